/*
 * Turns scripted input into a recorded tape, packs it with a header into replay bytes, and checks
 * what parsing gives back. Recorded makes the good replay: it sets fake devices, asks for their
 * state through a RecordingInput, and takes the tape from the InputTapeWriter behind it. The round
 * trip plays that tape through a TapeInput and compares it with the same script. The refusal tests
 * cut, flip or replace bytes of a good file and expect a Refusal in place of a Replay. Two more
 * tests hold the recorder to one answer per frame and to no steady allocation.
 */
using System.Numerics;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.Replays;

namespace Contrail.Platform.Tests.Replays;

public sealed class ReplayFileTests
{
    /// <summary>
    /// Recorded uses this number unless told otherwise, and the tests parse with it, so a replay is
    /// foreign only when a test asks for another number.
    /// </summary>
    private const int Simulation = 7;

    [Fact]
    public void RoundTrip_GivesBackTheHeaderAndEveryFramesAnswers()
    {
        var (replay, script) = Recorded(frames: 120);

        var reading = ReplayFile.Parse(ReplayFile.ToBytes(replay), Simulation);

        Assert.Null(reading.Refusal);
        var back = reading.Replay!;
        // A record compares a list or dictionary member by reference, and parsing builds new ones,
        // so both are swapped for shared empties here and their contents compared on the next two
        // lines.
        Assert.Equal(WithoutLists(replay.Header), WithoutLists(back.Header));
        Assert.Equal(replay.Header.Store, back.Header.Store);
        Assert.Equal(replay.Header.Notes, back.Header.Notes);
        Assert.Equal(replay.Tape, back.Tape);

        var tape = back.OpenTape();
        var input = new TapeInput(tape);
        // The tape gives one step more than the 120 BeginFrame calls. This one comes before frame
        // 1 and its time is ignored; without it each frame would be compared with the script of
        // the next.
        Assert.True(tape.Advance(out _));
        for (int frame = 1; frame <= 120; frame++)
        {
            Assert.True(tape.Advance(out float dt));
            // The script depends on the frame number alone, so the expected input is worked out
            // again instead of being kept from the recording.
            var expected = script(frame);
            Assert.Equal(expected.Dt, dt);
            Assert.Equal(expected.Horizontal, input.GetAxis("Horizontal"));
            Assert.Equal(expected.Fire, input.GetKey(Key.Space));
            Assert.Equal(expected.Mouse, input.MousePosition);
        }
        Assert.False(tape.Advance(out _));
    }

    [Fact]
    public void FirstAnswerOfAFrame_HoldsForTheRestOfIt()
    {
        var devices = new ScriptedInput();
        var writer = new InputTapeWriter();
        var input = new RecordingInput(devices, writer);
        writer.BeginFrame(0.016f);

        devices.SetAxis("Vertical", 0.5f);
        Assert.Equal(0.5f, input.GetAxis("Vertical"));
        // The stick moves in the middle of the frame, yet the next question must still get 0.5.
        // Only the following BeginFrame lets -1 through.
        devices.SetAxis("Vertical", -1f);
        Assert.Equal(0.5f, input.GetAxis("Vertical"));

        writer.BeginFrame(0.016f);
        Assert.Equal(-1f, input.GetAxis("Vertical"));
    }

