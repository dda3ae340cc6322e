/*
 * Checks what a WeaponLauncher draws on screen: its crosshair, the lock markers and the target's
 * label. Scene arms one seeking launcher at the origin beside a camera looking along +z, then runs
 * a frame. The tests read the recorded GUI draws or call DrawCrosshair themselves. Screen points
 * from the camera count Y up from the bottom, while draws count down from the top, so expected
 * positions subtract Y from the window height.
 */
using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Headless;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using static Contrail.Game.Tests.Combat.CombatScene;

namespace Contrail.Game.Tests.Combat;

public class AimDisplayTests
{
    /// <summary>
    /// Odd sizes, so centring shows how the half size is rounded.
    /// </summary>
    private static readonly Texture Cross = new("cross", 33, 21);
    private static readonly Texture LockOn = new("lock-on", 40, 40);
    private static readonly Texture Locked = new("locked", 64, 64);

    /// <summary>
    /// The launcher's own flag is always on, and only the controller's varies, so a hidden
    /// crosshair must come from the controller. The extra callback adds targets after the gun and
    /// camera.
    /// </summary>
    private static (HeadlessHost host, WeaponLauncher gun, Camera cam) Scene(bool controllerCrosshair = true, Action<Scene>? more = null)
    {
        WeaponLauncher gun = null!;
        Camera cam = null!;
        var host = Load(s =>
        {
            cam = Camera(s);
            gun = new WeaponLauncher
            {
                Seeker = true, TimeToLock = 0f, DistanceLock = 200f, AimDirection = 0.8f,
                CrosshairTexture = Cross, TargetLockOnTexture = LockOn, TargetLockedTexture = Locked, ShowCrosshair = true,
            };
            Armed(s, Vector3.Zero, gun).ShowCrosshair = controllerCrosshair;
            more?.Invoke(s);
        });
        host.RunFrame();
        return (host, gun, cam);
    }

    private static List<GuiDraw> Textures(HeadlessHost host, Texture t) => host.Gui.Draws.Where(d => d.Texture == t).ToList();

    [Fact]
    public void Crosshair_ClosesAFifthOfTheGapAtEveryPass()
    {
        var (host, gun, cam) = Scene();
        // Starts from zero so that each step is easy to work out; the aim projects to (500, 300)
        // at depth 50.
        gun.crosshairPos = Vector3.Zero;
        var aim = Unproject(cam, 500, 300, 50);
        var passes = new List<Vector3>();
        for (int i = 0; i < 2; i++)
        {
            // Set again before each pass, so both passes ease towards the same point.
            gun.AimPoint = aim;
            gun.DrawCrosshair();
            passes.Add(gun.crosshairPos);
        }
        // A fifth of (500, 300, 50) is (100, 60, 10). The second pass adds a fifth of what is
        // left, (80, 48, 8), which gives (180, 108, 18).
        AssertNear(new Vector3(100, 60, 10), passes[0]);
        AssertNear(new Vector3(180, 108, 18), passes[1]);
    }

    [Fact]
    public void CrosshairTexture_IsCentredOnItsPosition_InTopLeftPixels()
    {
        var (host, gun, cam) = Scene();
        // Begins a new set of draws, so the single crosshair found below is the one drawn by this
        // test's own call.
        host.Gui.BeginFrame();
        // Already on the aim point, so the easing leaves it where it is.
        gun.crosshairPos = new Vector3(400, 300, 50);
        gun.AimPoint = Unproject(cam, 400, 300, 50);
        gun.DrawCrosshair();
        var draw = Assert.Single(Textures(host, Cross));
        // Half of 33 by 21 in whole pixels is 16 by 10, so the left edge is 400 - 16 = 384 and the
        // top is 720 - 300 - 10 = 410.
        Assert.Equal(384f, draw.Position.X, 2);
        Assert.Equal(410f, draw.Position.Y, 2);
        Assert.Equal(new Vector2(33, 21), draw.Position.Size);
    }

    [Fact]
    public void ControllerWithoutCrosshair_HidesItOnEveryLauncher()
    {
        var (host, gun, _) = Scene(controllerCrosshair: false);
        host.RunFrame();
        Assert.False(gun.ShowCrosshair);
        Assert.Empty(Textures(host, Cross));
    }

    [Fact]
    public void LockedTarget_GetsBothMarkers_AndItsNameWithTheWholeDistance()
    {
        GameObject drone = null!;
        var (host, gun, cam) = Scene(more: s => drone = Target(s, "Drone", "Enemy", new Vector3(0, 0, 153.8f)));
        host.RunUntil("a lock", () => gun.target is not null, 20);
        // One more frame after the lock, so the draws include the locked marker.
        host.RunFrame();
        var s = cam.WorldToScreenPoint(drone.Transform.Position);
        Assert.Single(Textures(host, Locked));
        Assert.Single(Textures(host, LockOn));
        var label = Assert.Single(host.Gui.Draws, d => d.Kind == "label");
        // The distance is cut, not rounded: 153.8 shows as 153.
        Assert.Equal("Drone 153m.", label.Text);
        // The label starts 40 pixels to the right of the target's screen point. At 1440 high,
        // twice the reference 720, the offset, size and font all double.
        Assert.Equal(new Rect(s.X + 40, 720 - s.Y, 200, 30), label.Position);
        Assert.Equal(18, label.Style!.FontSize);

        // On a window twice the reference, the name and distance are twice as large and as far from the marker.
        host.Engine.Services.Screen = new FixedScreen(2560, 1440);
        host.RunFrame();
        s = cam.WorldToScreenPoint(drone.Transform.Position);
        label = Assert.Single(host.Gui.Draws, d => d.Kind == "label");
        Assert.Equal(new Rect(s.X + 80, 1440 - s.Y, 400, 60), label.Position);
        Assert.Equal(36, label.Style!.FontSize);
    }

    [Fact]
    public void CandidateBehindTheCamera_IsNeverMarked()
    {
        var (host, gun, cam) = Scene(more: s => Target(s, "Drone", "Enemy", new Vector3(0, 0, 60)));
        // The camera turns round; the launcher still faces the drone, so it stays in the lock cone.
        cam.Transform.Rotation = Rotations.FromEuler(0, 180, 0);
        host.RunFrames(3);
        // The lock itself must survive, or the missing markers would prove nothing.
        Assert.NotNull(gun.target);
        Assert.Empty(Textures(host, LockOn));
        Assert.Empty(Textures(host, Locked));
        Assert.DoesNotContain(host.Gui.Draws, d => d.Kind == "label");
    }

    [Fact]
    public void CurrentCamera_FollowsTheCameraBeingDrawn()
    {
        var (host, gun, cam) = Scene();
        Assert.Same(cam, gun.CurrentCamera);
        var other = new GameObject("Cockpit").AddComponent(new Camera { Depth = 5 });
        host.Scene.Add(other.GameObject);
        // The launcher takes up the new camera only when a frame is drawn, so the property is read
        // after one.
        host.RunFrame();
        Assert.Same(other, gun.CurrentCamera);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Z, actual.Z, 2);
    }
}
