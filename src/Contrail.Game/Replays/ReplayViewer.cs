using Contrail.Platform.Core;
using Contrail.Platform.Headless;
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

    // A recorded frame lasts about as long as a shown one; this keeps rounding from running none or two.
    private const double Slack = 1e-4;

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

    public bool Ended => playback.Ended;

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
        var audio = engine.Services.Audio;
        float volume = audio.MasterVolume;
        audio.MasterVolume = 0f;
        if (target < Position)
        {
            playback = ReplayPlayback.Start(engine, replay);
            Position = 0;
        }
        RunTo(target);
        wanted = Position;
        audio.MasterVolume = volume;
    }

    private void RunTo(double target)
    {
        while (Position < target - Slack && !playback.Ended)
        {
            Gui.BeginFrame();
            if (!playback.RunFrame(out float dt)) break;
            Position += dt;
        }
    }

    private static double RecordedSeconds(Replay replay)
    {
        var tape = replay.OpenTape();
        double seconds = 0;
        tape.Advance(out _);
        while (tape.Advance(out float dt)) seconds += dt;
        return seconds;
    }
}
