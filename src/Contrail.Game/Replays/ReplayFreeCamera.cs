using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Replays;

/// <summary>
/// The viewer's free camera: it starts where the view was and flies where the viewer steers it, on the display's
/// clock (the replay's own clock may be paused). Like the chase camera, it stays out of the scene.
/// </summary>
public sealed class ReplayFreeCamera
{
    /// <summary>Units per second, and degrees per pixel of mouse movement.</summary>
    public const float Speed = 60f, FastSpeed = 240f, TurnPerPixel = 0.2f;

    private readonly Camera camera;
    private float yaw, pitch;

    public ReplayFreeCamera()
    {
        camera = new GameObject("Replay free camera").AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.FarClip = 6000f;
    }

    public Camera Camera => camera;
    public bool Active { get; private set; }

    /// <summary>Switches the free camera on, where <paramref name="from"/> is looking from, or off.</summary>
    public void Toggle(Camera? from)
    {
        Active = !Active;
        if (!Active || from is null) return;
        var pose = from.Transform.RenderMatrix();
        Matrix4x4.Decompose(pose, out _, out var rotation, out var position);
        camera.Transform.Position = position;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        yaw = MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
        pitch = -MathF.Asin(System.Math.Clamp(forward.Y, -1f, 1f)) * Rotations.Rad2Deg;
        Aim();
    }

    /// <summary>
    /// Moves by <paramref name="move"/> (x right, y up, z forward, each −1..1) for <paramref name="seconds"/> and turns
    /// by <paramref name="look"/> pixels of mouse movement (x right, y down).
    /// </summary>
    public void Fly(Vector3 move, Vector2 look, float seconds, bool fast)
    {
        yaw += look.X * TurnPerPixel;
        pitch = System.Math.Clamp(pitch + look.Y * TurnPerPixel, -89f, 89f);
        Aim();
        var t = camera.Transform;
        t.Position += Vector3.Transform(move, t.Rotation) * (fast ? FastSpeed : Speed) * seconds;
    }

    private void Aim() => camera.Transform.Rotation = Rotations.FromEuler(new Vector3(pitch, yaw, 0f));
}
