using System.Collections.Concurrent;
using System.Reflection;

namespace Contrail.Platform.Core;

/// <summary>
/// Named messages: a call by operation name to every behaviour on an object that has a public operation of
/// that name (taking the argument, or nothing); ignored where none has.
/// </summary>
/// <remarks>PERF: the operation is resolved once per (behaviour type, name) into a delegate, so steady-state delivery allocates nothing.</remarks>
public static class Messages
{
    public static void Send(GameObject target, string name) => Send<object?>(target, name, null);

    public static void Send<T>(GameObject? target, string name, T argument)
    {
        if (!target.Exists()) return;
        var components = target.Components;
        // Receivers may add components while handling; only those present when the message was sent get it.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            Receivers<T>.For(b.GetType(), name)?.Invoke(b, argument);
        }
    }

    /// <summary>
    /// Works out ahead which behaviours of <paramref name="assemblies"/> take the message <paramref name="name"/> with
    /// a <typeparamref name="T"/>, and compiles its delivery, so that the first such message of a battle (the first
    /// hit) does not wait for reflection and the compiler. Safe to call from another thread while the game runs.
    /// </summary>
    public static void Prepare<T>(string name, params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        foreach (var type in CodeWarmup.LoadableTypes(assembly))
            if (typeof(Behaviour).IsAssignableFrom(type) && !type.IsAbstract && !type.ContainsGenericParameters)
                Receivers<T>.For(type, name);
        // Code over a value type is compiled per type, on first use: this is that use, without a receiver.
        Send(null, name, default(T)!);
    }

    private static class Receivers<T>
    {
        // Tests run engines on several threads at once, so the shared cache must be thread-safe.
        private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, T>?> Cache = new();

        public static Action<Behaviour, T>? For(Type type, string name)
        {
            var key = (type, name);
            if (Cache.TryGetValue(key, out var invoker)) return invoker;
            invoker = Resolve(type, name);
            Cache.TryAdd(key, invoker);
            return invoker;
        }

        private static Action<Behaviour, T>? Resolve(Type type, string name)
        {
            MethodInfo? withArg = null, noArg = null;
            foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) noArg = m;
                else if (ps.Length == 1 && (ps[0].ParameterType.IsAssignableFrom(typeof(T)) || typeof(T) == typeof(object))) withArg = m;
            }
            if (withArg is not null)
            {
                var p = withArg.GetParameters()[0].ParameterType;
                if (p == typeof(T))
                {
                    var adapter = (IAdapter)Activator.CreateInstance(typeof(Typed<>).MakeGenericType(typeof(T), type), withArg)!;
                    return adapter.Invoke;
                }
                // The operation takes a wider type: deliver through reflection's conversion (rare, not on hot paths).
                return (b, arg) =>
                {
                    if (arg is null && p.IsValueType) return;
                    if (arg is null || p.IsInstanceOfType(arg)) withArg.Invoke(b, new object?[] { arg });
                };
            }
            if (noArg is not null)
            {
                var adapter = (INoArgAdapter)Activator.CreateInstance(typeof(NoArg<>).MakeGenericType(typeof(T), type), noArg)!;
                return adapter.Invoke;
            }
            return null;
        }

        private interface IAdapter { void Invoke(Behaviour b, T arg); }
        private interface INoArgAdapter { void Invoke(Behaviour b, T arg); }

        private sealed class Typed<TB> : IAdapter where TB : Behaviour
        {
            private readonly Action<TB, T> call;
            public Typed(MethodInfo m) => call = m.CreateDelegate<Action<TB, T>>();
            public void Invoke(Behaviour b, T arg) => call((TB)b, arg);
        }

        private sealed class NoArg<TB> : INoArgAdapter where TB : Behaviour
        {
            private readonly Action<TB> call;
            public NoArg(MethodInfo m) => call = m.CreateDelegate<Action<TB>>();
            public void Invoke(Behaviour b, T arg) => call((TB)b);
        }
    }
}
