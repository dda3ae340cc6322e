/*
 * Checks what the flight indicators draw: crosshair, target markers, cockpit sight, horizon and
 * ladder. Each test builds a scene through HudScene, runs a frame and finds the draws by the
 * texture it handed to the indicator, so every role in a test needs its own texture. Expected
 * positions are pixels from the top left of the 1280 × 720 screen, whose centre is (640, 360).
 */
using System.Numerics;
using Contrail.Game.Battle.Hud;
using Contrail.Game.Flight;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;
using static Contrail.Game.Tests.Hud.HudScene;

namespace Contrail.Game.Tests.Hud;

public class IndicatorTests
{
    /// <summary>
    /// The 40-pixel size matters: the projection test subtracts 20, half of it, on each axis.
    /// </summary>
    private static readonly Texture Marker = new("marker", 40, 40);

    [Theory]
    [InlineData(64)]
    [InlineData(65)]
    public void Crosshair_IsCentredWithBothHalvesTruncated(int size)
    {
        // Half of 64 is 32, and half of 65 truncates to 32 as well, so both sizes must land on 640
        // - 32 = 608 and 360 - 32 = 328. Rounding up or using float halves would move the odd one.
        var crosshair = new Texture("crosshair", size, size);
        var host = Load(s =>
        {
            MainCamera(s, Vector3.Zero);
            s.CreateObject("Plane").AddComponent(new Indicator { Crosshair = crosshair });
        });
        host.RunFrame();
        var draw = Assert.Single(DrawsOf(host, crosshair));
        Assert.Equal((608f, 328f), (draw.Position.X, draw.Position.Y));
        Assert.Equal(0.7f, draw.Color.A, 3);
    }

    /// <summary>
    /// The rows bracket two limits: range falls somewhere between 500 and 900, and the angle off
    /// the nose between 40 and 50 degrees. The 50-degree row keeps the accepted distance of 500, so
    /// only the angle can reject it.
    /// </summary>
    [Theory]
    [InlineData(500f, 0f, true)]
    [InlineData(900f, 0f, false)]
    [InlineData(500f, 50f, false)]
    [InlineData(500f, 40f, true)]
    public void Marker_OnlyForTargetsAheadAndInRange(float distance, float offNose, bool marked)
    {
        var host = Load(s =>
        {
            // A wide camera, so the 50-degree target is on screen too.
            MainCamera(s, Vector3.Zero).FieldOfView = 120f;
            s.CreateObject("Plane").AddComponent(new Indicator { TargetTag = { "Enemy" }, NavTexture = { Marker } });
            Tagged(s, "Enemy", Bearing(distance, offNose));
        });
        host.RunFrame();
        Assert.Equal(marked ? 1 : 0, DrawsOf(host, Marker).Count);
    }

    [Fact]
    public void Marker_IsCentredOnTheTargetsProjection()
    {
        Camera cam = null!;
        var host = Load(s =>
        {
            cam = MainCamera(s, Vector3.Zero);
            s.CreateObject("Plane").AddComponent(new Indicator { TargetTag = { "Enemy" }, NavTexture = { Marker } });
            Tagged(s, "Enemy", new Vector3(30f, 20f, 400f));
        });
        host.RunFrame();
        // The expected point comes from the same camera that the scene used, which is why the
        // builder hands it out through a captured variable.
        var s = cam.WorldToScreenPoint(new Vector3(30f, 20f, 400f));
        var draw = Assert.Single(DrawsOf(host, Marker));
        Assert.Equal(s.X - 20f, draw.Position.X, 3);
        // Screen points count y up from the bottom while GUI draws count it down from the top,
        // hence 720 - y before half the marker is taken off.
        Assert.Equal(720f - s.Y - 20f, draw.Position.Y, 3);
    }

