// A game in a child process for the kill tests, which kill it with SIGKILL and reopen its store.
// Usage: Contrail.StoreProbe <folder> [busy]     writes a rising counter frame after frame (CounterProbe)
//        Contrail.StoreProbe <folder> buy KIND   buys one item of KIND in its screen, then plays on (PurchaseProbe)
using Contrail.StoreProbe;

string folder = args[0];
if (args.Length > 2 && args[1] == "buy") return PurchaseProbe.Run(folder, args[2]);
CounterProbe.Run(folder, busy: args.Length > 1 && args[1] == "busy");
return 0;
