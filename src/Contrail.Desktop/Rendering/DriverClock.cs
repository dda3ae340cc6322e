using System.Diagnostics;

namespace Contrail.Desktop.Rendering;

/// <summary>
/// Adds up the time spent inside the GL calls that hand geometry to the driver (draws and batch flushes), so that
/// the renderer's own work can be told apart from the driver's.
/// </summary>
internal sealed class DriverClock
{
    private long ticks;

    public static long Begin() => Stopwatch.GetTimestamp();

    public void End(long began) => ticks += Stopwatch.GetTimestamp() - began;

    /// <summary>The time added up since the last call, in milliseconds.</summary>
    public double TakeMilliseconds()
    {
        double ms = ticks * 1000.0 / Stopwatch.Frequency;
        ticks = 0;
        return ms;
    }
}
