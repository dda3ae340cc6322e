using System.Diagnostics;

namespace Contrail.Tests.Shared;

/// <summary>
/// A probe (tests/Contrail.StoreProbe, tests/Contrail.SettingsProbe) run as a child process: it prints a line after each step, the test
/// notes when each line arrived, and kills it with SIGKILL, as an operating system or a power button would.
/// </summary>
internal sealed class StoreProbeProcess : IDisposable
{
    private readonly Process process;
    private readonly List<(long Timestamp, string Line)> printed = [];
    private readonly List<string> errors = [];
    private readonly SemaphoreSlim lineArrived = new(0);

    private StoreProbeProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
            long now = Stopwatch.GetTimestamp();
            if (e.Data is null) return;
            lock (printed) printed.Add((now, e.Data));
            lineArrived.Release();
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

    /// <summary>The lines printed so far, each with the <see cref="Stopwatch"/> timestamp of its arrival.</summary>
    public IReadOnlyList<(long Timestamp, string Line)> Printed
    {
        get { lock (printed) return [.. printed]; }
    }

    public static StoreProbeProcess Start(params string[] args) => StartProbe("Contrail.StoreProbe", args);

    public static StoreProbeProcess StartProbe(string project, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProbePath(project));
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return new StoreProbeProcess(Process.Start(start)!);
    }

    /// <summary>Waits for the first line that <paramref name="match"/> accepts; fails the test if none comes in time.</summary>
    public string WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        int seen = 0;
        while (true)
        {
            var lines = Printed;
            for (; seen < lines.Count; seen++)
            {
                if (match(lines[seen].Line)) return lines[seen].Line;
            }
            var left = timeout - deadline.Elapsed;
            if (left <= TimeSpan.Zero || process.HasExited && lineArrived.CurrentCount == 0)
                throw new TimeoutException($"The probe printed no such line; its errors: {string.Join(" | ", Errors)}");
            lineArrived.Wait(left);
        }
    }

    /// <summary>SIGKILL: the probe gets no chance to finish anything.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
        lineArrived.Dispose();
    }

    // A probe builds beside the test projects: tests/<project>/bin/<configuration>/<framework>/.
    private static string ProbePath(string project)
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var configuration = output.Parent!;
        var tests = configuration.Parent!.Parent!.Parent!;
        return Path.Combine(tests.FullName, project, "bin", configuration.Name, output.Name, project + ".dll");
    }
}
