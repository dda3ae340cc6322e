namespace Contrail.Platform.Core;

/// <summary>Anything attached to a <see cref="GameObject"/>: the transform, physics parts, renderers and behaviours.</summary>
public abstract class Component : SceneObject
{
    private GameObject? gameObject;
    internal int registrySlot = -1;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public string Tag => GameObject.Tag;
    public string Name => GameObject.Name;

    /// <summary>The engine of the object's scene; services (time, input, store…) are reached through it.</summary>
    public Engine Engine => GameObject.Scene.Engine;

    internal void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Called when the owning object becomes active in its scene for the first time (after its scene's creation pass).</summary>
    internal virtual void OnAttachedToLiveScene() { }

    /// <summary>Engine-side hooks for components that the engine itself drives (physics, renderers).</summary>
    internal virtual void OnActiveChanged(bool active) { }
    internal virtual void OnRemoved() { }
}
