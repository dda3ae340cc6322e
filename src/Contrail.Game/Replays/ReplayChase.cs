using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Replays;

/// <summary>
/// The viewer's view of any plane in the battle, the player's, an ally or an enemy: behind it, behind it looking at
/// another plane (the kill-cam), or from the player's cockpit. A camera of its own, kept out of the scene (the
/// battle's pilots aim by the scene's cameras, so one added there would change the battle). Without a plane picked,
/// or once the one followed is down, the battle's own camera is shown.
/// </summary>
public sealed class ReplayChase
{
    private static readonly string[] Sides = [GameTags.Player, GameTags.Ally, GameTags.Enemy];
    private static readonly Vector3 Behind = new(0f, 6f, -20f);
    private const float ChaseFieldOfView = 62f, ChaseNearClip = 0.3f, CockpitFieldOfView = 70f, CockpitNearClip = 0.1f;
    private const float OverShoulder = 22f, AboveShoulder = 6f;

    private readonly List<GameObject> planes = new(), scratch = new();
    private readonly Camera camera;
    private GameObject? target;
    private Vector3 targetLastSeen;
    private CockpitGauges? cockpit;

    public ReplayChase()
    {
        var rig = new GameObject("Replay camera");
        camera = rig.AddComponent<Camera>();
        camera.FarClip = 6000f;
    }

    public GameObject? Followed { get; private set; }

    /// <summary>Whether the view is the player's cockpit.</summary>
    public bool InCockpit => cockpit is not null;

    /// <summary>The battle's planes in the order the viewer cycles them: the player's, then the allies, then the enemies.</summary>
    public static void Planes(Scene scene, List<GameObject> into, List<GameObject> scratch)
    {
        into.Clear();
        foreach (var tag in Sides)
        {
            scene.Tags.FindAll(tag, scratch);
            into.AddRange(scratch);
        }
    }

    /// <summary>Follows the next (<paramref name="step"/> 1) or previous (−1) plane: the player's first, then the allies, then the enemies.</summary>
    public void Step(Scene scene, int step)
    {
        Planes(scene, planes, scratch);
        if (planes.Count == 0) { Release(); return; }
        int at = Followed.Exists() ? planes.IndexOf(Followed!) : -1;
        at = at < 0 ? (step > 0 ? 0 : planes.Count - 1) : ((at + step) % planes.Count + planes.Count) % planes.Count;
        Follow(planes[at]);
    }

    /// <summary>Follows <paramref name="plane"/> from behind, looking at <paramref name="lookAt"/> (and where it was last seen) when given.</summary>
    public void Follow(GameObject plane, GameObject? lookAt = null)
    {
        Release();
        Followed = plane;
        target = lookAt;
        if (lookAt.Exists()) targetLastSeen = lookAt!.Transform.Position;
    }

    /// <summary>The player's cockpit, or back out of it to the chase view of the player's plane; false when there is no cockpit to sit in.</summary>
    public bool ToggleCockpit(Scene scene)
    {
        if (InCockpit)
        {
            var plane = Followed;
            Release();
            if (plane.Exists()) Follow(plane!);
            return true;
        }
        scene.Tags.FindAll(GameTags.Player, scratch);
        var player = scratch.Count > 0 ? scratch[0] : null;
        var gauges = player?.GetComponentInChildren<CockpitGauges>(includeInactive: true);
        if (player is null || gauges is null) return false;
        Follow(player);
        cockpit = gauges;
        cockpit.Viewed = true;
        return true;
    }

    /// <summary>Back to the battle's own camera.</summary>
    public void Release()
    {
        if (cockpit.Exists()) cockpit!.Viewed = false;
        cockpit = null;
        Followed = null;
        target = null;
    }

    /// <summary>The camera to draw with, posed for the view picked, or null for the battle's own.</summary>
    public Camera? View()
    {
        if (!Followed.Exists() || !Followed!.ActiveInHierarchy)
        {
            Release();
            return null;
        }
        if (cockpit is not null)
        {
            Matrix4x4.Decompose(cockpit.Transform.RenderMatrix(), out _, out var seat, out var eyePoint);
            camera.FieldOfView = CockpitFieldOfView;
            camera.NearClip = CockpitNearClip;
            camera.Transform.Position = eyePoint;
            camera.Transform.Rotation = seat;
            return camera;
        }
        Matrix4x4.Decompose(Followed.Transform.RenderMatrix(), out _, out var rotation, out var position);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 eye, look;
        if (target is not null)
        {
            if (target.Exists() && target.ActiveInHierarchy) targetLastSeen = target.Transform.Position;
            var towards = targetLastSeen - position;
            towards = towards.LengthSquared() > 1f ? Vector3.Normalize(towards) : Vector3.Transform(Vector3.UnitZ, rotation);
            eye = position - towards * OverShoulder + Vector3.UnitY * AboveShoulder;
            look = targetLastSeen - eye;
            up = Vector3.UnitY;
        }
        else
        {
            eye = position + Vector3.Transform(Behind, rotation);
            look = position - eye;
        }
        camera.FieldOfView = ChaseFieldOfView;
        camera.NearClip = ChaseNearClip;
        camera.Transform.Position = eye;
        camera.Transform.Rotation = Platform.Math.Rotations.LookRotation(look, up, Quaternion.Identity);
        return camera;
    }
}
