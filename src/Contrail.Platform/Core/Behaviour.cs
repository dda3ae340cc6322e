using Contrail.Platform.Physics;

namespace Contrail.Platform.Core;

/// <summary>
/// A piece of game logic on a scene object. The engine calls the overridden callbacks only:
/// <list type="bullet">
/// <item><see cref="OnCreated"/> once, when the object first becomes active (for a loaded scene: for every object before any is enabled).</item>
/// <item><see cref="OnEnabled"/> each time the behaviour becomes enabled and active.</item>
/// <item><see cref="OnStart"/> once, before the behaviour's first frame.</item>
/// <item><see cref="OnUpdate"/> every frame; <see cref="OnFixedStep"/> every physics step; <see cref="OnLateUpdate"/> after the timed sequences.</item>
/// <item><see cref="OnContactEnter"/> and <see cref="OnTriggerEnter"/> after a physics step; <see cref="OnGui"/> in the GUI pass.</item>
/// <item><see cref="OnDisabled"/> and <see cref="OnDestroyed"/>.</item>
/// </list>
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool created;
    internal bool started;
    internal bool live;
    internal bool inLists;
    // The first callback pass that calls the behaviour: one that comes alive during a pass waits for the next.
    internal int joinsAtPass;
    internal readonly BehaviourCallbacks Callbacks;

    protected Behaviour() => Callbacks = BehaviourCallbacks.Of(GetType());

    /// <summary>An enabled behaviour on an active object runs; a disabled one gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsDestroyed && GameObject.IsAttachedToScene) GameObject.Scene.RefreshLive(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => live;

    // Services, looked up through the engine so behaviours read one field chain.
    public GameTime Time => Engine.Time;
    public Contrail.Platform.Input.IInput Input => Engine.Services.Input;
    public Storage.IProgressStore Store => Engine.Services.Store;
    public Contrail.Platform.Math.GameRandom Random => Engine.Random;
    public Scene Scene => GameObject.Scene;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnContactEnter(Contact contact) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnGui() { }
    /// <summary>An overlay (the controls help, say) draws in the GUI pass after every behaviour that is not one.</summary>
    protected internal virtual bool DrawsOnTop => false;
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    /// <summary>Starts a timed sequence owned by this behaviour; it stops when the behaviour is disabled or destroyed.</summary>
    public Sequence StartSequence(IEnumerator<Wait> steps) => Scene.Sequences.Start(this, steps);

    /// <summary>Stops every sequence and repeated call this behaviour started.</summary>
    public void StopAllSequences() => Scene.Sequences.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, then every <paramref name="interval"/> seconds.</summary>
    public void Repeat(Action action, float delay, float interval) => Scene.Sequences.Repeat(this, action, delay, interval);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> scaled seconds.</summary>
    public void After(float delay, Action action) => Scene.Sequences.After(this, action, delay);

    /// <summary>Delivers a named message to every behaviour on <paramref name="target"/> that has a public operation of that name.</summary>
    public static void SendMessage(GameObject target, string name, object? argument = null) => Messages.Send(target, name, argument);

    public static void SendMessage<T>(GameObject target, string name, T argument) => Messages.Send(target, name, argument);
}
