/*
 * Builds five shared, immutable descriptions when the class is first initialised and finds one by
 * scene name through a linear search. The code here only holds settings: it makes no terrain and
 * draws nothing, and a part a place leaves unset, such as the canyon's trees or villages, stays
 * null. Every land is 144 by 144 cells of 32 units, so 4608 units a side. Heights are absolute,
 * not measured from the water, which is why the archipelago adds its offsets to IslandSea: its
 * trees start at 120 + 6 = 126. That constant also feeds both the palette's and the sky's water
 * level, which must agree.
 */
using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Assets;

/// <summary>The five places of battle, one per battle scene.</summary>
public static class BattlePlaces
{
    /// <summary>Rolling green hills around an airfield, under a clear midday sky.</summary>
    public static readonly BattlePlace Hills = new()
    {
        Scene = "MAIN",
        Title = "the green hills",
        Land = new TerrainSettings { Seed = 7, Shape = TerrainShape.Island, CellsX = 144, CellsZ = 144, CellSize = 32f, MaxHeight = 300f, FeatureSize = 900f, Ridges = 0.45f },
        Palette = new TerrainPalette(),
        Sky = new Sky(Color.FromHex(0x3F7FD6), Color.FromHex(0xBFD9EE), new Vector3(-0.45f, 0.62f, 0.55f), new Color(1f, 0.95f, 0.85f),
            new Color(0.42f, 0.47f, 0.56f), Color.FromHex(0xBFD9EE), 0.00045f),
        Airfield = true,
        Trees = new Trees(SceneryMeshes.Broadleaf, [Color.White, Color.FromHex(0xD8E8C8), Color.FromHex(0xB8CCA8)], 7f, 170f),
        Villages = new Villages(8, 8f, 90f),
        Clouds = new Clouds(70, 300f, 560f, Color.FromHex(0xF7F9FB)),
    };

    /// <summary>A winding red-rock gorge cut into a sun-baked plateau, with sandstone pillars.</summary>
    public static readonly BattlePlace Canyon = new()
    {
        Scene = "MAIN02",
        Title = "the red canyon",
        Land = new TerrainSettings { Seed = 23, Shape = TerrainShape.Canyon, CellsX = 144, CellsZ = 144, CellSize = 32f, MaxHeight = 260f, FeatureSize = 700f, Ridges = 0.3f, Roughness = 0.55f },
        Palette = new TerrainPalette
        {
            Seabed = Color.FromHex(0x6B5A3E), Sand = Color.FromHex(0xE0B77E), Grass = Color.FromHex(0xD19A5C), HighGrass = Color.FromHex(0xC9834A),
            Rock = Color.FromHex(0xA65A36), Snow = Color.FromHex(0xC9834A), SandHeight = 12f, HighGrassHeight = 200f, SnowHeight = 10000f, RockSlope = 0.82f, Variation = 0.07f,
        },
        Sky = new Sky(Color.FromHex(0x4F86C6), Color.FromHex(0xEBD8B2), new Vector3(0.3f, 0.75f, 0.4f), new Color(1f, 0.92f, 0.78f),
            new Color(0.5f, 0.44f, 0.4f), Color.FromHex(0xE6CFA6), 0.0005f)
        {
            SunDiscDegrees = 3.6f, Water = new Color(0.27f, 0.36f, 0.3f, 0.9f),
        },
        Rocks = new Rocks([Color.FromHex(0xB9774A), Color.FromHex(0xA8663C), Color.FromHex(0xC98B5B)], 60, 2f, 240f) { Tallness = 3.2f, MinSize = 10f, MaxSize = 26f },
        Clouds = new Clouds(12, 520f, 700f, Color.FromHex(0xFFF6EA)) { MinSize = 40f, MaxSize = 90f },
    };

    // The sea of the archipelago stands high, so only the hilltops of the land break through it.
    private const float IslandSea = 120f;

    /// <summary>A scatter of green islands with beaches and sea stacks in a turquoise sea.</summary>
    public static readonly BattlePlace Archipelago = new()
    {
        Scene = "MAIN03",
        Title = "the coral islands",
        Land = new TerrainSettings { Seed = 41, Shape = TerrainShape.Island, CellsX = 144, CellsZ = 144, CellSize = 32f, MaxHeight = 300f, FeatureSize = 420f, Ridges = 0.25f, Roughness = 0.6f, SeaDepth = 60f },
        Palette = new TerrainPalette
        {
            Seabed = Color.FromHex(0x3E8C8A), Sand = Color.FromHex(0xF0DFAE), Grass = Color.FromHex(0x3F7F34), HighGrass = Color.FromHex(0x5E8A3E),
            Rock = Color.FromHex(0x8E8A80), WaterLevel = IslandSea, SandHeight = 6f, HighGrassHeight = 120f,
        },
        Sky = new Sky(Color.FromHex(0x2E78D2), Color.FromHex(0xCBE6F5), new Vector3(-0.3f, 0.8f, 0.45f), new Color(1f, 0.97f, 0.9f),
            new Color(0.45f, 0.52f, 0.6f), Color.FromHex(0xCBE6F5), 0.00035f)
        {
            WaterLevel = IslandSea, Water = new Color(0.09f, 0.58f, 0.66f, 0.82f),
        },
        Trees = new Trees(SceneryMeshes.Broadleaf, [Color.White, Color.FromHex(0xC8E0B0)], IslandSea + 6f, 300f) { Clumping = 0.5f, Spacing = 30f },
        Rocks = new Rocks([Color.FromHex(0x8E8A80), Color.FromHex(0x7A766E)], 28, IslandSea - 40f, IslandSea - 2f) { Tallness = 2.6f, MinSize = 14f, MaxSize = 30f, Lighthouse = true },
        Villages = new Villages(4, IslandSea + 5f, IslandSea + 60f),
        Clouds = new Clouds(90, 320f, 520f, Color.FromHex(0xFFFFFF)),
    };

