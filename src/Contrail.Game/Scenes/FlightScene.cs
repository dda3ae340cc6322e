using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Game.Scenes.Planes;
using Contrail.Game.Scenes.Weapons;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Input;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

namespace Contrail.Game.Scenes;

/// <summary>
/// Free flight over an island with an airfield: the player's selected plane, the chase camera and the cockpit
/// camera, the on-screen stick and a camera button. The plane flies by the control scheme chosen on the command line;
/// a crash is shown, then the plane is back in the air where it started.
/// </summary>
public static partial class FlightScene
{
    public const string Name = "FLIGHT";

    private const int TerrainSeed = 7;

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        scene.Add(Environment());
        var terrain = TerrainGenerator.Generate(new TerrainSettings
        {
            Seed = TerrainSeed, Shape = TerrainShape.Island, CellsX = 192, CellsZ = 192, CellSize = 24f,
            MaxHeight = 340f, FeatureSize = 900f, Ridges = 0.55f,
        });
        var airfield = Airfield.Find(terrain);
        airfield.FlattenGround(terrain);
        scene.Add(Ground(terrain));
        scene.Add(airfield.Build());
        Scenery.Add(scene, terrain, airfield, TerrainSeed);

        int planeNumber = scene.Engine.Services.Store.GetInt(StoreKeys.SelectedPlane);
        var plane = scene.Instantiate(PlaneTemplates.Player(planeNumber), airfield.Approach, Quaternion.Identity);
        Armament.Attach(plane, Armament.Side.Player, PlaneTable.PlayerPlane(planeNumber).Look);
        TargetDrones.AddTo(scene, airfield.Approach);
        // A crash here is shown and then puts the plane back in the air, rather than costing it hit points.
        plane.GetComponent<Combat.FlightOnHit>()!.Damage = 0;
        plane.AddComponent(new CrashSensor { Outcome = CrashOutcome.BackInTheAir, Splash = EffectTemplates.Splash });
        var pilot = plane.GetComponent<PlayerController>()!;
        pilot.Scheme = ControlSchemes.Parse(GameSetup.OptionsOf(scene.Engine).Controls);
        plane.AddComponent<CockpitCameras>();
        // Free flight opens with the controls on screen for a few seconds.
        plane.GetComponent<ControlsHelp>()!.ShowFor = 8f;

        scene.Add(ChaseCamera.Build(airfield.Approach));
        scene.Add(Controls());
    }

    private static GameObject Environment()
    {
        var go = new GameObject("Environment");
        var env = go.AddComponent<SceneEnvironment>();
        env.SunDirection = new Vector3(-0.45f, 0.62f, 0.55f);
        env.FogDensity = 0.00045f;
        env.FogStart = 300f;
        env.WaterLevel = 0f;
        return go;
    }

    // The land, tagged as scenery that wrecks a plane; drawn in chunks so those off screen are skipped.
    private static GameObject Ground(Terrain terrain)
    {
        var ground = new GameObject("Terrain", "Scene");
        var collision = terrain.BuildCollisionMesh();
        ground.AddComponent(new MeshCollider { Vertices = collision.Vertices, Indices = collision.Indices });
        var material = new Material();
        foreach (var chunk in TerrainMesher.Build(terrain, new TerrainPalette()))
        {
            var part = new GameObject(chunk.Name);
            part.Transform.SetParent(ground.Transform, keepWorldPose: false);
            MeshRenderer.On(part, chunk, material);
        }
        return ground;
    }

    // The on-screen stick and the camera button of the touch controls.
    private static GameObject Controls()
    {
        var go = new GameObject("Controls");
        go.AddComponent<VirtualJoystickArea>();
        go.AddComponent<Canvas>();
        var button = new GameObject("Camera button");
        button.Transform.SetParent(go.Transform, keepWorldPose: false);
        button.AddComponent(new UiButton
        {
            Text = "CAMERA", Anchor = UiAnchor.TopRight, Rect = new Rect(-24f, 24f, 150f, 56f),
            OnClick = () => button.Scene.FindObjectOfType<PlayerController>()?.DoiCamera(),
        });
        return go;
    }
}
