using System.Buffers;

namespace Contrail.Platform.Replays;

/// <summary>
/// Records what the player's devices told the game, frame by frame: the frame's duration and the channels whose
/// answer changed since they were last asked. A channel's first answer in a frame holds for the rest of it, so the
/// game reads one steady state per frame and a replay can give back exactly what was read.
/// </summary>
public sealed class InputTapeWriter
{
    private readonly Dictionary<InputChannel, int> indexOf = new();
    private readonly List<InputChannel> channels = new();
    private readonly List<uint> values = new();
    private readonly List<int> readInFrame = new();
    private readonly List<int> changes = new();
    private readonly ArrayBufferWriter<byte> frames = new(64 * 1024);
    private uint lastDt;
    private float frameDt;
    private int frame;

    /// <summary>Frames so far, the open one included. Frame 0 holds what was read while the scene was built, before its first frame ran.</summary>
    public int FrameCount => frame + 1;

    /// <summary>Closes the frame being recorded and opens one that lasts <paramref name="dt"/> seconds.</summary>
    public void BeginFrame(float dt)
    {
        WriteFrame();
        frameDt = dt;
        frame++;
    }

    /// <summary>The answer the game gets for <paramref name="channel"/>: this frame's first reading of it, recorded when it changed.</summary>
    public uint Read(in InputChannel channel, uint live)
    {
        if (!indexOf.TryGetValue(channel, out int index))
        {
            index = channels.Count;
            indexOf.Add(channel, index);
            channels.Add(channel);
            values.Add(0u);
            readInFrame.Add(-1);
        }
        if (readInFrame[index] == frame) return values[index];
        readInFrame[index] = frame;
        if (values[index] != live)
        {
            values[index] = live;
            changes.Add(index);
        }
        return live;
    }

    /// <summary>The channel table and every frame so far, the open one included; the recording ends here.</summary>
    public byte[] ToBytes()
    {
        WriteFrame();
        var output = new MemoryStream(frames.WrittenCount + 16 * channels.Count + 16);
        using (var w = new BinaryWriter(output, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write7BitEncodedInt(channels.Count);
            foreach (var c in channels)
            {
                w.Write((byte)c.Kind);
                w.Write7BitEncodedInt(c.Code);
                w.Write(c.Name);
            }
            w.Write7BitEncodedInt(FrameCount);
            w.Write(frames.WrittenSpan);
        }
        return output.ToArray();
    }

    // A frame: (changes × 2 + whether the duration changed) as a varint, the duration's bits if it did, then each
    // changed channel's index as a varint, followed by its 32-bit word unless it is a switch.
    private void WriteFrame()
    {
        uint dt = BitConverter.SingleToUInt32Bits(frameDt);
        bool dtChanged = dt != lastDt;
        lastDt = dt;
        WriteVarint((uint)changes.Count * 2 + (dtChanged ? 1u : 0u));
        if (dtChanged) WriteWord(dt);
        for (int i = 0; i < changes.Count; i++)
        {
            int index = changes[i];
            WriteVarint((uint)index);
            if (!channels[index].IsSwitch) WriteWord(values[index]);
        }
        changes.Clear();
    }

    private void WriteVarint(uint value)
    {
        var span = frames.GetSpan(5);
        int n = 0;
        while (value >= 0x80)
        {
            span[n++] = (byte)(value | 0x80);
            value >>= 7;
        }
        span[n++] = (byte)value;
        frames.Advance(n);
    }

    private void WriteWord(uint value)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(frames.GetSpan(4), value);
        frames.Advance(4);
    }
}
