using System.Buffers.Binary;
using Contrail.Platform.Audio;

namespace Contrail.Desktop.Audio;

/// <summary>A clip as a 16-bit mono PCM WAV file, for Raylib's streams, which read files rather than samples.</summary>
internal static class WavBytes
{
    public static int SizeOf(AudioClip clip) => WavFile.HeaderSize + clip.Samples.Length * 2;

    public static void Write(AudioClip clip, Span<byte> into)
    {
        var samples = clip.Samples;
        WavFile.WriteHeader(into, channels: 1, clip.SampleRate, samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(into[(WavFile.HeaderSize + 2 * i)..], WavFile.ToPcm(samples[i]));
    }
}
