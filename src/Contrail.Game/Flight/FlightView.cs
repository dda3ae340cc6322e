using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Flight;

/// <summary>
/// The chase-camera rig: each physics step it keeps its camera behind and above the followed plane, looking
/// ahead of the nose, and it switches between the listed cameras (its own and the cockpit cameras). While the
/// plane flies by mouse aim it sits behind the aim instead, looking along it, so the aim does not turn with the plane.
/// </summary>
public sealed class FlightView : Behaviour
{
    /// <summary>The followed object; empty: the player's plane, found when first enabled.</summary>
    public GameObject? Target;
    /// <summary>The cameras that <see cref="SwitchCameras"/> cycles through; the rig's own is appended when created.</summary>
    public GameObject?[] Cameras = [];
    /// <summary>Gain of the position follow, per unit of distance and second.</summary>
    public float FollowSpeedMult = 0.5f;
    /// <summary>Blend factor per second of the placement direction.</summary>
    public float TurnSpeedMult = 5f;
    private int indexCamera;
    /// <summary>x: look-ahead along the nose; y: weight of the plane's up axis; z: distance factor.</summary>
    public Vector3 Offset = new(10f, 0.5f, 10f);
    private Vector3 positionTargetUp;
    /// <summary>Under mouse aim: how far ahead of the plane, along the aim, the camera looks.</summary>
    public float AimLookAhead = 60f;
    private FlightSystem? targetFlight;

    // The rig moves once per physics step; frames come at another rate, so the drawn pose is interpolated between
    // the last two step poses, like the planes' own, or the whole view would judder against them.
    private Vector3 stepPosition, previousPosition, drawnPosition;
    private Quaternion stepRotation = Quaternion.Identity, previousRotation = Quaternion.Identity, drawnRotation = Quaternion.Identity;

    /// <summary>Index in <see cref="Cameras"/> of the camera last turned on.</summary>
    public int IndexCamera => indexCamera;

    /// <summary>Where the latest physics step put the rig; the drawn pose trails it by less than a step.</summary>
    public Vector3 StepPosition => stepPosition;

    private Camera? ownCamera;

    protected override void OnCreated()
    {
        ownCamera = GetComponent<Camera>();
        AddCamera(GameObject);
    }

    protected override void OnStart()
    {
        TakePoseFromTransform();
        if (Target.Exists()) return;
        var player = Scene.FindObjectOfType<IPlayerPlane>()?.GameObject;
        if (player.Exists()) Target = player;
    }

    protected override void OnFixedStep()
    {
        // Game code that moved the rig since the last frame placed it anew.
        if (Transform.Position != drawnPosition || Transform.Rotation != drawnRotation) TakePoseFromTransform();
        previousPosition = stepPosition;
        previousRotation = stepRotation;
        if (!Target.Exists()) return;
        float h = Time.DeltaTime;
        var target = Target.Transform;
        var position = target.Position;
        if (targetFlight?.GameObject != Target) targetFlight = Target.GetComponent<FlightSystem>();
        bool aimed = targetFlight.Exists() && targetFlight.Aimed;
        var forward = aimed ? Vector3.Normalize(targetFlight!.AimDirection) : target.Forward;
        var up = aimed ? Vector3.UnitY : target.Up;
        stepRotation = Rotations.LookRotation(position + forward * (aimed ? AimLookAhead : Offset.X) - stepPosition, stepRotation);
        positionTargetUp = MathUtil.Lerp(positionTargetUp, -forward + up * Offset.Y, h * TurnSpeedMult);
        var place = position + positionTargetUp * Offset.Z;
        float distance = Vector3.Distance(stepPosition, place);
        stepPosition = MathUtil.Lerp(stepPosition, place, h * distance * FollowSpeedMult);
    }

    protected override void OnLateUpdate() => Draw(Time.StepAlpha);

    private void Draw(float alpha)
    {
        drawnPosition = Vector3.Lerp(previousPosition, stepPosition, alpha);
        drawnRotation = Rotations.Blend(previousRotation, stepRotation, alpha);
        Transform.Position = drawnPosition;
        Transform.Rotation = drawnRotation;
        // The transform normalises what it is given; compare against what it holds.
        drawnPosition = Transform.Position;
        drawnRotation = Transform.Rotation;
    }

    private void TakePoseFromTransform()
    {
        stepPosition = previousPosition = drawnPosition = Transform.Position;
        stepRotation = previousRotation = drawnRotation = Transform.Rotation;
    }

    protected override void OnUpdate()
    {
        // Brings the chase view back when the camera that was on is gone (the player's plane was destroyed).
        for (int i = 0; i < Cameras.Length; i++)
        {
            var cam = CameraOf(Cameras[i]);
            if (cam is not null && cam.IsActiveAndEnabled) return;
        }
        if (ownCamera.Exists()) ownCamera.Enabled = true;
    }

    /// <summary>Turns on the next camera of the list and every other one off.</summary>
    public void SwitchCameras()
    {
        indexCamera++;
        if (indexCamera >= Cameras.Length) indexCamera = 0;
        for (int i = 0; i < Cameras.Length; i++)
        {
            var cam = CameraOf(Cameras[i]);
            if (cam is not null) cam.Enabled = false;
        }
        if (indexCamera < Cameras.Length)
        {
            var chosen = CameraOf(Cameras[indexCamera]);
            if (chosen is not null) chosen.Enabled = true;
        }
    }

    /// <summary>Appends a camera object to the list.</summary>
    public void AddCamera(GameObject cam)
    {
        var longer = new GameObject?[Cameras.Length + 1];
        Array.Copy(Cameras, longer, Cameras.Length);
        longer[^1] = cam;
        Cameras = longer;
    }

    // The camera carries the audio listener flag, so turning a camera on or off moves the listener with it.
    private static Camera? CameraOf(GameObject? entry)
    {
        if (!entry.Exists()) return null;
        var cam = entry.GetComponent<Camera>();
        return cam.Exists() ? cam : null;
    }
}
