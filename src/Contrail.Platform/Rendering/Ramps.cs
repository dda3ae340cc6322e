using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>A colour that changes over a 0..1 span (a particle's life, a trail's length), by linear steps between keys.</summary>
public sealed class Gradient
{
    private readonly RampKeys keys;
    private readonly Color[] colors;

    /// <summary>Keys as (time, colour) pairs in increasing time; before the first and after the last the end colours hold.</summary>
    public Gradient(params (float time, Color color)[] keys)
    {
        this.keys = new RampKeys(keys.Length);
        colors = new Color[keys.Length];
        for (int i = 0; i < keys.Length; i++) (this.keys.Times[i], colors[i]) = keys[i];
    }

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Gradient Between(Color start, Color end) => new((0f, start), (1f, end));

    public Color Evaluate(float t)
    {
        int i = keys.Segment(t, out float f);
        return Color.Lerp(colors[i], colors[i + 1 < colors.Length ? i + 1 : i], f);
    }
}

/// <summary>A number that changes over a 0..1 span, by linear steps between keys.</summary>
public sealed class Curve
{
    private readonly RampKeys keys;
    private readonly float[] values;

    /// <summary>Keys as (time, value) pairs in increasing time; before the first and after the last the end values hold.</summary>
    public Curve(params (float time, float value)[] keys)
    {
        this.keys = new RampKeys(keys.Length);
        values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++) (this.keys.Times[i], values[i]) = keys[i];
    }

    public static Curve Between(float start, float end) => new((0f, start), (1f, end));

    /// <summary>1 throughout.</summary>
    public static readonly Curve One = new((0f, 1f));

    public float Evaluate(float t)
    {
        int i = keys.Segment(t, out float f);
        return MathUtil.Lerp(values[i], values[i + 1 < values.Length ? i + 1 : i], f);
    }
}

/// <summary>The key times of a ramp and the search for the step a time falls in.</summary>
internal sealed class RampKeys
{
    public readonly float[] Times;

    public RampKeys(int count)
    {
        if (count == 0) throw new ArgumentException("A ramp needs at least one key.", nameof(count));
        Times = new float[count];
    }

    /// <summary>The key at or before <paramref name="t"/> and how far <paramref name="t"/> lies toward the next one.</summary>
    public int Segment(float t, out float fraction)
    {
        fraction = 0f;
        if (t <= Times[0]) return 0;
        for (int i = 1; i < Times.Length; i++)
        {
            if (t >= Times[i]) continue;
            fraction = (t - Times[i - 1]) / (Times[i] - Times[i - 1]);
            return i - 1;
        }
        return Times.Length - 1;
    }
}
