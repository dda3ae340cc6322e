using System.Buffers.Binary;

namespace Contrail.Platform.Audio;

/// <summary>16-bit PCM WAV: the 44-byte header, and samples in −1..1 converted to it.</summary>
public static class WavFile
{
    public const int HeaderSize = 44;

    public static void WriteHeader(Span<byte> into, int channels, int sampleRate, int dataBytes)
    {
        "RIFF"u8.CopyTo(into);
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], HeaderSize - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(into[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
    }

    /// <summary>One sample as 16 bits; beyond −1..1 it is clamped, and what is not a number is silence.</summary>
    public static short ToPcm(float sample) =>
        (short)MathF.Round((float.IsFinite(sample) ? System.Math.Clamp(sample, -1f, 1f) : 0f) * short.MaxValue);
}

/// <summary>
/// Writes a stereo mix to a WAV file as it comes, so a long recording holds no more than a block in memory; the
/// header's sizes are filled in when the writer is disposed.
/// </summary>
public sealed class WavWriter : IMixSink, IDisposable
{
    public const int Channels = 2;
    private readonly Stream stream;
    private readonly int sampleRate;
    private byte[] buffer = new byte[8192];
    private long dataBytes;

    public WavWriter(Stream stream, int sampleRate)
    {
        this.stream = stream;
        this.sampleRate = sampleRate;
        stream.Write(new byte[WavFile.HeaderSize]);
    }

    public static WavWriter Create(string path, int sampleRate) => new(File.Create(path), sampleRate);

    public long FramesWritten => dataBytes / (2 * Channels);

    public void Write(ReadOnlySpan<float> stereo)
    {
        int bytes = stereo.Length * 2;
        if (buffer.Length < bytes) buffer = new byte[bytes];
        for (int i = 0; i < stereo.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(2 * i), WavFile.ToPcm(stereo[i]));
        stream.Write(buffer, 0, bytes);
        dataBytes += bytes;
    }

    public void Dispose()
    {
        Span<byte> header = stackalloc byte[WavFile.HeaderSize];
        // A WAV's sizes are 32-bit: a recording of more than six hours says only its first six.
        WavFile.WriteHeader(header, Channels, sampleRate, (int)System.Math.Min(dataBytes, int.MaxValue - WavFile.HeaderSize));
        stream.Position = 0;
        stream.Write(header);
        stream.Dispose();
    }
}
