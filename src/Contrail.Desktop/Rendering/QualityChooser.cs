namespace Contrail.Desktop.Rendering;

/// <summary>
/// Picks the graphics preset by itself: it starts at High and times the first seconds of every scene (after the
/// frames of its loading); while the median frame of those seconds is over the budget of a 60 Hz display, it steps
/// down one preset. It only ever steps down, so a light menu after a heavy battle changes nothing.
/// </summary>
internal sealed class QualityChooser
{
    /// <summary>A 60 Hz frame, with room for the timer's slack around a frame held to the display's rate.</summary>
    public const double BudgetMilliseconds = 1000.0 / 60.0 + 0.8;

    public const int SkippedFrames = 30, MeasuredFrames = 90;

    private readonly double[] times = new double[MeasuredFrames];
    private int seen;

    public QualityLevel Level { get; private set; } = QualityLevel.High;

    /// <summary>A new scene's first seconds are measured from the start.</summary>
    public void SceneChanged() => seen = 0;

    /// <summary>
    /// One frame's time. When a scene's measured seconds end, returns their median frame and whether the preset
    /// stepped down for it (<see cref="Level"/> is then the new one); otherwise null.
    /// </summary>
    public QualityVerdict? Observe(double frameMilliseconds)
    {
        if (seen > SkippedFrames + MeasuredFrames) return null;
        seen++;
        if (seen <= SkippedFrames) return null;
        times[seen - SkippedFrames - 1] = frameMilliseconds;
        if (seen < SkippedFrames + MeasuredFrames) return null;
        seen++;
        Array.Sort(times);
        double median = times[MeasuredFrames / 2];
        if (median <= BudgetMilliseconds || Level == QualityLevel.Low) return new QualityVerdict(median, Lowered: false);
        Level--;
        // The new preset gets seconds of its own.
        seen = SkippedFrames;
        return new QualityVerdict(median, Lowered: true);
    }
}

public readonly record struct QualityVerdict(double MedianMilliseconds, bool Lowered);
