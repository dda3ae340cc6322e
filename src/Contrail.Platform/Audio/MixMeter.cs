namespace Contrail.Platform.Audio;

/// <summary>
/// Measures a stereo mix as it comes: the peak, the level over all of it (RMS) and the loudest 400 ms (a short-term
/// level, as loudness meters window it), in dBFS; and passes the samples on to another sink.
/// </summary>
public sealed class MixMeter(int sampleRate, IMixSink? next = null) : IMixSink
{
    private readonly int window = (int)(0.4f * sampleRate) * 2;
    private double sumSquares, windowSquares;
    private long samples;
    private int inWindow;

    public float Peak { get; private set; }
    public double LoudestWindowRms { get; private set; }

    public double Rms => samples == 0 ? 0 : System.Math.Sqrt(sumSquares / samples);

    public void Write(ReadOnlySpan<float> stereo)
    {
        for (int i = 0; i < stereo.Length; i++)
        {
            float s = stereo[i];
            Peak = MathF.Max(Peak, MathF.Abs(s));
            double sq = (double)s * s;
            sumSquares += sq;
            windowSquares += sq;
            if (++inWindow < window) continue;
            LoudestWindowRms = System.Math.Max(LoudestWindowRms, System.Math.Sqrt(windowSquares / window));
            windowSquares = 0;
            inWindow = 0;
        }
        samples += stereo.Length;
        next?.Write(stereo);
    }

    public static double Dbfs(double level) => level > 0 ? 20 * System.Math.Log10(level) : double.NegativeInfinity;
}
