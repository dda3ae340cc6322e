using System.Buffers.Binary;

namespace Contrail.Platform.Replays;

/// <summary>
/// Plays back what <see cref="InputTapeWriter"/> recorded: each <see cref="Advance"/> applies the next frame's
/// changes, and <see cref="Read"/> answers a channel as the devices answered it in that frame (0 for a channel
/// the recording never asked about).
/// </summary>
public sealed class InputTapeReader
{
    private readonly Dictionary<InputChannel, int> indexOf = new();
    private readonly InputChannel[] channels;
    private readonly uint[] values;
    private readonly byte[] data;
    private readonly int framesStart;
    private int position;
    private uint dt;

    /// <summary>Reads the channel table of <paramref name="tape"/>; throws <see cref="InvalidDataException"/> on a malformed one.</summary>
    public InputTapeReader(byte[] tape)
    {
        data = tape;
        try
        {
            using var r = new BinaryReader(new MemoryStream(tape, writable: false));
            int count = r.Read7BitEncodedInt();
            if (count < 0 || count > tape.Length) throw new InvalidDataException("channel count out of range");
            channels = new InputChannel[count];
            for (int i = 0; i < count; i++)
            {
                var kind = (ChannelKind)r.ReadByte();
                if (!InputChannel.IsKnown(kind)) throw new InvalidDataException($"unknown channel kind {(int)kind}");
                channels[i] = new InputChannel(kind, r.Read7BitEncodedInt(), r.ReadString());
                indexOf.TryAdd(channels[i], i);
            }
            FrameCount = r.Read7BitEncodedInt();
            if (FrameCount < 1) throw new InvalidDataException("no frames");
            framesStart = (int)r.BaseStream.Position;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or IOException)
        {
            throw new InvalidDataException("the input table is malformed", e);
        }
        values = new uint[channels.Length];
        position = framesStart;
    }

    /// <summary>The recorded frames, frame 0 (the scene's build) included.</summary>
    public int FrameCount { get; }

    /// <summary>The frame last applied: -1 before the first <see cref="Advance"/>.</summary>
    public int Frame { get; private set; } = -1;

    public bool AtEnd => Frame >= FrameCount - 1;

    /// <summary>Applies the next frame's changes and gives its duration; false at the end of the recording.</summary>
    public bool Advance(out float frameDt)
    {
        frameDt = 0f;
        if (AtEnd) return false;
        uint head = ReadVarint();
        if ((head & 1) != 0) dt = ReadWord();
        for (uint i = head >> 1; i > 0; i--)
        {
            uint index = ReadVarint();
            if (index >= channels.Length) throw new InvalidDataException("a frame names a channel that is not in the table");
            if (channels[index].IsSwitch) values[index] ^= 1u;
            else values[index] = ReadWord();
        }
        Frame++;
        frameDt = BitConverter.UInt32BitsToSingle(dt);
        return true;
    }

    public uint Read(in InputChannel channel) => indexOf.TryGetValue(channel, out int i) ? values[i] : 0u;

    private uint ReadVarint()
    {
        uint value = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (position >= data.Length) throw new InvalidDataException("the frames end early");
            byte b = data[position++];
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new InvalidDataException("a number in the frames runs on");
    }

    private uint ReadWord()
    {
        if (position + 4 > data.Length) throw new InvalidDataException("the frames end early");
        uint value = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(position));
        position += 4;
        return value;
    }
}
