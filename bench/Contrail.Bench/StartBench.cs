using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Contrail.Game;
using Contrail.Platform.Audio;

namespace Contrail.Bench;

/// <summary>
/// A battle's first seconds as the desktop opens one: <c>start --scene MAIN --per-side N --seconds S --seed K</c>
/// (10 seconds unless told). As in play, the sounds are made and the code is warmed up before the battle (the
/// desktop does both on other cores at start, long before the loading screen ends) and each scene's build garbage is
/// collected as it loads; then every frame of the same battle as <c>battle</c> is timed from its first. The last line
/// is one JSON object: the frames, the worst frame, how many took over 8 and over 16 ms, the methods compiled during
/// the battle, and the warm-up's own time.
/// </summary>
public static class StartBench
{
    private const float DefaultSeconds = 10f;

    public static void Run(string[] args)
    {
        var o = BattleBench.Parse(args);
        float seconds = args.Contains("--seconds") ? o.Seconds : DefaultSeconds;

        long warmStart = Stopwatch.GetTimestamp();
        SoundBank.LoadAll();
        GameWarmup.Run();
        double warmupMs = Stopwatch.GetElapsedTime(warmStart).TotalMilliseconds;

        // Each scene's build garbage is collected as it loads, as the desktop does.
        var (host, _) = BattleBench.Open(o, onSceneLoaded: _ => GC.Collect());

        int frames = (int)MathF.Round(seconds / BattleBench.FrameTime);
        var times = new double[frames];
        long compiledBefore = JitInfo.GetCompiledMethodCount();
        FrameTimer.Run(host, times);
        long compiled = JitInfo.GetCompiledMethodCount() - compiledBefore;

        int worstFrame = Array.IndexOf(times, times.Max());
        var s = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(s, $"start {o.Scene}: {o.PerSide} per side, the first {seconds:F0} s, worst at frame {worstFrame}, faults {host.Engine.FaultCount}"));
        Console.WriteLine(string.Create(s, $"{{\"frames\": {frames}, \"worst_ms\": {times[worstFrame]:F2}, \"frames_over_8ms\": {times.Count(t => t > 8)}, " +
            $"\"frames_over_16ms\": {times.Count(t => t > 16)}, \"methods_compiled\": {compiled}, \"warmup_ms\": {warmupMs:F0}}}"));
    }
}
