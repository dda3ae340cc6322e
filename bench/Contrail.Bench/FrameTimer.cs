using System.Diagnostics;
using Contrail.Platform.Headless;

namespace Contrail.Bench;

/// <summary>Runs one frame per slot of <c>times</c> and records how long each took, in milliseconds.</summary>
internal static class FrameTimer
{
    public static void Run(HeadlessHost host, double[] times)
    {
        for (int f = 0; f < times.Length; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
    }
}
