using System.Numerics;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;

namespace Contrail.Game.Flight;

/// <summary>
/// Shows a crash of the player's plane from the chase camera: the camera pulls back and up from the crash and
/// watches it, a caption says what happened, and where the plane comes back it counts down and then returns to the
/// chase view behind it.
/// </summary>
public sealed class CrashView : Behaviour
{
    /// <summary>How far back from the crash the camera ends up, along the way it came, in units.</summary>
    public float PullBackDistance = 70f;
    /// <summary>How high above the crash (and at least above the ground there) the camera ends up, in units.</summary>
    public float PullBackHeight = 30f;
    /// <summary>Real seconds the pull-back takes (a battle's end runs in slow motion).</summary>
    public float PullBackSeconds = 1.6f;
    public string GroundCaption = "YOU CRASHED";
    public string SeaCaption = "YOU CRASHED INTO THE SEA";

    // Looking down from this far above the ground for its height under the camera.
    private const float GroundProbe = 2000f;

    private FlightView? rig;
    private Vector3 crashAt, from, to;
    private float startedAt, returnAt;
    private string caption = "";
    private CrashSensor? returning;
    private readonly NumberText countdown = new("Back in the air in ");
    private readonly GuiStyle big = new() { FontSize = 48, Bold = true, Alignment = TextAnchor.MiddleCenter, Shadow = true };
    private readonly GuiStyle small = new() { FontSize = 26, Bold = true, Alignment = TextAnchor.MiddleCenter, Shadow = true };

    /// <summary>True while a crash is being shown.</summary>
    public bool Showing { get; private set; }

    protected override void OnCreated() => rig = GetComponent<FlightView>();

    /// <summary>Starts showing the crash of <paramref name="plane"/> at <paramref name="at"/>.</summary>
    public void Show(CrashSensor plane, Vector3 at, bool intoSea)
    {
        Showing = true;
        caption = intoSea ? SeaCaption : GroundCaption;
        crashAt = at;
        from = Transform.Position;
        var back = from - at;
        back.Y = 0f;
        if (back.LengthSquared() < 1f) back = -plane.Transform.Forward with { Y = 0f };
        back = back.LengthSquared() < 1e-6f ? -Vector3.UnitZ : Vector3.Normalize(back);
        to = at + back * PullBackDistance;
        to.Y = MathF.Max(at.Y, GroundBelow(to)) + PullBackHeight;
        startedAt = Time.UnscaledTime;
        returning = plane.Outcome == CrashOutcome.BackInTheAir ? plane : null;
        returnAt = Time.Time + plane.BackInTheAirAfter;
        if (rig is not null)
        {
            ChaseCameraOn(rig);
            // The rig would hold the camera where the plane left it; this view moves it until the plane is back.
            rig.Enabled = false;
        }
    }

    private float GroundBelow(Vector3 at)
    {
        var above = at with { Y = at.Y + GroundProbe };
        return Scene.Physics.RayCast(above, -Vector3.UnitY, GroundProbe * 2f, out var hit) ? hit.Point.Y : float.MinValue;
    }

    // The cockpit camera goes with its plane: the rig's own camera shows the crash.
    private void ChaseCameraOn(FlightView view)
    {
        for (int i = 0; i < view.Cameras.Length && view.Cameras[view.IndexCamera] != GameObject; i++) view.SwitchCameras();
    }

    protected override void OnUpdate()
    {
        if (returning is null || Time.Time < returnAt) return;
        var plane = returning;
        returning = null;
        Showing = false;
        plane.PutBackInTheAir();
        // Straight behind the plane again; the rig eases on from there.
        var t = plane.Transform;
        Transform.SetPositionAndRotation(t.Position - t.Forward * 10f + t.Up * 4f, t.Rotation);
        if (rig is not null) rig.Enabled = true;
    }

    protected override void OnLateUpdate()
    {
        if (!Showing) return;
        float k = Math.Clamp((Time.UnscaledTime - startedAt) / PullBackSeconds, 0f, 1f);
        Transform.Position = Vector3.Lerp(from, to, k * k * (3f - 2f * k));
        Transform.LookAt(crashAt);
    }

    protected override void OnGui()
    {
        if (!Showing) return;
        var gui = Engine.Services.Gui;
        var screen = Engine.Services.Screen;
        float w = screen.Width;
        gui.Label(new Rect(0f, screen.Height * 0.22f, w, 64f), caption, big);
        if (returning is null) return;
        int seconds = (int)MathF.Ceiling(returnAt - Time.Time);
        gui.Label(new Rect(0f, screen.Height * 0.22f + 64f, w, 36f), countdown.For(Math.Max(seconds, 1)), small);
    }
}
