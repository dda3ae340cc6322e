namespace Contrail.Platform.Core;

/// <summary>Components that the engine or a host walks every frame (cameras, renderers, lights), kept in lists by kind.</summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<Type, object> lists = new(), shared = new();

    /// <summary>The live list of registered components of kind <typeparamref name="T"/>; do not modify.</summary>
    public IReadOnlyList<T> Of<T>() where T : Component => ListOf<T>();

    /// <summary>The same list, for the engine's own passes over it.</summary>
    internal List<T> ListOf<T>() where T : Component
    {
        if (!lists.TryGetValue(typeof(T), out var l)) lists[typeof(T)] = l = new List<T>();
        return (List<T>)l;
    }

    /// <summary>The scene's one object of type <typeparamref name="T"/>, made on first use: state that the components of a kind share.</summary>
    internal T Shared<T>() where T : class, new()
    {
        if (!shared.TryGetValue(typeof(T), out var o)) shared[typeof(T)] = o = new T();
        return (T)o;
    }

    /// <summary>Adds or removes a component under kind <typeparamref name="T"/>; each component sits in one kind's list.</summary>
    public void Set<T>(T item, bool registered) where T : Component
    {
        var list = ListOf<T>();
        if (registered)
        {
            if (item.registrySlot >= 0) return;
            item.registrySlot = list.Count;
            list.Add(item);
            return;
        }
        int slot = item.registrySlot;
        if (slot < 0 || slot >= list.Count || list[slot] != item) return;
        int last = list.Count - 1;
        list[slot] = list[last];
        list[slot].registrySlot = slot;
        list.RemoveAt(last);
        item.registrySlot = -1;
    }
}

/// <summary>A behaviour that enters a registry list while it is live.</summary>
internal interface IEngineRegistered
{
    void SetRegistered(Scene scene, bool registered);
}
