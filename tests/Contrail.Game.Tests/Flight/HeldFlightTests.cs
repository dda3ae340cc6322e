using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Game.Scenes.Planes;
using Contrail.Game.Settings;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Math;

namespace Contrail.Game.Tests.Flight;

/// <summary>Scripted flights of the player's planes: what each scheme does with hands off, and how mouse aim turns.</summary>
public class HeldFlightTests
{
    private sealed class Sortie
    {
        public Sortie(int planeNumber, ControlScheme scheme)
        {
            Host = new HeadlessHost(frameTime: 1f / 60f, seed: 5);
            Host.Engine.Scenes.Register("t", s =>
            {
                s.Instantiate(PlaneTemplates.Player(planeNumber), new Vector3(0, 1500, 0), Quaternion.Identity);
                s.Add(ChaseCamera.Build(new Vector3(0, 1500, 0)));
            });
            Host.Load("t");
            Plane = Host.Scene.Roots[0];
            Pilot.Scheme = scheme;
            Host.RunFrame();
        }

        public HeadlessHost Host { get; }
        public GameObject Plane { get; }
        public PlayerController Pilot => Plane.GetComponent<PlayerController>()!;
        public FlightView Rig => Host.Scene.FindObjectOfType<FlightView>()!;
        public ScriptedJoystick Stick => (ScriptedJoystick)Host.Engine.Services.Joystick;
        public float Heading => FlightSystem.HeadingAndClimb(Plane.Transform.Forward).Heading;
        public float Climb => FlightSystem.HeadingAndClimb(Plane.Transform.Forward).Climb;
        public float Height => Plane.Transform.Position.Y;

        /// <summary>Moves the mouse once, by so many degrees of aim right and up.</summary>
        public void SwingAim(float right, float up)
        {
            Host.Input.SetAxis("Mouse X", right / Pilot.MouseAimDegrees);
            Host.Input.SetAxis("Mouse Y", up / Pilot.MouseAimDegrees);
            Host.RunFrame();
            Host.Input.SetAxis("Mouse X", 0f);
            Host.Input.SetAxis("Mouse Y", 0f);
        }

        /// <summary>Flies a minute with hands off and gives how far the heading and the height wandered.</summary>
        public (float Heading, float Height) DriftOverAMinute()
        {
            float heading = Heading, height = Height, worstHeading = 0f, worstHeight = 0f;
            for (int i = 0; i < 60 * 60; i++)
            {
                Host.RunFrame();
                worstHeading = MathF.Max(worstHeading, MathF.Abs(Rotations.DeltaAngle(heading, Heading)));
                worstHeight = MathF.Max(worstHeight, MathF.Abs(Height - height));
            }
            return (worstHeading, worstHeight);
        }
    }

    [Theory]
    [InlineData(0, ControlScheme.MouseAim)]
    [InlineData(7, ControlScheme.MouseAim)]
    [InlineData(0, ControlScheme.Keyboard)]
    [InlineData(7, ControlScheme.Joystick)]
    public void HandsOff_ForAMinute_KeepsTheHeadingAndTheHeight(int planeNumber, ControlScheme scheme)
    {
        var sortie = new Sortie(planeNumber, scheme);
        var (heading, height) = sortie.DriftOverAMinute();

        Assert.True(heading <= 5f, $"heading wandered {heading} degrees");
        Assert.True(height <= 50f, $"height wandered {height} units");
        Assert.Equal(0, sortie.Host.Engine.FaultCount);
    }

    [Theory]
    [InlineData(0, ControlScheme.Keyboard)]
    [InlineData(4, ControlScheme.Keyboard)]
    [InlineData(0, ControlScheme.Joystick)]
    [InlineData(7, ControlScheme.Joystick)]
    public void AReleasedStick_AfterAClimbingTurn_FliesOnLevel(int planeNumber, ControlScheme scheme)
    {
        var sortie = new Sortie(planeNumber, scheme);
        // Stick right and back for two seconds: a banked, climbing turn.
        void Stick(float right, float up)
        {
            sortie.Host.Input.SetAxis("Horizontal", right);
            sortie.Host.Input.SetAxis("Vertical", up);
            sortie.Stick.Horizontal = right;
            sortie.Stick.Vertical = up;
        }
        Stick(0.8f, 0.6f);
        sortie.Host.RunSeconds(2f);
        Assert.True(MathF.Abs(sortie.Heading) > 5f, $"the stick turned the plane: {sortie.Heading}");
        Stick(0f, 0f);
        // The rates die away and the hold levels the plane within a few seconds.
        sortie.Host.RunSeconds(5f);
        var (heading, height) = sortie.DriftOverAMinute();

        Assert.True(heading <= 5f, $"heading wandered {heading} degrees");
        Assert.True(height <= 50f, $"height wandered {height} units");
    }

