using Contrail.Platform.Storage;

namespace Contrail.StoreProbe;

/// <summary>
/// Writes a rising counter into the saved progress, frame after frame, until it is killed. The kill test reopens the
/// store after each kill and checks that every key of one frame holds the same counter.
/// </summary>
internal static class CounterProbe
{
    public static void Run(string folder, bool busy)
    {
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
            // Busy: every frame asks for a commit, so kills land mid-commit.
            if (busy) store.CommitSoon();
            store.EndFrame();
            // Printed after the frame's writes, so the test knows this counter was written by the time it reads the line.
            Console.Out.WriteLine(counter);
            Thread.Sleep(1);
        }
    }
}
