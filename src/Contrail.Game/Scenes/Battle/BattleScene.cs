using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Battle;
using Contrail.Game.Battle.End;
using Contrail.Game.Battle.Hud;
using Contrail.Game.Flight;
using Contrail.Game.Flight.AI;
using Contrail.Game.Scenes.Menus;
using Contrail.Game.Scenes.Planes;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes.Battle;

/// <summary>
/// Builds a battle scene in its place: the land and its props, the battle centre, the battle manager, the enemy
/// and allied spawners with the map's enemy cap, the player's plane as picked in the hangar, the chase camera and
/// the battle screen.
/// </summary>
public static class BattleScene
{
    /// <summary>Scenery that wrecks a plane flying into it.</summary>
    public const string SceneryTag = "Scene";

    /// <summary>The enemies come in ahead of the player, the wingmen around the player.</summary>
    public static readonly Vector3 EnemySpawnOffset = new(0f, 0f, 700f);
    public static readonly Vector3 AllySpawnOffset = new(0f, 0f, -820f);
    public static readonly Vector3 PlayerStartOffset = new(0f, 0f, -900f);
    /// <summary>Half-width of the square the wingmen appear in, in units.</summary>
    public const int AllySpawnHalfWidth = 150;

    /// <summary>No plane starts closer than this above the highest ground around where it appears, in units.</summary>
    public const float SafeStartHeight = 120f;
    // How far around a start the ground is searched beyond the square planes appear in: a tree or rock stands
    // on a cell, and a plane must not start with a hillside just ahead of its nose.
    private const float StartGroundMargin = 200f;

    // The centre floats above the high ground of the area the fight ranges over, a little beyond a pilot's leash.
    private const float BattleRadius = 1600f;
    private const float HighGroundShare = 0.99f;
    private const float MinAboveWater = 120f;

    [GameScene("MAIN")] public static void BuildHills(Scene scene) => Build(scene, BattlePlaces.Hills);
    [GameScene("MAIN02")] public static void BuildCanyon(Scene scene) => Build(scene, BattlePlaces.Canyon);
    [GameScene("MAIN03")] public static void BuildArchipelago(Scene scene) => Build(scene, BattlePlaces.Archipelago);
    [GameScene("MAIN04")] public static void BuildMountains(Scene scene) => Build(scene, BattlePlaces.Mountains);
    [GameScene("MAIN05")] public static void BuildDusk(Scene scene) => Build(scene, BattlePlaces.Dusk);

    public static void Build(Scene scene, BattlePlace place)
    {
        // Every battle is recorded, and only Jitter2's deterministic solver repeats a crowded sky in another process.
        scene.Physics.DeterministicSolver = true;
        var environment = new GameObject("Environment");
        place.Sky.ApplyTo(environment.AddComponent<SceneEnvironment>());
        scene.Add(environment);

        var (terrain, airfield) = Land(place);
        var centreXZ = Vector3.Zero;
        Func<float, float, bool> keepClear = static (_, _) => false;
        if (airfield is not null)
        {
            scene.Add(airfield.Build());
            centreXZ = airfield.Center with { Y = 0f };
            keepClear = (x, z) => airfield.Covers(x, z, 60f);
        }
        scene.Add(Ground(terrain, place.Palette));
        PlaceProps.Add(scene, place, terrain, keepClear);

        var centre = centreXZ with { Y = CentreHeight(terrain, centreXZ, place) };
        var battleCentre = scene.Add(Marker("Battle centre", centre)).AddComponent<BattleCenter>();
        scene.Add(new GameObject("GameManager")).AddComponent<GameManager>();
        var enemyStart = SafeStart(terrain, centre + EnemySpawnOffset, new EnemySpawner().radius);
        var enemies = scene.Add(Marker("Enemy spawner", enemyStart)).AddComponent(new EnemySpawner { Objectman = { BattlePlanes.Enemy } });
        var allyStart = SafeStart(terrain, centre + AllySpawnOffset, AllySpawnHalfWidth);
        scene.Add(Marker("Friend spawner", allyStart)).AddComponent(new FriendSpawner { Objectman = { BattlePlanes.Ally }, radius = AllySpawnHalfWidth, enemyCount = BattlePlanes.Wingmen });
        scene.Add(new GameObject("ManagerIdle")).AddComponent(new ManagerIdle { _enemySpawnerClass = enemies });

        var player = BattlePlanes.BuildPlayer(scene.Engine.Services.Store.GetInt(StoreKeys.SelectedPlane));
        player.Transform.Position = SafeStart(terrain, centre + PlayerStartOffset, 0);
        // The wingmen's leash is measured from the player; it sets no floor, since the player may fly low.
        var escort = new GameObject("Escort point");
        escort.Transform.SetParent(player.Transform, keepWorldPose: false);
        escort.AddComponent(new BattleCenter { FixedFloor = false });
        player.AddComponent(new BattleArea { Center = battleCentre });
        var pilot = player.GetComponent<PlayerController>();
        if (pilot is not null) pilot.Scheme = ControlSchemes.Parse(GameSetup.OptionsOf(scene.Engine).Controls);
        scene.Add(player);
        scene.Add(ChaseCamera.Build(player.Transform.Position));
        BattleHud.AddTo(scene, player, PauseOptions);
    }

