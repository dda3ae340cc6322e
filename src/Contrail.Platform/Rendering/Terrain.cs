using System.Numerics;
using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>The triangles of a surface as a physics mesh collider takes them: shared vertices and three indices per triangle.</summary>
public sealed record CollisionMesh(Vector3[] Vertices, int[] Indices);

/// <summary>
/// Land as a grid of heights, centred on the world origin. Each grid cell is two triangles split along the
/// diagonal from its low (x, z) corner to its high one; <see cref="HeightAt"/> follows exactly those triangles,
/// so it agrees with what is drawn and with the collider.
/// </summary>
public sealed class Terrain
{
    private readonly float[] heights;

    /// <param name="cellsX">Cells along x.</param>
    /// <param name="cellsZ">Cells along z.</param>
    /// <param name="cellSize">Width of a cell in world units.</param>
    /// <param name="heights">(cellsX + 1) × (cellsZ + 1) heights, row by row along x, rows in increasing z.</param>
    public Terrain(int cellsX, int cellsZ, float cellSize, float[] heights)
    {
        if (cellsX < 1 || cellsZ < 1 || !(cellSize > 0f)) throw new ArgumentException("A terrain needs at least one cell of positive size.");
        if (heights.Length != (cellsX + 1) * (cellsZ + 1)) throw new ArgumentException("One height per grid point.", nameof(heights));
        CellsX = cellsX;
        CellsZ = cellsZ;
        CellSize = cellSize;
        this.heights = heights;
        Origin = new Vector3(-Width / 2f, 0f, -Depth / 2f);
    }

    public int CellsX { get; }
    public int CellsZ { get; }
    public float CellSize { get; }
    public float Width => CellsX * CellSize;
    public float Depth => CellsZ * CellSize;

    /// <summary>The world position of grid point (0, 0), the corner with the lowest x and z.</summary>
    public Vector3 Origin { get; }

    /// <summary>The height at grid point (<paramref name="ix"/>, <paramref name="iz"/>).</summary>
    public float this[int ix, int iz]
    {
        get => heights[iz * (CellsX + 1) + ix];
        set => heights[iz * (CellsX + 1) + ix] = value;
    }

    /// <summary>The world position of a grid point.</summary>
    public Vector3 GridPoint(int ix, int iz) => new(Origin.X + ix * CellSize, this[ix, iz], Origin.Z + iz * CellSize);

    public bool Contains(float x, float z) =>
        x >= Origin.X && x <= Origin.X + Width && z >= Origin.Z && z <= Origin.Z + Depth;

    /// <summary>The ground height under a world point; beyond the edges, the height of the nearest edge.</summary>
    public float HeightAt(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float fx, out float fz);
        float h00 = this[ix, iz], h10 = this[ix + 1, iz], h01 = this[ix, iz + 1], h11 = this[ix + 1, iz + 1];
        return fz >= fx
            ? h00 + fz * (h01 - h00) + fx * (h11 - h01)
            : h00 + fx * (h10 - h00) + fz * (h11 - h10);
    }

    /// <summary>The upward normal of the ground triangle under a world point.</summary>
    public Vector3 NormalAt(float x, float z)
    {
        Locate(x, z, out int ix, out int iz, out float fx, out float fz);
        var a = GridPoint(ix, iz);
        var c = GridPoint(ix + 1, iz + 1);
        var b = fz >= fx ? GridPoint(ix, iz + 1) : GridPoint(ix + 1, iz);
        var n = fz >= fx ? Vector3.Cross(b - a, c - a) : Vector3.Cross(c - a, b - a);
        return Vector3.Normalize(n);
    }

    /// <summary>
    /// Levels a rectangle around <paramref name="center"/> (half sizes along x and z) to the centre's height,
    /// blending into the land around over <paramref name="blend"/> world units: a runway, a town square.
    /// </summary>
    public void Flatten(Vector3 center, float halfX, float halfZ, float blend, float? height = null)
    {
        float level = height ?? HeightAt(center.X, center.Z);
        for (int iz = 0; iz <= CellsZ; iz++)
        {
            for (int ix = 0; ix <= CellsX; ix++)
            {
                var p = GridPoint(ix, iz);
                float dx = MathF.Max(0f, MathF.Abs(p.X - center.X) - halfX);
                float dz = MathF.Max(0f, MathF.Abs(p.Z - center.Z) - halfZ);
                float outside = MathF.Sqrt(dx * dx + dz * dz);
                if (outside > 0f && outside >= blend) continue;
                float t = blend > 0f ? outside / blend : 0f;
                t = t * t * (3f - 2f * t);
                this[ix, iz] = MathUtil.Lerp(level, p.Y, t);
            }
        }
    }

    /// <summary>The whole surface as one physics mesh, wound like the drawn triangles (front faces up).</summary>
    public CollisionMesh BuildCollisionMesh()
    {
        var vertices = new Vector3[(CellsX + 1) * (CellsZ + 1)];
        for (int iz = 0; iz <= CellsZ; iz++)
            for (int ix = 0; ix <= CellsX; ix++)
                vertices[iz * (CellsX + 1) + ix] = GridPoint(ix, iz);
        var indices = new int[CellsX * CellsZ * 6];
        int k = 0;
        for (int iz = 0; iz < CellsZ; iz++)
        {
            for (int ix = 0; ix < CellsX; ix++)
            {
                int i00 = iz * (CellsX + 1) + ix, i10 = i00 + 1, i01 = i00 + CellsX + 1, i11 = i01 + 1;
                indices[k++] = i00; indices[k++] = i01; indices[k++] = i11;
                indices[k++] = i00; indices[k++] = i11; indices[k++] = i10;
            }
        }
        return new CollisionMesh(vertices, indices);
    }

    private void Locate(float x, float z, out int ix, out int iz, out float fx, out float fz)
    {
        float gx = System.Math.Clamp((x - Origin.X) / CellSize, 0f, CellsX);
        float gz = System.Math.Clamp((z - Origin.Z) / CellSize, 0f, CellsZ);
        ix = System.Math.Min((int)gx, CellsX - 1);
        iz = System.Math.Min((int)gz, CellsZ - 1);
        fx = gx - ix;
        fz = gz - iz;
    }
}
