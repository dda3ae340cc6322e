using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;
using static Contrail.Platform.Tests.Physics.PhysicsFixture;

namespace Contrail.Platform.Tests.Physics;

public class BodyTests
{
    private static RigidBody FreeBody(float mass = 1f)
    {
        RigidBody body = null!;
        Load(s => body = Ball(s, "body", Vector3.Zero, Vector3.Zero));
        body.Mass = mass;
        return body;
    }

    private static void Step(RigidBody body) => body.GameObject.Scene.Engine.Frame(GameTime.DefaultFixedDeltaTime);

    // Step 0.02 s, mass 2: a force of 10 gives 10 × 0.02 / 2.
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_ChangesVelocityOverTheNextStep(ForceMode mode, float expected)
    {
        var body = FreeBody(mass: 2f);
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        Assert.Equal(Vector3.Zero, body.Velocity);

        Step(body);
        Assert.Equal(expected, body.Velocity.X, 5);
        Step(body);
        Assert.Equal(expected, body.Velocity.X, 5);
    }

    [Fact]
    public void RelativeForce_FollowsTheBodysAxes_AndGravityAddsItsOwn()
    {
        var body = FreeBody();
        body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        body.UseGravity = true;
        body.AddRelativeForce(Vector3.UnitZ, ForceMode.VelocityChange);

        Step(body);
        Assert.Equal(1f, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Z, 4);
        // Jitter2 adds gravity from the step after a body starts using it, then 9.81 × 0.02 each step.
        float fall = body.Velocity.Y;
        Step(body);
        Assert.Equal(-9.81f * 0.02f, body.Velocity.Y - fall, 4);
    }

    [Fact]
    public void Drag_DampsVelocityPerSecond()
    {
        var body = FreeBody();
        body.Drag = 5f;
        body.Velocity = new Vector3(10f, 0f, 0f);
        Step(body);
        Assert.Equal(10f / (1f + 5f * 0.02f), body.Velocity.X, 4);
    }

    // Explosion of strength 100 and radius 10 at the origin, body on the x axis.
    [Theory]
    [InlineData(2.5f, 0f, 75f, 0f)]
    [InlineData(5f, 0f, 50f, 0f)]
    [InlineData(9.9f, 0f, 1f, 0f)]
    [InlineData(10f, 0f, 0f, 0f)]
    [InlineData(15f, 0f, 0f, 0f)]
    [InlineData(4f, 3f, 48f, 36f)]
    public void ExplosionForce_WeakensWithDistance_AndLiftsByTheUpwardModifier(float distance, float upwards, float expectedX, float expectedY)
    {
        var body = FreeBody();
        body.Position = new Vector3(distance, 0f, 0f);
        body.AddExplosionForce(100f, Vector3.Zero, 10f, upwards, ForceMode.VelocityChange);
        Step(body);
        Assert.Equal(expectedX, body.Velocity.X, 3);
        Assert.Equal(expectedY, body.Velocity.Y, 3);
    }

    [Fact]
    public void AngularVelocityAboutUp_TurnsForwardTowardRight_AsTheNumericsRotationDoes()
    {
        var body = FreeBody();
        body.AngularDrag = 0f;
        body.AngularVelocity = new Vector3(0f, 1f, 0f);

        for (int i = 0; i < 25; i++) Step(body);

        var forward = Vector3.Transform(Vector3.UnitZ, body.Transform.Rotation);
        var expected = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        Assert.True(forward.X > 0.4f, $"forward {forward}");
        Assert.True(Vector3.Distance(expected, forward) < 0.01f, $"forward {forward}, expected {expected}");
    }

    [Fact]
    public void FreezeRotation_KeepsContactsFromTurningTheBody()
    {
        RigidBody body = null!;
        var host = Load(s =>
        {
            StaticBox(s, "post", new Vector3(3f, 0f, 0.6f), Vector3.One);
            body = Ball(s, "body", Vector3.Zero, Vector3.Zero, radius: 0.5f);
            body.FreezeRotation = true;
            body.GameObject.AddComponent(new Pusher { Velocity = new Vector3(4f, 0f, 0f) });
        });
        host.RunSeconds(1.5f);
        Assert.Single(body.Log().Contacts);
        Assert.Equal(Quaternion.Identity, body.Rotation);
    }

