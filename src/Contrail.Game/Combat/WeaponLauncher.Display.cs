using System.Numerics;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

namespace Contrail.Game.Combat;

// The current weapon's aiming aids: a crosshair gliding toward the aim point and the lock-on markers.
public sealed partial class WeaponLauncher
{
    private readonly LockLabel lockLabel = new();
    private readonly AlignedStyle lockLabelStyle = new(TextAnchor.UpperLeft);

    private void ChooseCamera()
    {
        if (!CurrentCamera.Exists()) CurrentCamera = Camera.Main(Scene) ?? Camera.Current(Scene);
        var drawn = Camera.Current(Scene);
        if (drawn is not null && drawn != CurrentCamera) CurrentCamera = drawn;
    }

    protected override void OnGui()
    {
        if (!OnActive) return;
        if (Seeker)
        {
            if (target.Exists()) DrawTargetLockon(target, true);
            DrawCandidateMarkers();
        }
        DrawCrosshair();
    }

    // Every object in the lock cone and range, whether or not the lock delay has passed.
    private void DrawCandidateMarkers()
    {
        // PERF: a computer pilot's launcher shows no markers, and its cone search would look over every plane each frame.
        if (!ShowHUD || !CurrentCamera.Exists()) return;
        var pos = Transform.Position;
        var forward = Transform.Forward;
        for (int t = 0; t < TargetTag.Count; t++)
        {
            seen.Clear();
            Sight.InCone(Scene, TargetTag[t], pos, forward, AimDirection, DistanceLock, seen);
            for (int i = 0; i < seen.Count; i++) DrawTargetLockon(seen[i].Target, false);
        }
        seen.Clear();
    }

    /// <summary>Draws the crosshair, closing a fifth of the gap to the aim point's projection at every pass.</summary>
    public void DrawCrosshair()
    {
        if (!ShowCrosshair || !CurrentCamera.Exists()) return;
        var s = CurrentCamera.WorldToScreenPoint(AimPoint);
        crosshairPos += (s - crosshairPos) / 5f;
        if (CrosshairTexture is not null) DrawCentred(CrosshairTexture, crosshairPos.X, crosshairPos.Y);
    }

    /// <summary>Draws one marker on <paramref name="aimtarget"/>: a lock-on marker, or the locked marker with its name and distance.</summary>
    public void DrawTargetLockon(GameObject aimtarget, bool locked)
    {
        if (!ShowHUD || !CurrentCamera.Exists()) return;
        var cam = CurrentCamera.Transform;
        var targetPos = aimtarget.Transform.Position;
        // More than 60 degrees off the view axis, or behind the camera.
        if (Vector3.Dot(MathUtil.NormalizeOrZero(targetPos - cam.Position), cam.Forward) <= 0.5f) return;
        var s = CurrentCamera.WorldToScreenPoint(targetPos);
        float dist = Vector3.Distance(Transform.Position, targetPos);
        if (!locked)
        {
            if (TargetLockOnTexture is not null) DrawCentred(TargetLockOnTexture, s.X, s.Y);
            return;
        }
        if (TargetLockedTexture is not null) DrawCentred(TargetLockedTexture, s.X, s.Y);
        var screen = Engine.Services.Screen;
        int h = screen.Height;
        float k = UiScaling.Scale(screen.Width, h);
        var gui = Engine.Services.Gui;
        // Beside the marker, in the HUD's scale: at 1280×720 as the reference sets it, larger on larger windows.
        gui.Label(new Rect(s.X + 40f * k, h - s.Y, 200f * k, 30f * k), lockLabel.For(aimtarget.Name, MathF.Floor(dist)), lockLabelStyle.For(gui, screen.Width, h));
    }

    // Centred on a point given from the bottom-left, in the GUI's top-left pixels.
    private void DrawCentred(Texture texture, float x, float y)
    {
        int h = Engine.Services.Screen.Height;
        Engine.Services.Gui.DrawTexture(new Rect(x - texture.Width / 2, h - y - texture.Height / 2, texture.Width, texture.Height), texture);
    }
}
