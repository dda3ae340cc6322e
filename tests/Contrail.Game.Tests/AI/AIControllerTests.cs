/*
 * Flies an AI pilot in a headless scene and checks when it locks, fires, breaks off, returns to
 * the battle centre and opens the throttle. Each test sets up the pilot and the scene's objects
 * through PilotFixture's callbacks, advances the host by frames or seconds, then reads the results
 * from the pilot, its flight system and the shot count. A TimeToLock of 1000 seconds keeps the
 * pilot from locking, so firing can be watched without a target being taken.
 */
using System.Numerics;
using Contrail.Game.Flight.AI;
using Contrail.Platform.Core;

namespace Contrail.Game.Tests.AI;

public class AIControllerTests
{
    [Fact]
    public void LockDelay_HoldsTheLock_ButFiringIsAllowedAtOnce()
    {
        var f = new PilotFixture(p => p.TimeToLock = 5f, s => PilotFixture.Target(s, new Vector3(0, 0, 200)));
        // The 240 frames must end before the 5 second delay does, and the 200 allowed below must
        // reach past it. With frames of a sixtieth that is 4 seconds, then at most about 7.3.
        f.Host.RunFrames(240);
        Assert.Null(f.Pilot.Target);
        Assert.True(f.Shots > 100, $"only {f.Shots} shots in the lock delay");
        f.Host.RunUntil("the pilot locks after the delay", () => f.Pilot.Target is not null, maxFrames: 200);
        Assert.Equal(AIState.Attacking, f.Pilot.AIstate);
        Assert.True(f.Flight.FollowTarget);
        Assert.True(f.Host.Engine.Time.Time > 5f);
    }

    // One object ahead and in range among them is fired at; the last object checked leaves its dot product.
    [Fact]
    public void TenFarObjects_OpenTheThrottleTenTimesInOneFrame()
    {
        // Where the tenth far object stands: i = 9 gives x = 450. The pilot looks along z, so the
        // dot product it leaves is 1000 / 1096.6, about 0.912.
        var last = new Vector3(450f, 0f, 1000f);
        var f = new PilotFixture(p => { p.TimeToLock = 1000f; p.AttackRate = 100; }, s =>
        {
            for (int i = 0; i < 10; i++)
            {
                PilotFixture.Target(s, new Vector3(i * 50f, 0f, 1000f));
                // Placed in the middle of the list so that it is neither first nor last: its shot
                // counts, but the dot product of a later object replaces its own.
                if (i == 4) PilotFixture.Target(s, new Vector3(0f, 0f, 200f), "Ahead");
            }
        });
        float expected = f.Flight.MoveSpeed;
        // The steps compound, each closing a share of the gap left by the one before. With frames
        // of a sixtieth a step closes one sixth, so ten leave about 16% of the gap.
        for (int i = 0; i < 10; i++) expected += (f.Flight.SpeedMax - expected) * PilotFixture.Frame * 10f;
        f.Host.RunFrame();
        Assert.Equal(expected, f.Flight.MoveSpeed, 3);
        Assert.Equal(1, f.Shots);
        Assert.Equal(Vector3.Normalize(last).Z, f.Pilot.dot, 4);
    }

    [Theory]
    [InlineData(0f, 0f, TargetBehavior.Static)]
    [InlineData(0f, 0.6f, TargetBehavior.Flying)]
    [InlineData(0f, 0.4f, TargetBehavior.Moving)]
    [InlineData(5f, 0f, TargetBehavior.Moving)]
    public void TargetBehaviour_FollowsHowTheTargetMovedInOneFrame(float dx, float dy, TargetBehavior expected)
    {
        GameObject target = null!;
        var f = new PilotFixture(p => p.AIstate = (AIState)99, s => target = PilotFixture.Target(s, new Vector3(0, 0, 900)));
        f.Pilot.Target = target;
        // The target stands still first, so the single move below is the only movement the pilot
        // can judge. A rise of 0.6 makes it Flying, while a rise of 0.4 or a sideways move of 5
        // makes it only Moving.
        f.Host.RunFrames(2);
        target.Transform.Position += new Vector3(dx, dy, 0f);
        f.Host.RunFrame();
        Assert.Equal(expected, f.Pilot.targetHavior);
    }

    // 100 fires on every frame; 0 only on a draw of 0, one frame in a hundred.
    [Theory]
    [InlineData(100, 200, 200)]
    [InlineData(0, 0, 8)]
    public void AttackRate_IsTheChanceOfFiringAtATargetAheadAndInRange(int rate, int fewest, int most)
    {
        var f = new PilotFixture(p => { p.AttackRate = rate; p.TimeToLock = 1000f; }, s => PilotFixture.Target(s, new Vector3(0, 0, 200)));
        // At rate 0, two hundred frames with one chance in a hundred give about 2 shots; the upper
        // bound of 8 leaves room for the draws.
        f.Host.RunFrames(200);
        Assert.InRange(f.Shots, fewest, most);
    }

