using System.Diagnostics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.Services;

namespace Contrail.Platform.Core;

/// <summary>
/// Runs the current scene frame by frame. A host calls <see cref="Update"/>, draws, calls <see cref="RunGui"/>,
/// then <see cref="EndFrame"/>. Frame order: physics steps (per-step calls, world step, contact reports) →
/// per-frame calls → timed sequences → late calls → particle systems → (host draws) → GUI pass → end-of-frame destruction and scene change.
/// </summary>
public sealed class Engine
{
    private readonly Stopwatch realClock = Stopwatch.StartNew();
    private float accumulator;
    private string? pendingScene;
    private Scene scene;

    public Engine(EngineServices? services = null, int seed = 1)
    {
        Services = services ?? new EngineServices();
        Random = new GameRandom(seed);
        scene = new Scene(this, "");
    }

    public EngineServices Services { get; }
    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public SceneRegistry Scenes { get; } = new();
    public Scene Scene => scene;

    /// <summary>Faults thrown by behaviours, counted so tests and the monkey run can check that nothing threw.</summary>
    public int FaultCount { get; private set; }

    public event Action<Scene>? SceneLoaded;

    /// <summary>Heard with the next scene's name after the last scene is gone and before the next is built (a replay's recorder starts there).</summary>
    public event Action<string>? SceneLoading;

    /// <summary>Heard at the start of each frame with the frame's duration as the host gave it, before any game code runs.</summary>
    public event Action<float>? FrameStarting;

    /// <summary>Heard when the host shuts the engine down, before the scene is torn down.</summary>
    public event Action? ShuttingDown;

    /// <summary>Asks for a scene change at the end of this frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Services.Log.Notice($"Unknown scene \"{name}\"");
            return;
        }
        pendingScene = name;
    }

    /// <summary>Whether the game asked to end (the title screen's quit); the host ends its loop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Loads a scene at once (host start-up and tests).</summary>
    public void LoadSceneNow(string name)
    {
        if (!Scenes.TryGet(name, out var build)) throw new ArgumentException($"Unknown scene \"{name}\".", nameof(name));
        pendingScene = null;
        scene.Unload();
        Services.Store.CommitSoon();
        accumulator = 0f;
        SceneLoading?.Invoke(name);
        scene = new Scene(this, name);
        scene.BuildBatch(build);
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Runs the simulation part of a frame that lasted <paramref name="unscaledDelta"/> seconds.</summary>
    public void Update(float unscaledDelta)
    {
        FrameStarting?.Invoke(unscaledDelta);
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f) unscaledDelta = 0f;
        unscaledDelta = MathF.Min(unscaledDelta, GameTime.MaxFrameDuration);
        var t = Time;
        t.FrameCount++;
        t.RealTime = realClock.Elapsed.TotalSeconds;
        t.UnscaledDeltaTime = unscaledDelta;
        t.UnscaledTime += unscaledDelta;
        float scaled = unscaledDelta * t.TimeScale;
        t.FrameDeltaTime = scaled;

        scene.RunPendingStarts();
        RunPhysicsSteps(scaled);
        t.Time += scaled;

        scene.RunPendingStarts();
        scene.RunUpdates();
        scene.Sequences.Tick();
        scene.RunLateUpdates();
        RunParticles(scaled);
    }

    private void RunParticles(float scaled)
    {
        var systems = scene.Registry.ListOf<ParticleSystem>();
        for (int i = 0; i < systems.Count; i++) systems[i].Simulate(scaled);
    }

    private void RunPhysicsSteps(float scaled)
    {
        var t = Time;
        float step = t.FixedDeltaTime;
        accumulator += scaled;
        int steps = 0;
        float frameStart = t.Time;
        while (accumulator >= step && steps < GameTime.MaxStepsPerFrame)
        {
            accumulator -= step;
            steps++;
            // Inside a step the game clock reads the step's own end time.
            t.Time = frameStart + steps * step;
            t.InFixedStep = true;
            scene.RunFixedSteps();
            scene.Physics.Step(step);
            t.InFixedStep = false;
        }
        t.Time = frameStart;
        // Steps beyond the cap are dropped, not owed: the simulation slows rather than spiralling.
        if (accumulator >= step) accumulator %= step;
        t.StepAlpha = step > 0f ? accumulator / step : 0f;
    }

    /// <summary>The GUI pass: every live behaviour's GUI call.</summary>
    public void RunGui() => scene.RunGui();

    /// <summary>End-of-frame destruction, then the scene change if one was asked for.</summary>
    public void EndFrame()
    {
        scene.EndOfFrame();
        Services.Store.EndFrame();
        if (pendingScene is { } next) LoadSceneNow(next);
    }

    /// <summary>One whole headless frame.</summary>
    public void Frame(float unscaledDelta)
    {
        Update(unscaledDelta);
        RunGui();
        EndFrame();
    }

    /// <summary>Tears down the scene and commits the store (host shutdown).</summary>
    public void Shutdown()
    {
        ShuttingDown?.Invoke();
        scene.Unload();
        Services.Store.CommitSoon();
    }

    internal void ReportBehaviourFault(Behaviour b, Exception e)
    {
        FaultCount++;
        Services.Log.Notice($"{b.GetType().Name} on {b.GameObject.Name}: {e.GetType().Name}: {e.Message}");
        LastFault = e;
    }

    /// <summary>The last fault thrown by a behaviour, for tests.</summary>
    public Exception? LastFault { get; private set; }
}
