namespace Contrail.Platform.Core;

/// <summary>
/// A node of a scene: name, tag, active flag, a transform and components.
/// Objects are built detached (by scene builders and templates) and come alive when added to a scene.
/// </summary>
public sealed class GameObject : SceneObject
{
    private readonly List<Component> components = new(4);
    /// <summary>The tag of an object that was given none.</summary>
    public const string Untagged = "Untagged";

    private string tag = Untagged;
    private bool activeSelf = true;
    private Scene? scene;

    internal bool activeInHierarchy;
    internal bool everActivated;
    internal int tagSlot = -1;
    internal bool pendingDestroy;
    internal int rootSlot = -1;

    public GameObject(string name = "GameObject", string? tag = null)
    {
        Name = name;
        if (tag is not null) this.tag = tag;
        Transform = new Transform();
        Transform.Attach(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    public Scene Scene => scene ?? throw new InvalidOperationException($"'{Name}' is not in a scene.");
    public bool IsAttachedToScene => scene is not null && !IsDestroyed;
    internal Scene? SceneOrNull => scene;
    internal void SetScene(Scene? s) => scene = s;

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            scene?.Tags.Remove(this);
            tag = value;
            if (activeInHierarchy) scene?.Tags.Add(this);
        }
    }

    public bool CompareTag(string t) => tag == t;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all of its parents, in a scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        if (scene is not null && !IsDestroyed) scene.RefreshActive(this);
    }

    /// <summary>The top of this object's hierarchy.</summary>
    public GameObject Root
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null) t = t.Parent;
            return t.GameObject;
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        if (scene is not null && !IsDestroyed) scene.OnComponentAdded(this, component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>Depth first, this object first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && scene is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/> in this hierarchy, depth first, this object first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && scene is not null) return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void RemoveDestroyedComponents() => components.RemoveAll(c => c.IsDestroyed);

    public override string ToString() => Name;
}
