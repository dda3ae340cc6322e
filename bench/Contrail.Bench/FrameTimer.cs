using System.Diagnostics;
using Contrail.Platform.Headless;

namespace Contrail.Bench;

/// <summary>Runs one frame per slot of <c>times</c> and records how long each took, in milliseconds.</summary>
internal static class FrameTimer
{
    public static void Run(HeadlessHost host, double[] times) => Run([host], times);

    /// <summary>Each slot runs one frame of every host in turn and records how long the round took.</summary>
    public static void Run(HeadlessHost[] hosts, double[] times)
    {
        for (int f = 0; f < times.Length; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < hosts.Length; i++) hosts[i].RunFrame();
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
    }
}
