using System.Numerics;
using Contrail.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Contrail.Platform.Physics;

/// <summary>
/// The rigid-body world of one scene, on Jitter2. Each physics step: teleports and forces from game code go
/// into the bodies, the world steps once on this thread, fast bodies are swept, poses go back to the
/// transforms, and then the contact and trigger entries of the step are reported to behaviours.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    // The game steps at 0.02 s; two solver substeps keep each at 0.01 s, inside Jitter2's advice of 1/60 s at most.
    private const int Substeps = 2;

    private readonly World world = new();
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> statics = new();
    // Jitter2 shapes carry no tag of their own; their id leads back to the collider.
    private readonly Dictionary<ulong, Collider> owners = new();
    private readonly List<Collider> colliderScratch = new();
    private readonly List<RigidBodyShape> shapeScratch = new();
    private readonly ContactTracker contacts = new();
    private readonly MotionSweeper sweeper;
    private readonly SceneQueries queries;
    private bool disposed;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        Filter = new CollisionFilter(this, contacts);
        sweeper = new MotionSweeper(this, contacts);
        queries = new SceneQueries(this);
        world.SubstepCount = Substeps;
        world.BroadPhaseFilter = Filter;
        world.NarrowPhaseFilter = Filter;
    }

    public Scene Scene { get; }

    /// <summary>World acceleration of bodies that use gravity, units per second squared.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Bodies currently simulated.</summary>
    public int BodyCount => bodies.Count;

    internal World Jitter => world;
    internal CollisionFilter Filter { get; }

    /// <summary>
    /// The first collider along a ray of <paramref name="maxDistance"/> world units, skipping
    /// <paramref name="ignore"/> and, unless <paramref name="hitTriggers"/>, triggers.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, Collider? ignore = null, bool hitTriggers = false)
    {
        hit = default;
        return !disposed && queries.RayCast(origin, direction, maxDistance, out hit, ignore, hitTriggers);
    }

    /// <summary>Replaces the contents of <paramref name="results"/> with the colliders overlapping the sphere; returns their number.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = true)
    {
        if (!disposed) return queries.OverlapSphere(center, radius, results, includeTriggers);
        results.Clear();
        return 0;
    }

    /// <summary>Stops (or restores) contacts, trigger entries and fast-motion stops between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true) => Filter.Ignore(a, b, ignore);

    internal Collider? OwnerOf(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape shape && owners.TryGetValue(shape.ShapeId, out var c) ? c : null;

    // ---------------------------------------------------------------- stepping

    /// <summary>Advances the world by one step of <paramref name="dt"/> seconds and reports contacts.</summary>
    internal void Step(float dt)
    {
        if (disposed || !(dt > 0f)) return;
        for (int i = 0; i < bodies.Count; i++) bodies[i].BeginStep(dt);
        for (int i = 0; i < statics.Count; i++) FollowTransform(statics[i]);
        contacts.BeginStep();
        world.Step(dt, multiThread: false);
        sweeper.Run(bodies);
        for (int i = 0; i < bodies.Count; i++) bodies[i].EndStep();
        contacts.Dispatch(Scene);
    }

    /// <summary>Publishes interpolated poses of moving bodies for drawing.</summary>
    internal void PrepareRenderPoses(float alpha)
    {
        for (int i = 0; i < bodies.Count; i++) bodies[i].PublishRenderPose(alpha);
    }

    // A static collider on an object that game code moves follows it.
    private static void FollowTransform(Collider c)
    {
        if (c.StaticPose.Matches(c.Transform)) return;
        c.StaticPose = Pose.Of(c.Transform);
        c.StaticBody!.Position = c.StaticPose.Position.ToJitter();
        c.StaticBody.Orientation = c.StaticPose.Rotation.ToJitter();
    }

    // ---------------------------------------------------------------- membership

    internal void AddBody(RigidBody rb)
    {
        if (disposed || rb.Handle is not null) return;
        rb.Enter(this, world.CreateRigidBody());
        rb.Slot = bodies.Count;
        bodies.Add(rb);
        // Colliders on the body's object and below ride it, including ones that were static until now.
        colliderScratch.Clear();
        rb.GameObject.GetComponentsInChildren(colliderScratch);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var c = colliderScratch[i];
            if (c.FindBody(except: null) != rb) continue;
            if (c.World is not null) RemoveCollider(c);
            AttachToBody(c, rb);
        }
        colliderScratch.Clear();
        rb.ShapesChanged();
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (rb.World != this || rb.Handle is not { } handle) return;
        colliderScratch.Clear();
        colliderScratch.AddRange(rb.Colliders);
        for (int i = 0; i < colliderScratch.Count; i++) Release(colliderScratch[i]);
        rb.Colliders.Clear();
        SwapRemove(bodies, rb.Slot, static (b, slot) => b.Slot = slot);
        rb.Leave();
        handle.ClearShapes(MassInertiaUpdateMode.Preserve);
        world.Remove(handle);
        // Colliders that stay alive without this body fall back to a body further up, or become static.
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var c = colliderScratch[i];
            if (!c.IsDestroyed && IsLive(c.GameObject)) Home(c, except: rb);
        }
        colliderScratch.Clear();
    }

    internal void AddCollider(Collider c)
    {
        if (disposed || c.World is not null) return;
        Home(c, except: null);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        if (c.Body is { } rb)
        {
            var handle = rb.Handle!;
            for (int i = 0; i < c.Shapes.Count; i++) handle.RemoveShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
            rb.Colliders.Remove(c);
            Release(c);
            rb.ShapesChanged();
            return;
        }
        world.Remove(c.StaticBody!);
        SwapRemove(statics, c.StaticSlot, static (s, slot) => s.StaticSlot = slot);
        c.StaticBody = null;
        c.StaticSlot = -1;
        Release(c);
    }

    /// <summary>Rebuilds a live collider after one of its dimensions changed.</summary>
    internal void Reshape(Collider c)
    {
        RemoveCollider(c);
        AddCollider(c);
    }

    private void Home(Collider c, RigidBody? except)
    {
        var rb = c.FindBody(except);
        if (rb is null)
        {
            AttachStatic(c);
            return;
        }
        // A body that is not in the world yet is coming alive in this same pass and collects its colliders then.
        if (rb.Handle is null) return;
        AttachToBody(c, rb);
        rb.ShapesChanged();
    }

    private void AttachToBody(Collider c, RigidBody rb)
    {
        // The shape sits in the body's frame: the collider's world pose undone by the body's.
        var bodyPose = Pose.Of(rb.Transform);
        var undo = Quaternion.Conjugate(bodyPose.Rotation);
        var t = c.Transform;
        var offset = Vector3.Transform(t.Position - bodyPose.Position, undo);
        var placement = new ShapePlacement(t.LossyScale, c.Center, offset, undo * t.Rotation);
        shapeScratch.Clear();
        c.CreateShapes(placement, shapeScratch);
        for (int i = 0; i < shapeScratch.Count; i++) rb.Handle!.AddShape(shapeScratch[i], MassInertiaUpdateMode.Preserve);
        Own(c, rb);
        rb.Colliders.Add(c);
    }

    private void AttachStatic(Collider c)
    {
        var t = c.Transform;
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        c.StaticPose = Pose.Of(t);
        body.Position = c.StaticPose.Position.ToJitter();
        body.Orientation = c.StaticPose.Rotation.ToJitter();
        shapeScratch.Clear();
        c.CreateShapes(new ShapePlacement(t.LossyScale, c.Center, Vector3.Zero, Quaternion.Identity), shapeScratch);
        body.AddShapes(shapeScratch, MassInertiaUpdateMode.Preserve);
        c.StaticBody = body;
        c.StaticSlot = statics.Count;
        statics.Add(c);
        Own(c, null);
    }

    private void Own(Collider c, RigidBody? rb)
    {
        for (int i = 0; i < shapeScratch.Count; i++)
        {
            c.Shapes.Add(shapeScratch[i]);
            owners[shapeScratch[i].ShapeId] = c;
        }
        shapeScratch.Clear();
        c.World = this;
        c.Body = rb;
    }

    private void Release(Collider c)
    {
        for (int i = 0; i < c.Shapes.Count; i++) owners.Remove(c.Shapes[i].ShapeId);
        c.Shapes.Clear();
        c.World = null;
        c.Body = null;
    }

    // Active in the hierarchy and not inside a parent that is being switched off right now.
    private static bool IsLive(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveInHierarchy) return false;
        return true;
    }

    private static void SwapRemove<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        int last = list.Count - 1;
        list[slot] = list[last];
        setSlot(list[slot], slot);
        list.RemoveAt(last);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        contacts.Clear();
        owners.Clear();
        bodies.Clear();
        statics.Clear();
        world.Dispose();
    }
}
