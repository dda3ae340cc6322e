/*
 * Turns a recorded battle into a checksummed file and back. Save writes what ToBytes builds; Read
 * checks the file's size, then hands its bytes to Parse. Parse goes from the outside in: magic,
 * format, the two length-prefixed sections, checksum, header, simulation version, and last the
 * tape, which is unpacked and run through once. A refusal comes back as a ReplayReading with no
 * replay and a reason. HeaderBytes and ReadHeader mirror each other field by field, so a change to
 * one needs the same change in the other.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Contrail.Platform.Replays;

/// <summary>
/// The replay file: "CTRLRPLY", the format version (16 bits), the simulation version (32 bits), the header's
/// length and the header, the input tape's length and the tape (Brotli), then a SHA-256 of everything before it.
/// Every number is little-endian. A file that cannot be played is refused with one sentence that names the cause.
/// </summary>
public static class ReplayFile
{
    public const ushort FormatVersion = 1;
    public const string Extension = ".replay";

    /// <summary>Larger than any battle could make; a file this size is something else.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    private static ReadOnlySpan<byte> Magic => "CTRLRPLY"u8;
    /// <summary>
    /// Magic, format and simulation version make 14 bytes: Parse reads the format at offset 8 and
    /// the simulation version at 10, and the header's length starts at 14.
    /// </summary>
    private const int PrefixBytes = 8 + 2 + 4;
    private const int ChecksumBytes = 32;

    public static byte[] ToBytes(Replay replay)
    {
        byte[] header = HeaderBytes(replay.Header);
        byte[] tape = Compress(replay.Tape);
        var output = new MemoryStream(PrefixBytes + 8 + header.Length + tape.Length + ChecksumBytes);
        using (var w = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(replay.Header.SimulationVersion);
            w.Write(header.Length);
            w.Write(header);
            w.Write(tape.Length);
            w.Write(tape);
        }
        // The writer is disposed first, so all it wrote is in the stream. GetBuffer returns the
        // whole allocated buffer, so the hash is limited to the bytes written so far.
        output.Write(SHA256.HashData(output.GetBuffer().AsSpan(0, (int)output.Length)));
        return output.ToArray();
    }

    /// <summary>Writes the replay to <paramref name="path"/> whole or not at all (a temporary file, then a rename).</summary>
    public static void Save(string path, Replay replay)
    {
        // The temporary name is in the same folder, so the move is a plain rename. If writing
        // fails, an earlier replay at the path is untouched, and a leftover ".part" is overwritten
        // by the next save.
        string temporary = path + ".part";
        File.WriteAllBytes(temporary, ToBytes(replay));
        File.Move(temporary, path, overwrite: true);
    }

    public static ReplayReading Read(string path, int simulationVersion)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Refused($"There is no replay file at {path}.");
            // The size is checked before ReadAllBytes, so a huge file is never loaded into memory.
            if (info.Length > MaxBytes) return Refused("This file is far too large to be a Contrail replay.");
            return Parse(File.ReadAllBytes(path), simulationVersion);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused($"The replay file could not be read: {e.Message}");
        }
    }

    /// <summary>The replay in <paramref name="bytes"/>, if this game can play it; never throws on bad contents.</summary>
    public static ReplayReading Parse(byte[] bytes, int simulationVersion)
    {
        if (bytes.Length == 0) return Refused("The replay file is empty.");
        // Only as many magic bytes as the file has are compared: a file holding just "CTRLR"
        // passes here and is reported as cut short, while "HELLO" is reported as not a replay.
        int magic = System.Math.Min(bytes.Length, Magic.Length);
        if (!bytes.AsSpan(0, magic).SequenceEqual(Magic[..magic])) return Refused("This file is not a Contrail replay.");
        if (bytes.Length < PrefixBytes) return Truncated;
        ushort format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(8));
        if (format != FormatVersion)
            return Refused($"This replay is in replay format {format}, and this game reads format {FormatVersion} only.");

        int at = PrefixBytes;
        if (!Section(bytes, ref at, out var header, out var problem) || !Section(bytes, ref at, out var tape, out problem)) return problem;
        // Here "at" is just past the tape. With a 60-byte header and a 100-byte tape it is 14 + 4
        // + 60 + 4 + 100 = 182, so the file must be exactly 214 bytes: fewer is cut short, more is
        // damaged.
        if (bytes.Length < at + ChecksumBytes) return Truncated;
        if (bytes.Length > at + ChecksumBytes || !SHA256.HashData(bytes.AsSpan(0, at)).AsSpan().SequenceEqual(bytes.AsSpan(at, ChecksumBytes)))
            return Damaged;

        int simulation = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(10));
        try
        {
            // The header is read before the versions are compared because the refusal quotes its
            // GameVersion. It must therefore stay readable across simulation versions that share a
            // format; the tape is not unpacked for a mismatch.
            var parsed = ReadHeader(header, simulation);
            if (simulation != simulationVersion)
                return Refused($"This replay was recorded by another build of Contrail ({parsed.GameVersion}), whose battles play out differently.");
            var replay = new Replay(parsed, Decompress(tape));
            CheckTape(replay);
            return new ReplayReading(replay, null);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or FormatException or IOException or ArgumentException)
        {
            // The checksum matched, so the file was written this way: a writer's fault, or a file made by hand.
            return Damaged;
        }
    }

    private static readonly ReplayReading Truncated = Refused("The replay file is cut short: it ends before its recording does.");
    private static readonly ReplayReading Damaged = Refused("The replay file is damaged: its contents do not match their checksum.");

    private static ReplayReading Refused(string why) => new(null, why);

    // A length-prefixed section: false with the refusal when the length is impossible or runs past the file.
    private static bool Section(byte[] bytes, ref int at, out ArraySegment<byte> section, out ReplayReading problem)
    {
        section = default;
        problem = Truncated;
        if (bytes.Length < at + 4) return false;
        int length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
        at += 4;
        if (length < 0) { problem = Damaged; return false; }
        // The sum is taken as a long because an int would wrap: at 18 with a length of 2147483647
        // it would turn negative and pass the test.
        if ((long)at + length > bytes.Length) return false;
        section = new ArraySegment<byte>(bytes, at, length);
        at += length;
        return true;
    }

    // Every frame decodes, so a replay that opens plays to its end.
    private static void CheckTape(Replay replay)
    {
        // The frames themselves are discarded. An exception of a type Parse catches, raised while
        // opening or advancing, makes the replay count as damaged.
        var tape = replay.OpenTape();
        while (tape.Advance(out _)) { }
    }

    /// <summary>
    /// The simulation version is left out because it stands in the file's prefix, where
    /// ReadHeader's caller gets it. Strings carry their own length, and both lists are preceded by
    /// a count.
    /// </summary>
    private static byte[] HeaderBytes(ReplayHeader h)
    {
        var output = new MemoryStream();
        using var w = new BinaryWriter(output, Encoding.UTF8);
        w.Write(h.GameVersion);
        w.Write(h.Scene);
        w.Write(h.Seed);
        w.Write(h.StartTime);
        w.Write(h.RecordedAt.ToUniversalTime().Ticks);
        w.Write(h.Seconds);
        w.Write7BitEncodedInt(h.Store.Count);
        foreach (var value in h.Store)
        {
            w.Write(value.Key);
            w.Write(value.IsFloat);
            w.Write(value.Bits);
        }
        w.Write7BitEncodedInt(h.Notes.Count);
        foreach (var (name, value) in h.Notes)
        {
            w.Write(name);
            w.Write(value);
        }
        w.Flush();
        return output.ToArray();
    }

    private static ReplayHeader ReadHeader(ArraySegment<byte> bytes, int simulation)
    {
        using var r = new BinaryReader(new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false), Encoding.UTF8);
        string game = r.ReadString(), scene = r.ReadString();
        int seed = r.ReadInt32();
        float start = r.ReadSingle();
        // The ticks were written in UTC, so the kind is set to match. Ticks outside DateTime's
        // range throw an ArgumentException, which Parse reports as damage.
        var recordedAt = new DateTime(r.ReadInt64(), DateTimeKind.Utc);
        float seconds = r.ReadSingle();
        var store = new StoreValue[Count(r, bytes.Count)];
        for (int i = 0; i < store.Length; i++) store[i] = new StoreValue(r.ReadString(), r.ReadBoolean(), r.ReadUInt32());
        int notes = Count(r, bytes.Count);
        var notesByName = new Dictionary<string, string>(notes);
        // C# evaluates the index before the right-hand side, so the name is read first, as it was
        // written. A repeated name keeps its last value.
        for (int i = 0; i < notes; i++) notesByName[r.ReadString()] = r.ReadString();
        if (r.BaseStream.Position != bytes.Count) throw new InvalidDataException("the header has bytes past its end");
        return new ReplayHeader
        {
            GameVersion = game, SimulationVersion = simulation, Scene = scene, Seed = seed, StartTime = start,
            RecordedAt = recordedAt, Seconds = seconds, Store = store, Notes = notesByName,
        };
    }

    private static int Count(BinaryReader r, int limit)
    {
        int count = r.Read7BitEncodedInt();
        // An entry takes at least one byte, so a count above the header's size cannot be true. A
        // 50-byte header that claims a million values is refused before an array is allocated for
        // them.
        return count >= 0 && count <= limit ? count : throw new InvalidDataException("a count is out of range");
    }

    private static byte[] Compress(byte[] raw)
    {
        var output = new MemoryStream(raw.Length / 4 + 64);
        // Disposing the Brotli stream writes its final block, so it must happen before the output
        // is copied.
        using (var brotli = new BrotliStream(output, CompressionLevel.Optimal, leaveOpen: true)) brotli.Write(raw);
        return output.ToArray();
    }

    private static byte[] Decompress(ArraySegment<byte> packed)
    {
        using var brotli = new BrotliStream(new MemoryStream(packed.Array!, packed.Offset, packed.Count, writable: false), CompressionMode.Decompress);
        var output = new MemoryStream(packed.Count * 4);
        var buffer = new byte[81920];
        int n;
        while ((n = brotli.Read(buffer)) > 0)
        {
            output.Write(buffer, 0, n);
            // Brotli can unpack a small file into a huge one, so the limit is tested after each
            // chunk and is passed by at most one buffer.
            if (output.Length > MaxBytes) throw new InvalidDataException("the tape unpacks to more than any battle makes");
        }
        return output.ToArray();
    }
}
