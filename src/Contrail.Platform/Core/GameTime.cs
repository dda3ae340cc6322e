namespace Contrail.Platform.Core;

/// <summary>
/// The game's clocks. <see cref="Time"/> is scaled game time since the process started (it does not restart
/// with a scene). Inside a physics step <see cref="DeltaTime"/> is the step length.
/// </summary>
public sealed class GameTime
{
    /// <summary>Physics step length in seconds: 50 steps per second of game time.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>At most this many physics steps run in one frame; a slower frame lets the simulation fall behind instead of snowballing.</summary>
    public const int MaxStepsPerFrame = 4;

    /// <summary>A frame longer than this (a stall, a debugger) counts as this long.</summary>
    public const float MaxFrameDuration = 1f / 3f;

    private float timeScale = 1f;

    public float Time { get; internal set; }
    public float FrameDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float UnscaledTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public double RealTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Elapsed time of the current call: the frame duration, or the step length inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>
    /// Sets the game clock to a recorded reading: a replayed battle starts where its recording did, so that every
    /// sum over the clock (a next shot's time, a wait's end) rounds as it did then.
    /// </summary>
    public void SetClock(float time) => Time = time;

    /// <summary>1 in play, 0 when paused, 0.1 in the end-of-battle slow motion.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : 1f;
    }

    /// <summary>How far the last drawn frame lies between the previous and the latest physics step, in [0, 1].</summary>
    public float StepAlpha { get; internal set; }
}
