using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Services;
using Contrail.Platform.Storage;

namespace Contrail.Game.Tests.Progress;

/// <summary>Headless screens for the progress tests: a fixture scene, the store it starts from, the scenes it may leave for.</summary>
internal static class ProgressScreen
{
    public static HeadlessHost Open(Action<Scene> build, IProgressStore? store = null, bool network = true, float frameTime = 1f / 60f, int seed = 1)
    {
        var services = new EngineServices { Network = new FixedNetwork(network) };
        if (store is not null) services.Store = store;
        var host = new HeadlessHost(frameTime: frameTime, seed: seed, services: services);
        foreach (var next in new[] { "SUMMARY", "SELECT", "START", "LOADDING", "MAP", "ELSEWHERE" })
            host.Engine.Scenes.Register(next, _ => { });
        host.Engine.Scenes.Register("t", build);
        host.Load("t");
        return host;
    }

    /// <summary>A store holding the given integers and floats.</summary>
    public static RecordingStore Store(params (string key, float value)[] floats) => Store([], floats);

    public static RecordingStore Store((string key, int value)[] ints, params (string key, float value)[] floats)
    {
        var store = new RecordingStore();
        foreach (var (key, value) in ints) store.SetInt(key, value);
        foreach (var (key, value) in floats) store.SetFloat(key, value);
        store.Written.Clear();
        return store;
    }

    /// <summary>An object with <paramref name="behaviour"/>, added to the scene; children are added under it.</summary>
    public static T Add<T>(Scene scene, T behaviour, string name = "Screen", params GameObject[] children) where T : Behaviour
    {
        var go = new GameObject(name);
        go.AddComponent(behaviour);
        foreach (var child in children) child.Transform.SetParent(go.Transform, false);
        scene.Add(go);
        return behaviour;
    }
}

/// <summary>The in-memory store, remembering which keys were written since it was filled.</summary>
internal sealed class RecordingStore : IProgressStore
{
    private readonly MemoryProgressStore values = new();

    public HashSet<string> Written { get; } = new();

    public int GetInt(string key) => values.GetInt(key);
    public float GetFloat(string key) => values.GetFloat(key);
    public void SetInt(string key, int value) { Written.Add(key); values.SetInt(key, value); }
    public void SetFloat(string key, float value) { Written.Add(key); values.SetFloat(key, value); }
    public void CommitSoon() { }
}
