using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Assets;

/// <summary>
/// Where a battle is fought: the land, its colours, the sky and light, and what grows and stands on it.
/// Each battle scene is one place; the fight itself is the same everywhere.
/// </summary>
public sealed record BattlePlace
{
    public required string Scene { get; init; }

    /// <summary>What the loading screen calls the place ("the green hills").</summary>
    public required string Title { get; init; }
    public required TerrainSettings Land { get; init; }
    public required TerrainPalette Palette { get; init; }
    public required Sky Sky { get; init; }

    /// <summary>A runway with hangars and a tower on the flattest lowland.</summary>
    public bool Airfield { get; init; }

    public Trees? Trees { get; init; }
    public Rocks? Rocks { get; init; }
    public Villages? Villages { get; init; }
    public Clouds? Clouds { get; init; }

    /// <summary>How far the battle centre sits above the high ground around it, in units.</summary>
    public float CentreClearance { get; init; } = 60f;
}

/// <summary>The look of the sky, the light and the sea; see <see cref="SceneEnvironment"/>.</summary>
public sealed record Sky(Color Top, Color Horizon, Vector3 SunDirection, Color Sun, Color Ambient, Color Fog, float FogDensity)
{
    public float FogStart { get; init; } = 300f;
    public float SunDiscDegrees { get; init; } = 3f;

    /// <summary>Height of the sea or river surface; null for dry land.</summary>
    public float? WaterLevel { get; init; } = 0f;
    public Color Water { get; init; } = new(0.16f, 0.42f, 0.55f, 0.88f);

    public void ApplyTo(SceneEnvironment env)
    {
        env.SkyTop = Top;
        env.SkyHorizon = Horizon;
        env.SunDirection = SunDirection;
        env.SunColor = Sun;
        env.SunDiscDegrees = SunDiscDegrees;
        env.Ambient = Ambient;
        env.FogColor = Fog;
        env.FogDensity = FogDensity;
        env.FogStart = FogStart;
        env.WaterLevel = WaterLevel;
        env.WaterColor = Water;
    }
}

/// <summary>Woods of one kind of tree, in clumps where the noise rises above <see cref="Clumping"/>.</summary>
public sealed record Trees(MeshData Mesh, Color[] Tints, float MinHeight, float MaxHeight)
{
    public float Spacing { get; init; } = 26f;
    /// <summary>0: trees everywhere; 1: none.</summary>
    public float Clumping { get; init; } = 0.56f;
    /// <summary>Trees stand only where the ground's upward normal part is at least this.</summary>
    public float MinFlatness { get; init; } = 0.86f;
    public float MinScale { get; init; } = 0.8f;
    public float MaxScale { get; init; } = 1.5f;
}

/// <summary>Rock pillars and boulders: the tall ones wreck a plane that flies into them.</summary>
public sealed record Rocks(Color[] Colours, int Count, float MinHeight, float MaxHeight)
{
    public float MinSize { get; init; } = 8f;
    public float MaxSize { get; init; } = 30f;
    /// <summary>How much taller than wide: 1 gives boulders, 3 or more gives pillars and sea stacks.</summary>
    public float Tallness { get; init; } = 1f;
    /// <summary>A lighthouse on the tallest rock.</summary>
    public bool Lighthouse { get; init; }
}

/// <summary>Clusters of houses on gentle ground; at dusk their windows glow.</summary>
public sealed record Villages(int Count, float MinHeight, float MaxHeight)
{
    public bool LitWindows { get; init; }
}

/// <summary>Puffy clouds between two heights.</summary>
public sealed record Clouds(int Count, float MinHeight, float MaxHeight, Color Colour)
{
    public float MinSize { get; init; } = 30f;
    public float MaxSize { get; init; } = 70f;
    /// <summary>How much the clouds light themselves, so their shaded sides stay soft.</summary>
    public float Glow { get; init; } = 0.35f;
}
