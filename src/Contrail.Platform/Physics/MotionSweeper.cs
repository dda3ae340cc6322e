using System.Numerics;
using Contrail.Platform.Math;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Platform.Physics;

/// <summary>
/// Catches what a discrete step misses. After the world step, each fast body, each moving kinematic body
/// (which Jitter2 never tests against static colliders) and each moving sweep-only body (which Jitter2 tests
/// against nothing) has its shapes swept from where the step started to
/// where it ended, against every other collider moving along its own step; two kinematic bodies, and two bodies
/// of an ignored tag pair, never meet.
/// The first touch is reported and, unless a trigger is involved, the body is stopped just short of it with its
/// velocity into the surface removed. A touch already under way (sliding along the ground) and an overlap at the
/// start are reported to keep the pair alive, and stop the body only if the step would drive it deeper into the
/// surface than half its smallest extent. A struck dynamic body is not pushed by the sweep: the next step's
/// contact does that. When both bodies of a pair sweep, the faster one's sweep decides the meeting (a round
/// stops at the plane it strikes; the plane is not stopped by the round); at equal speeds both sweeps do.
/// </summary>
internal sealed class MotionSweeper(PhysicsWorld world, ContactTracker contacts)
{
    // How far short of the surface a stopped body is left, in world units.
    private const float Skin = 0.005f;

    private struct Hit
    {
        public Collider Own, Other;
        public float Lambda;
        public Vector3 Point, Normal, OtherVelocity;
    }

    // PERF: candidate and trigger lists are reused; a sweep allocates nothing. Moving shapes are found in a grid of
    // the boxes they swept this step, so a sweep meets only those whose own sweep comes near it (a tree search had
    // to reach as far as the fastest body moved, and crowded airspace found dozens of bodies that never came near).
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<int> movers = new();
    private readonly List<RigidBody> sweeping = new();
    private readonly List<Hit> triggerHits = new();
    private readonly SweptShapeGrid grid = new();
    private readonly SweepRanking ranking = new(world.TagPairs);

    /// <summary>Takes in a body's motion over the step just taken, and whether it sweeps that motion.</summary>
    public void Measure(RigidBody body)
    {
        body.StepMotion = body.Handle!.Position.ToNumerics() - body.StepStart.Position;
        body.SweepSpeed = body.StepMotion.LengthSquared();
        body.Sweeps = NeedsSweep(body);
        if (!body.Sweeps) return;
        sweeping.Add(body);
        ranking.Add(body);
    }

    /// <summary>After every body is measured: sweeps the bodies that sweep.</summary>
    public void Run(List<RigidBody> bodies)
    {
        ranking.Settle();
        // PERF: a body faster than every sweep that could meet it is found by no sweep, so it stays out of the
        // grid: in a battle that is every round, most of the moving bodies.
        for (int i = 0; i < sweeping.Count; i++) sweeping[i].OutsweepsAll = ranking.OutrunsAll(sweeping[i]);
        grid.Build(bodies);
        for (int i = 0; i < sweeping.Count; i++) { BodyPrefetch.SweepAhead(sweeping, i); Sweep(sweeping[i]); }
        for (int i = 0; i < sweeping.Count; i++) sweeping[i].Sweeps = sweeping[i].OutsweepsAll = false;
        sweeping.Clear();
        ranking.Clear();
    }

    private static bool NeedsSweep(RigidBody body)
    {
        if (!body.DetectFastMotion || body.ShapeCount == 0) return false;
        float moved = body.SweepSpeed;
        return moved > 0f && (body.IsKinematic || body.SweepOnly || moved > body.SweepThreshold * body.SweepThreshold);
    }

    private void Sweep(RigidBody body)
    {
        Hit? strike = null;
        triggerHits.Clear();
        var shapes = body.Shapes;
        for (int i = 0; i < body.ShapeCount; i++) SweepShape(body, shapes[i].Collider, shapes[i].Shape, ref strike);

        if (strike is null && triggerHits.Count == 0) return;
        var velocity = body.Velocity;
        // Triggers beyond the point where the body stops were never reached.
        float stopsAt = strike?.Lambda ?? float.MaxValue;
        for (int i = 0; i < triggerHits.Count; i++)
        {
            var t = triggerHits[i];
            if (t.Lambda <= stopsAt) contacts.Record(t.Own, t.Other, t.Point, t.Normal, velocity, t.OtherVelocity, trigger: true);
        }
        if (strike is not { } s) return;
        contacts.Record(s.Own, s.Other, s.Point, s.Normal, velocity, s.OtherVelocity, trigger: false);
        StopAt(body, s.Lambda, s.Normal);
    }

