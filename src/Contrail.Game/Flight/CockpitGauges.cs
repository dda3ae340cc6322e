using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Flight;

/// <summary>
/// The cockpit seen from the pilot's seat, shown while the cockpit camera is on (and the plane's outside, which
/// the eye sits inside, hidden then): its needles turn with the air speed, the height and the heading.
/// </summary>
public sealed class CockpitGauges : Behaviour
{
    /// <summary>Air speed at a full sweep of the speed needle (300 degrees), in units per second.</summary>
    public const float FullScaleSpeed = 200f;

    /// <summary>Height for one turn of the height needle, in units.</summary>
    public const float HeightPerTurn = 500f;

    public Camera? Camera;
    /// <summary>Shown to a replay's viewer sitting in the cockpit, whose camera is not the scene's.</summary>
    public bool Viewed;
    public Transform? SpeedNeedle, HeightNeedle, HeadingNeedle;
    /// <summary>The plane's outside (body and canopy), hidden while the pilot looks out from inside it.</summary>
    public readonly List<MeshRenderer> Outside = new();

    private readonly List<MeshRenderer> inside = new();
    private RigidBody? body;
    private Transform? plane;
    private bool shown = true;

    /// <summary>The needles' angles in degrees, clockwise from straight up: speed, height, heading (north).</summary>
    public Vector3 NeedleAngles { get; private set; }

    protected override void OnCreated()
    {
        plane = Transform.Parent;
        body = plane?.GameObject.GetComponent<RigidBody>();
        GameObject.GetComponentsInChildren(inside, includeInactive: true);
        Show(false);
    }

    protected override void OnLateUpdate()
    {
        bool on = Viewed || (Camera.Exists() && Camera.IsActiveAndEnabled);
        if (on != shown) Show(on);
        if (!on || plane is null) return;
        float speed = body.Exists() ? body.Velocity.Length() : 0f;
        float height = plane.Position.Y;
        var angles = new Vector3(
            300f * MathUtil.Clamp01(speed / FullScaleSpeed),
            360f * (height / HeightPerTurn % 1f),
            -plane.EulerAngles.Y);
        NeedleAngles = angles;
        Turn(SpeedNeedle, angles.X);
        Turn(HeightNeedle, angles.Y);
        Turn(HeadingNeedle, angles.Z);
    }

    private static void Turn(Transform? needle, float degrees)
    {
        // The needle lies in the dial's plane, facing the eye (−z): clockwise as seen is a negative turn about z.
        if (needle is not null) needle.LocalRotation = Rotations.FromEuler(0f, 0f, -degrees);
    }

    private void Show(bool on)
    {
        shown = on;
        foreach (var r in inside) r.Enabled = on;
        foreach (var r in Outside) r.Enabled = !on;
    }

    /// <summary>Builds the cockpit at the eye of <paramref name="plane"/>, shown while <paramref name="camera"/> is on.</summary>
    public static CockpitGauges AttachTo(GameObject plane, PlaneModel model, Camera camera)
    {
        var cockpit = new GameObject("Cockpit");
        cockpit.Transform.SetParent(plane.Transform, keepWorldPose: false);
        cockpit.Transform.LocalPosition = model.CockpitEye;
        var material = new Material { Specular = 0.2f, Emission = 0.25f };
        MeshRenderer.On(Part(cockpit, "Cockpit shell", Vector3.Zero), CockpitModel.Shell, material);
        MeshRenderer.On(Part(cockpit, "Cockpit nose", Vector3.Zero), CockpitModel.Nose(model.Look), new Material { Specular = 0.35f });
        var gauges = cockpit.AddComponent(new CockpitGauges { Camera = camera });
        var needles = new Transform[CockpitModel.DialCentres.Length];
        for (int i = 0; i < needles.Length; i++)
        {
            var needle = Part(cockpit, "Needle", CockpitModel.DialCentres[i] - new Vector3(0f, 0f, 0.01f));
            MeshRenderer.On(needle, CockpitModel.Needle, new Material { Emission = 0.6f });
            needles[i] = needle.Transform;
        }
        (gauges.SpeedNeedle, gauges.HeightNeedle, gauges.HeadingNeedle) = (needles[0], needles[1], needles[2]);
        foreach (string part in PlaneModels.OutsideParts)
            for (int i = 0; i < plane.Transform.ChildCount; i++)
                if (plane.Transform.GetChild(i).GameObject is { } child && child.Name == part && child.GetComponent<MeshRenderer>() is { } r)
                    gauges.Outside.Add(r);
        return gauges;
    }

    private static GameObject Part(GameObject parent, string name, Vector3 at)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, keepWorldPose: false);
        part.Transform.LocalPosition = at;
        return part;
    }
}