    [Theory]
    [InlineData(0, 90f, 0f)]
    [InlineData(0, -90f, 0f)]
    [InlineData(7, 90f, 0f)]
    [InlineData(0, 0f, 30f)]
    [InlineData(3, 60f, -20f)]
    public void MouseAim_ASwungAim_IsReachedWithin4Seconds_WithoutOvershooting(int planeNumber, float right, float up)
    {
        var sortie = new Sortie(planeNumber, ControlScheme.MouseAim);
        sortie.Host.RunSeconds(1f);
        float heading = sortie.Heading;
        sortie.SwingAim(right, up);
        var aim = sortie.Plane.GetComponent<FlightSystem>()!.AimDirection;

        float reachedAt = float.NaN, worstPast = 0f;
        for (int i = 0; i < 6 * 60; i++)
        {
            sortie.Host.RunFrame();
            float turned = Rotations.DeltaAngle(heading, sortie.Heading);
            // How far past the aim the nose went, along the swing.
            if (right != 0f) worstPast = MathF.Max(worstPast, (turned - right) * MathF.Sign(right));
            if (up != 0f) worstPast = MathF.Max(worstPast, (sortie.Climb - up) * MathF.Sign(up));
            if (float.IsNaN(reachedAt) && MathUtil.AngleBetween(sortie.Plane.Transform.Forward, aim) < 2f) reachedAt = (i + 1) / 60f;
        }

        Assert.True(reachedAt <= 4f, $"reached the aim after {reachedAt} s");
        Assert.True(worstPast <= 10f, $"overshot by {worstPast} degrees");
        // The aim stayed where the mouse put it while the plane turned under it.
        Assert.Equal(aim, sortie.Plane.GetComponent<FlightSystem>()!.AimDirection);
        Assert.Equal(0, sortie.Host.Engine.FaultCount);
    }

    [Fact]
    public void MouseAim_AfterAPilotTookThePlaneOver_AimsAgainFromTheNose()
    {
        var sortie = new Sortie(0, ControlScheme.MouseAim);
        var flight = sortie.Plane.GetComponent<FlightSystem>()!;
        sortie.Host.RunSeconds(1f);
        // As the battle area turns a plane back: the controls set aside, the plane steered to a point behind.
        sortie.Pilot.Enabled = false;
        flight.AutoPilot = true;
        flight.FollowTarget = true;
        flight.ResetSteering(sortie.Plane.Transform.Position + new Vector3(-600f, 0f, -200f));
        sortie.Host.RunSeconds(3f);
        Assert.False(flight.Aimed);
        // The camera follows the plane round, not the aim it had.
        Assert.True(MathUtil.AngleBetween(sortie.Rig.Transform.Forward, sortie.Plane.Transform.Forward) < 30f);

        flight.AutoPilot = false;
        flight.FollowTarget = false;
        sortie.Pilot.Enabled = true;
        sortie.Host.RunFrames(2);
        Assert.True(flight.Aimed);
        Assert.True(MathUtil.AngleBetween(flight.AimDirection, sortie.Plane.Transform.Forward) < 3f);
    }

    [Fact]
    public void MouseAim_TheChaseCameraLooksAlongTheAim_NotAlongTheNose()
    {
        var sortie = new Sortie(0, ControlScheme.MouseAim);
        sortie.Host.RunSeconds(1f);
        sortie.SwingAim(70f, 0f);
        sortie.Host.RunSeconds(0.3f);
        var aim = sortie.Plane.GetComponent<FlightSystem>()!.AimDirection;
        var look = sortie.Rig.Transform.Forward;

        // The plane is still turning: its nose is well off the aim, the camera already looks along it.
        Assert.True(MathUtil.AngleBetween(sortie.Plane.Transform.Forward, aim) > 30f);
        Assert.True(MathUtil.AngleBetween(look, aim) < 12f, $"camera {MathUtil.AngleBetween(look, aim)} degrees off the aim");
    }

    // The mouse schemes' throttle (W, "Vertical") held for 20 s.
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(7)]
    public void FullThrottle_HoldsTheTopSpeedTheMenusShow(int planeNumber)
    {
        var sortie = new Sortie(planeNumber, ControlScheme.MouseAim);
        sortie.Host.Input.SetAxis("Vertical", 1f);
        sortie.Host.RunSeconds(20f);
        // The speed read-out then shows what the plane cards call its top speed, give or take 3 %.
        float speed = sortie.Plane.GetComponent<Contrail.Platform.Physics.RigidBody>()!.Velocity.Length();
        float top = PlaneTable.Player[planeNumber].TopSpeed;
        Assert.True(MathF.Abs(speed - top) <= 0.03f * top, $"full throttle held {SpeedUnits.Text(speed)}, the menus say {SpeedUnits.Text(top)}");
    }
}
