namespace Contrail.Platform.Audio;

/// <summary>
/// Whether a clip starts and ends without a click. A one-shot starts and stops out of silence, so it must rise from
/// near zero and fall back to it no faster than a straight ramp over <see cref="RampSeconds"/> to its peak: a jump
/// in fewer samples is heard as a tick before the sound (a sharp crack still rises within a millisecond). A loop's
/// end runs into its start, so the step across that seam must be no larger than the steps inside the clip.
/// </summary>
public readonly record struct ClipEdges(float FirstSample, float LastSample, float StartSteepness, float EndSteepness, float SeamStep, float TypicalStep)
{
    /// <summary>Near enough to silence: −60 dBFS.</summary>
    public const float Silence = 0.001f;

    /// <summary>The shortest rise from silence to the peak (or fall back) that is not a click.</summary>
    public const float RampSeconds = 0.0005f;

    public static ClipEdges Of(AudioClip clip)
    {
        var s = clip.Samples;
        int n = s.Length;
        if (n < 2) return new ClipEdges(0f, 0f, 0f, 0f, 0f, 0f);
        float peak = 0f;
        for (int i = 0; i < n; i++) peak = MathF.Max(peak, MathF.Abs(s[i]));
        int ramp = System.Math.Max(1, (int)(RampSeconds * clip.SampleRate));
        // How far each edge outruns the straight ramp: 1 is exactly the ramp, above 1 is steeper.
        float start = 0f, end = 0f;
        for (int i = 0; i < System.Math.Min(n, ramp); i++)
        {
            float allowed = peak * (i + 1) / ramp;
            start = MathF.Max(start, MathF.Abs(s[i]) / allowed);
            end = MathF.Max(end, MathF.Abs(s[n - 1 - i]) / allowed);
        }
        var steps = new float[n - 1];
        for (int i = 0; i + 1 < n; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        float typical = steps[(int)(0.99 * (steps.Length - 1))];
        return new ClipEdges(MathF.Abs(s[0]), MathF.Abs(s[n - 1]), start, end, MathF.Abs(s[0] - s[n - 1]), typical);
    }

    public bool OneShotIsClean => FirstSample <= Silence && LastSample <= Silence && StartSteepness <= 1f && EndSteepness <= 1f;

    /// <summary>The seam is no larger a step than 99 in 100 of the steps inside the loop.</summary>
    public bool SeamIsClean => SeamStep <= TypicalStep;
}