    /// <summary>Sweeps one shape of the body; keeps the earliest stopping touch in <paramref name="strike"/>.</summary>
    private void SweepShape(RigidBody body, Collider collider, RigidBodyShape shape, ref Hit? strike)
    {
        var sweep = body.StepMotion.ToJitter();
        shape.CalculateBoundingBox(body.StepStart.Rotation.ToJitter(), body.StepStart.Position.ToJitter(), out var startBox);
        var swept = Swept(startBox, sweep);

        // The sweep reports touches within a hair of the surface, so the boxes get that hair too.
        grid.Query(new JBoundingBox(swept.Min - new JVector(Skin), swept.Max + new JVector(Skin)), body, movers);
        for (int k = 0; k < movers.Count; k++)
        {
            ref var entry = ref grid[movers[k]];
            var moving = entry.Body;
            // As in Jitter2's own step, two bodies that are both moved by code never meet; a faster sweep decides for both.
            if (body.IsKinematic && moving.IsKinematic) continue;
            if (SweepRanking.DecidedBy(moving, body)) continue;
            var targetStart = moving.StepStart;
            var targetMotion = moving.StepMotion;
            // PERF: a box test in the target's frame (the shape's start box swept by the relative motion against
            // the target's start box) skips the targets whose sweep passes by, before any narrow-phase sweep.
            entry.Shape.CalculateBoundingBox(targetStart.Rotation.ToJitter(), targetStart.Position.ToJitter(), out var targetBox);
            targetBox = new JBoundingBox(targetBox.Min - new JVector(Skin), targetBox.Max + new JVector(Skin));
            if (JBoundingBox.Disjoint(Swept(startBox, sweep - targetMotion.ToJitter()), targetBox)) continue;
            Consider(body, collider, shape, entry.Collider, entry.Shape, targetStart, targetMotion, moving.Velocity, ref strike);
        }

        // Static shapes never move: the tree holds them where they are. Most of the sky is above all of them.
        if (world.Skyline.IsClear(swept)) return;
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.Jitter.DynamicTree.Query(ref sink, swept);
        for (int k = 0; k < candidates.Count; k++)
        {
            if (candidates[k] is not RigidBodyShape target || target.RigidBody.Tag is RigidBody) continue;
            if (JBoundingBox.Disjoint(swept, target.WorldBoundingBox)) continue;
            if (world.OwnerOf(target) is not { } owner) continue;
            var targetBody = target.RigidBody;
            var targetStart = new Pose(targetBody.Position.ToNumerics(), targetBody.Orientation.ToNumerics());
            Consider(body, collider, shape, owner, target, targetStart, Vector3.Zero, Vector3.Zero, ref strike);
        }
    }

    /// <summary>Sweeps the shape against one target that its box tests could not rule out.</summary>
    private void Consider(RigidBody body, Collider collider, RigidBodyShape shape, Collider other, RigidBodyShape target, in Pose targetStart,
        Vector3 targetMotion, Vector3 targetVelocity, ref Hit? strike)
    {
        if (world.Filter.IsIgnored(collider, other)) return;
        var motion = body.StepMotion;
        if (!NarrowPhase.Sweep(shape, target, body.StepStart.Rotation.ToJitter(), targetStart.Rotation.ToJitter(),
                body.StepStart.Position.ToJitter(), targetStart.Position.ToJitter(), motion.ToJitter(), targetMotion.ToJitter(),
                out _, out var pointB, out var hitNormal, out float lambda)
            || lambda > 1f) return;

        // At a start overlap the sweep gives no contact geometry: the body's start and its motion stand in.
        bool overlapping = lambda <= 0f;
        var hit = new Hit
        {
            Own = collider, Other = other, Lambda = lambda,
            Point = overlapping ? body.StepStart.Position : pointB.ToNumerics() + targetMotion * lambda,
            Normal = overlapping ? MathUtil.NormalizeOrZero(motion) : hitNormal.ToNumerics(),
            OtherVelocity = targetVelocity,
        };
        if (collider.IsTrigger || other.IsTrigger)
        {
            triggerHits.Add(hit);
            return;
        }
        // An overlap at the start, or a touch under way that this step drives no deeper than the body may go
        // unswept, keeps the pair alive and stops nothing.
        if (overlapping || (contacts.WereTouching(collider, other)
                            && (1f - lambda) * Vector3.Dot(motion - targetMotion, hit.Normal) <= body.SweepThreshold))
        {
            contacts.Record(collider, other, hit.Point, hit.Normal, body.Velocity, hit.OtherVelocity, trigger: false);
            return;
        }
        if (strike is not { } earlier || lambda < earlier.Lambda) strike = hit;
    }

    // The box covering a box moved along the whole of a motion.
    internal static JBoundingBox Swept(in JBoundingBox box, in JVector motion) =>
        new(JVector.Min(box.Min, box.Min + motion), JVector.Max(box.Max, box.Max + motion));

    private static void StopAt(RigidBody body, float lambda, Vector3 normal)
    {
        var motion = body.StepMotion;
        float t = MathF.Max(0f, lambda - Skin / motion.Length());
        body.StepMotion = motion * t;
        body.StopAt(body.StepStart.Position + body.StepMotion);
        var v = body.Velocity;
        float into = Vector3.Dot(v, normal);
        if (into > 0f) body.Velocity = v - normal * into;
    }
}
