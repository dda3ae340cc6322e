/*
 * Checks generated terrain against the meshes made from it, and the effects of seed, shape and
 * flattening on its heights. Small is a shared grid of 40 by 36 cells of 20 units, 800 by 720 in
 * all; tests vary it using with, which copies it and leaves the original unchanged. SurfaceUnder
 * finds the collider's height by its own triangle arithmetic, so HeightAt is measured against the
 * mesh and not against itself.
 */
using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Platform.Tests.Rendering;

public class TerrainTests
{
    private static readonly TerrainSettings Small = new() { Seed = 3, CellsX = 40, CellsZ = 36, CellSize = 20f };

    [Theory]
    [InlineData(TerrainShape.Island)]
    [InlineData(TerrainShape.Valley)]
    [InlineData(TerrainShape.Canyon)]
    public void HeightAt_LiesOnTheColliderTriangles(TerrainShape shape)
    {
        var terrain = TerrainGenerator.Generate(Small with { Shape = shape });
        var mesh = terrain.BuildCollisionMesh();
        var random = new GameRandom(11);
        for (int i = 0; i < 300; i++)
        {
            float x = random.Range(terrain.Origin.X, terrain.Origin.X + terrain.Width);
            float z = random.Range(terrain.Origin.Z, terrain.Origin.Z + terrain.Depth);
            // Each cell is two flat triangles, so HeightAt must pick the right one; blending the
            // four corners of a cell would miss the surface on uneven ground.
            Assert.Equal(SurfaceUnder(mesh, x, z), terrain.HeightAt(x, z), tolerance: 1e-3f);
        }
    }

    [Fact]
    public void Generation_IsDecidedByTheSeed()
    {
        var a = TerrainGenerator.Generate(Small);
        var b = TerrainGenerator.Generate(Small);
        var c = TerrainGenerator.Generate(Small with { Seed = 4 });
        Assert.Equal(a.HeightAt(33f, -71f), b.HeightAt(33f, -71f));
        Assert.NotEqual(a.HeightAt(33f, -71f), c.HeightAt(33f, -71f));
    }

    [Fact]
    public void Island_RisesFromTheSeaInTheMiddle()
    {
        var t = TerrainGenerator.Generate(new TerrainSettings { Seed = 5 });
        // Sea level is 0. The samples are a corner and the middle of the opposite x edge, with the
        // terrain centred on the origin.
        Assert.True(t.HeightAt(t.Origin.X, t.Origin.Z) < 0f);
        Assert.True(t.HeightAt(-t.Origin.X, 0f) < 0f);
        float highest = 0f;
        // Samples 9 by 9 points, 40 units apart, out to 160 from the centre.
        for (int i = -4; i <= 4; i++)
            for (int j = -4; j <= 4; j++) highest = MathF.Max(highest, t.HeightAt(i * 40f, j * 40f));
        Assert.True(highest > 20f, $"highest point near the middle {highest}");
    }

    [Fact]
    public void Meshes_CoverEveryCell_FaceUp_AndEachTriangleOwnsTheVertexItsFlatShadeComesFrom()
    {
        var terrain = TerrainGenerator.Generate(new TerrainSettings { CellsX = 190, CellsZ = 70 });
        // A chunk of 500 cells is larger than the whole 190 by 70 grid, so the requested size sets
        // no useful limit and the mesher must still keep within MaxVertices.
        var meshes = TerrainMesher.Build(terrain, new TerrainPalette(), chunkCells: 500);
        int triangles = 0;
        foreach (var m in meshes)
        {
            Assert.True(m.VertexCount <= MeshData.MaxVertices);
            triangles += m.TriangleCount;
            // Kept per mesh, because vertex indices start again in each one.
            var owners = new HashSet<int>();
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                var a = m.Positions[m.Indices[i]];
                var n = Vector3.Normalize(Vector3.Cross(m.Positions[m.Indices[i + 1]] - a, m.Positions[m.Indices[i + 2]] - a));
                Assert.True(n.Y > 0f);
                // Flat shading takes a triangle's normal from its third vertex, so two triangles
                // sharing that vertex could not each have their own.
                Assert.True(owners.Add(m.Indices[i + 2]), "two triangles end on the same vertex");
                Assert.True(Vector3.Distance(n, m.Normals[m.Indices[i + 2]]) < 1e-4f);
            }
        }
        Assert.Equal(190 * 70 * 2, triangles);
    }

    [Fact]
    public void Flatten_LevelsTheRectangle_AndLeavesFarLandAlone()
    {
        var terrain = TerrainGenerator.Generate(Small);
        float farBefore = terrain.HeightAt(300f, 300f);
        // 60 and 100 are half sizes: the loop checks x to ±60 and z to ±100, edges included. The
        // point (300, 300) lies on the land but far outside the rectangle.
        terrain.Flatten(new Vector3(0f, 0f, 0f), 60f, 100f, 40f, height: 12f);
        for (float x = -60f; x <= 60f; x += 15f)
            for (float z = -100f; z <= 100f; z += 25f) Assert.Equal(12f, terrain.HeightAt(x, z), tolerance: 1e-4f);
        Assert.Equal(farBefore, terrain.HeightAt(300f, 300f));
    }

    /// <summary>The height where a vertical line through (x, z) meets the mesh.</summary>
    private static float SurfaceUnder(CollisionMesh mesh, float x, float z)
    {
        var p = new Vector2(x, z);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            var v0 = new Vector2(b.X - a.X, b.Z - a.Z);
            var v1 = new Vector2(c.X - a.X, c.Z - a.Z);
            var v2 = p - new Vector2(a.X, a.Z);
            // Solves p = a + s·(b − a) + t·(c − a) in the ground plane. With a (0, 0), b (20, 0),
            // c (0, 20) and p (5, 10), den is 400, s is 0.25 and t is 0.5.
            float den = v0.X * v1.Y - v1.X * v0.Y;
            float s = (v2.X * v1.Y - v1.X * v2.Y) / den;
            float t = (v0.X * v2.Y - v2.X * v0.Y) / den;
            // The slack lets a point on an edge count as inside despite rounding; neighbours agree
            // in height along a shared edge, so the first match will do.
            if (s >= -1e-5f && t >= -1e-5f && s + t <= 1f + 1e-5f) return a.Y + s * (b.Y - a.Y) + t * (c.Y - a.Y);
        }
        throw new InvalidOperationException("no triangle under the point");
    }
}