    // The options open from the pause menu over the paused battle, and the menu's way back closes them first.
    private static void PauseOptions(GameObject screen)
    {
        var pause = screen.GetComponent<PAUSEmenu>()!;
        var options = OptionsPanel.AddTo(screen, pause.OptionsButton!, inBattle: true);
        pause._GroupOPTIONS = options.Panel;
        pause.OptionsBack = options.Back;
    }

    /// <summary>The land of <paramref name="place"/> as its battle scene lays it out.</summary>
    public static Terrain LandOf(BattlePlace place) => Land(place).Terrain;

    private static (Terrain Terrain, FlightScene.Airfield? Airfield) Land(BattlePlace place)
    {
        var terrain = TerrainGenerator.Generate(place.Land);
        if (!place.Airfield) return (terrain, null);
        var airfield = FlightScene.Airfield.Find(terrain);
        airfield.FlattenGround(terrain);
        return (terrain, airfield);
    }

    /// <summary>
    /// <paramref name="at"/>, raised where needed so that a plane appearing anywhere in the square of
    /// <paramref name="halfWidth"/> around it starts at least <see cref="SafeStartHeight"/> above the ground around it.
    /// </summary>
    public static Vector3 SafeStart(Terrain terrain, Vector3 at, float halfWidth)
    {
        float reach = halfWidth + StartGroundMargin, step = terrain.CellSize * 0.5f, high = float.MinValue;
        for (float x = -reach; x <= reach; x += step)
            for (float z = -reach; z <= reach; z += step)
                high = MathF.Max(high, terrain.HeightAt(at.X + x, at.Z + z));
        return at with { Y = MathF.Max(at.Y, high + SafeStartHeight) };
    }

    private static GameObject Marker(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go;
    }

    // The land, tagged as scenery that wrecks a plane; drawn in chunks so those off screen are skipped.
    private static GameObject Ground(Terrain terrain, TerrainPalette palette)
    {
        var ground = new GameObject("Terrain", SceneryTag);
        var collision = terrain.BuildCollisionMesh();
        ground.AddComponent(new MeshCollider { Vertices = collision.Vertices, Indices = collision.Indices });
        var material = new Material();
        foreach (var chunk in TerrainMesher.Build(terrain, palette))
        {
            var part = new GameObject(chunk.Name);
            part.Transform.SetParent(ground.Transform, keepWorldPose: false);
            MeshRenderer.On(part, chunk, material);
        }
        return ground;
    }

    /// <summary>
    /// Above nearly all the ground the fight ranges over, so the pilots (who never steer below the centre) fly
    /// over the land, with only the highest peaks reaching up into the fight.
    /// </summary>
    public static float CentreHeight(Terrain terrain, Vector3 centreXZ, BattlePlace place)
    {
        var heights = new List<float>();
        for (float x = -BattleRadius; x <= BattleRadius; x += 50f)
            for (float z = -BattleRadius; z <= BattleRadius; z += 50f)
                if (x * x + z * z <= BattleRadius * BattleRadius)
                    heights.Add(terrain.HeightAt(centreXZ.X + x, centreXZ.Z + z));
        heights.Sort();
        float high = heights[(int)((heights.Count - 1) * HighGroundShare)];
        float water = place.Sky.WaterLevel ?? 0f;
        return MathF.Max(high + place.CentreClearance, water + MinAboveWater);
    }
}
