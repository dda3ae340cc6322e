namespace Contrail.Platform.Audio;

/// <summary>White noise in −1..1 from a fixed seed, so every start of the game makes the same sounds.</summary>
internal struct Noise
{
    private uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state * (2f / uint.MaxValue) - 1f;
    }
}

/// <summary>
/// A state-variable filter (trapezoidal form): low, band and high outputs from one state, and steady while its
/// cutoff sweeps from sample to sample, which the whooshes and explosions do.
/// </summary>
internal struct Svf
{
    private float ic1, ic2;

    public void Process(float x, float cutoffHz, float q, out float low, out float band, out float high)
    {
        float fc = System.Math.Clamp(cutoffHz, 10f, ClipSynth.SampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / ClipSynth.SampleRate);
        float k = 1f / MathF.Max(q, 0.05f);
        float a1 = 1f / (1f + g * (g + k));
        float v3 = x - ic2;
        float v1 = a1 * ic1 + g * a1 * v3;
        float v2 = ic2 + g * v1;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        low = v2;
        band = v1;
        high = x - k * v1 - v2;
    }

    public float Low(float x, float cutoffHz, float q = 0.707f) { Process(x, cutoffHz, q, out var l, out _, out _); return l; }
    public float Band(float x, float cutoffHz, float q) { Process(x, cutoffHz, q, out _, out var b, out _); return b; }
    public float High(float x, float cutoffHz, float q = 0.707f) { Process(x, cutoffHz, q, out _, out _, out var h); return h; }
}

/// <summary>One cycle of a waveform, read with a phase in cycles; cheaper than summing sines for long notes.</summary>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] table = new float[Size + 1];

    /// <summary>A waveform of harmonics 1, 2, 3… with the given amplitudes.</summary>
    public Wavetable(params float[] harmonicAmplitudes)
    {
        for (int i = 0; i <= Size; i++)
        {
            double t = 2 * System.Math.PI * i / Size;
            double v = 0;
            for (int h = 0; h < harmonicAmplitudes.Length; h++) v += harmonicAmplitudes[h] * System.Math.Sin((h + 1) * t);
            table[i] = (float)v;
        }
    }

    public float Read(double phaseCycles)
    {
        double p = (phaseCycles - System.Math.Floor(phaseCycles)) * Size;
        int i = (int)p;
        float f = (float)(p - i);
        return table[i] + (table[i + 1] - table[i]) * f;
    }
}

/// <summary>Buffer-wide steps shared by the clips.</summary>
internal static class Shaping
{
    /// <summary>Scales the clip so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(float[] s, float peak)
    {
        float max = 0f;
        for (int i = 0; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    /// <summary>Ramps the first <paramref name="seconds"/> up from silence (a raised cosine), so a one-shot never starts on a click.</summary>
    public static void FadeIn(float[] s, float seconds)
    {
        int n = System.Math.Min(s.Length, (int)(seconds * ClipSynth.SampleRate));
        for (int i = 0; i < n; i++) s[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
    }

    /// <summary>Ramps the last <paramref name="seconds"/> to silence so a one-shot never ends on a click.</summary>
    public static void FadeOut(float[] s, float seconds)
    {
        int n = System.Math.Min(s.Length, (int)(seconds * ClipSynth.SampleRate));
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
    }

    /// <summary>
    /// Runs a feedback echo round the loop several times, so the echoes of the end fall on the start and the loop
    /// stays seamless.
    /// </summary>
    public static void LoopEcho(float[] s, float delaySeconds, float feedback, float mix)
    {
        int n = s.Length, d = System.Math.Max(1, (int)(delaySeconds * ClipSynth.SampleRate));
        var wet = new float[n];
        for (int pass = 0; pass < 5; pass++)
            for (int i = 0; i < n; i++)
                wet[i] = s[i] + feedback * wet[((i - d) % n + n) % n];
        // The dry sound stays whole; only the echoes are mixed in.
        for (int i = 0; i < n; i++) s[i] += (wet[i] - s[i]) * mix;
    }

    /// <summary>Soft saturation: loud parts round off instead of clipping.</summary>
    public static float Drive(float x, float amount) => MathF.Tanh(x * amount);
}
