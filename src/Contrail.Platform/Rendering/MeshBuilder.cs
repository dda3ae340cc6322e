using System.Numerics;
using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>
/// Builds flat-shaded low-poly meshes from unit primitives, each placed by a local matrix and given one colour:
/// a plane is a few boxes, wedges, cylinders and a sphere. Primitives fill the unit cube (−0.5..0.5 on each axis);
/// <see cref="Place"/> sizes and turns them. Mirrored placements (a negative scale) keep their faces outward.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<ushort> indices = new();
    private readonly Vector3[] corners = new Vector3[64];

    public int VertexCount => positions.Count;

    /// <summary>A placement: scale to <paramref name="size"/>, turn by Euler angles in degrees, move to <paramref name="position"/>.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 size, Vector3 eulerDegrees = default) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    /// <summary>An axis-aligned box of <paramref name="size"/> around <paramref name="center"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color) => Box(Place(center, size), color);

    /// <summary>The unit cube.</summary>
    public MeshBuilder Box(Matrix4x4 placement, Color color)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * (0.5f * sign);
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                corners[0] = n - u - v;
                corners[1] = n + u - v;
                corners[2] = n + u + v;
                corners[3] = n - u + v;
                Face(corners.AsSpan(0, 4), Vector3.Zero, placement, color);
            }
        }
        return this;
    }

    /// <summary>
    /// A ramp: the unit cube cut from its top back edge (y = 0.5, z = −0.5) to its bottom front edge. Lying flat it
    /// is a delta wing or a fin; upright it is a ramp or half a roof.
    /// </summary>
    public MeshBuilder Wedge(Matrix4x4 placement, Color color)
    {
        var inside = new Vector3(0f, -0.2f, -0.2f);
        Span<Vector3> side = stackalloc Vector3[3];
        for (int sign = -1; sign <= 1; sign += 2)
        {
            float x = 0.5f * sign;
            side[0] = new(x, -0.5f, -0.5f);
            side[1] = new(x, 0.5f, -0.5f);
            side[2] = new(x, -0.5f, 0.5f);
            Face(side, inside, placement, color);
        }
        Quad(new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f), inside, placement, color);
        Quad(new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), inside, placement, color);
        Quad(new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f), inside, placement, color);
        return this;
    }

    /// <summary>
    /// A cylinder along y, diameter 1 at the bottom and <paramref name="topScale"/> at the top (0 makes a cone),
    /// with <paramref name="sides"/> flat sides. Without <paramref name="caps"/> its ends stay open, for parts whose
    /// ends are never seen (a trunk in the ground, a cone on a trunk).
    /// </summary>
    public MeshBuilder Cylinder(Matrix4x4 placement, Color color, int sides = 8, float topScale = 1f, bool caps = true)
    {
        sides = System.Math.Clamp(sides, 3, corners.Length);
        float top = 0.5f * topScale;
        for (int i = 0; i < sides; i++)
        {
            var a = Ring(i, sides);
            var b = Ring(i + 1, sides);
            var lowA = new Vector3(a.X * 0.5f, -0.5f, a.Y * 0.5f);
            var lowB = new Vector3(b.X * 0.5f, -0.5f, b.Y * 0.5f);
            var highA = new Vector3(a.X * top, 0.5f, a.Y * top);
            var highB = new Vector3(b.X * top, 0.5f, b.Y * top);
            if (top > 1e-4f) Quad(lowA, lowB, highB, highA, Vector3.Zero, placement, color);
            else Triangle(lowA, lowB, highA, Vector3.Zero, placement, color);
        }
        if (!caps) return this;
        for (int i = 0; i < sides; i++) { var r = Ring(i, sides); corners[i] = new Vector3(r.X * 0.5f, -0.5f, r.Y * 0.5f); }
        Face(corners.AsSpan(0, sides), Vector3.Zero, placement, color);
        if (top > 1e-4f)
        {
            for (int i = 0; i < sides; i++) { var r = Ring(i, sides); corners[i] = new Vector3(r.X * top, 0.5f, r.Y * top); }
            Face(corners.AsSpan(0, sides), Vector3.Zero, placement, color);
        }
        return this;
    }

    /// <summary>A cone along y, apex at the top, base of diameter 1.</summary>
    public MeshBuilder Cone(Matrix4x4 placement, Color color, int sides = 8, bool caps = true) => Cylinder(placement, color, sides, 0f, caps);

    /// <summary>A faceted sphere of diameter 1 with <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public MeshBuilder Sphere(Matrix4x4 placement, Color color, int segments = 8, int rings = 5)
    {
        segments = System.Math.Max(3, segments);
        rings = System.Math.Max(2, rings);
        for (int r = 0; r < rings; r++)
        {
            float y0 = -MathF.Cos(MathF.PI * r / rings) * 0.5f, y1 = -MathF.Cos(MathF.PI * (r + 1) / rings) * 0.5f;
            float r0 = MathF.Sin(MathF.PI * r / rings) * 0.5f, r1 = MathF.Sin(MathF.PI * (r + 1) / rings) * 0.5f;
            for (int s = 0; s < segments; s++)
            {
                var a = Ring(s, segments);
                var b = Ring(s + 1, segments);
                var lowA = new Vector3(a.X * r0, y0, a.Y * r0);
                var lowB = new Vector3(b.X * r0, y0, b.Y * r0);
                var highA = new Vector3(a.X * r1, y1, a.Y * r1);
                var highB = new Vector3(b.X * r1, y1, b.Y * r1);
                if (r == 0) Triangle(lowA, highB, highA, Vector3.Zero, placement, color);
                else if (r == rings - 1) Triangle(lowA, lowB, highA, Vector3.Zero, placement, color);
                else Quad(lowA, lowB, highB, highA, Vector3.Zero, placement, color);
            }
        }
        return this;
    }

    /// <summary>Adds a finished mesh as a part, placed by <paramref name="placement"/> and its colours multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder Add(MeshData part, Matrix4x4 placement, Color tint)
    {
        int start = positions.Count;
        bool mirrored = placement.GetDeterminant() < 0f;
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < part.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(part.Positions[i], placement));
            normals.Add(MathUtil.NormalizeOrZero(Vector3.TransformNormal(part.Normals[i], normalMatrix)));
            colors.Add(part.Colors[i] * tint);
            uvs.Add(part.Uvs[i]);
        }
        var idx = part.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            indices.Add((ushort)(start + idx[i]));
            indices.Add((ushort)(start + idx[mirrored ? i + 2 : i + 1]));
            indices.Add((ushort)(start + idx[mirrored ? i + 1 : i + 2]));
        }
        return this;
    }

    public MeshData Build(string name) =>
        new(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), uvs.ToArray(), indices.ToArray());

    public void Clear()
    {
        positions.Clear(); normals.Clear(); colors.Clear(); uvs.Clear(); indices.Clear();
    }

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, in Matrix4x4 placement, Color color)
    {
        Span<Vector3> quad = stackalloc Vector3[] { a, b, c, d };
        Face(quad, inside, placement, color);
    }

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, in Matrix4x4 placement, Color color)
    {
        Span<Vector3> tri = stackalloc Vector3[] { a, b, c };
        Face(tri, inside, placement, color);
    }

    /// <summary>
    /// One flat convex face, its corners in order around it (either way round). <paramref name="inside"/> is a point
    /// inside the solid: the face is wound so that its normal points away from it.
    /// </summary>
    private void Face(Span<Vector3> local, Vector3 inside, in Matrix4x4 placement, Color color)
    {
        var center = Vector3.Zero;
        for (int i = 0; i < local.Length; i++) center += local[i];
        center /= local.Length;
        var n = Vector3.Cross(local[1] - local[0], local[2] - local[0]);
        bool reverse = Vector3.Dot(n, center - inside) < 0f;
        if (placement.GetDeterminant() < 0f) reverse = !reverse;
        if (reverse) local.Reverse();

        var p0 = Vector3.Transform(local[0], placement);
        var p1 = Vector3.Transform(local[1], placement);
        var p2 = Vector3.Transform(local[2], placement);
        var normal = MathUtil.NormalizeOrZero(Vector3.Cross(p1 - p0, p2 - p0));
        if (normal == Vector3.Zero) return;

        int start = positions.Count;
        for (int i = 0; i < local.Length; i++)
        {
            positions.Add(Vector3.Transform(local[i], placement));
            normals.Add(normal);
            colors.Add(color);
            float angle = 2f * MathF.PI * i / local.Length;
            uvs.Add(new Vector2(0.5f + 0.5f * MathF.Cos(angle), 0.5f + 0.5f * MathF.Sin(angle)));
        }
        for (int i = 1; i + 1 < local.Length; i++)
        {
            indices.Add((ushort)start);
            indices.Add((ushort)(start + i));
            indices.Add((ushort)(start + i + 1));
        }
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static Vector2 Ring(int i, int count)
    {
        float a = 2f * MathF.PI * i / count;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
