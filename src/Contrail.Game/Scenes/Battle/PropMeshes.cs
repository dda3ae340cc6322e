using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes.Battle;

/// <summary>
/// Collects many small props into a few large meshes, one set per square area of the map, so a forest costs a
/// handful of draws and the areas off screen are skipped.
/// </summary>
public sealed class PropMeshes
{
    private const float AreaSize = 800f;
    // Room left for one more prop of the largest kind before a mesh is finished.
    private const int VertexBudget = MeshData.MaxVertices - 600;

    private readonly Dictionary<(int, int), MeshBuilder> open = new();
    private readonly List<MeshData> finished = new();
    private readonly string kind;

    public PropMeshes(string kind) => this.kind = kind;

    /// <summary>The builder of the area that holds (x, z).</summary>
    public MeshBuilder At(float x, float z)
    {
        var key = ((int)MathF.Floor(x / AreaSize), (int)MathF.Floor(z / AreaSize));
        if (!open.TryGetValue(key, out var b)) open[key] = b = new MeshBuilder();
        if (b.VertexCount > VertexBudget)
        {
            finished.Add(b.Build($"{kind} {key.Item1},{key.Item2}#{finished.Count}"));
            b.Clear();
        }
        return b;
    }

    /// <summary>One object holding a renderer per finished mesh, all drawn with <paramref name="material"/>.</summary>
    public GameObject Finish(Material material)
    {
        foreach (var (key, b) in open)
            if (b.VertexCount > 0) finished.Add(b.Build($"{kind} {key.Item1},{key.Item2}"));
        open.Clear();
        var holder = new GameObject(kind);
        foreach (var mesh in finished)
        {
            var part = new GameObject(mesh.Name);
            part.Transform.SetParent(holder.Transform, keepWorldPose: false);
            MeshRenderer.On(part, mesh, material).Detail = true;
        }
        return holder;
    }
}
