/*
 * Checks the flight model alone, on a single plane in open air without gravity, built by
 * FlightFixture. The tune callback sets the flight options before the plane joins the scene, so
 * they hold from the first step. One frame is one step of 0.02 s, which lets the tests compare
 * results with the step formula itself.
 */
using System.Numerics;
using Contrail.Platform.Math;

namespace Contrail.Game.Tests.Flight;

public class FlightSystemTests
{
    [Fact]
    public void ManualPlane_WithoutInput_FliesStraight_AndSpeedsFrom60To100()
    {
        var f = new FlightFixture();
        f.Host.RunFrame();
        // The plane has its starting speed after a single step, and later gains the rest
        // gradually.
        Assert.Equal(60f, f.Body.Velocity.Length(), 2);

        f.Host.RunSeconds(10f);
        Assert.Equal(100f, f.Body.Velocity.Length(), 0);
        Assert.True(Rotations.Angle(Quaternion.Identity, f.Body.Rotation) < 1e-3f);
        Assert.Equal(0f, f.Body.Velocity.X, 3);
        Assert.Equal(0f, f.Body.Velocity.Y, 3);
    }

    [Fact]
    public void SteeredPlane_WithThePointStraightAhead_NeitherPitchesNorBanks()
    {
        var f = new FlightFixture(tune: fs =>
        {
            fs.AutoPilot = true;
            fs.FollowTarget = true;
            // The point is level with the plane and too far to be reached in the two seconds
            // flown, so it stays straight ahead.
            fs.PositionTarget = new Vector3(0, 500, 5000);
        });
        f.Host.RunFrames(100);
        Assert.True(Rotations.Angle(Quaternion.Identity, f.Body.Rotation) < 1e-2f);
    }

    [Fact]
    public void PlaneOnAutoPilot_WithoutFollowTarget_NeverTurns()
    {
        var start = Rotations.FromEuler(0, 30, 0);
        var f = new FlightFixture(start, fs =>
        {
            fs.AutoPilot = true;
            // The point lies well off the nose and 700 units below, so any steering towards it
            // would show.
            fs.PositionTarget = new Vector3(3000, -200, 0);
        });
        f.Host.RunFrames(200);
        Assert.True(Rotations.Angle(start, f.Body.Rotation) < 1e-3f);
    }

    /// <summary>
    /// The gain is a share of what is missing to 60: 0.5 * 10 * 0.02 = 0.1 of the 40 units, which
    /// gives 24. Zero and negative amounts leave 20 as it is.
    /// </summary>
    [Theory]
    [InlineData(-1f, 20f)]
    [InlineData(0f, 20f)]
    [InlineData(0.5f, 20f + (60f - 20f) * 0.5f * 10f * FlightFixture.Step)]
    public void SpeedUp_OnlyAcceleratesForAPositiveAmount(float delta, float expected)
    {
        var f = new FlightFixture();
        f.Host.RunFrame();
        f.Flight.MoveSpeed = 20f;
        // The speed changes within the call; no frame runs before the check.
        f.Flight.SpeedUp(delta);
        Assert.Equal(expected, f.Flight.MoveSpeed, 4);
    }

    [Fact]
    public void BankHold_RollsBackToward1Degree_By2hOfTheRestEachStep()
    {
        var f = new FlightFixture(Rotations.FromEuler(0, 0, -40), fs =>
        {
            fs.SimpleControl = true;
            fs.FixedZ = true;
        });
        // Euler z is positive to the left; the plane starts banked 40 degrees right.
        float before = f.Bank;
        Assert.Equal(40f, before, 2);
        for (int i = 0; i < 20; i++)
        {
            f.Host.RunFrame();
            float after = f.Bank;
            // Bank counts positive to the right, so the resting value is one degree left. The
            // first step goes from 40 to -1 + 41 * 0.96 = 38.36.
            float expected = -1f + (before + 1f) * (1f - 2f * FlightFixture.Step);
            Assert.Equal(expected, after, 0.15f);
            // Going on from the measured bank keeps small errors from adding up over the 20 steps.
            before = after;
        }
    }

    /// <summary>
    /// With direct velocity the push is gone after one step; otherwise it loses a tenth, from 20 to
    /// 18.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 20f * (1f - FlightFixture.Step * 5f))]
    public void SidewaysPush_IsCancelledOrFades_ByDirectVelocity(bool direct, float sidewaysAfterOneStep)
    {
        var f = new FlightFixture(tune: fs => fs.DirectVelocity = direct);
        f.Host.RunFrames(5);
        // The plane flies along +z, so its X velocity is the push and nothing else.
        f.Body.Velocity += new Vector3(20f, 0, 0);
        f.Host.RunFrame();
        Assert.Equal(sidewaysAfterOneStep, f.Body.Velocity.X, 3);
    }
}
