using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>
/// The colours of land by height above the sea and by steepness: sea bed, beach sand, grass (lush low, dry high),
/// rock on steep faces and snow on the peaks. Each place of the game can have its own.
/// </summary>
public sealed class TerrainPalette
{
    public Color Seabed { get; init; } = Color.FromHex(0x5E7F6E);
    public Color Sand { get; init; } = Color.FromHex(0xD8C48E);
    public Color Grass { get; init; } = Color.FromHex(0x6E9B46);
    public Color HighGrass { get; init; } = Color.FromHex(0x8C9A52);
    public Color Rock { get; init; } = Color.FromHex(0xA58C70);
    public Color Snow { get; init; } = Color.FromHex(0xEEF2F5);

    /// <summary>Height of the sea surface the heights below are measured from.</summary>
    public float WaterLevel { get; init; }

    /// <summary>Beaches reach this far above the sea, in world units.</summary>
    public float SandHeight { get; init; } = 5f;

    /// <summary>Grass turns to <see cref="HighGrass"/> toward this height above the sea.</summary>
    public float HighGrassHeight { get; init; } = 120f;

    /// <summary>Snow lies above this height above the sea.</summary>
    public float SnowHeight { get; init; } = 210f;

    /// <summary>Faces whose normal's upward part is below this are bare rock (1: flat, 0: vertical).</summary>
    public float RockSlope { get; init; } = 0.72f;

    /// <summary>Random brightness change per face, for the faceted look (0.05: ±5%).</summary>
    public float Variation { get; init; } = 0.06f;

    /// <summary>The colour of a face at <paramref name="height"/> with upward normal part <paramref name="up"/>.</summary>
    public Color ColorAt(float height, float up)
    {
        float h = height - WaterLevel;
        if (h < 0f) return Color.Lerp(Sand, Seabed, -h / 20f);
        if (h < SandHeight) return Sand;
        var ground = Color.Lerp(Grass, HighGrass, h / HighGrassHeight);
        float steep = MathUtil.Clamp01((RockSlope - up) / 0.12f);
        ground = Color.Lerp(ground, Rock, steep);
        if (h > SnowHeight && up > RockSlope - 0.1f) ground = Color.Lerp(ground, Snow, (h - SnowHeight) / 25f);
        return ground;
    }
}
