using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;
using static Contrail.Platform.Tests.Physics.PhysicsFixture;

namespace Contrail.Platform.Tests.Physics;

/// <summary>
/// Shots at 1,000 units per second (20 units per step) with a ball of radius 0.25 against a plane-sized box and
/// against flat terrain. Each shot flies along a line through an aim point, at an angle from straight down
/// (90: level flight); it starts 53.3 units back, so no step ends anywhere near the surface.
/// </summary>
public class FastMotionTests
{
    private const float Speed = 1000f, Radius = 0.25f, Top = 1.5f;

    // Box 10 × 3 × 10 at the origin: its top face at y = 1.5, its sides at x, z = ±5.
    public static TheoryData<Motion, float, float, float, bool> BoxShots()
    {
        var rows = new TheoryData<Motion, float, float, float, bool>();
        foreach (var motion in Enum.GetValues<Motion>())
        {
            rows.Add(motion, 0f, Top, 0f, true);
            rows.Add(motion, 30f, Top, 0f, true);
            rows.Add(motion, 60f, Top, 0f, true);
            rows.Add(motion, 90f, Top + Radius - 0.05f, 0f, true);       // grazes the top edge of the near side
            rows.Add(motion, 90f, Top + Radius + 0.05f, 0f, false);      // skims just over the top
            rows.Add(motion, 60f, Top, 5f + Radius + 0.05f, false);      // passes just beside a side
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(BoxShots))]
    public void FastShotAtAPlaneSizedBox_IsCaughtWhenItHits_AndNeverWhenItMisses(Motion motion, float angle, float aimY, float aimZ, bool hits)
    {
        Collider target = null!;
        var (shot, direction) = Fire(s => target = StaticBox(s, "box", Vector3.Zero, new Vector3(10f, 3f, 10f)), motion, angle, aimY, aimZ);
        AssertOutcome(target, shot, direction, hits);
    }

    public static TheoryData<Motion, float, float, bool> TerrainShots()
    {
        var rows = new TheoryData<Motion, float, float, bool>();
        foreach (var motion in Enum.GetValues<Motion>())
        {
            rows.Add(motion, 0f, 0f, true);
            rows.Add(motion, 30f, 0f, true);
            rows.Add(motion, 60f, 0f, true);
            rows.Add(motion, 89f, 0f, true);                   // a shallow dive grazing the ground
            rows.Add(motion, 90f, Radius + 0.05f, false);      // level flight just above the ground
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(TerrainShots))]
    public void FastShotAtTheTerrain_IsCaughtWhenItHits_AndNeverWhenItMisses(Motion motion, float angle, float aimY, bool hits)
    {
        Collider target = null!;
        var (shot, direction) = Fire(s => target = Terrain(s), motion, angle, aimY, 0f);
        AssertOutcome(target, shot, direction, hits);
    }

