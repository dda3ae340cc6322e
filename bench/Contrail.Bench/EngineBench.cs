/*
 * Times a fresh headless scene of ticking behaviours seven times over and prints one line with the
 * median frame time. Each run registers and loads the scene, runs untimed frames, then hands a
 * preallocated array to FrameTimer, which fills it. The sum kept by each behaviour is not printed;
 * it only gives the callbacks work.
 */
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Bench;

/// <summary>Cost of a frame of a scene with 1,000 live behaviours doing trivial per-frame work.</summary>
public static class EngineBench
{
    private sealed class Ticker : Behaviour
    {
        public float Sum;
        protected internal override void OnUpdate() => Sum += Time.DeltaTime;
        protected internal override void OnFixedStep() => Sum += 1f;
    }

    public static void Run(string[] args)
    {
        const int behaviours = 1000, frames = 2000, runs = 7;
        var medians = new List<double>();
        long bytes = 0;
        for (int run = 0; run < runs; run++)
        {
            var host = new HeadlessHost(frameTime: 1f / 60f);
            host.Engine.Scenes.Register("b", s =>
            {
                for (int i = 0; i < behaviours; i++) s.CreateObject("o" + i).AddComponent<Ticker>();
            });
            host.Load("b");
            host.RunFrames(120);
            var times = new double[frames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            FrameTimer.Run(host, times);
            // Overwritten by each run, so the figure printed is the last run's. The division drops
            // fractions: under 2,000 bytes over a whole run shows as 0.
            bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
            Array.Sort(times);
            medians.Add(times[frames / 2]);
        }
        medians.Sort();
        Console.WriteLine($"engine: {behaviours} behaviours, median of {runs} runs: {medians[runs / 2]:F4} ms/frame (runs {string.Join(", ", medians.Select(m => m.ToString("F4")))}), {bytes} bytes/frame");
    }
}
