/*
 * Measures what saving progress costs, in three passes that run one after another in a temporary
 * folder, deleted at the end even when a pass throws. GameThread and PurchaseWait drive
 * SqliteProgressStore as frames do, sets followed by EndFrame, while Commits calls
 * ProgressDatabase directly and so times commits on the calling thread. Each run of a pass gets a
 * new store and is reduced to its median; Report prints the median and range of those.
 * PurchaseWait has no warm-up of its own and comes last, after the other two have exercised the
 * code.
 */
using System.Diagnostics;
using Contrail.Platform.Storage;

namespace Contrail.Bench;

/// <summary>
/// Cost of the saved progress: what a write costs the game thread (changed and unchanged values, the end of a
/// frame), what one background commit of N changed keys costs the writer thread, and how long the end of the
/// frame after a purchase waits for the purchase's commit.
/// </summary>
public static class StoreBench
{
    private const int Runs = 7;
    private const int Frames = 2000;
    private const int KeysPerFrame = 50;
    /// <summary>
    /// Four times the checkpoint interval of 64, so each run of Commits makes exactly four
    /// checkpoints, the last right after its final commit.
    /// </summary>
    private const int CommitsPerRun = 256;
    private static readonly int[] BatchSizes = [1, 10, 50, 200];
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.5);

    public static void Run(string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("contrail-store-bench-");
        try
        {
            GameThread(folder.FullName);
            Commits(folder.FullName);
            PurchaseWait(folder.FullName);
        }
        finally
        {
            // Recursive, because each run leaves a database of its own here. The passes dispose
            // their stores before they return or throw, so none is still in use.
            folder.Delete(recursive: true);
        }
    }

    private static void GameThread(string folder)
    {
        string[] keys = Keys(KeysPerFrame);
        // The game runs for minutes: measure the optimised code, not the first tier of the JIT.
        using (var warm = SqliteProgressStore.Open(Path.Combine(folder, "warm"), Console.Error.WriteLine))
        {
            var clock = Stopwatch.StartNew();
            for (int frame = 0; clock.Elapsed < WarmUp; frame++) WriteFrame(warm, keys, frame);
        }
        var changed = new double[Runs];
        var unchanged = new double[Runs];
        var endFrame = new double[Runs];
        long bytesPerFrame = 0;
        for (int run = 0; run < Runs; run++)
        {
            using var store = SqliteProgressStore.Open(Path.Combine(folder, "game" + run), Console.Error.WriteLine);
            // The keys exist before measuring, as in play: adding a key is a one-off.
            WriteFrame(store, keys, -1);

            var setTimes = new double[Frames];
            var sameTimes = new double[Frames];
            var endTimes = new double[Frames];
            // Read after the arrays are allocated, so they do not count. The counter covers this
            // thread only and leaves out what a background writer allocates.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < Frames; frame++)
            {
                long t0 = Stopwatch.GetTimestamp();
                // The frame number always differs from the value stored before it (frame 0 from
                // the -1 written above), so all 50 sets are changes; the second loop repeats the
                // same number, so none of its sets is.
                foreach (string key in keys) store.SetInt(key, frame);
                long t1 = Stopwatch.GetTimestamp();
                foreach (string key in keys) store.SetInt(key, frame);
                long t2 = Stopwatch.GetTimestamp();
                store.EndFrame();
                long t3 = Stopwatch.GetTimestamp();
                // Sets are given per key and EndFrame whole: a loop of 2,500 ns over 50 keys
                // counts as 50 ns a set.
                setTimes[frame] = Nanoseconds(t1 - t0) / KeysPerFrame;
                sameTimes[frame] = Nanoseconds(t2 - t1) / KeysPerFrame;
                endTimes[frame] = Nanoseconds(t3 - t2);
            }
            // Taken before the Median calls, whose copies of the arrays would otherwise be
            // counted.
            bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
            changed[run] = Median(setTimes);
            unchanged[run] = Median(sameTimes);
            endFrame[run] = Median(endTimes);
        }
        Console.WriteLine($"Game thread, {Runs} runs of {Frames} frames writing {KeysPerFrame} existing keys (median of run medians, range of runs):");
        Report("  Set, changed value", changed, "ns");
        Report("  Set, unchanged value", unchanged, "ns");
        Report($"  EndFrame handing over {KeysPerFrame} changes", endFrame, "ns");
        Console.WriteLine($"  allocated per frame in the last run: {bytesPerFrame} bytes");
    }

    private static void Commits(string folder)
    {
        Console.WriteLine($"Background commit (one transaction, WAL, synchronous=NORMAL), {Runs} runs of {CommitsPerRun} commits, a passive checkpoint every 64:");
        using (var warm = ProgressDatabase.Open(Path.Combine(folder, "warm.db"), out _))
        {
            var batch = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            var clock = Stopwatch.StartNew();
            for (int commit = 0; clock.Elapsed < WarmUp; commit++)
            {
                batch["MYGOLD"] = StoredValue.OfFloat(commit);
                warm.Commit(batch);
                if (commit % 64 == 63) warm.Checkpoint();
            }
        }
        foreach (int size in BatchSizes)
        {
            string[] keys = Keys(size);
            var medians = new double[Runs];
            var worst = new double[Runs];
            var checkpoints = new List<double>();
            for (int run = 0; run < Runs; run++)
            {
                string path = Path.Combine(folder, $"commit{size}-{run}.db");
                using var database = ProgressDatabase.Open(path, out _);
                var batch = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
                var times = new double[CommitsPerRun];
                for (int commit = 0; commit < CommitsPerRun; commit++)
                {
                    // Filled before the clock starts, with a value that differs from the last
                    // commit's (0, 0.5, 1 and so on). Commit 0 meets an empty database and adds
                    // the keys, which the median hardly notices but the slowest commit may show.
                    foreach (string key in keys) batch[key] = StoredValue.OfFloat(commit * 0.5f);
                    long t0 = Stopwatch.GetTimestamp();
                    database.Commit(batch);
                    times[commit] = Microseconds(Stopwatch.GetTimestamp() - t0);
                    batch.Clear();
                    if ((commit + 1) % 64 == 0)
                    {
                        long c0 = Stopwatch.GetTimestamp();
                        database.Checkpoint();
                        checkpoints.Add(Microseconds(Stopwatch.GetTimestamp() - c0));
                    }
                }
                medians[run] = Median(times);
                worst[run] = times.Max();
            }
            Report($"  {size,3} keys: commit median", medians, "µs");
            Console.WriteLine($"             slowest commit of a run: median {Median(worst):F0} µs, checkpoint median {Median([.. checkpoints]):F0} µs");
        }
    }

    /// <summary>
    /// A purchase frame (the gold and the item, with a commit asked for) and the next frame's end, which waits for that
    /// commit if the writer has not finished it: right after (the worst case) and a 60 Hz frame later (play).
    /// </summary>
    private static void PurchaseWait(string folder)
    {
        const int Purchases = 200;
        Console.WriteLine($"End of the frame after a purchase, waiting for its commit, {Runs} runs of {Purchases} purchases:");
        // 60.0 keeps the division out of whole numbers, where 1 / 60 would be 0 and both cases the
        // same.
        foreach (var gap in new[] { TimeSpan.Zero, TimeSpan.FromSeconds(1 / 60.0) })
        {
            var medians = new double[Runs];
            var worst = new double[Runs];
            for (int run = 0; run < Runs; run++)
            {
                using var store = SqliteProgressStore.Open(Path.Combine(folder, $"purchase{gap.Ticks}-{run}"), Console.Error.WriteLine);
                var waits = new double[Purchases];
                for (int purchase = 0; purchase < Purchases; purchase++)
                {
                    // Both values differ from the previous purchase's, so each purchase has
                    // something to commit; whole numbers of this size are exact in a float.
                    store.SetFloat("MYGOLD", 1_000_000f - purchase);
                    store.CommitSoon();
                    store.SetInt("MSSUNG1", purchase);
                    store.EndFrame();
                    // Thread.Sleep(0) could give up the time slice and let the writer catch up, so
                    // the worst case skips the call.
                    if (gap > TimeSpan.Zero) Thread.Sleep(gap);
                    long t0 = Stopwatch.GetTimestamp();
                    // Nothing was set since the last EndFrame, so the time measured is the wait
                    // and not a handover of new changes.
                    store.EndFrame();
                    waits[purchase] = Microseconds(Stopwatch.GetTimestamp() - t0);
                }
                medians[run] = Median(waits);
                worst[run] = waits.Max();
            }
            Report($"  next frame ends {gap.TotalMilliseconds:F1} ms later: wait median", medians, "µs");
            Console.WriteLine($"             longest wait of a run: median {Median(worst):F0} µs");
        }
    }

    private static void WriteFrame(SqliteProgressStore store, string[] keys, int value)
    {
        foreach (string key in keys) store.SetInt(key, value);
        store.EndFrame();
    }

    private static string[] Keys(int count)
    {
        var keys = new string[count];
        for (int i = 0; i < count; i++) keys[i] = "MSSUNG" + i;
        return keys;
    }

    private static void Report(string label, double[] perRun, string unit) =>
        Console.WriteLine($"{label}: {Median(perRun):F1} {unit} ({perRun.Min():F1}–{perRun.Max():F1})");

    private static double Median(double[] values)
    {
        // Sorts a copy so the caller's array keeps its order. An even count takes the upper of the
        // two middle values: 200 waits give index 100, the 101st. The array must not be empty.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// Stopwatch ticks last 1 / Frequency seconds, so they cannot be read as TimeSpan ticks: at a
    /// frequency of 10,000,000, 25 ticks are 2,500 ns.
    /// </summary>
    private static double Nanoseconds(long ticks) => ticks * 1e9 / Stopwatch.Frequency;

    private static double Microseconds(long ticks) => ticks * 1e6 / Stopwatch.Frequency;
}