    [Fact]
    public void CameraSwitch_ToTheCockpitAndBack_SwapsTheCrosshair()
    {
        var third = new Texture("third", 64, 64);
        var inside = new Texture("inside", 96, 96);
        FlightView rig = null!;
        Camera cockpit = null!;
        var host = Load(s =>
        {
            var plane = s.CreateObject("Plane");
            var seat = new GameObject("Cockpit camera");
            // With keepWorldPose false the seat takes its pose relative to the plane, so the
            // camera rides along as the plane's child.
            seat.Transform.SetParent(plane.Transform, keepWorldPose: false);
            cockpit = seat.AddComponent(new Camera { Depth = 1f });
            // The cockpit camera starts disabled so that the first frame is seen from the chase
            // camera.
            cockpit.Enabled = false;
            plane.AddComponent(new Indicator { Crosshair = third, Crosshair_in = inside });
            var rigObject = s.CreateObject("Chase camera", "MainCamera");
            rigObject.AddComponent(new Camera());
            rig = rigObject.AddComponent(new FlightView());
        });
        // Registered with the rig before the first frame, so that SwitchCameras has a second view
        // to go to.
        rig.AddCamera(cockpit.GameObject);
        host.RunFrame();
        Assert.Single(DrawsOf(host, third));

        rig.SwitchCameras();
        host.RunFrame();
        // Both textures are checked after each switch: the new crosshair must appear and the old
        // one must be gone from that frame's draws.
        Assert.Empty(DrawsOf(host, third));
        Assert.Single(DrawsOf(host, inside));

        rig.SwitchCameras();
        host.RunFrame();
        Assert.Single(DrawsOf(host, third));
        Assert.Empty(DrawsOf(host, inside));
    }

    [Fact]
    public void ModernIndicator_InTheCockpit_DrawsGreenSightHorizonAndLadder()
    {
        var sight = new Texture("sight", 96, 96);
        var horizon = new Texture("horizon", 480, 24);
        var ladder = new Texture("ladder", 200, 80);
        var host = Load(s =>
        {
            var plane = s.CreateObject("Plane");
            plane.Transform.Position = new Vector3(0f, 250f, 0f);
            plane.Transform.Rotation = Contrail.Platform.Math.Rotations.FromEuler(0f, 0f, 30f);
            var seat = new GameObject("Cockpit camera");
            seat.Transform.SetParent(plane.Transform, keepWorldPose: false);
            // This is the only camera in the scene and it is a child of the plane, which makes the
            // view a cockpit view without any FlightView.
            seat.AddComponent(new Camera());
            plane.AddComponent(new ModernIndicator { Crosshair_in = sight, CrosshairOffset = new Vector2(5f, -5f), HlineTexture = horizon, HlineStepTexture = ladder });
        });
        host.RunFrame();
        var gunsight = Assert.Single(DrawsOf(host, sight));
        // Centre minus half of 96 plus the offset: 640 - 48 + 5 = 597 and 360 - 48 - 5 = 307.
        Assert.Equal((597f, 307f), (gunsight.Position.X, gunsight.Position.Y));
        Assert.Equal(new Contrail.Platform.Math.Color(0f, 1f, 0f, 1f), gunsight.Color);

        var strip = Assert.Single(DrawsOf(host, ladder));
        // The strip is centred on the screen, 640 - 100 = 540 across and 360 - 200 = 160 down. Its
        // 400 pixels hold five repeats of the 80-pixel texture, which is the 5 in the texture
        // coordinates' height.
        Assert.Equal(new Contrail.Platform.Math.Rect(540f, 160f, 200f, 400f), strip.Position);
        Assert.Equal(new Contrail.Platform.Math.Rect(1f, 2.5f, 1f, 5f), strip.TexCoords);
        // Turned by the roll about the screen's centre, and the turn undone afterwards.
        var turned = Assert.Single(DrawsOf(host, horizon)).Matrix;
        Assert.Equal(Matrix3x2.CreateRotation(30f * MathF.PI / 180f, new Vector2(640f, 360f)), turned);
        // The speed is the flight read-out's, in both views.
        Assert.Empty(Labels(host));
    }
}
