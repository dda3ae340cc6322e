namespace Contrail.Desktop.Rendering;

public enum QualityLevel { Low, Medium, High }

/// <summary>
/// What a graphics preset chooses: multisampled edges, the share of each particle system's particles drawn, how far
/// away trails, the world and the scenery props are drawn (the fog hides what lies beyond).
/// </summary>
public sealed record GraphicsQuality(QualityLevel Level, bool Antialiasing, float ParticleShare, float TrailDistance, float DrawDistance, float SceneryDistance)
{
    public static readonly GraphicsQuality Low = new(QualityLevel.Low, Antialiasing: false, ParticleShare: 0.25f, TrailDistance: 700f, DrawDistance: 3000f, SceneryDistance: 1200f);
    public static readonly GraphicsQuality Medium = new(QualityLevel.Medium, Antialiasing: false, ParticleShare: 0.5f, TrailDistance: 1600f, DrawDistance: 5000f, SceneryDistance: 2500f);
    public static readonly GraphicsQuality High = new(QualityLevel.High, Antialiasing: true, ParticleShare: 1f, TrailDistance: float.PositiveInfinity, DrawDistance: float.PositiveInfinity, SceneryDistance: float.PositiveInfinity);

    public static readonly string[] Names = ["low", "medium", "high"];

    public static GraphicsQuality Of(QualityLevel level) => level switch
    {
        QualityLevel.Low => Low,
        QualityLevel.Medium => Medium,
        _ => High,
    };

    /// <summary>"low", "medium" or "high" (any case) as a preset.</summary>
    public static bool TryParse(string name, out GraphicsQuality quality)
    {
        int i = Array.FindIndex(Names, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        quality = Of((QualityLevel)Math.Max(i, 0));
        return i >= 0;
    }

    public string Name => Names[(int)Level];

    /// <summary>Of each run of this many particles, one is drawn.</summary>
    public int ParticleStride => Math.Max(1, (int)MathF.Round(1f / ParticleShare));
}
