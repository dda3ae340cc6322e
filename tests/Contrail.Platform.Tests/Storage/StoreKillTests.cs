using System.Diagnostics;
using Contrail.Platform.Storage;
using Contrail.Tests.Shared;

namespace Contrail.Platform.Tests.Storage;

/// <summary>
/// A game killed at any moment (SIGKILL) leaves a store that opens, holds one whole frame's writes, and has
/// lost at most the last second of them. The child writes a counter into many keys each frame.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private const int Kills = 10;

    /// <summary>The probe writes PROBE0 to PROBE99 each frame.</summary>
    private const int Keys = 100;
    private static readonly TimeSpan MostLost = TimeSpan.FromSeconds(1);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void KilledGame_LeavesAReadableStore_WithOneWholeRecentFrame()
    {
        // Fixed seed: the same spread of kill moments on every run. Most kills land during start-up or the first
        // commits (busy ones in the middle of a commit); every third child writes long enough to check the bound.
        var random = new Random(41);
        int previous = 0;
        for (int kill = 0; kill < Kills; kill++)
        {
            bool writesLong = kill % 3 == 2;
            using var probe = kill % 3 == 1 ? StoreProbeProcess.Start(folder.Path, "busy") : StoreProbeProcess.Start(folder.Path);
            Thread.Sleep(writesLong ? random.Next(1400, 2000) : random.Next(100, 900));
            int written = CounterWrittenBefore(probe, MostLost);
            probe.Kill();

            var messages = new List<string>();
            using var store = SqliteProgressStore.Open(folder.Path, messages.Add);
            int counter = store.GetInt("COUNTER");

            Assert.Empty(messages);
            Assert.Empty(probe.Errors);
            for (int i = 0; i < Keys; i++) Assert.Equal(counter, store.GetInt("PROBE" + i));
            Assert.Equal(counter, store.GetFloat("COUNTERF"));
            Assert.True(counter >= int.Max(written, previous),
                $"kill {kill}: the store holds counter {counter}, but {written} was written over a second before the kill and {previous} was there before.");
            previous = counter;
        }
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*unreadable*"));
    }

    /// <summary>The highest counter the probe had printed <paramref name="before"/> now, that is written by then.</summary>
    private static int CounterWrittenBefore(StoreProbeProcess probe, TimeSpan before)
    {
        long limit = Stopwatch.GetTimestamp() - (long)(before.TotalSeconds * Stopwatch.Frequency);
        int counter = 0;
        foreach (var (timestamp, line) in probe.Printed)
        {
            if (timestamp <= limit && int.TryParse(line, out int value)) counter = int.Max(counter, value);
        }
        return counter;
    }
}