    [Theory]
    [InlineData(59f, true)]
    [InlineData(61f, false)]
    public void FiringCone_OfTheDefaultAttackDirection_IsSixtyDegrees(float degrees, bool fires)
    {
        var f = new PilotFixture(p => { p.AttackRate = 100; p.TimeToLock = 1000f; }, s => PilotFixture.Target(s, PilotFixture.OffNose(degrees, 200f)));
        f.Host.RunFrame();
        // The limit lies at a dot product of 0.5, the cosine of 60 degrees: 59 degrees gives 0.515
        // and fires, 61 gives 0.485 and does not. The dot product is recorded in both cases.
        Assert.Equal(fires ? 1 : 0, f.Shots);
        Assert.Equal(MathF.Cos(degrees * MathF.PI / 180f), f.Pilot.dot, 4);
    }

    [Fact]
    public void ATargetTooClose_AheadMakesThePilotBreakOff_ForSevenSeconds()
    {
        GameObject target = null!;
        var f = new PilotFixture(p => p.TimeToLock = 1000f, s => target = PilotFixture.Target(s, new Vector3(0, 0, 60)));
        f.Host.RunFrame();
        Assert.Equal(AIState.TurnPosition, f.Pilot.AIstate);
        Assert.False(f.Pilot.attacking);
        // Breaking off, the steering point runs ahead at the plane's speed and climbs by half of it each frame.
        var before = f.Flight.PositionTarget;
        f.Host.RunFrame();
        Assert.Equal(before.Y + f.Flight.Speed * 0.5f, f.Flight.PositionTarget.Y, 3);
        // With the target gone, the end of the break-off has nothing to attack, which is what
        // leads to Patrol below.
        f.Host.Scene.Destroy(target);
        // Together with the two frames already run this stays just short of seven seconds; the 0.4
        // seconds further down go past it.
        f.Host.RunSeconds(6.8f);
        Assert.Equal(AIState.TurnPosition, f.Pilot.AIstate);
        // The break-off ends in the attack, which finds no target and goes back to searching.
        f.Host.RunSeconds(0.4f);
        Assert.Equal(AIState.Patrol, f.Pilot.AIstate);
    }

    [Fact]
    public void BeyondTheLeash_AnAttackingPilotDropsItsTarget_AndReturnsToTheCentre()
    {
        GameObject target = null!;
        var f = new PilotFixture(p => p.FlyDistance = 500f, s =>
        {
            var centre = new GameObject("Centre");
            centre.Transform.Position = new Vector3(0, 0, -800);
            centre.AddComponent<BattleCenter>();
            s.Add(centre);
            target = PilotFixture.Target(s, new Vector3(0, 0, 1000));
        });
        // Target and state are set by hand, so the test needs no lock delay before the leash is
        // checked.
        f.Pilot.Target = target;
        f.Pilot.AIstate = AIState.Attacking;
        // The centre is 800 units away and the leash 500, so one frame is enough to drop the
        // target.
        f.Host.RunFrame();
        Assert.Equal(AIState.Idle, f.Pilot.AIstate);
        Assert.Null(f.Pilot.Target);
        Assert.Equal(new Vector3(0, 0, -800), f.Flight.PositionTarget);
        // Still 800 units from its steering point: it keeps returning.
        f.Host.RunFrame();
        Assert.Equal(AIState.Idle, f.Pilot.AIstate);
        // Widening the leash past the 800 units ends the return at once, without waiting for the
        // plane to fly back.
        f.Pilot.FlyDistance = 900f;
        f.Host.RunFrame();
        Assert.Equal(AIState.Patrol, f.Pilot.AIstate);
    }

    [Fact]
    public void StartingPilot_SwitchesToSteeredFlight_AndFindsTheBattleCentre()
    {
        var f = new PilotFixture(build: s =>
        {
            var centre = new GameObject("Centre");
            // Three different values, none of them zero, so a position left unset or with swapped
            // axes would fail below.
            centre.Transform.Position = new Vector3(10, 300, 20);
            centre.AddComponent<BattleCenter>();
            s.Add(centre);
        });
        f.Host.RunFrame();
        Assert.True(f.Flight.AutoPilot);
        Assert.False(f.Flight.FollowTarget);
        Assert.NotNull(f.Pilot.CenterOfBattle);
        Assert.Equal(new Vector3(10, 300, 20), f.Pilot.BattlePosition);
        // The floor: the steering point is kept at or above the centre's height.
        Assert.Equal(300f, f.Flight.PositionTarget.Y);
    }
}
