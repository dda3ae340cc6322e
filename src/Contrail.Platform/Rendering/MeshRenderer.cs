using Contrail.Platform.Core;

namespace Contrail.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's drawn pose (<see cref="Transform.RenderMatrix"/>).</summary>
public sealed class MeshRenderer : Behaviour, IEngineRegistered
{
    public MeshData? Mesh { get; set; }
    public Material Material { get; set; } = new();

    /// <summary>Scenery detail (props, clouds) that a lower graphics quality leaves out at a distance.</summary>
    public bool Detail { get; set; }

    void IEngineRegistered.SetRegistered(Scene scene, bool registered) => scene.Registry.Set(this, registered);

    /// <summary>Adds a renderer for <paramref name="mesh"/> to <paramref name="target"/>.</summary>
    public static MeshRenderer On(GameObject target, MeshData mesh, Material material)
        => target.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
}