    [Fact]
    public void Transform_TeleportsTheBody_AndDrawingInterpolatesOnlyBetweenStepPoses()
    {
        // Binary-exact times: steps of 1/8 s, frames of 1.5 steps.
        var host = new Contrail.Platform.Headless.HeadlessHost(frameTime: 0.1875f);
        host.Engine.Time.FixedDeltaTime = 0.125f;
        RigidBody body = null!;
        host.Engine.Scenes.Register("t", s => body = Ball(s, "body", Vector3.Zero, new Vector3(10f, 0f, 0f)));
        host.Load("t");
        var t = body.Transform;

        host.RunFrame();  // one step of 1.25 units, half a step left over
        Assert.Equal(1.25f, body.Position.X, 4);
        Assert.Equal(0.625f, t.RenderPosition.X, 4);

        t.Position = new Vector3(100f, 0f, 0f);
        host.RunFrame();  // two steps: the teleport is taken first and never drawn as motion
        Assert.Equal(102.5f, body.Position.X, 3);
        Assert.Equal(101.25f, t.RenderPosition.X, 3);

        // Moved by game code after the step: drawn where it was put, and so is what rides on it.
        var rider = new GameObject("rider");
        rider.Transform.SetParent(t, keepWorldPose: false);
        rider.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Assert.Equal(101.25f, rider.Transform.RenderPosition.X, 3);
        t.Position = new Vector3(-50f, 0f, 0f);
        Assert.Equal(-50f, t.RenderPosition.X, 4);
        Assert.Equal(new Vector3(-50f, 1f, 0f), rider.Transform.RenderPosition);

        // Out of the world, it is drawn where it stands.
        body.GameObject.SetActive(false);
        Assert.Equal(-50f, t.RenderPosition.X, 4);
    }

    // A body switched off and on again (a pooled round fired again, its mover setting its velocity at every step)
    // flies from its first step, however many steps it was off.
    [Theory]
    [InlineData(Motion.Dynamic, 0)]
    [InlineData(Motion.Dynamic, 1)]
    [InlineData(Motion.Dynamic, 2)]
    [InlineData(Motion.Kinematic, 1)]
    [InlineData(Motion.Ballistic, 0)]
    [InlineData(Motion.Ballistic, 1)]
    [InlineData(Motion.Ballistic, 2)]
    public void BodySwitchedOnAgain_MovesFromItsFirstStep(Motion motion, int stepsOff)
    {
        PhysicsBody body = null!;
        var host = Load(s => body = Ball(s, "round", Vector3.Zero, new Vector3(0f, 0f, 100f), 0.25f, motion));
        var mover = body.GameObject.AddComponent(new Pusher { Velocity = new Vector3(0f, 0f, 100f) });
        host.RunFrames(2);
        body.GameObject.SetActive(false);
        host.RunFrames(stepsOff);
        body.Transform.Position = new Vector3(0f, 50f, 0f);
        body.Velocity = Vector3.Zero;
        mover.Velocity = new Vector3(100f, 0f, 0f);
        body.GameObject.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(2 * 100f * GameTime.DefaultFixedDeltaTime, body.Transform.Position.X, 3);
    }

    // The engine flies a ballistic body itself, Jitter2 never holding it; it must fly as Jitter2 flies the same
    // body, falling and turning. Their falls are compared from a moment when both fall: Jitter2 starts gravity a
    // step late.
    [Theory]
    [InlineData(Motion.Dynamic, true)]
    [InlineData(Motion.Dynamic, false)]
    [InlineData(Motion.Kinematic, false)]
    public void BallisticBody_FliesAsJitter2Flies_WithoutJitter2HoldingIt(Motion reference, bool gravity)
    {
        PhysicsBody jitter = null!, flown = null!;
        var velocity = new Vector3(12f, 6f, -3f);
        var spin = new Vector3(0.4f, 1.5f, -0.8f);
        var host = Load(s =>
        {
            jitter = Ball(s, "jitter", new Vector3(0f, 100f, 0f), velocity, 0.25f, reference);
            flown = Ball(s, "flown", new Vector3(50f, 100f, 0f), velocity, 0.25f, Motion.Ballistic);
            foreach (var body in new[] { jitter, flown })
            {
                body.UseGravity = gravity;
                body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f);
                body.AngularVelocity = spin;
            }
            // A kinematic body keeps its spin undamped.
            if (reference == Motion.Kinematic) ((BallisticBody)flown).AngularDrag = 0f;
        });
        host.RunFrames(10);
        var (jitterFrom, flownFrom) = (jitter.Transform.Position, flown.Transform.Position);
        var (jitterWas, flownWas) = (jitter.Velocity, flown.Velocity);
        host.RunFrames(15);

