using System.Numerics;
using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>
/// A triangle mesh made in code: per-vertex positions, normals, colours and texture coordinates, and 16-bit
/// indices (three per triangle). Triangles wind clockwise seen from their front, as usual in a left-handed
/// frame, so a face's normal is cross(b − a, c − a). The game's look is flat-shaded: each triangle is drawn
/// with the normal and colour of its third vertex, so faces of different colours may share the other two.
/// Hosts upload a mesh once and again when <see cref="Version"/> changes.
/// </summary>
public sealed class MeshData
{
    /// <summary>16-bit indices reach this many vertices; bigger surfaces are split into several meshes.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public MeshData(string name, Vector3[] positions, Vector3[] normals, Color[] colors, Vector2[] uvs, ushort[] indices)
    {
        if (positions.Length > MaxVertices) throw new ArgumentException($"Mesh '{name}' has {positions.Length} vertices; at most {MaxVertices}.", nameof(positions));
        if (normals.Length != positions.Length || colors.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}': every vertex needs a position, normal, colour and texture coordinate.");
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': indices come in threes.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if (indices[i] >= positions.Length) throw new ArgumentException($"Mesh '{name}': index {indices[i]} points past the last vertex.", nameof(indices));
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Indices = indices;
        UpdateBounds();
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    /// <summary>Texture coordinates; (0, 0) is the top-left pixel of the texture.</summary>
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>The corners of the box around every vertex, in the mesh's own space.</summary>
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>A sphere holding every vertex: centre of the box and the distance to the farthest vertex.</summary>
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;
    public float BoundsRadius { get; private set; }

    public int Version { get; private set; }

    /// <summary>Tells hosts that the vertex arrays were edited in place.</summary>
    public void MarkChanged()
    {
        UpdateBounds();
        Version++;
    }

    private void UpdateBounds()
    {
        if (Positions.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            BoundsRadius = 0f;
            return;
        }
        Vector3 min = Positions[0], max = Positions[0];
        for (int i = 1; i < Positions.Length; i++)
        {
            min = Vector3.Min(min, Positions[i]);
            max = Vector3.Max(max, Positions[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
        var c = BoundsCenter;
        float r2 = 0f;
        for (int i = 0; i < Positions.Length; i++) r2 = MathF.Max(r2, Vector3.DistanceSquared(c, Positions[i]));
        BoundsRadius = MathF.Sqrt(r2);
    }

    public override string ToString() => Name;
}
