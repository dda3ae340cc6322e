/*
 * Checks the geometry that MeshBuilder produces: which way faces wind and normals point, how part
 * colours combine with a tint, and what the bounds enclose. The primitives run through one theory,
 * each placed off centre, stretched and rotated, so that errors hidden by a unit shape at the
 * origin come out. A last test covers the vertex limit of MeshData.
 */
using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Each shape comes twice, plain and mirrored.
    /// </summary>
    public static TheoryData<string, bool> Primitives()
    {
        var data = new TheoryData<string, bool>();
        foreach (var p in new[] { "box", "wedge", "cylinder", "cone", "sphere", "part" })
        {
            data.Add(p, false);
            data.Add(p, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void EveryFace_WindsClockwiseFromOutside_WithItsNormalPointingOut(string primitive, bool mirrored)
    {
        var center = new Vector3(3f, -2f, 5f);
        // A negative scale on one axis mirrors the shape, which reverses the winding of its
        // triangles; the builder has to turn them back for the faces to keep pointing outward.
        var placement = MeshBuilder.Place(center, new Vector3(mirrored ? -2f : 2f, 1f, 3f), new Vector3(20f, 35f, -10f));
        var b = new MeshBuilder();
        switch (primitive)
        {
            case "box": b.Box(placement, Color.Red); break;
            case "wedge": b.Wedge(placement, Color.Red); break;
            case "cylinder": b.Cylinder(placement, Color.Red, sides: 7, topScale: 0.6f); break;
            case "cone": b.Cone(placement, Color.Red); break;
            case "sphere": b.Sphere(placement, Color.Red); break;
            // Goes through Add with a finished mesh, so merging parts is held to the same rules as
            // building a shape directly.
            default: b.Add(new MeshBuilder().Sphere(Matrix4x4.Identity, Color.White).Build("ball"), placement, Color.Red); break;
        }
        var mesh = b.Build(primitive);
        Assert.True(mesh.TriangleCount >= 4);
        // The wedge's centroid, not its box centre, is inside every one of its faces.
        var inside = primitive == "wedge" ? Vector3.Transform(new Vector3(0f, -1f / 6f, -1f / 6f), placement) : center;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var c1 = mesh.Positions[mesh.Indices[t + 1]];
            var c2 = mesh.Positions[mesh.Indices[t + 2]];
            var winding = Vector3.Normalize(Vector3.Cross(c1 - a, c2 - a));
            // These solids are convex, so the way from an inner point to the middle of a face
            // always leads outward, and the sign of the dot product settles the facing.
            var outward = (a + c1 + c2) / 3f - inside;
            Assert.True(Vector3.Dot(winding, outward) > 0f, $"triangle {t / 3} faces inward");
            // Only the third corner's normal is compared. A dot product of 0.9 allows about 26°
            // between it and the face.
            Assert.True(Vector3.Dot(winding, mesh.Normals[mesh.Indices[t + 2]]) > 0.9f, $"triangle {t / 3}'s normal disagrees with its winding");
        }
    }

    [Fact]
    public void Parts_KeepTheirColoursTimesTint_AndBoundsCoverEveryVertex()
    {
        var part = new MeshBuilder().Box(Vector3.Zero, Vector3.One, new Color(1f, 0.5f, 0.5f)).Build("part");
        var mesh = new MeshBuilder()
            .Add(part, Matrix4x4.CreateTranslation(10f, 0f, 0f), new Color(0.5f, 1f, 1f))
            .Box(new Vector3(-10f, 0f, 0f), new Vector3(2f, 2f, 2f), Color.Blue)
            .Build("two");
        // Tinting multiplies channel by channel: (1, 0.5, 0.5) × (0.5, 1, 1) = (0.5, 0.5, 0.5).
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), mesh.Colors[0]);
        Assert.Equal(Color.Blue, mesh.Colors[^1]);
        // The blue box spans x from −11 to −9 and the moved unit box from 9.5 to 10.5, so each
        // mesh sets one end of the bounds.
        Assert.Equal(new Vector3(-11f, -1f, -1f), mesh.BoundsMin);
        Assert.Equal(new Vector3(10.5f, 1f, 1f), mesh.BoundsMax);
        foreach (var p in mesh.Positions) Assert.True(Vector3.Distance(p, mesh.BoundsCenter) <= mesh.BoundsRadius + 1e-4f);
    }

    [Fact]
    public void MeshData_RefusesMoreVerticesThan16BitIndicesReach()
    {
        // The arrays agree in length and there are no indices, so the vertex count is the one
        // thing to refuse.
        int n = MeshData.MaxVertices + 1;
        Assert.Throws<ArgumentException>(() => new MeshData("big", new Vector3[n], new Vector3[n], new Color[n], new Vector2[n], Array.Empty<ushort>()));
    }
}
