using System.Numerics;
using Contrail.Game.Scenes.Planes;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Replays;

/// <summary>
/// The viewer's chase view of any plane in the battle, the player's, an ally or an enemy: a camera of its own, kept
/// out of the scene (the battle's pilots aim by the scene's cameras, so one added there would change the battle).
/// Without a plane picked, or once the one followed is down, the battle's own camera is shown.
/// </summary>
public sealed class ReplayChase
{
    private static readonly string[] Sides = [PlaneTemplates.PlayerTag, PlaneTemplates.AllyTag, PlaneTemplates.EnemyTag];
    private static readonly Vector3 Behind = new(0f, 6f, -20f);

    private readonly List<GameObject> planes = new(), side = new();
    private readonly Camera camera;

    public ReplayChase()
    {
        var rig = new GameObject("Replay camera");
        camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.FarClip = 6000f;
    }

    public GameObject? Followed { get; private set; }

    /// <summary>Follows the next (<paramref name="step"/> 1) or previous (−1) plane: the player's first, then the allies, then the enemies.</summary>
    public void Step(Scene scene, int step)
    {
        planes.Clear();
        foreach (var tag in Sides)
        {
            scene.Tags.FindAll(tag, side);
            planes.AddRange(side);
        }
        if (planes.Count == 0) { Followed = null; return; }
        int at = Followed.Exists() ? planes.IndexOf(Followed!) : -1;
        at = at < 0 ? (step > 0 ? 0 : planes.Count - 1) : ((at + step) % planes.Count + planes.Count) % planes.Count;
        Followed = planes[at];
    }

    /// <summary>Back to the battle's own camera.</summary>
    public void Release() => Followed = null;

    /// <summary>The camera to draw with: behind and above the followed plane, or null for the battle's own.</summary>
    public Camera? View()
    {
        if (!Followed.Exists() || !Followed!.ActiveInHierarchy)
        {
            Followed = null;
            return null;
        }
        var pose = Followed.Transform.RenderMatrix();
        Matrix4x4.Decompose(pose, out _, out var rotation, out var position);
        var eye = position + Vector3.Transform(Behind, rotation);
        camera.Transform.Position = eye;
        camera.Transform.Rotation = Platform.Math.Rotations.LookRotation(position - eye, Vector3.Transform(Vector3.UnitY, rotation), Quaternion.Identity);
        return camera;
    }
}
