using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Platform.Physics;

/// <summary>
/// A static triangle mesh (terrain, scenery), in the object's own coordinates and scaled by the object.
/// It never rides a body. The mesh is read when the collider comes alive; degenerate triangles and triangles
/// naming a missing vertex are skipped.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] Vertices = [];
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices = [];

    private protected override bool CanRideBody => false;

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        var indices = ValidTriangles();
        if (indices.Length == 0) return;
        var points = new JVector[Vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = placement.Point(Vertices[i]).ToJitter();
        var mesh = new TriangleMesh(points, indices, ignoreDegenerated: true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    // Triangles naming a vertex that does not exist are left out rather than failing the whole scene.
    private int[] ValidTriangles()
    {
        var kept = new List<int>(Indices.Length);
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            if ((uint)a >= (uint)Vertices.Length || (uint)b >= (uint)Vertices.Length || (uint)c >= (uint)Vertices.Length) continue;
            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
        }
        return kept.ToArray();
    }
}
