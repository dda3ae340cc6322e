using System.Diagnostics;
using Contrail.Platform.Core;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Contrail.Bench;

/// <summary>
/// The bare Jitter2 step of a scene's bodies: the same shapes, poses, motion types and velocities copied into a
/// world of its own, without the engine's filters, sweeps or contact reports, and stepped with each moving body's
/// velocity held as the game's movers hold it. Each copy is stepped for a fraction of a second only: held for
/// longer, the shots would fly out of the battle (in play they live a second or two near the planes) and the
/// copy would measure empty sky.
/// </summary>
public static class RawPhysics
{
    private const int Rounds = 25, WarmUpSteps = 3, StepsPerRound = 12;

    public readonly record struct Result(int Bodies, double MsPerStep);

    public static Result Measure(Scene scene)
    {
        var source = scene.Physics.Jitter;
        var times = new List<double>(Rounds * StepsPerRound);
        int bodies = 0;
        for (int round = 0; round < Rounds; round++)
        {
            using var world = new World { SubstepCount = source.SubstepCount };
            var moving = new List<(RigidBody body, JVector velocity)>();
            foreach (var original in source.RigidBodies)
            {
                // Parked pool bodies keep their handle but carry no shapes: they are not part of the battle.
                if (original == source.NullBody || original.Shapes.Count == 0) continue;
                var copy = world.CreateRigidBody();
                foreach (var shape in original.Shapes) copy.AddShape(Copy(shape), MassInertiaUpdateMode.Preserve);
                copy.Position = original.Position;
                copy.Orientation = original.Orientation;
                copy.MotionType = original.MotionType;
                copy.AffectedByGravity = original.AffectedByGravity;
                if (original.MotionType == MotionType.Dynamic) copy.SetMassInertia(JSymmetricMatrix.Zero, 1f / original.Mass, setAsInverse: true);
                if (original.MotionType != MotionType.Static) moving.Add((copy, original.Velocity));
            }
            bodies = world.RigidBodies.Count - 1;
            for (int step = -WarmUpSteps; step < StepsPerRound; step++)
            {
                foreach (var (body, velocity) in moving) body.Velocity = velocity;
                long t0 = Stopwatch.GetTimestamp();
                world.Step(0.02f, multiThread: false);
                if (step >= 0) times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
        }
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
