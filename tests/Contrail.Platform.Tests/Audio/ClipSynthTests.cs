/*
 * Checks the sound bank's clips by measuring their samples, without playing them. Every name in
 * the bank goes through one theory for level, range and clean edges, and two loops are measured
 * again across the wrap from end to start. The edge measure, ClipEdges, is itself tried on made-up
 * sines whose right answer is known, so a pass on the real clips means something.
 */
using Contrail.Platform.Audio;

namespace Contrail.Platform.Tests.Audio;

public class ClipSynthTests
{
    /// <summary>
    /// The cases come from the bank itself, so a newly added clip is tested without a change here.
    /// </summary>
    public static TheoryData<string> Names => new(SoundBank.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClip_IsAudible_AndStaysWithinFullScale(string name)
    {
        var clip = SoundBank.Get(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.05f, 30f);
        foreach (var x in clip.Samples) Assert.True(float.IsFinite(x) && x is >= -1f and <= 1f, $"{name}: sample {x}");
        Assert.True(Rms(clip.Samples, 0, clip.Samples.Length) > 0.02f, $"{name} is close to silent");
        // A one-shot ends on silence, so it never stops on a click.
        if (!SoundBank.IsLoop(name)) Assert.True(MathF.Abs(clip.Samples[^1]) < 1e-3f, $"{name} ends on {clip.Samples[^1]}");
        // And it rises out of silence no faster than a short ramp, so it never starts on one either.
        var edges = ClipEdges.Of(clip);
        Assert.True(SoundBank.IsLoop(name) ? edges.SeamIsClean : edges.OneShotIsClean, $"{name}: {edges}");
    }

    /// <summary>
    /// Phase sets the first sample: 0.25 of a cycle starts at sin 90° = 1, and 0.0833 at sin 30° =
    /// 0.5. The clean case starts at 0 and rises over (int)(0.005 × 44100) = 220 samples.
    /// </summary>
    [Theory]
    [InlineData("a sine rising over 5 ms", 0.005, 0.0, true)]
    [InlineData("a sine starting at its peak", 0.0, 0.25, false)]
    [InlineData("a sine leaping to half its peak at once", 0.0, 0.0833, false)]
    public void OneShotEdges_TellARampFromAJump(string what, double rampSeconds, double phaseCycles, bool clean)
    {
        const int rate = 44100;
        var s = new float[rate / 10];
        int ramp = (int)(rampSeconds * rate);
        for (int i = 0; i < s.Length; i++)
        {
            // The second factor falls in a straight line to 0 at the last sample, so the end is
            // quiet in each case and only the start decides. With a ramp of 0 the division is not
            // reached.
            float env = (i < ramp ? i / (float)ramp : 1f) * (s.Length - 1 - i) / (s.Length - 1f);
            s[i] = env * MathF.Sin((float)(2 * System.Math.PI * (440.0 * i / rate + phaseCycles)));
        }
        Assert.True(ClipEdges.Of(new AudioClip(what, s, rate)).OneShotIsClean == clean, what);
    }

    [Theory]
    [InlineData(SoundBank.EngineLoop)]
    [InlineData(SoundBank.MenuMusic)]
    public void Loops_RunFromTheirEndIntoTheirStart_WithoutAJumpOrALevelChange(string name)
    {
        var s = SoundBank.Get(name).Samples;
        double squares = 0;
        for (int i = 1; i < s.Length; i++) squares += (s[i] - s[i - 1]) * (s[i] - s[i - 1]);
        // The root mean square of all neighbouring steps is the yardstick for the wrap, so a loud
        // or bright loop is allowed a larger step than a soft one.
        float typicalStep = (float)System.Math.Sqrt(squares / (s.Length - 1));
        float wrapStep = MathF.Abs(s[0] - s[^1]);

        int window = ClipSynth.SampleRate / 10;
        float head = Rms(s, 0, window), tail = Rms(s, s.Length - window, window);

        // Across the wrap the sound moves no more than it does from one sample to the next anywhere else.
        Assert.True(wrapStep <= 4f * typicalStep, $"{name}: wrap step {wrapStep}, typical step {typicalStep}");
        // Comparing the first and last tenth of a second catches a fade that a smooth wrap step
        // alone would let through.
        Assert.InRange(head / tail, 0.5f, 2f);
    }

    [Fact]
    public void UnknownName_IsReportedWithTheNamesTheBankHas()
    {
        // The misspelling is deliberate: the message must offer the real names.
        var e = Assert.Throws<ArgumentException>(() => SoundBank.Get("explosoin"));
        Assert.Contains(SoundBank.Explosion, e.Message);
    }

    private static float Rms(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += s[i] * s[i];
        return (float)System.Math.Sqrt(sum / count);
    }
}
