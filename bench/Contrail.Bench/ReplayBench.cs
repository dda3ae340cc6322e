/*
 * Flies a battle headless under input computed from the frame number alone, or plays a saved one
 * back, and prints the figures. Fly is the shared flight: it steps the host, times each frame,
 * counts device reads and hashes the battle state once every 60 frames. Record saves the replay
 * and hashes of one flight, then may fly further pairs for comparison. Play steps the saved replay
 * in a fresh host, hashes at the same frame numbers and compares the two lists by position, so
 * both sides must keep the same hashing interval.
 */
using System.Diagnostics;
using System.Globalization;
using Contrail.Game;
using Contrail.Game.Replays;
using Contrail.Game.Shared;
using Contrail.Platform.Headless;
using Contrail.Platform.Replays;

namespace Contrail.Bench;

/// <summary>
/// Replays measured. <c>replay --scene MAIN --seconds 600 --seed K --out FILE</c> records a battle flown by a
/// scripted mouse-aim pilot (the mouse moves every frame, the frame times vary: the tape's worst case), writes the
/// file and its hash of the battle's state every second beside it (FILE.hashes), and gives the file's size, the
/// save's time and the frame's median time; <c>--cost-runs N</c> adds N interleaved pairs of 60-second runs with and
/// without the recorder, for what recording costs a frame. <c>replay --play FILE</c> replays it headless in this
/// process, compares the hashes, and gives how many seconds of battle it runs per second of waiting.
/// </summary>
public static class ReplayBench
{
    /// <summary>
    /// Sets the nominal frame time and also the hashing interval in both Fly and Play; a hashes
    /// file written with another value would no longer line up with a playback.
    /// </summary>
    private const int FramesPerSecond = 60;