    [Fact]
    public void Recording_AllocatesNothingFromFrameToFrame()
    {
        var devices = new ScriptedInput();
        var writer = new InputTapeWriter();
        var input = new RecordingInput(devices, writer);
        // Captured by Frames and not reset between calls, so the measured loop carries on from
        // frame 100 with changing input.
        int frame = 0;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++, frame++)
            {
                // Frame time, mouse and key all vary, so the recorder meets changes as well as
                // repeats; frames 0, 3, 6 and so on take 0.017.
                writer.BeginFrame(frame % 3 == 0 ? 0.017f : 0.016f);
                devices.MousePosition = new Vector2(frame % 640, frame % 360);
                devices.SetKey(Key.Space, frame % 20 < 10);
                _ = input.MousePosition;
                _ = input.GetKey(Key.Space);
                _ = input.GetAxis("Horizontal");
                _ = input.GetMouseButtonDown(0);
            }
        }
        // Warm-up: first-use costs are paid here, before the counting starts.
        Frames(100);

        Assert.Equal(0, SteadyAllocation.BytesOf(() => Frames(1000)));
    }

    /// <summary>
    /// Each first string picks a case in BadFile's switch, which throws on a name it does not know.
    /// The second need only be contained in the refusal, so some are whole sentences and others
    /// just the telling words.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "empty", "The replay file is empty." },
        { "random bytes", "This file is not a Contrail replay." },
        { "a text file", "This file is not a Contrail replay." },
        { "cut inside the mark", "cut short" },
        { "cut inside the versions", "cut short" },
        { "cut inside the header", "cut short" },
        { "cut inside the tape", "cut short" },
        { "cut inside the checksum", "cut short" },
        { "a byte flipped in the header", "damaged" },
        { "a byte flipped in the tape", "damaged" },
        { "a byte flipped in the checksum", "damaged" },
        { "bytes after the checksum", "damaged" },
        { "another simulation", "This replay was recorded by another build of Contrail (1.2.3), whose battles play out differently." },
        { "another format", "replay format 2" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFile_IsRefusedWithOneSentenceNamingTheCause(string bad, string sentence)
    {
        byte[] good = ReplayFile.ToBytes(Recorded(frames: 200).Replay);
        // The header's length is an Int32 at offset 14 and the header follows it, so a length of
        // 300 would put headerEnd at 14 + 4 + 300 = 318. The tape runs from there to the 32-byte
        // checksum that ends the file. A change to this layout must be followed here, or the cuts
        // and flips land in the wrong part.
        int headerEnd = 14 + 4 + BitConverter.ToInt32(good, 14), tapeEnd = good.Length - 32;
        // Mask 3 in the "another format" case turns a 1 at offset 8 into 2 (01 xor 11 = 10). The
        // checksum is left as it was, yet the refusal must name the format and not call the file
        // damaged.
        byte[] bytes = bad switch
        {
            "empty" => [],
            "random bytes" => RandomBytes(4096),
            "a text file" => "Contrail replay of MAIN, seed 4\n"u8.ToArray(),
            "cut inside the mark" => good[..5],
            "cut inside the versions" => good[..11],
            "cut inside the header" => good[..(headerEnd - 3)],
            "cut inside the tape" => good[..((headerEnd + tapeEnd) / 2)],
            "cut inside the checksum" => good[..^1],
            "a byte flipped in the header" => Flipped(good, headerEnd - 5),
            "a byte flipped in the tape" => Flipped(good, tapeEnd - 5),
            "a byte flipped in the checksum" => Flipped(good, good.Length - 1),
            "bytes after the checksum" => [.. good, 0],
            "another simulation" => ReplayFile.ToBytes(Recorded(frames: 10, simulation: 6).Replay),
            "another format" => Flipped(good, 8, 3),
            _ => throw new ArgumentException(bad),
        };

        var reading = ReplayFile.Parse(bytes, Simulation);

        Assert.Null(reading.Replay);
        Assert.Contains(sentence, reading.Refusal);
        Assert.EndsWith(".", reading.Refusal);
        Assert.DoesNotContain('\n', reading.Refusal!);
    }

    [Fact]
    public void EveryCutAndEveryFlippedByte_IsRefused()
    {
        // A short recording, because the whole file is parsed once for each of its lengths and
        // once for each of its bytes.
        byte[] good = ReplayFile.ToBytes(Recorded(frames: 30).Replay);
        // Stops one short of the full length, which is the good file itself.
        for (int length = 0; length < good.Length; length++)
            Assert.NotNull(ReplayFile.Parse(good[..length], Simulation).Refusal);
        for (int at = 0; at < good.Length; at++)
            Assert.NotNull(ReplayFile.Parse(Flipped(good, at), Simulation).Refusal);
    }

    [Fact]
    public void MissingFile_IsRefusedByName()
    {
        string path = Path.Combine(Path.GetTempPath(), $"no-such-{Guid.NewGuid():N}.replay");

        Assert.Equal($"There is no replay file at {path}.", ReplayFile.Read(path, Simulation).Refusal);
    }

    /// <summary>
    /// Shared instances, so that two headers stripped by WithoutLists hold the same references and
    /// can compare equal.
    /// </summary>
    private static readonly StoreValue[] NoValues = [];
    private static readonly Dictionary<string, string> NoNotes = new();

    private static ReplayHeader WithoutLists(ReplayHeader h) => h with { Store = NoValues, Notes = NoNotes };

    private readonly record struct FrameInput(float Dt, float Horizontal, bool Fire, Vector2 Mouse);

    /// <summary>
    /// Returns the script with the replay so that a test can work out what any frame should answer.
    /// Frames count from 1; the trigger, for example, is held in frames 1 to 14 and again in 40 to
    /// 54.
    /// </summary>
    private static (Replay Replay, Func<int, FrameInput> Script) Recorded(int frames, int simulation = Simulation)
    {
        // A stick that sweeps, a trigger pulled every 40 frames for 15, a mouse that wanders, and frame times that vary.
        static FrameInput Script(int f) => new(
            f % 7 == 0 ? 0.0171f : 1f / 60f, MathF.Sin(f * 0.05f), f % 40 < 15, new Vector2(640 + f % 13, 360 - f % 5));
        var devices = new ScriptedInput();
        var writer = new InputTapeWriter();
        var input = new RecordingInput(devices, writer);
        for (int f = 1; f <= frames; f++)
        {
            var s = Script(f);
            // Opens the frame before anything is asked, since an answer belongs to the frame that
            // is open.
            writer.BeginFrame(s.Dt);
            devices.SetAxis("Horizontal", s.Horizontal);
            devices.SetKey(Key.Space, s.Fire);
            devices.MousePosition = s.Mouse;
            // Asking is what records: the result is dropped, but the call passes the device's
            // state to the writer.
            input.GetAxis("Horizontal");
            input.GetKey(Key.Space);
            _ = input.MousePosition;
        }
        var header = new ReplayHeader
        {
            GameVersion = "1.2.3", SimulationVersion = simulation, Scene = "MAIN03", Seed = -41, StartTime = 312.75f,
            RecordedAt = new DateTime(2027, 1, 2, 20, 15, 0, DateTimeKind.Utc), Seconds = frames / 60f,
            Store = [new StoreValue("FINALHPENEMY", false, 60), new StoreValue("RELOADPLAYER", true, BitConverter.SingleToUInt32Bits(0.75f))],
            Notes = new Dictionary<string, string> { ["controls"] = "mouse-aim", ["outcome"] = "won" },
        };
        return (new Replay(header, writer.ToBytes()), Script);
    }

    /// <summary>
    /// Works on a copy, so one good file serves many flips. Xor with a mask that is not zero is
    /// sure to change the byte.
    /// </summary>
    private static byte[] Flipped(byte[] bytes, int at, byte mask = 0x10)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= mask;
        return copy;
    }

    /// <summary>
    /// The fixed seed gives the same bytes on each run.
    /// </summary>
    private static byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        new Random(5).NextBytes(bytes);
        return bytes;
    }
}
