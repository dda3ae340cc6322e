// Writes a rising counter into the saved progress, frame after frame, until it is killed. The kill test
// reopens the store after each kill and checks that every key of one frame holds the same counter.
// Usage: Contrail.StoreProbe <folder> [busy]   (busy: ask for a commit every frame, so kills land mid-commit)
using Contrail.Platform.Storage;

string folder = args[0];
bool busy = args.Length > 1 && args[1] == "busy";
string[] keys = new string[100];
for (int i = 0; i < keys.Length; i++) keys[i] = "PROBE" + i;

var store = SqliteProgressStore.Open(folder, message => Console.Error.WriteLine(message));
int counter = store.GetInt("COUNTER");
while (true)
{
    counter++;
    store.SetInt("COUNTER", counter);
    foreach (string key in keys)
    {
        store.SetInt(key, counter);
        // A frame's writes spread over its time, so commits have every chance to land in the middle of one.
        Thread.SpinWait(300);
    }
    store.SetFloat("COUNTERF", counter);
    if (busy) store.CommitSoon();
    store.EndFrame();
    // Printed after the frame's writes, so the test knows this counter was written by the time it reads the line.
    Console.Out.WriteLine(counter);
    Thread.Sleep(1);
}
