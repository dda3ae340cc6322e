/*
 * Switches pooled-style objects off and on and checks that they return as if new, without
 * leftovers from their previous life. New poses, velocities and sizes are set while the object is
 * off, and switching it on must take them up. A switched-off body leaves the scene's count but
 * keeps its Jitter2 body for reuse until its object is destroyed. ContactLogs survive the
 * switching, so their counts add up over the lives.
 */
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;
using static Contrail.Platform.Tests.Physics.PhysicsFixture;

namespace Contrail.Platform.Tests.Physics;

/// <summary>Bodies switched off and on again, as the game's pools do with shots and effects.</summary>
public class ReactivationTests
{
    private static readonly Vector3 Start = new(0f, 1f, 0f), Send = new(5f, 0f, 0f);
    /// <summary>
    /// A turned ball looks and collides the same, so the turn shows up just in the rotation read
    /// back.
    /// </summary>
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);

    [Fact]
    public void SwitchingABodyOffAndOn_AllocatesNothingOnceWarm_AndDestroyingItFreesItsJitterBody()
    {
        // No behaviours on it: the steps run without the engine's frames, which would start them.
        var go = new GameObject("shot");
        go.Transform.Position = Start;
        go.AddComponent(new SphereCollider { Radius = 0.25f });
        var shot = go.AddComponent(new RigidBody { UseGravity = false });
        var host = Load(s => s.Add(go));
        var physics = host.Scene.Physics;
        // One pooled life: off, a step while parked, new pose and velocity, on, and a step in
        // flight. The step while off matters, as it lets the physics world run without the body.
        void Cycle()
        {
            go.SetActive(false);
            physics.Step(0.02f);
            go.Transform.Position = Start;
            shot.Velocity = new Vector3(0f, 0f, 50f);
            go.SetActive(true);
            physics.Step(0.02f);
        }
        // Lets buffers reach their working size, so that the measured cycles show the steady cost.
        for (int i = 0; i < 50; i++) Cycle();

        Assert.Equal(0, SteadyAllocation.BytesOf(() =>
        {
            for (int i = 0; i < 100; i++) Cycle();
        }));

        int jitterBodies = physics.Jitter.RigidBodies.Count;
        go.SetActive(false);
        Assert.Equal(0, physics.BodyCount);
        // BodyCount has dropped to 0 but Jitter2 still holds the parked body; it goes after the
        // destruction below, which takes effect in the next frame.
        Assert.Equal(jitterBodies, physics.Jitter.RigidBodies.Count);
        host.Scene.Destroy(go);
        host.RunFrame();
        Assert.Equal(jitterBodies - 1, physics.Jitter.RigidBodies.Count);
    }

    // framesOff 0: switched off and on again between two steps, before the parked body has gone to sleep.
    [Theory]
    [InlineData(false, 3)]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void BodySwitchedOnAgain_StartsFromItsTransformAndNewVelocity_AndCollidesAsBefore(bool ignoredByTheWall, int framesOff)
    {
        BoxCollider wall = null!;
        RigidBody ball = null!;
        var host = Load(s =>
        {
            wall = StaticBox(s, "wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 4f, 4f));
            ball = Ball(s, "ball", Start, Send);
            // Declared once, so it must outlast three switchings to keep the later lives free of
            // contacts.
            if (ignoredByTheWall) s.Physics.IgnoreCollision(ball.GetComponent<Collider>()!, wall);
        });
        var go = ball.GameObject;

        for (int life = 1; life <= 3; life++)
        {
            host.RunSeconds(1f);
            // The logs are never cleared: one hit per life gives 1, 2, then 3. A lower count would
            // mean a body that came back unable to collide or report.
            int expected = ignoredByTheWall ? 0 : life;
            Assert.Equal(expected, ball.Log().Contacts.Count);
            Assert.Equal(expected, wall.Log().Contacts.Count);
            // Blocked, the ball rests at the wall's face at 2.5 less its radius, 2.25. Ignored, it
            // covers 5 units in the second and clears the far face at 3.5.
            if (ignoredByTheWall) Assert.True(ball.Position.X > 4f, $"life {life}: the ball at {ball.Position} should have passed through");
            else Assert.InRange(ball.Position.X, 2.2f, 2.3f);

            go.SetActive(false);
            host.RunFrames(framesOff);
            go.Transform.SetPositionAndRotation(Start, Turned);
            // The impact has changed both velocities, so they are set afresh; otherwise the next
            // life would start with what the last one left.
            ball.Velocity = Send;
            ball.AngularVelocity = Vector3.Zero;
            go.SetActive(true);
            // Read before any step runs, so the values must be in place as soon as the object is
            // on.
            Assert.Equal(Start, ball.Position);
            Assert.Equal(Turned, ball.Rotation);
            Assert.Equal(Send, ball.Velocity);
        }
    }

    [Fact]
    public void BodySwitchedOffAndOnWhileTouching_ReportsTheTouchAgain()
    {
        RigidBody ball = null!;
        var host = Load(s =>
        {
            StaticBox(s, "wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 4f, 4f));
            ball = Ball(s, "ball", Start, Send);
            // Keeps the ball pressed to the wall, so the touch is still going on when it is
            // switched off.
            ball.GameObject.AddComponent(new Pusher { Velocity = Send });
        });
        host.RunSeconds(1f);
        Assert.Single(ball.Log().Contacts);

        ball.GameObject.SetActive(false);
        // No step runs in between, so the old touch must be dropped by the switching itself; if it
        // were kept, the second report would not come.
        ball.GameObject.SetActive(true);
        host.RunFrames(5);

        Assert.Equal(2, ball.Log().Contacts.Count);
    }

    // The ball's top seen from above: its shapes are rebuilt when the radius or scale changed while it was off.
    [Theory]
    [InlineData(0.25f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 4f)]
    public void ColliderChangedWhileSwitchedOff_ComesBackWithItsNewSize(float radius, float scale)
    {
        RigidBody ball = null!;
        var host = Load(s => ball = Ball(s, "ball", Vector3.Zero, Vector3.Zero));
        var go = ball.GameObject;

        go.SetActive(false);
        // The ball starts with radius 0.25. The first case changes nothing; the others reach a
        // radius of 1 by the collider or by scale, so the ray should measure 49.75 once and 49
        // twice.
        go.GetComponent<SphereCollider>()!.Radius = radius;
        go.Transform.LocalScale = new Vector3(scale);
        go.SetActive(true);

        // Cast without a frame in between, so the rebuilt shape must be open to queries as soon as
        // the object is on.
        Assert.True(host.Scene.Physics.RayCast(new Vector3(0f, 50f, 0f), -Vector3.UnitY, 100f, out var hit));
        Assert.Equal(50f - radius * scale, hit.Distance, 3);
    }
}
