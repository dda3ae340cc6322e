/*
 * Drives the software mixer with small synthetic clips and checks the exact samples it hands to
 * its sink, then checks the WAV writer byte by byte. Time moves only when a test calls Advance, so
 * a test chooses how many frames are mixed by passing frames divided by the sample rate. Output is
 * interleaved stereo: even indices are left, odd are right, and one frame gives two samples.
 */
using System.Buffers.Binary;
using System.Numerics;
using Contrail.Platform.Audio;

namespace Contrail.Platform.Tests.Audio;

public class SoftwareMixerTests
{
    // raylib's constant-power pan law gives each channel this share of a centred sound.
    private const float CentreGain = 0.6875f;

    private sealed class Capture : IMixSink
    {
        public readonly List<float> Samples = new();
        /// <summary>
        /// The span is copied, since it is only good for the length of the call.
        /// </summary>
        public void Write(ReadOnlySpan<float> stereo) => Samples.AddRange(stereo.ToArray());
    }

    private static AudioClip Steady(float level, int frames) => new("steady", Enumerable.Repeat(level, frames).ToArray(), SoftwareMixer.SampleRate);

    [Fact]
    public void OneShot_IsMixedAtItsVolume_ThenEnds()
    {
        var capture = new Capture();
        var mixer = new SoftwareMixer(capture);
        mixer.Play(Steady(0.5f, 100), volume: 0.8f);
        // 200 frames are asked of a 100-frame clip, giving 400 samples; the second half is
        // silence, which shows that output goes on after the voice ends.
        mixer.Advance(200f / SoftwareMixer.SampleRate);

        Assert.Equal(400, capture.Samples.Count);
        // 0.5 × 0.8 × 0.6875 = 0.275.
        Assert.Equal(0.5f * 0.8f * CentreGain, capture.Samples[0], 5);
        Assert.Equal(capture.Samples[0], capture.Samples[1]);
        Assert.Equal(0f, capture.Samples[^1]);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void PlacedSound_OnTheRight_IsLouderInTheRightChannel()
    {
        var capture = new Capture();
        var mixer = new SoftwareMixer(capture);
        mixer.SetListener(Vector3.Zero, Quaternion.Identity);
        mixer.PlayAt(Steady(0.5f, 100), new Vector3(10f, 0f, 0f));
        mixer.Advance(10f / SoftwareMixer.SampleRate);
        Assert.True(capture.Samples[1] > capture.Samples[0] * 2f, $"left {capture.Samples[0]}, right {capture.Samples[1]}");
    }

    [Fact]
    public void Loop_WrapsRound_UntilStopped_AndAnEarlierScenesLoopStopsOnTheNextScene()
    {
        var capture = new Capture();
        var mixer = new SoftwareMixer(capture);
        var ramp = new AudioClip("ramp", [0f, 0.25f, 0.5f, 0.75f], SoftwareMixer.SampleRate);
        int loop = mixer.StartLoop(ramp);
        // Six frames of a four-sample loop play it once and then its first two samples again.
        mixer.Advance(6f / SoftwareMixer.SampleRate);
        float[] left = [.. capture.Samples.Where((_, i) => i % 2 == 0)];
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f }.Select(x => x * CentreGain), left);

        // The frame must move on between the two loops: that is what makes the first count as an
        // earlier scene's and lets the second survive.
        mixer.NextFrame();
        int kept = mixer.StartLoop(ramp);
        mixer.StopLoopsOfEarlierScenes();
        Assert.Equal(1, mixer.VoiceCount);
        // The first loop is already gone, so stopping it again must do nothing, and must not take
        // the newer loop with it.
        mixer.StopLoop(loop);
        Assert.Equal(1, mixer.VoiceCount);
        mixer.StopLoop(kept);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void AClip_SoundsThroughSixVoicesAtMost_AndASumPastFullScaleIsCountedAndClamped()
    {
        var capture = new Capture();
        var mixer = new SoftwareMixer(capture);
        var loud = Steady(0.9f, 1000);
        for (int i = 0; i < 8; i++) mixer.Play(loud);
        Assert.Equal(6, mixer.VoiceCount);

        mixer.Advance(10f / SoftwareMixer.SampleRate);
        // Six voices sum to 6 × 0.9 × 0.6875 = 3.71, so each sample is clamped to 1. Ten frames of
        // two channels make the 20 clipped samples counted below.
        Assert.All(capture.Samples, s => Assert.Equal(1f, s));
        Assert.Equal(20, mixer.ClippedSamples);
    }

    [Fact]
    public void Wav_ReadsBack_AsWritten()
    {
        var stream = new MemoryStream();
        // The last three values are the awkward ones: past full scale both ways, and not a number.
        float[] stereo = [0f, 1f, -1f, 0.5f, -0.25f, 2f, float.NaN, -3f];
        using (var writer = new WavWriter(stream, 44100))
        {
            // Two writes show that the second is appended and that frames add up: 8 samples are 4
            // stereo frames.
            writer.Write(stereo.AsSpan(0, 4));
            writer.Write(stereo.AsSpan(4));
            Assert.Equal(4, writer.FramesWritten);
        }
        // A memory stream gives its bytes after it is closed.
        var bytes = stream.ToArray();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the 8 bytes of its own tag and size field.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal((1, 2), (BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22))));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 44100 frames of two 16-bit channels, 4 bytes a frame.
        Assert.Equal(44100 * 4, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(stereo.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        var read = new short[stereo.Length];
        for (int i = 0; i < read.Length; i++) read[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(WavFile.HeaderSize + 2 * i));
        // The scale is 32767 both ways, so -1 gives -32767 and not -32768. 0.5 gives 16383.5,
        // rounded to 16384; 2 and -3 are clamped, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, -8192, 32767, 0, -32767 }, read);
    }
}