        // What each flew beyond the velocity it had: Jitter2's body flies a step's fall slower throughout.
        float seconds = 15 * GameTime.DefaultFixedDeltaTime;
        var jitterFell = jitter.Transform.Position - jitterFrom - jitterWas * seconds;
        var flownFell = flown.Transform.Position - flownFrom - flownWas * seconds;
        Assert.True(Vector3.Distance(jitterFell, flownFell) < 1e-3f, $"Jitter2 {jitterFell}, engine {flownFell}");
        Assert.True(Vector3.Distance(jitter.Velocity - jitterWas, flown.Velocity - flownWas) < 1e-3f, $"Jitter2 {jitter.Velocity}, engine {flown.Velocity}");
        Assert.True(MathF.Abs(Quaternion.Dot(jitter.Transform.Rotation, flown.Transform.Rotation)) > 0.99999f,
            $"Jitter2 {jitter.Transform.Rotation}, engine {flown.Transform.Rotation}");
        foreach (var held in host.Scene.Physics.Jitter.RigidBodies) Assert.NotSame(flown, held.Tag);
    }

    // What a body reads of its velocity is what it flies on, also after gravity (which Jitter2 starts and stops a
    // step late) and a velocity set by code.
    [Theory]
    [InlineData(Motion.Dynamic)]
    [InlineData(Motion.Ballistic)]
    public void Body_ReadsTheVelocityItFliesOn_AfterGravityAndASetVelocity(Motion motion)
    {
        PhysicsBody body = null!;
        var host = Load(s => body = Ball(s, "round", new Vector3(0f, 100f, 0f), new Vector3(10f, 0f, 0f), 0.25f, motion));
        body.UseGravity = true;
        host.RunFrames(5);
        Assert.True(body.Velocity.Y < -0.5f, $"falling body reads {body.Velocity}");

        body.UseGravity = false;
        body.Velocity = new Vector3(10f, 0f, 0f);
        host.RunFrames(2);
        var read = body.Velocity;
        var from = body.Transform.Position;
        host.RunFrame();
        Assert.Equal(read, body.Velocity);
        var flown = (body.Transform.Position - from) / GameTime.DefaultFixedDeltaTime;
        Assert.True(Vector3.Distance(read, flown) < 1e-2f, $"reads {read}, flies {flown}");
    }

    [Fact]
    public void TwoIdenticalRuns_EndInIdenticalPoses()
    {
        Assert.Equal(Run(), Run());

        static List<Vector3> Run()
        {
            var bodies = new List<RigidBody>();
            var host = Load(s =>
            {
                Terrain(s);
                for (int i = 0; i < 30; i++)
                {
                    var go = new GameObject("c" + i);
                    go.Transform.Position = new Vector3(i % 6 * 1.1f, 2f + i / 6 * 1.3f, i % 4 * 0.4f);
                    go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.2f, 0f);
                    if (i % 2 == 0) go.AddComponent(new BoxCollider { Size = new Vector3(1f, 0.6f, 0.8f) });
                    else go.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.2f });
                    bodies.Add(go.AddComponent(new RigidBody { Velocity = new Vector3(i % 3 - 1f, 0f, i % 5 - 2f) }));
                    s.Add(go);
                }
                for (int i = 0; i < 10; i++)
                    bodies.Add(Ball(s, "shot" + i, new Vector3(-30f, 1f + i * 0.4f, 0f), new Vector3(300f, -20f, i), kinematic: i % 2 == 0));
            });
            host.RunFrames(150);
            var poses = new List<Vector3>();
            foreach (var b in bodies) poses.Add(b.Position);
            return poses;
        }
    }
}
