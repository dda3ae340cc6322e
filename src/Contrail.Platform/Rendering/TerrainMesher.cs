using System.Numerics;
using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>
/// Turns a terrain into flat-shaded meshes coloured by a palette, in square chunks so that each stays within
/// 16-bit indices and chunks off screen can be skipped.
/// </summary>
/// <remarks>
/// PERF: a triangle is drawn with the normal and colour of its last vertex, so triangles share grid vertices and
/// each grid point is stored twice, once as the last vertex of each triangle of the cell below it: about a third
/// of the vertices of one copy per triangle corner.
/// </remarks>
public static class TerrainMesher
{
    /// <summary>Two vertices a grid point: the largest chunk that fits in one mesh is 180 cells square.</summary>
    public const int MaxChunkCells = 180;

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
        int row = nx + 1, layer = row * (nz + 1);
        var positions = new Vector3[2 * layer];
        var normals = new Vector3[2 * layer];
        var colors = new Color[2 * layer];
        var uvs = new Vector2[2 * layer];
        var indices = new ushort[nx * nz * 6];
        for (int j = 0; j <= nz; j++)
        {
            for (int i = 0; i <= nx; i++)
            {
                var p = terrain.GridPoint(x0 + i, z0 + j);
                int a = j * row + i;
                positions[a] = positions[a + layer] = p;
                uvs[a] = uvs[a + layer] = new Vector2(p.X, p.Z) / (terrain.CellSize * 8f);
                normals[a] = normals[a + layer] = Vector3.UnitY;
                colors[a] = colors[a + layer] = Color.White;
            }
        }
        int k = 0;
        for (int j = 0; j < nz; j++)
        {
            for (int i = 0; i < nx; i++)
            {
                int i00 = j * row + i, i10 = i00 + 1, i01 = i00 + row, i11 = i01 + 1;
                // Both triangles end on the cell's high corner: the first on its copy in the first layer, the second on the other.
                Face(i00, i01, i11, Hash(x0 + i, z0 + j, 0));
                Face(i10, i00, i11 + layer, Hash(x0 + i, z0 + j, 1));
            }
        }
        return new MeshData(name, positions, normals, colors, uvs, indices);

        void Face(int a, int b, int last, float random)
        {
            var pa = positions[a];
            var n = Vector3.Normalize(Vector3.Cross(positions[b] - pa, positions[last] - pa));
            float height = (pa.Y + positions[b].Y + positions[last].Y) / 3f;
            normals[last] = n;
            colors[last] = palette.ColorAt(height, n.Y) * (1f + palette.Variation * (2f * random - 1f));
            indices[k++] = (ushort)a;
            indices[k++] = (ushort)b;
            indices[k++] = (ushort)last;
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
