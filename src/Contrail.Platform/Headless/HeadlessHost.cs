using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Input;
using Contrail.Platform.Services;

namespace Contrail.Platform.Headless;

/// <summary>
/// Runs scenes without a window: a fixed frame time, a seeded random source, scripted input, and recorders
/// for what was drawn, played and logged. Tests and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Action<Engine>? registerScenes = null, float frameTime = 1f / 60f, int seed = 1, EngineServices? services = null)
    {
        FrameTime = frameTime;
        Engine = new Engine(services ?? new EngineServices(), seed);
        // Kept apart from the service slot: overlays (a full-screen advert) may swap the engine's input for a blocked one.
        scriptedInput = Engine.Services.Input as ScriptedInput;
        registerScenes?.Invoke(Engine);
    }

    private readonly ScriptedInput? scriptedInput;

    public Engine Engine { get; }
    public float FrameTime { get; set; }
    public Scene Scene => Engine.Scene;
    public ScriptedInput Input => scriptedInput ?? throw new InvalidOperationException("This host was given a non-scripted input.");
    public RecordingGui Gui => (RecordingGui)Engine.Services.Gui;
    public RecordingAudio Audio => (RecordingAudio)Engine.Services.Audio;
    public MemoryLog Log => (MemoryLog)Engine.Services.Log;

    /// <summary>Called after every frame (monkey and soak checks).</summary>
    public Action? AfterFrame { get; set; }

    public void Load(string scene) => Engine.LoadSceneNow(scene);

    public void RunFrame()
    {
        if (Engine.Services.Gui is RecordingGui g) g.BeginFrame();
        Engine.Frame(FrameTime);
        scriptedInput?.NextFrame();
        AfterFrame?.Invoke();
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs until <paramref name="condition"/> holds; fails with <paramref name="what"/> after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(string what, Func<bool> condition, int maxFrames = 1000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            RunFrame();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Waited {maxFrames} frames for: {what}");
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of unscaled time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    // The input helpers press as a player does: held for some frames, then let go in a frame of its own, so
    // both the press and the release are seen.

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames, then lets go of it for one.</summary>
    public void Press(Key key, int frames = 1)
    {
        Input.SetKey(key, true);
        RunFrames(frames);
        Input.SetKey(key, false);
        RunFrame();
    }

    /// <summary>Holds the pad's <paramref name="button"/> for <paramref name="frames"/> frames, then lets go of it for one.</summary>
    public void Press(PadButton button, int frames = 1)
    {
        Input.SetPadButton(button, true);
        RunFrames(frames);
        Input.SetPadButton(button, false);
        RunFrame();
    }

    /// <summary>A mouse click at <paramref name="at"/> (pixels from the bottom-left): down for a frame, up for one.</summary>
    public void Click(Vector2 at, int button = 0)
    {
        Input.MousePosition = at;
        Input.SetMouseButton(button, true);
        RunFrame();
        Input.SetMouseButton(button, false);
        RunFrame();
    }

    /// <summary>
    /// A finger on the screen at <paramref name="at"/> (pixels from the bottom-left): it comes down for a frame,
    /// rests for <paramref name="restFrames"/>, lifts for one and is gone for one more.
    /// </summary>
    public void Touch(Vector2 at, int restFrames = 0)
    {
        const int Finger = 4;
        Input.SetTouches(new Touch(Finger, at, Vector2.Zero, TouchPhase.Began));
        RunFrame();
        if (restFrames > 0)
        {
            Input.SetTouches(new Touch(Finger, at, Vector2.Zero, TouchPhase.Stationary));
            RunFrames(restFrames);
        }
        Input.SetTouches(new Touch(Finger, at, Vector2.Zero, TouchPhase.Ended));
        RunFrame();
        Input.ClearTouches();
        RunFrame();
    }
}
