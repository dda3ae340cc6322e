using System.Numerics;
using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>
/// Turns a terrain into flat-shaded meshes coloured by a palette, in square chunks so that each stays within
/// 16-bit indices and chunks off screen can be skipped.
/// </summary>
public static class TerrainMesher
{
    /// <summary>Six vertices a cell: the largest chunk that fits in one mesh is 104 cells square.</summary>
    public const int MaxChunkCells = 104;

    /// <summary>The chunks covering the terrain, each <paramref name="chunkCells"/> cells square (fewer at the far edges).</summary>
    public static MeshData[] Build(Terrain terrain, TerrainPalette palette, int chunkCells = 64)
    {
        chunkCells = System.Math.Clamp(chunkCells, 1, MaxChunkCells);
        int chunksX = (terrain.CellsX + chunkCells - 1) / chunkCells;
        int chunksZ = (terrain.CellsZ + chunkCells - 1) / chunkCells;
        var meshes = new MeshData[chunksX * chunksZ];
        for (int cz = 0; cz < chunksZ; cz++)
        {
            for (int cx = 0; cx < chunksX; cx++)
            {
                int x0 = cx * chunkCells, z0 = cz * chunkCells;
                int nx = System.Math.Min(chunkCells, terrain.CellsX - x0), nz = System.Math.Min(chunkCells, terrain.CellsZ - z0);
                meshes[cz * chunksX + cx] = Chunk(terrain, palette, x0, z0, nx, nz, $"Terrain {cx},{cz}");
            }
        }
        return meshes;
    }

    private static MeshData Chunk(Terrain terrain, TerrainPalette palette, int x0, int z0, int nx, int nz, string name)
    {
        int vertices = nx * nz * 6;
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var colors = new Color[vertices];
        var uvs = new Vector2[vertices];
        var indices = new ushort[vertices];
        int k = 0;
        for (int iz = z0; iz < z0 + nz; iz++)
        {
            for (int ix = x0; ix < x0 + nx; ix++)
            {
                var p00 = terrain.GridPoint(ix, iz);
                var p10 = terrain.GridPoint(ix + 1, iz);
                var p01 = terrain.GridPoint(ix, iz + 1);
                var p11 = terrain.GridPoint(ix + 1, iz + 1);
                Face(p00, p01, p11, Hash(ix, iz, 0));
                Face(p00, p11, p10, Hash(ix, iz, 1));
            }
        }
        for (int i = 0; i < vertices; i++) indices[i] = (ushort)i;
        return new MeshData(name, positions, normals, colors, uvs, indices);

        void Face(Vector3 a, Vector3 b, Vector3 c, float random)
        {
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            float height = (a.Y + b.Y + c.Y) / 3f;
            var color = palette.ColorAt(height, n.Y) * (1f + palette.Variation * (2f * random - 1f));
            Vertex(a, n, color);
            Vertex(b, n, color);
            Vertex(c, n, color);
        }

        void Vertex(Vector3 p, Vector3 n, Color color)
        {
            positions[k] = p;
            normals[k] = n;
            colors[k] = color;
            uvs[k] = new Vector2(p.X, p.Z) / (terrain.CellSize * 8f);
            k++;
        }
    }

    private static float Hash(int x, int z, int tri)
    {
        uint h = (uint)x * 73856093u ^ (uint)z * 19349663u ^ (uint)tri * 83492791u;
        h = (h ^ (h >> 15)) * 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFF) / 65535f;
    }
}