    public static void Run(string[] args)
    {
        string scene = "MAIN", output = Path.Combine(Path.GetTempPath(), "battle.replay");
        string? play = null;
        float seconds = 600f;
        int seed = 1, costRuns = 0;
        for (int i = 0; i < args.Length; i++)
        {
            // An option given last without a value gets an empty string: the numeric ones then
            // throw from Parse, while the text ones keep the empty string.
            string next = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--scene": scene = next; i++; break;
                case "--seconds": seconds = float.Parse(next, CultureInfo.InvariantCulture); i++; break;
                case "--seed": seed = int.Parse(next, CultureInfo.InvariantCulture); i++; break;
                case "--out": output = next; i++; break;
                case "--play": play = next; i++; break;
                case "--cost-runs": costRuns = int.Parse(next, CultureInfo.InvariantCulture); i++; break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        // --play wins: the recording options are still parsed, so a bad number fails, but they
        // have no effect.
        if (play is not null) Play(play);
        else Record(scene, seconds, seed, output, costRuns);
    }

    private static void Record(string scene, float seconds, int seed, string output, int costRuns)
    {
        var run = Fly(scene, seconds, seed, record: true);
        // Relies on the recorder's callback having delivered the replay before Fly returned.
        var replay = run.Replay!;
        var clock = Stopwatch.StartNew();
        ReplayFile.Save(output, replay);
        double saveMs = clock.Elapsed.TotalMilliseconds;
        // One decimal hash per line and no header, so line index n belongs to frame (n + 1) * 60.
        // Play compares the text itself, hence the invariant culture on both sides.
        File.WriteAllLines(output + ".hashes", run.Hashes.ConvertAll(h => h.ToString(CultureInfo.InvariantCulture)));
        long bytes = new FileInfo(output).Length;
        var s = CultureInfo.InvariantCulture;
        // The rate scales the size to sixty seconds of battle: 614,400 bytes over 600 s gives
        // 61,440 bytes, or 60.0 KiB a minute.
        Console.WriteLine(string.Create(s, $"recorded {scene}: {replay.Header.Seconds:F1} s of battle ({replay.Header.Note(ReplayRules.OutcomeNote)}), {run.Frames} frames, tape {replay.Tape.Length} bytes, file {bytes} bytes ({bytes * 60.0 / replay.Header.Seconds / 1024:F1} KiB a minute), saved in {saveMs:F1} ms"));
        Console.WriteLine(string.Create(s, $"median frame {run.MedianMs:F4} ms recorded; the game asked the devices {run.ReadsPerFrame:F1} times a frame"));
        Console.WriteLine(string.Create(s, $"the recorder's own work: {TapeMicroseconds((int)System.Math.Ceiling(run.ReadsPerFrame)):F2} µs a frame (the same reads through the tape against straight, median of 7)"));

        if (costRuns == 0) return;
        var with = new List<double>();
        var without = new List<double>();
        // Alternating the two kinds spreads any slow drift of the machine over both. The seed is
        // the same throughout, and the length is 60 s whatever --seconds says.
        for (int i = 0; i < costRuns; i++)
        {
            with.Add(Fly(scene, 60f, seed, record: true).MedianMs);
            without.Add(Fly(scene, 60f, seed, record: false).MedianMs);
        }
        with.Sort();
        without.Sort();
        double a = BattleBench.Percentile(with, 0.5), b = BattleBench.Percentile(without, 0.5);
        // Medians are in milliseconds: 0.52 recorded against 0.50 not gives 20.0 µs and 4.0%.
        Console.WriteLine(string.Create(s, $"median of {costRuns} interleaved 60 s runs: {a:F4} ms a frame recorded, {b:F4} ms not, difference {(a - b) * 1000:F1} µs ({(a / b - 1) * 100:F1}%)"));
    }

    private static void Play(string path)
    {
        var reading = ReplayFile.Read(path, ReplayRules.SimulationVersion);
        // A refused file prints its reason and returns normally, so the process still exits with
        // 0.
        if (reading.Replay is not { } replay)
        {
            Console.WriteLine(reading.Refusal);
            return;
        }
        var host = new HeadlessHost();
        GameSetup.Register(host.Engine, ReplayPlayback.OptionsFor(replay, new GameOptions()));
        // Started before the playback is, so the reported speed includes starting it and hashing,
        // not only the frames.
        var clock = Stopwatch.StartNew();
        var playback = ReplayPlayback.Start(host.Engine, replay);
        var hashes = new List<ulong>();
        while (playback.RunFrame())
            if (playback.Frame % FramesPerSecond == 0 && !playback.Ended) hashes.Add(BattleState.Hash(host.Scene));
        double wall = clock.Elapsed.TotalSeconds;
        // Without a hashes file the replay still runs and is timed, and the report reads 0 of 0.
        var expected = File.Exists(path + ".hashes") ? File.ReadAllLines(path + ".hashes") : [];
        // Counts the matching seconds from the start and stops at the first difference: if index
        // 42 of 600 differs, it reports 42 even when later ones agree, which shows where the
        // playback diverged.
        int same = 0;
        while (same < Math.Min(expected.Length, hashes.Count) && expected[same] == hashes[same].ToString(CultureInfo.InvariantCulture)) same++;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replayed {replay.Header.Seconds:F1} s of battle in {wall:F2} s ({replay.Header.Seconds / wall:F1} s of battle a second); {same} of {expected.Length} recorded seconds match; faults {host.Engine.FaultCount}"));
    }

    /// <summary>
    /// Replay is null for a flight without the recorder; Frames is the number actually run, which
    /// is lower than asked if the scene changed early.
    /// </summary>
    private sealed record Flight(Replay? Replay, List<ulong> Hashes, int Frames, double MedianMs, double ReadsPerFrame);

    // A frame of the battle's kind: the frame's start and `reads` answers from the devices, recorded or straight.
    private static double TapeMicroseconds(int reads)
    {
        const int Frames = 36_000;
        var devices = new ScriptedInput();
        var samples = new List<double>();
        for (int run = 0; run < 7; run++)
        {
            var tape = new InputTapeWriter();
            var recorded = new RecordingInput(devices, tape);
            double with = Time(recorded, tape), without = Time(devices, null);
            // Seconds for the whole run become microseconds a frame: 0.018 s more over 36,000
            // frames is 0.5 µs. The median keeps one disturbed run from deciding the result.
            samples.Add((with - without) * 1e6 / Frames);
        }
        samples.Sort();
        return BattleBench.Percentile(samples, 0.5);

        double Time(Contrail.Platform.Input.IInput input, InputTapeWriter? tape)
        {
            var clock = Stopwatch.StartNew();
            for (int f = 0; f < Frames; f++)
            {
                // With no tape this is skipped, so the straight run pays for the reads and the
                // loop only, and the subtraction cancels those.
                tape?.BeginFrame(1f / 60f);
                devices.MousePosition = new(f % 640, f % 360);
                // Each pass makes four calls, so the count rounds up to a multiple of four: 10
                // reads make three passes, 12 calls.
                for (int r = 0; r < reads; r += 4)
                {
                    _ = input.GetAxis("Horizontal");
                    _ = input.GetKey(Contrail.Platform.Input.Key.Space);
                    _ = input.MousePosition;
                    _ = input.GetMouseButtonDown(0);
                }
            }
            return clock.Elapsed.TotalSeconds;
        }
    }

    /// <summary>Counts what the game asks of the devices.</summary>
    private sealed class CountingInput(ScriptedInput inner) : Contrail.Platform.Input.IInput
    {
        /// <summary>
        /// Weighted by the answer, not by the call: a mouse position adds two and an acceleration
        /// three, one per component, a touch six, the others one.
        /// </summary>
        public long Reads;
        public float GetAxis(string name) { Reads++; return inner.GetAxis(name); }
        public bool GetButton(string name) { Reads++; return inner.GetButton(name); }
        public bool GetButtonDown(string name) { Reads++; return inner.GetButtonDown(name); }
        public bool GetButtonUp(string name) { Reads++; return inner.GetButtonUp(name); }
        public bool GetKey(Contrail.Platform.Input.Key key) { Reads++; return inner.GetKey(key); }
        public bool GetKeyDown(Contrail.Platform.Input.Key key) { Reads++; return inner.GetKeyDown(key); }
        public bool GetKeyUp(Contrail.Platform.Input.Key key) { Reads++; return inner.GetKeyUp(key); }
        public bool GetPadButton(Contrail.Platform.Input.PadButton button) { Reads++; return inner.GetPadButton(button); }
        public bool GetPadButtonDown(Contrail.Platform.Input.PadButton button) { Reads++; return inner.GetPadButtonDown(button); }
        public bool GetMouseButton(int button) { Reads++; return inner.GetMouseButton(button); }
        public bool GetMouseButtonDown(int button) { Reads++; return inner.GetMouseButtonDown(button); }
        public bool GetMouseButtonUp(int button) { Reads++; return inner.GetMouseButtonUp(button); }
        public System.Numerics.Vector2 MousePosition { get { Reads += 2; return inner.MousePosition; } }
        public float MouseWheel { get { Reads++; return inner.MouseWheel; } }
        public int TouchCount { get { Reads++; return inner.TouchCount; } }
        public Contrail.Platform.Input.Touch GetTouch(int index) { Reads += 6; return inner.GetTouch(index); }
        public System.Numerics.Vector3 Acceleration { get { Reads += 3; return inner.Acceleration; } }
        /// <summary>
        /// Cursor state passes through both ways uncounted, as it is not a reading of a device.
        /// </summary>
        public bool CursorVisible { get => inner.CursorVisible; set => inner.CursorVisible = value; }
        public Contrail.Platform.Input.CursorLockMode CursorLock { get => inner.CursorLock; set => inner.CursorLock = value; }
    }

    private static Flight Fly(string scene, float seconds, int seed, bool record)
    {
        var host = new HeadlessHost(seed: seed);
        GameSetup.Register(host.Engine, new GameOptions { Seed = seed, Controls = "mouse-aim" });
        Replay? saved = null;
        if (record) BattleRecorder.Install(host.Engine, r => saved = r);
        // The script below writes to host.Input directly, while the game reads the same object
        // through this counter, so only the reads are counted.
        var counted = new CountingInput(host.Input);
        host.Engine.Services.Input = counted;
        // The mission of map 5 with its quotas out of reach and the hit-point upgrade at its top, for a long fight.
        var store = host.Engine.Services.Store;
        store.SetInt("SELECTMAP", 5);
        store.SetInt("LEVELHP", 100);
        host.Load("LOADDING");
        host.RunFrame();
        // Written after the LOADDING frame and before the battle loads, so whatever that frame
        // stored under these keys is overwritten.
        store.SetInt("FINALTOTALENEMY", int.MaxValue);
        store.SetInt("FINALTOTALFRIEND", int.MaxValue);
        host.Load(scene);

        var input = host.Input;
        var hashes = new List<ulong>();
        var times = new List<double>();
        int frames = (int)(seconds * FramesPerSecond);
        // Counting from 1 puts the first hash after 60 full frames. Leaving the scene ends the
        // flight early.
        for (int f = 1; f <= frames && host.Scene.Name == scene; f++)
        {
            // x stays within ±1.3 and y within ±1, so the pointer keeps to 120–1160 across and
            // 110–610 down.
            float x = MathF.Sin(f * 0.011f) + 0.3f * MathF.Sin(f * 0.13f), y = MathF.Sin(f * 0.006f);
            input.MousePosition = new(640 + 400 * x, 360 + 250 * y);
            // Button 0 is down for 45 frames in each 100, button 1 for a single frame in 500.
            input.SetMouseButton(0, f % 100 < 45);
            input.SetMouseButton(1, f % 500 == 0);
            // Cycles through about 16.27, 16.67 and 17.07 ms, averaging 1/60 s, so 60 frames still
            // make one second.
            host.FrameTime = 1f / FramesPerSecond + (f % 3 - 1) * 0.0004f;
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            // The scene is checked again because the frame just run may have left it. Hashing
            // comes after the timing, so it does not count in the frame's time.
            if (f % FramesPerSecond == 0 && host.Scene.Name == scene) hashes.Add(BattleState.Hash(host.Scene));
        }
        // Must come before Shutdown, while the scene is still live to be counted.
        if (record) Console.WriteLine($"at the end: {host.Scene.Tags.Count("Enemy")} enemies and {host.Scene.Tags.Count("Friend")} allies flying, {host.Scene.Tags.Count("Bullet") + host.Scene.Tags.Count("Missile")} shots in the air, {host.Scene.Physics.BodyCount} bodies");
        host.Engine.Shutdown();
        times.Sort();
        return new Flight(saved, hashes, times.Count, BattleBench.Percentile(times, 0.5), (double)counted.Reads / System.Math.Max(1, times.Count));
    }
}