    /// <summary>A glacier valley between snow-capped ridges under a grey winter sky.</summary>
    public static readonly BattlePlace Mountains = new()
    {
        Scene = "MAIN04",
        Title = "the glacier valley",
        Land = new TerrainSettings { Seed = 59, Shape = TerrainShape.Valley, CellsX = 144, CellsZ = 144, CellSize = 32f, MaxHeight = 460f, FeatureSize = 800f, Ridges = 0.9f, Roughness = 0.55f },
        Palette = new TerrainPalette
        {
            Seabed = Color.FromHex(0x7E98A6), Sand = Color.FromHex(0xC9D3D6), Grass = Color.FromHex(0x56704E), HighGrass = Color.FromHex(0x7E8C7C),
            Rock = Color.FromHex(0x6D6C70), Snow = Color.FromHex(0xF4F7FA), SandHeight = 3f, HighGrassHeight = 140f, SnowHeight = 150f, RockSlope = 0.74f,
        },
        Sky = new Sky(Color.FromHex(0x7F98B6), Color.FromHex(0xDCE3EA), new Vector3(0.5f, 0.45f, -0.5f), new Color(0.9f, 0.93f, 1f),
            new Color(0.5f, 0.54f, 0.6f), Color.FromHex(0xD6DDE4), 0.0008f)
        {
            FogStart = 200f, SunDiscDegrees = 0f, Water = new Color(0.66f, 0.8f, 0.86f, 0.95f),
        },
        Trees = new Trees(SceneryMeshes.Pine, [Color.White, Color.FromHex(0xC0D0C0), Color.FromHex(0xA8B8B0)], 2f, 150f) { Clumping = 0.5f, Spacing = 22f, MinFlatness = 0.8f },
        Clouds = new Clouds(60, 380f, 620f, Color.FromHex(0xE4E8EC)) { Glow = 0.2f, MinSize = 50f, MaxSize = 100f },
    };

    /// <summary>A river valley with villages whose windows light up, under an orange and violet dusk.</summary>
    public static readonly BattlePlace Dusk = new()
    {
        Scene = "MAIN05",
        Title = "the river at dusk",
        Land = new TerrainSettings { Seed = 83, Shape = TerrainShape.Valley, CellsX = 144, CellsZ = 144, CellSize = 32f, MaxHeight = 300f, FeatureSize = 900f, Ridges = 0.5f },
        Palette = new TerrainPalette
        {
            Seabed = Color.FromHex(0x4B5A4A), Sand = Color.FromHex(0xB59D74), Grass = Color.FromHex(0x5F7E3A), HighGrass = Color.FromHex(0x807A42),
            Rock = Color.FromHex(0x7A6C62), SnowHeight = 10000f,
        },
        Sky = new Sky(Color.FromHex(0x27305E), Color.FromHex(0xF2935E), new Vector3(-0.85f, 0.1f, 0.5f), new Color(1f, 0.62f, 0.38f),
            new Color(0.32f, 0.28f, 0.42f), Color.FromHex(0xB8766E), 0.0007f)
        {
            SunDiscDegrees = 5f, Water = new Color(0.3f, 0.26f, 0.36f, 0.9f),
        },
        Trees = new Trees(SceneryMeshes.Broadleaf, [Color.FromHex(0xB0A890), Color.FromHex(0x98A080)], 4f, 160f),
        Villages = new Villages(10, 4f, 80f) { LitWindows = true },
        Clouds = new Clouds(40, 360f, 560f, Color.FromHex(0xF0A890)) { Glow = 0.55f },
    };

    /// <summary>
    /// Must stay below the five places, because static field initialisers run from top to bottom:
    /// placed above them, the array would be filled with nulls and the first lookup would throw on
    /// reading Scene. The elements are the same objects as the named fields, not copies. A new
    /// place has to be listed here as well as declared, or a lookup by its scene name ends at the
    /// hills. The readonly keyword fixes the reference but not the elements, so users share one
    /// array, and writing to it would change later lookups.
    /// </summary>
    public static readonly BattlePlace[] All = [Hills, Canyon, Archipelago, Mountains, Dusk];

    /// <summary>The place of battle scene <paramref name="scene"/>; the hills for a name that is none of them.</summary>
    public static BattlePlace Of(string scene)
    {
        // Compares whole names, case included, and the first match wins, so each Scene must be
        // unique within the array; a second place with the same name could not be reached from
        // here. "MAIN03" fails against "MAIN" and "MAIN02", then matches the third entry and gives
        // the archipelago. Although "MAIN" begins all the other names, it matches only the hills,
        // since no prefix counts.
        foreach (var place in All)
            if (place.Scene == scene) return place;
        // Reached by a null or empty name, by one in the wrong case such as "main02", and by an
        // unlisted one such as "MAIN06"; string equality accepts null, so none of these throws and
        // the caller gets a usable place. The result alone does not tell a fallback from a true
        // match: a caller that needs to know must compare the returned Scene, here "MAIN", with
        // the name it asked for. A mistyped scene name therefore shows up as the wrong landscape,
        // not as an error.
        return Hills;
    }
}
