using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Battle;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes.Planes;

/// <summary>
/// The plane templates: the player's planes 0 to 7 and the allied and enemy fighters. Every plane carries a rigid
/// body, a collider, its flight model, a damage manager and a weapon controller, its model and wing-tip vapour;
/// the player's planes also carry the player's controls with their help and mouse-aim marks, and a cockpit
/// camera that sways with the plane.
/// </summary>
public static class PlaneTemplates
{
    private static readonly Template[] players = BuildPlayerTemplates();

    public static readonly Template Ally = new("Allied fighter", GameTags.Ally, () => BuildAi(PlaneTable.Ally));
    public static readonly Template Enemy = new("Enemy fighter", GameTags.Enemy, () => BuildAi(PlaneTable.Enemy));

    /// <summary>The player's plane by number; a number out of range takes the trainer.</summary>
    public static Template Player(int number) => players[number >= 0 && number < players.Length ? number : 0];

    private static Template[] BuildPlayerTemplates()
    {
        var list = new Template[PlaneTable.Player.Length];
        for (int i = 0; i < list.Length; i++)
        {
            var tuning = PlaneTable.Player[i];
            list[i] = new Template("Player plane " + i, GameTags.Player, () => BuildPlayer(tuning));
        }
        return list;
    }

    private static GameObject BuildPlayer(PlaneTuning tuning)
    {
        var plane = BuildPlane(tuning, out var meshes);
        plane.AddComponent<Plane_Player>();
        plane.AddComponent<PlayerManager>();
        plane.AddComponent<PlayerController>().TocDoController = tuning.StickSensitivity;
        plane.AddComponent<EngineSound>();
        // Wherever the player flies: the controls help on its key, and mouse aim's marks while it is flown.
        plane.AddComponent<ControlsHelp>();
        plane.AddComponent<MouseAimMarkers>();
        // The cockpit camera starts off; the camera switch turns it on.
        var cockpit = new GameObject("Cockpit camera");
        cockpit.Transform.SetParent(plane.Transform, keepWorldPose: false);
        cockpit.Transform.LocalPosition = meshes.CockpitEye;
        var camera = cockpit.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        camera.NearClip = 0.1f;
        camera.Enabled = false;
        cockpit.AddComponent<CameraSway>().SwaySensitivity = 6f;
        CockpitGauges.AttachTo(plane, meshes, camera);
        return plane;
    }

    private static GameObject BuildAi(PlaneTuning tuning)
    {
        var plane = BuildPlane(tuning, out _);
        plane.AddComponent<Plane_AI>();
        return plane;
    }

    private static GameObject BuildPlane(PlaneTuning tuning, out PlaneModel meshes)
    {
        var plane = new GameObject(tuning.Look.Name);
        var look = tuning.Look;
        var body = plane.AddComponent<RigidBody>();
        body.UseGravity = false;
        // The flight model sets the orientation every step; contacts must not spin the plane in between.
        body.FreezeRotation = true;
        plane.AddComponent(new BoxCollider { Size = new Vector3(look.Span * 0.85f, look.Height * 1.3f, look.Length * 0.9f) });
        tuning.ApplyTo(plane.AddComponent<FlightSystem>());
        plane.AddComponent<DamageManager>();
        plane.AddComponent<WeaponController>();
        meshes = PlaneModels.Attach(plane, look);
        AddVapour(plane, meshes.RightTip);
        AddVapour(plane, meshes.RightTip * new Vector3(-1, 1, 1));
        return plane;
    }

    // A white ribbon from each wing tip, widest at the tip and narrowing and fading as it ages: it shows the path
    // and the speed of every plane, and curves out behind a turn.
    internal static void AddVapour(GameObject plane, Vector3 tip)
    {
        var holder = new GameObject("Vapour");
        holder.Transform.SetParent(plane.Transform, keepWorldPose: false);
        holder.Transform.LocalPosition = tip;
        var trail = holder.AddComponent<TrailRenderer>();
        trail.FadeTime = 0.6f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0.06f;
        trail.MinVertexDistance = 2f;
        trail.MaxPoints = 48;
        trail.ColorOverLength = new Gradient((0f, new Color(1f, 1f, 1f, 0.55f)), (0.5f, new Color(1f, 1f, 1f, 0.25f)), (1f, Color.Clear));
    }
}
