using System.Diagnostics;
using Contrail.Platform.Core;
using PhysicsBody = Contrail.Platform.Physics.PhysicsBody;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Contrail.Bench;

/// <summary>
/// The bare Jitter2 step of a scene's bodies: the same shapes, poses, motion types and velocities copied into a
/// world of its own, without the engine's filters, sweeps or contact reports, and stepped with each moving body's
/// velocity held as the game's movers hold it. The moving bodies are captured at moments spread over a run and
/// the static ones taken from the scene at the end, so the figure stands for the whole battle. Each copy is
/// stepped for a fraction of a second only: held for longer, the shots would fly out of the battle (in play
/// they live a second or two near the planes) and the copy would measure empty sky.
/// </summary>
public static class RawPhysics
{
    private const int RoundsPerMoment = 6, WarmUpSteps = 3, StepsPerRound = 12;

    public readonly record struct Result(int Bodies, double MsPerStep);

    internal sealed record Body(RigidBodyShape[] Shapes, JVector Position, JQuaternion Orientation, MotionType Motion,
        bool Gravity, float InverseMass, JVector Velocity);

    /// <summary>The moving bodies of a scene at one moment, with shapes of their own.</summary>
    public sealed class Moment
    {
        internal readonly List<Body> Bodies = new();
    }

    /// <summary>
    /// The engine's moving bodies with all their shapes in the copy's broad phase, as a plain Jitter2 game would hold
    /// them, including the rounds and missiles that the engine itself keeps out of its broad phase.
    /// </summary>
    public static Moment Capture(Scene scene)
    {
        var moment = new Moment();
        var physics = scene.Physics;
        foreach (var body in physics.Bodies)
        {
            var motion = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            Add(moment, body, motion, body.Handle!.Position, body.Handle.Orientation, body.UseGravity, body.Mass);
        }
        // A ballistic body is flown by the engine; in the copy Jitter2 flies it as a dynamic body.
        for (int i = 0; i < physics.Ballistic.Count; i++)
        {
            var body = physics.Ballistic[i];
            var t = body.Transform;
            Add(moment, body, MotionType.Dynamic, new JVector(t.Position.X, t.Position.Y, t.Position.Z), new JQuaternion(t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W), body.UseGravity, body.Mass);
        }
        return moment;
    }

    private static void Add(Moment moment, PhysicsBody body, MotionType motion, JVector position, JQuaternion orientation, bool gravity, float mass)
    {
        var shapes = body.Colliders.SelectMany(c => c.Shapes).Select(Copy).ToArray();
        if (shapes.Length == 0) return;
        var v = body.Velocity;
        moment.Bodies.Add(new Body(shapes, position, orientation, motion, gravity, 1f / mass, new JVector(v.X, v.Y, v.Z)));
    }

    public static Result Measure(Scene scene, IReadOnlyList<Moment> moments)
    {
        var source = scene.Physics.Jitter;
        var times = new List<double>(moments.Count * RoundsPerMoment * StepsPerRound);
        int bodies = 0;
        foreach (var moment in moments)
        for (int round = 0; round < RoundsPerMoment; round++)
        {
            using var world = new World { SubstepCount = source.SubstepCount, SolveMode = source.SolveMode };
            foreach (var original in source.RigidBodies)
            {
                if (original == source.NullBody || original.Shapes.Count == 0 || original.MotionType != MotionType.Static) continue;
                var copy = world.CreateRigidBody();
                foreach (var shape in original.Shapes) copy.AddShape(Copy(shape), MassInertiaUpdateMode.Preserve);
                copy.Position = original.Position;
                copy.Orientation = original.Orientation;
                copy.MotionType = MotionType.Static;
            }
            var moving = new List<(RigidBody body, JVector velocity)>();
            foreach (var b in moment.Bodies)
            {
                var copy = world.CreateRigidBody();
                foreach (var shape in b.Shapes) copy.AddShape(Copy(shape), MassInertiaUpdateMode.Preserve);
                copy.Position = b.Position;
                copy.Orientation = b.Orientation;
                copy.MotionType = b.Motion;
                copy.AffectedByGravity = b.Gravity;
                if (b.Motion == MotionType.Dynamic) copy.SetMassInertia(JSymmetricMatrix.Zero, b.InverseMass, setAsInverse: true);
                moving.Add((copy, b.Velocity));
            }
            bodies = Math.Max(bodies, world.RigidBodies.Count - 1);
            for (int step = -WarmUpSteps; step < StepsPerRound; step++)
            {
                foreach (var (body, velocity) in moving) body.Velocity = velocity;
                long t0 = Stopwatch.GetTimestamp();
                world.Step(0.02f, multiThread: false);
                if (step >= 0) times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }
        if (times.Count == 0) return new Result(0, 0);
        times.Sort();
        return new Result(bodies, times[times.Count / 2]);
    }

    private static RigidBodyShape Copy(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        TriangleShape triangle => new TriangleShape(triangle.Mesh, triangle.Index),
        TransformedShape moved => new TransformedShape(Copy(moved.OriginalShape), moved.Translation, moved.Transformation),
        _ => throw new NotSupportedException($"no copy for {shape.GetType().Name}"),
    };
}
