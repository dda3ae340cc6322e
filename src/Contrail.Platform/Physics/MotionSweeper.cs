using System.Numerics;
using Contrail.Platform.Math;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Platform.Physics;

/// <summary>
/// Catches what a discrete step misses. After the world step, each fast body, each moving kinematic body
/// (which Jitter2 never tests against static colliders) and each moving ballistic body (which Jitter2 tests
/// against nothing) has its shapes swept from where the step started to where it ended, against every other
/// collider moving along its own step; two kinematic bodies, and two bodies of an ignored tag pair, never meet.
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

    // PERF: the step's movers, candidate and trigger lists are reused; a sweep allocates nothing. Moving shapes are
    // found in a grid of the boxes they swept this step, so a sweep meets only those whose own sweep comes near it.
    private Mover[] movers = new Mover[256];
    private int moverCount;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<int> nearby = new();
    private readonly List<int> sweeping = new();
    private readonly List<Hit> triggerHits = new();
    private readonly SweptShapeGrid grid = new(world.TagPairs);
    private readonly SweepRanking ranking = new(world.TagPairs);

    /// <summary>Counts a body in as the step begins, with the pose it starts from; returns its place among the step's movers.</summary>
    public int Begin(PhysicsBody body, in Pose start)
    {
        if (moverCount == movers.Length) Array.Resize(ref movers, moverCount * 2);
        movers[moverCount] = new Mover { Body = body, Start = start, Kinematic = body.IsKinematicBody };
        return moverCount++;
    }

    /// <summary>Takes in where the step left a body, and whether it sweeps its motion.</summary>
    public void End(int mover, Vector3 position)
    {
        ref var m = ref movers[mover];
        m.Motion = position - m.Start.Position;
        m.Speed = m.Motion.LengthSquared();
        m.Sweeps = NeedsSweep(m.Body, m.Speed);
        if (!m.Sweeps) return;
        sweeping.Add(mover);
        ranking.Add(m.Body.CollisionGroup, m.Speed);
    }

    /// <summary>After every body has ended its step: sweeps the bodies that sweep, then forgets the step.</summary>
    public void Run()
    {
        ranking.Settle();
        // PERF: a body faster than every sweep that could meet it is found by no sweep, so it stays out of the
        // grid: in a battle that is every round, most of the moving bodies.
        for (int i = 0; i < sweeping.Count; i++)
        {
            ref var m = ref movers[sweeping[i]];
            m.OutsweepsAll = ranking.OutrunsAll(m.Body.CollisionGroup, m.Speed);
        }
        grid.Build(movers, moverCount);
        for (int i = 0; i < sweeping.Count; i++) Sweep(sweeping[i]);
        Array.Clear(movers, 0, moverCount);
        moverCount = 0;
        sweeping.Clear();
        ranking.Clear();
    }

    private static bool NeedsSweep(PhysicsBody body, float moved)
    {
        if (!body.DetectFastMotion || body.ShapeCount == 0) return false;
        return moved > 0f && (body.SweepsEveryMove || moved > body.SweepThreshold * body.SweepThreshold);
    }

    private void Sweep(int index)
    {
        Hit? strike = null;
        triggerHits.Clear();
        var body = movers[index].Body;
        var shapes = body.Shapes;
        for (int i = 0; i < body.ShapeCount; i++) SweepShape(index, shapes[i].Collider, shapes[i].Shape, ref strike);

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
        StopAt(ref movers[index], s.Lambda, s.Normal);
    }

    /// <summary>Sweeps one shape of the body; keeps the earliest stopping touch in <paramref name="strike"/>.</summary>
    private void SweepShape(int index, Collider collider, RigidBodyShape shape, ref Hit? strike)
    {
        ref readonly var self = ref movers[index];
        var sweep = self.Motion.ToJitter();
        shape.CalculateBoundingBox(self.Start.Rotation.ToJitter(), self.Start.Position.ToJitter(), out var startBox);
        var swept = Swept(startBox, sweep);

        // The sweep reports touches within a hair of the surface, so the boxes get that hair too.
        grid.Query(new JBoundingBox(swept.Min - new JVector(Skin), swept.Max + new JVector(Skin)), index, self.Body.CollisionGroup, nearby);
        for (int k = 0; k < nearby.Count; k++)
        {
            ref var entry = ref grid[nearby[k]];
            ref readonly var moving = ref movers[entry.Mover];
            // As in Jitter2's own step, two bodies that are both moved by code never meet; a faster sweep decides for both.
            if (self.Kinematic && moving.Kinematic) continue;
            if (SweepRanking.DecidedBy(moving, self)) continue;
            var targetStart = moving.Start;
            var targetMotion = moving.Motion;
            // PERF: a box test in the target's frame (the shape's start box swept by the relative motion against
            // the target's start box) skips the targets whose sweep passes by, before any narrow-phase sweep.
            entry.Shape.CalculateBoundingBox(targetStart.Rotation.ToJitter(), targetStart.Position.ToJitter(), out var targetBox);
            targetBox = new JBoundingBox(targetBox.Min - new JVector(Skin), targetBox.Max + new JVector(Skin));
            if (JBoundingBox.Disjoint(Swept(startBox, sweep - targetMotion.ToJitter()), targetBox)) continue;
            Consider(self, collider, shape, entry.Collider, entry.Shape, targetStart, targetMotion, moving.Body.Velocity, ref strike);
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
            Consider(self, collider, shape, owner, target, targetStart, Vector3.Zero, Vector3.Zero, ref strike);
        }
    }

    /// <summary>Sweeps the shape against one target that its box tests could not rule out.</summary>
    private void Consider(in Mover self, Collider collider, RigidBodyShape shape, Collider other, RigidBodyShape target, in Pose targetStart,
        Vector3 targetMotion, Vector3 targetVelocity, ref Hit? strike)
    {
        if (world.Filter.IsIgnored(collider, other)) return;
        var motion = self.Motion;
        if (!NarrowPhase.Sweep(shape, target, self.Start.Rotation.ToJitter(), targetStart.Rotation.ToJitter(),
                self.Start.Position.ToJitter(), targetStart.Position.ToJitter(), motion.ToJitter(), targetMotion.ToJitter(),
                out _, out var pointB, out var hitNormal, out float lambda)
            || lambda > 1f) return;

        // At a start overlap the sweep gives no contact geometry: the body's start and its motion stand in.
        bool overlapping = lambda <= 0f;
        var hit = new Hit
        {
            Own = collider, Other = other, Lambda = lambda,
            Point = overlapping ? self.Start.Position : pointB.ToNumerics() + targetMotion * lambda,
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
                            && (1f - lambda) * Vector3.Dot(motion - targetMotion, hit.Normal) <= self.Body.SweepThreshold))
        {
            contacts.Record(collider, other, hit.Point, hit.Normal, self.Body.Velocity, hit.OtherVelocity, trigger: false);
            return;
        }
        if (strike is not { } earlier || lambda < earlier.Lambda) strike = hit;
    }

    // The box covering a box moved along the whole of a motion.
    internal static JBoundingBox Swept(in JBoundingBox box, in JVector motion) =>
        new(JVector.Min(box.Min, box.Min + motion), JVector.Max(box.Max, box.Max + motion));

    private static void StopAt(ref Mover m, float lambda, Vector3 normal)
    {
        float t = MathF.Max(0f, lambda - Skin / m.Motion.Length());
        m.Motion *= t;
        m.Body.StopAt(m.Start.Position + m.Motion);
        var v = m.Body.Velocity;
        float into = Vector3.Dot(v, normal);
        if (into > 0f) m.Body.Velocity = v - normal * into;
    }
}

/// <summary>
/// A body's part in one step's sweeps. Start: its pose as the step began. Motion: the step's motion from there,
/// cut short when a sweep stops the body. Speed: the squared length of that motion as the sweeps began, which
/// decides whether the body sweeps and orders the sweeps of a pair. OutsweepsAll: every sweep that could meet it is
/// slower, so only its own sweep looks for those meetings. Kinematic: moved by code only.
/// </summary>
internal struct Mover
{
    public PhysicsBody Body;
    public Pose Start;
    public Vector3 Motion;
    public float Speed;
    public bool Sweeps, OutsweepsAll, Kinematic;
}
