using Contrail.Platform.Core;
using Contrail.Platform.Gui;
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
}
