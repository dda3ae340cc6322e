using System.Diagnostics;
using Contrail.Platform.Storage;

namespace Contrail.Platform.Tests.Storage;

/// <summary>
/// A game killed at any moment (SIGKILL) leaves a store that opens, holds one whole frame's writes, and has
/// lost at most the last second of them. The child writes a counter into many keys each frame.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private const int Kills = 10;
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
            using var probe = StoreProbe.Start(folder.Path, busy: kill % 3 == 1);
            Thread.Sleep(writesLong ? random.Next(1400, 2000) : random.Next(100, 900));
            int written = probe.KillAndGetCounterWrittenBefore(MostLost);

            var messages = new List<string>();
            using var store = SqliteProgressStore.Open(folder.Path, messages.Add);
            int counter = store.GetInt("COUNTER");

            Assert.Empty(messages);
            Assert.Empty(probe.Errors);
            for (int i = 0; i < StoreProbe.Keys; i++) Assert.Equal(counter, store.GetInt("PROBE" + i));
            Assert.Equal(counter, store.GetFloat("COUNTERF"));
            Assert.True(counter >= int.Max(written, previous),
                $"kill {kill}: the store holds counter {counter}, but {written} was written over a second before the kill and {previous} was there before.");
            previous = counter;
        }
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*unreadable*"));
    }

    /// <summary>The probe process: it prints each counter after writing it, and the test notes when each line arrived.</summary>
    private sealed class StoreProbe : IDisposable
    {
        /// <summary>The probe writes PROBE0 to PROBE99 each frame.</summary>
        public const int Keys = 100;

        private readonly Process process;
        private readonly List<(long Timestamp, int Counter)> printed = [];
        private readonly List<string> errors = [];

        private StoreProbe(Process process)
        {
            this.process = process;
            process.OutputDataReceived += (_, e) =>
            {
                long now = Stopwatch.GetTimestamp();
                if (int.TryParse(e.Data, out int counter)) lock (printed) printed.Add((now, counter));
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (!string.IsNullOrEmpty(e.Data)) lock (errors) errors.Add(e.Data);
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public IReadOnlyList<string> Errors
        {
            get { lock (errors) return [.. errors]; }
        }

        public static StoreProbe Start(string folder, bool busy)
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(ProbePath());
            start.ArgumentList.Add(folder);
            if (busy) start.ArgumentList.Add("busy");
            return new StoreProbe(Process.Start(start)!);
        }

        /// <summary>Kills the probe with SIGKILL; returns the highest counter it had written <paramref name="before"/> the kill.</summary>
        public int KillAndGetCounterWrittenBefore(TimeSpan before)
        {
            long limit = Stopwatch.GetTimestamp() - (long)(before.TotalSeconds * Stopwatch.Frequency);
            process.Kill();
            process.WaitForExit();
            int counter = 0;
            lock (printed)
            {
                foreach (var (timestamp, value) in printed)
                {
                    if (timestamp <= limit) counter = int.Max(counter, value);
                }
            }
            return counter;
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }

        // The probe builds beside this test project: tests/Contrail.StoreProbe/bin/<configuration>/<framework>/.
        private static string ProbePath()
        {
            var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
            var configuration = output.Parent!;
            var tests = configuration.Parent!.Parent!.Parent!;
            return Path.Combine(tests.FullName, "Contrail.StoreProbe", "bin", configuration.Name, output.Name, "Contrail.StoreProbe.dll");
        }
    }
}
