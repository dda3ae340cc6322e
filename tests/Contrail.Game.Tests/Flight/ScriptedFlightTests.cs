/*
 * Flies planes through whole scripted sequences in a headless host. One test drives the joystick
 * for a simulated minute and checks the plane's answer after each input, while a callback looks
 * for non-finite poses. The other loads the real flight scene and follows the current camera as
 * the camera key is pressed. RigExtensions gives that test the chase camera to compare with.
 */
using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Game.Scenes;
using Contrail.Game.Scenes.Planes;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Tests.Flight;

public class ScriptedFlightTests
{
    /// <summary>
    /// Positive when the right wing is down: rolled 90 degrees to the right, Right.Y is -1 and Up.Y
    /// is 0, so Atan2(1, 0) gives 90.
    /// </summary>
    private static float Bank(Transform t) => MathF.Atan2(-t.Right.Y, t.Up.Y) * Rotations.Rad2Deg;
    /// <summary>
    /// Zero along +Z and 90 along +X, in the range -180 to 180.
    /// </summary>
    private static float Heading(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * Rotations.Rad2Deg;

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(7)]
    public void SixtySecondsOfStick_StaysFinite_AndAnswersTheStick(int planeNumber)
    {
        var host = new HeadlessHost(frameTime: 1f / 60f, seed: 3);
        host.Engine.Scenes.Register("t", s => s.Instantiate(PlaneTemplates.Player(planeNumber), new Vector3(0, 1500, 0), Quaternion.Identity));
        host.Load("t");
        var plane = host.Scene.Roots[0].Transform;
        var stick = (ScriptedJoystick)host.Engine.Services.Joystick;
        var checks = new List<string>();
        // Bad frames are collected here and asserted at the end, so a pose that is broken only
        // briefly between two checks still fails the test.
        host.AfterFrame = () =>
        {
            if (!MathUtil.IsFinite(plane.Position) || !MathUtil.IsFinite(plane.Rotation)) checks.Add($"not finite at {host.Engine.Time.Time}");
        };

        host.RunSeconds(5f);
        float heading = Heading(plane);
        stick.Horizontal = 1f;
        host.RunSeconds(3f);
        Assert.True(Bank(plane) > 20f, $"stick right banks right: {Bank(plane)}");
        // DeltaAngle takes the short way round, so a turn across the 180 degree seam still counts
        // as a small positive angle.
        Assert.True(Rotations.DeltaAngle(heading, Heading(plane)) > 15f, $"stick right turns right: {Heading(plane) - heading}");

        stick.Horizontal = 0f;
        host.RunSeconds(6f);
        Assert.True(MathF.Abs(Bank(plane)) < 10f, $"a centred stick levels the wings: {Bank(plane)}");

        float height = plane.Position.Y;
        stick.Vertical = 1f;
        host.RunSeconds(4f);
        Assert.True(plane.Position.Y > height + 50f, $"stick up climbs: {plane.Position.Y - height}");

        // The rest of the minute: stick left and down, then round the dial.
        stick.Vertical = 0f;
        stick.Horizontal = -1f;
        host.RunSeconds(3f);
        Assert.True(Bank(plane) < -20f, $"stick left banks left: {Bank(plane)}");
        // Each step turns the stick by 0.7 radians, about 40 degrees. The 39 seconds here follow 5
        // + 3 + 6 + 4 + 3 = 21 already flown, which makes the 60 checked below.
        for (int i = 0; i < 39; i++)
        {
            float a = i * 0.7f;
            stick.Horizontal = MathF.Cos(a);
            stick.Vertical = MathF.Sin(a);
            host.RunSeconds(1f);
        }
        Assert.True(host.Engine.Time.Time >= 59.9f);
        Assert.Empty(checks);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void FlightScene_FliesThePlayersPlane_AndTheCameraKeyCyclesChaseAndCockpit()
    {
        var host = new HeadlessHost(frameTime: 1f / 60f);
        GameSetup.Register(host.Engine, new GameOptions());
        host.Load(FlightScene.Name);
        var pilot = host.Scene.FindObjectOfType<PlayerController>()!;
        var rig = host.Scene.FindObjectOfType<FlightView>()!;
        host.RunSeconds(2f);

        Assert.Equal(pilot.GameObject, rig.Target);
        Assert.True(Vector3.Distance(rig.StepPosition, pilot.Transform.Position) < 30f);
        Assert.Equal(rig.Camera(), Camera.Current(host.Scene));

        host.Press(Key.V);
        var cockpit = Camera.Current(host.Scene)!;
        Assert.NotEqual(rig.Camera(), cockpit);
        Assert.Equal(pilot.Transform, cockpit.Transform.Parent);

        // The key is set by hand and a single frame is run, so the switch back to the chase camera
        // must happen in the frame the key goes down.
        host.Input.SetKey(Key.V, true);
        host.RunFrame();
        Assert.Equal(rig.Camera(), Camera.Current(host.Scene));
        Assert.Equal(0, host.Engine.FaultCount);
    }
}

internal static class RigExtensions
{
    /// <summary>
    /// Null when the rig carries no Camera component.
    /// </summary>
    public static Camera? Camera(this FlightView rig) => rig.GetComponent<Camera>();
}
