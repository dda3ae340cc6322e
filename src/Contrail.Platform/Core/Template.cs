namespace Contrail.Platform.Core;

/// <summary>
/// A recipe for an object tree (a plane, a projectile, an effect). Its tag is known without building it.
/// Build is called for every instance, so each gets fresh components.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;

    public Template(string name, string tag, Func<GameObject> build)
    {
        Name = name;
        Tag = tag;
        this.build = build;
    }

    public string Name { get; }
    public string Tag { get; }

    /// <summary>A detached instance; add it to a scene with <see cref="Scene.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>.</summary>
    public GameObject Build()
    {
        var go = build();
        go.Name = Name;
        go.Tag = Tag;
        return go;
    }

    public override string ToString() => Name;
}