    // Two shots flying head-on meet between steps, wherever in the world that is (moving shapes are found by the
    // boxes they sweep, binned in cells, so a meeting on a cell border or far out must be found too).
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, true, Motion.Dynamic)]
    [InlineData(32f, 32f, 32f, 0f, true, Motion.Dynamic)]                    // on a cell corner
    [InlineData(-20000f, 3000f, 45000f, 0f, true, Motion.Dynamic)]           // far from the origin
    [InlineData(0f, 0f, 0f, 2 * Radius + 0.05f, false, Motion.Dynamic)]      // pass side by side
    [InlineData(32f, 32f, 32f, 0f, true, Motion.Ballistic)]
    [InlineData(0f, 0f, 0f, 2 * Radius + 0.05f, false, Motion.Ballistic)]
    public void FastShotsFlyingHeadOn_MeetOnlyWhenTheirPathsTouch(float x, float y, float z, float lateral, bool hits, Motion motion)
    {
        var meet = new Vector3(x, y, z);
        var direction = Vector3.Normalize(new Vector3(1f, 0.3f, 0f));
        PhysicsBody shot = null!, other = null!;
        var host = Load(s =>
        {
            shot = Ball(s, "shot", meet - direction * 53.3f, direction * Speed, Radius, motion);
            other = Ball(s, "other", meet + direction * 53.3f + new Vector3(0f, 0f, lateral), -direction * Speed, Radius, motion);
        });
        host.RunFrames(6);
        var log = shot.Log();
        if (!hits)
        {
            Assert.Empty(log.Contacts);
            return;
        }
        Assert.Same(other.GameObject, Assert.Single(log.Contacts).OtherCollider.GameObject);
    }

    // A fast shot overtaking a slower body that also sweeps: the faster sweep finds the meeting and stops the
    // shot; the slower body is not stopped by it and flies on at its own speed.
    // Either may be ballistic, as rounds and missiles are.
    [Theory]
    [InlineData(Motion.Dynamic, Motion.Dynamic)]
    [InlineData(Motion.Ballistic, Motion.Dynamic)]
    [InlineData(Motion.Dynamic, Motion.Ballistic)]
    public void FasterSweep_DecidesTheMeeting_TheSlowerBodyFliesOn(Motion shotMotion, Motion slowMotion)
    {
        PhysicsBody shot = null!, slow = null!;
        var host = Load(s =>
        {
            // The slower body first, so that its sweep would come first too.
            slow = Ball(s, "slow", Vector3.Zero, new Vector3(Speed / 8f, 0f, 0f), Radius, slowMotion);
            slow.GameObject.AddComponent(new Pusher { Velocity = new Vector3(Speed / 8f, 0f, 0f) });
            shot = Ball(s, "shot", new Vector3(-60f, 0f, 0f), new Vector3(Speed, 0f, 0f), Radius, shotMotion);
        });
        host.RunFrames(6);

        var contact = Assert.Single(shot.Log().Contacts);
        Assert.Same(slow.GameObject, contact.Other);
        Assert.Single(slow.Log().Contacts);
        Assert.True(shot.Log().PositionsAtContact[0].X < slow.Log().PositionsAtContact[0].X - 2 * Radius + 0.05f,
            "the shot should stop short of the body it struck");
        float expected = 6 * GameTime.DefaultFixedDeltaTime * Speed / 8f;
        Assert.InRange(slow.Transform.Position.X, expected - 0.05f, expected + 0.05f);
    }

    public enum ShapeChange { Resized, ChildColliderAdded }

    // A level shot passing a metre over the box misses it as a small ball; grown in flight, after its first step,
    // it strikes: the sweeps use the body's shapes as they are now.
    [Theory]
    [InlineData(Motion.Dynamic, ShapeChange.Resized)]
    [InlineData(Motion.Ballistic, ShapeChange.Resized)]
    [InlineData(Motion.Kinematic, ShapeChange.ChildColliderAdded)]
    [InlineData(Motion.Ballistic, ShapeChange.ChildColliderAdded)]
    public void ShapeChangedInFlight_IsWhatTheSweepUses(Motion motion, ShapeChange change)
    {
        Collider target = null!;
        PhysicsBody shot = null!;
        var host = Load(s =>
        {
            target = StaticBox(s, "box", Vector3.Zero, new Vector3(10f, 3f, 10f));
            shot = Ball(s, "shot", new Vector3(-53.3f, Top + 1f, 0f), new Vector3(Speed, 0f, 0f), Radius, motion);
        });
        host.RunFrames(1);
        Assert.Empty(shot.Log().Contacts);

        if (change == ShapeChange.Resized) shot.GameObject.GetComponent<SphereCollider>()!.Radius = 1.5f;
        else
        {
            var part = new GameObject("part");
            part.Transform.SetParent(shot.Transform, keepWorldPose: false);
            part.AddComponent(new SphereCollider { Radius = 1.5f });
        }
        host.RunFrames(5);

        var contact = Assert.Single(shot.Log().Contacts);
        Assert.Same(target, contact.OtherCollider);
        float struckAt = shot.Log().PositionsAtContact[0].X;
        Assert.True(struckAt < -5f, $"the grown shot should strike the box's near edge, not at x = {struckAt}");
    }

    private static (PhysicsBody shot, Vector3 direction) Fire(Action<Scene> buildTarget, Motion motion, float angle, float aimY, float aimZ)
    {
        float a = angle * MathF.PI / 180f;
        var direction = new Vector3(MathF.Sin(a), -MathF.Cos(a), 0f);
        var start = new Vector3(0f, aimY, aimZ) - direction * 53.3f;
        PhysicsBody shot = null!;
        var host = Load(s =>
        {
            buildTarget(s);
            shot = Ball(s, "shot", start, direction * Speed, Radius, motion);
        });
        host.RunFrames(6);
        return (shot, direction);
    }

    private static void AssertOutcome(Collider target, PhysicsBody shot, Vector3 direction, bool hits)
    {
        var log = shot.Log();
        if (!hits)
        {
            Assert.Empty(log.Contacts);
            Assert.Empty(target.Log().Contacts);
            return;
        }
        var contact = Assert.Single(log.Contacts);
        Assert.Same(target, contact.OtherCollider);
        Assert.Single(target.Log().Contacts);
        // Stopped where it struck, not beyond: the ball's centre lies on the near side of the contact point.
        Assert.True(Vector3.Dot(log.PositionsAtContact[0] - contact.Point, direction) < 0.01f,
            $"shot at {log.PositionsAtContact[0]} passed the contact at {contact.Point}");
        Assert.InRange(Vector3.Distance(log.PositionsAtContact[0], contact.Point), Radius - 0.05f, Radius + 0.05f);
        // What the body reads of its velocity is what it flies on: nothing into the surface it struck (the contact's
        // normal points out of that surface).
        Assert.True(Vector3.Dot(shot.Velocity, contact.Normal) > -0.01f * Speed, $"shot still reads {shot.Velocity} into the surface");
    }
}
