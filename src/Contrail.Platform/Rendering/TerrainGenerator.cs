using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>The overall form of a generated land.</summary>
public enum TerrainShape
{
    /// <summary>Land in the middle, hills rising to peaks, sea all around.</summary>
    Island,

    /// <summary>A winding valley floor with a river along z, between mountain ranges.</summary>
    Valley,

    /// <summary>A high plateau cut by a deep winding gorge along z.</summary>
    Canyon,
}

/// <summary>What to generate; heights are in world units above the sea at 0.</summary>
public sealed record TerrainSettings
{
    public int Seed { get; init; } = 1;
    public TerrainShape Shape { get; init; } = TerrainShape.Island;

    /// <summary>Cells along x and z (at most 256 × 255 keeps a smooth mesh within 16-bit indices; flat chunks split anyway).</summary>
    public int CellsX { get; init; } = 128;
    public int CellsZ { get; init; } = 128;
    public float CellSize { get; init; } = 16f;

    /// <summary>Height of the highest peaks.</summary>
    public float MaxHeight { get; init; } = 260f;

    /// <summary>Size of the largest hills, in world units.</summary>
    public float FeatureSize { get; init; } = 700f;

    public int Octaves { get; init; } = 5;

    /// <summary>How much each finer octave counts (0.5: half as much); higher is rougher.</summary>
    public float Roughness { get; init; } = 0.5f;

    /// <summary>Blend from rounded hills (0) to sharp ridged mountains (1).</summary>
    public float Ridges { get; init; } = 0.5f;

    /// <summary>How deep the sea floor lies at the edges, in world units.</summary>
    public float SeaDepth { get; init; } = 40f;
}

/// <summary>Makes a <see cref="Terrain"/> from seeded noise shaped into an island, a valley or a canyon.</summary>
public static class TerrainGenerator
{
    public static Terrain Generate(TerrainSettings s)
    {
        var noise = new HeightNoise(s.Seed);
        var heights = new float[(s.CellsX + 1) * (s.CellsZ + 1)];
        var terrain = new Terrain(s.CellsX, s.CellsZ, s.CellSize, heights);
        float halfX = terrain.Width / 2f, halfZ = terrain.Depth / 2f;
        for (int iz = 0; iz <= s.CellsZ; iz++)
        {
            for (int ix = 0; ix <= s.CellsX; ix++)
            {
                float x = terrain.Origin.X + ix * s.CellSize, z = terrain.Origin.Z + iz * s.CellSize;
                // u, v run −1..1 across the map; the noise is sampled in units of the feature size.
                float u = x / halfX, v = z / halfZ;
                float nx = x / s.FeatureSize, nz = z / s.FeatureSize;
                float hills = noise.Fractal(nx, nz, s.Octaves, s.Roughness);
                float ridges = noise.Ridged(nx * 0.7f + 31.7f, nz * 0.7f - 11.3f, s.Octaves, s.Roughness);
                float land = MathUtil.Lerp(hills, ridges, s.Ridges);
                float wobble = noise.Value(nx * 1.3f + 5.1f, nz * 1.3f + 7.9f) - 0.5f;
                terrain[ix, iz] = s.Shape switch
                {
                    TerrainShape.Valley => Valley(s, u, v, land, wobble),
                    TerrainShape.Canyon => Canyon(s, u, v, land, wobble),
                    _ => Island(s, u, v, land, wobble),
                };
            }
        }
        return terrain;
    }

    private static float Island(TerrainSettings s, float u, float v, float land, float wobble)
    {
        float r = MathF.Sqrt(u * u + v * v) + wobble * 0.35f;
        float mask = 1f - SmoothStep(0.35f, 0.92f, r);
        // Low land near the coast, mountains toward the middle.
        float height = s.MaxHeight * MathF.Pow(land, 1.6f) * mask * (0.4f + 0.9f * mask);
        return height + 6f * mask - s.SeaDepth * (1f - mask);
    }

    private static float Valley(TerrainSettings s, float u, float v, float land, float wobble)
    {
        float course = 0.25f * MathF.Sin(v * 2.2f + 0.7f) + wobble * 0.25f;
        float d = MathF.Abs(u - course);
        float walls = SmoothStep(0.08f, 0.65f, d);
        float floor = d < 0.035f ? -4f : 4f + 10f * land;
        return MathUtil.Lerp(floor, s.MaxHeight * (0.25f + land), walls);
    }

    private static float Canyon(TerrainSettings s, float u, float v, float land, float wobble)
    {
        float course = 0.3f * MathF.Sin(v * 3f) + wobble * 0.15f;
        float d = MathF.Abs(u - course);
        float plateau = s.MaxHeight * (0.55f + 0.25f * land);
        // Stepped walls: the gorge widens in ledges toward the top.
        float open = SmoothStep(0.05f, 0.22f, d);
        float ledges = MathF.Floor(open * 4f) / 4f;
        float walls = MathUtil.Lerp(open, ledges, 0.6f);
        float floor = d < 0.03f ? -4f : 3f;
        return MathUtil.Lerp(floor, plateau, walls);
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = MathUtil.Clamp01((x - a) / (b - a));
        return t * t * (3f - 2f * t);
    }
}
