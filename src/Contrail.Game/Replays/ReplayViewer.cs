using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Replays;

namespace Contrail.Game.Replays;

/// <summary>
/// Watching a replay: a clock that moves by <see cref="ViewFrame"/> of recorded time at <see cref="Speed"/> each shown
/// frame (so the same replay shows the same frame at the same moment, whatever the display's rate), runs the recorded
/// frames up to it, and jumps back (the battle again from its start) or forward by running headless. Every recorded
/// frame runs whole, its GUI pass into <see cref="Gui"/>, which the host draws again: a GUI pass of its own would read
/// the taped devices a second time in the frame.
/// </summary>
public sealed class ReplayViewer
{
    public const float ViewFrame = 1f / 60f;
    public const float MinSpeed = 0.25f, MaxSpeed = 4f;

    /// <summary>How far ahead of a kill the kill jumps land, in recorded frames (about three seconds).</summary>
    public const int KillLead = 180;

    // A recorded frame lasts about as long as a shown one; this keeps rounding from running none or two.
    private const double Slack = 1e-4;
    // A jump to the previous kill from just after one's landing goes on to the one before.
    private const int PreviousGrace = 60;

    private readonly Engine engine;
    private readonly Replay replay;
    private ReplayPlayback playback;
    private double wanted;

    private ReplayViewer(Engine engine, Replay replay)
    {
        this.engine = engine;
        this.replay = replay;
        engine.Services.Gui = Gui;
        playback = ReplayPlayback.Start(engine, replay);
        Length = RecordedSeconds(replay);
        KillFrames = Frames(replay.Header.Note(ReplayRules.KillFramesNote));
    }

    /// <summary>Opens <paramref name="replay"/> on an engine registered for it (<see cref="ReplayPlayback.OptionsFor"/>), at its start.</summary>
    public static ReplayViewer Open(Engine engine, Replay replay) => new(engine, replay);

    /// <summary>The last recorded frame's GUI draws.</summary>
    public RecordingGui Gui { get; } = new();

    public float Speed { get; private set; } = 1f;
    public bool Paused { get; private set; }

    /// <summary>Recorded seconds run so far, and in all.</summary>
    public double Position { get; private set; }
    public double Length { get; }

    /// <summary>The recorded frame shown.</summary>
    public int Frame => playback.Frame;

    /// <summary>Whether the recording, or the part to show (<see cref="StopAt"/>), has run to its end.</summary>
    public bool Ended => playback.Ended || Frame >= StopAt;

    /// <summary>The recorded frame to stop at (the kill-cam's end); the recording's end when not set.</summary>
    public int StopAt { get; set; } = int.MaxValue;

    /// <summary>The recorded frames in which a plane was shot down, in order.</summary>
    public IReadOnlyList<int> KillFrames { get; }

    /// <summary>The battle being shown.</summary>
    public Scene Scene => engine.Scene;

    public void TogglePause() => Paused = !Paused;
    public void Faster() => Speed = MathF.Min(MaxSpeed, Speed * 2f);
    public void Slower() => Speed = MathF.Max(MinSpeed, Speed / 2f);

    /// <summary>One shown frame: the clock moves on unless paused, and the recorded frames up to it run.</summary>
    public void Tick()
    {
        if (!Paused && !Ended) wanted += ViewFrame * Speed;
        RunTo(wanted);
    }

    /// <summary>Jumps <paramref name="seconds"/> of recorded time back or forward, silently.</summary>
    public void Jump(double seconds)
    {
        double target = System.Math.Clamp(Position + seconds, 0, Length);
        Seek(target < Position, () => RunTo(target));
    }

    /// <summary>Jumps to recorded frame <paramref name="frame"/>, silently.</summary>
    public void JumpToFrame(int frame) => Seek(frame < Frame, () => RunToFrame(frame));

    /// <summary>Jumps to a little before the next kill after the one shown; false when there is none.</summary>
    public bool NextKill()
    {
        foreach (int kill in KillFrames)
            if (Landing(kill) > Frame) { JumpToFrame(Landing(kill)); return true; }
        return false;
    }

    /// <summary>Jumps to a little before the kill before the one shown; false when there is none.</summary>
    public bool PreviousKill()
    {
        for (int i = KillFrames.Count - 1; i >= 0; i--)
            if (Landing(KillFrames[i]) < Frame - PreviousGrace) { JumpToFrame(Landing(KillFrames[i])); return true; }
        return false;
    }

    private static int Landing(int kill) => System.Math.Max(0, kill - KillLead);

    // Back: the battle again from its start; forward: running ahead. The sounds of the frames run past are not heard.
    private void Seek(bool back, Action run)
    {
        var audio = engine.Services.Audio;
        float volume = audio.MasterVolume;
        audio.MasterVolume = 0f;
        if (back)
        {
            playback = ReplayPlayback.Start(engine, replay);
            Position = 0;
        }
        run();
        wanted = Position;
        audio.MasterVolume = volume;
    }

    private void RunTo(double target)
    {
        while (Position < target - Slack && !Ended && RunOne()) { }
    }

    private void RunToFrame(int frame)
    {
        while (Frame < frame && !Ended && RunOne()) { }
    }

    private bool RunOne()
    {
        Gui.BeginFrame();
        if (!playback.RunFrame(out float dt)) return false;
        Position += dt;
        return true;
    }

    private static double RecordedSeconds(Replay replay)
    {
        var tape = replay.OpenTape();
        double seconds = 0;
        tape.Advance(out _);
        while (tape.Advance(out float dt)) seconds += dt;
        return seconds;
    }

    private static int[] Frames(string? note)
    {
        if (string.IsNullOrWhiteSpace(note)) return [];
        var frames = new List<int>();
        foreach (var part in note.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (int.TryParse(part, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frame)) frames.Add(frame);
        frames.Sort();
        return frames.ToArray();
    }
}
