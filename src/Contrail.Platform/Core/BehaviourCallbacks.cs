using System.Collections.Concurrent;
using System.Reflection;

namespace Contrail.Platform.Core;

/// <summary>Which lifecycle callbacks a behaviour type overrides, found once per type.</summary>
/// <remarks>PERF: the scene keeps one list per callback, so an empty virtual is never called every frame.</remarks>
internal sealed class BehaviourCallbacks
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public bool Update, FixedStep, LateUpdate, Gui, Contact, Trigger;

    /// <summary>How many of the scene's callback lists a behaviour of this type is in.</summary>
    public int ListCount => (Update ? 1 : 0) + (FixedStep ? 1 : 0) + (LateUpdate ? 1 : 0) + (Gui ? 1 : 0);

    public static BehaviourCallbacks Of(Type type) => Cache.GetOrAdd(type, Build);

    private static BehaviourCallbacks Build(Type type) => new()
    {
        Update = Overrides(type, nameof(Behaviour.OnUpdate)),
        FixedStep = Overrides(type, nameof(Behaviour.OnFixedStep)),
        LateUpdate = Overrides(type, nameof(Behaviour.OnLateUpdate)),
        Gui = Overrides(type, nameof(Behaviour.OnGui)),
        Contact = Overrides(type, nameof(Behaviour.OnContactEnter)),
        Trigger = Overrides(type, nameof(Behaviour.OnTriggerEnter)),
    };

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
