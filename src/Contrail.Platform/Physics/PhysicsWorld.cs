using System.Numerics;
using Contrail.Platform.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Contrail.Platform.Physics;

/// <summary>
/// The physics world of one scene. Each physics step: teleports and forces from game code go into the bodies,
/// Jitter2 steps the rigid bodies once on this thread, the engine flies the ballistic bodies, poses go back to the
/// transforms, fast bodies are swept, and then the contact and trigger entries of the step are reported to
/// behaviours.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    // The game steps at 0.02 s; two solver substeps keep each at 0.01 s, inside Jitter2's advice of 1/60 s at most.
    internal const int Substeps = 2;

    private readonly World world = new();
    private readonly List<RigidBody> bodies = new();
    private readonly BallisticBodies ballistic = new();
    private readonly HashSet<Arbiter> arbiterScratch = new();
    private readonly List<Collider> statics = new();
    // Jitter2 shapes carry no tag of their own; their id leads back to the collider.
    private readonly Dictionary<ulong, Collider> owners = new();
    private readonly List<Collider> colliderScratch = new();
    private readonly ContactTracker contacts = new();
    private readonly TagCollisionMatrix tagPairs = new();
    private readonly StaticSkyline skyline = new();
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
        world.DynamicTree.Filter = Filter.TrackPair;
    }

    public Scene Scene { get; }

    /// <summary>
    /// Whether Jitter2 solves contacts in its deterministic mode, so that a seeded battle plays out the same in every
    /// process however crowded; the regular mode repeats within a process, and from one process to the next only
    /// while the sky is sparse (a crowd of wrecks on the ground came out differently). It makes Jitter2's step
    /// somewhat dearer (a tenth to a fifth more a step in the bench's most crowded battles, a few per cent at 100
    /// planes a side). Battles turn it on so that their replays repeat, and the bench with them (its --regular-solver
    /// leaves it off to measure the cost). Set it before the scene's first step: a touch keeps the mode it was made in.
    /// </summary>
    public bool DeterministicSolver
    {
        get => world.SolveMode == SolveMode.Deterministic;
        set => world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    /// <summary>World acceleration of bodies that use gravity, units per second squared.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Bodies currently simulated, of both kinds.</summary>
    public int BodyCount => bodies.Count + ballistic.Count;

    internal IReadOnlyList<RigidBody> Bodies => bodies;
    internal BallisticBodies Ballistic => ballistic;

    internal World Jitter => world;
    internal StaticSkyline Skyline => skyline;
    internal TagCollisionMatrix TagPairs => tagPairs;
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

    /// <summary>
    /// Bodies on objects tagged <paramref name="tagA"/> never meet bodies on objects tagged <paramref name="tagB"/>
    /// (the same tag twice: never each other). A body reads its object's tag as it enters the world.
    /// </summary>
    public void IgnoreCollisions(string tagA, string tagB)
    {
        if (disposed || !tagPairs.Add(tagA, tagB)) return;
        int groupA = tagPairs.GroupOf(tagA), groupB = tagPairs.GroupOf(tagB);
        bool inTreeA = false, inTreeB = false;
        for (int i = 0; i < ballistic.Count; i++) ballistic[i].CollisionGroup = tagPairs.GroupOf(ballistic[i].GameObject.Tag);
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.CollisionGroup = tagPairs.GroupOf(body.GameObject.Tag);
            bool inTree = body.ShapeCount > 0;
            inTreeA |= inTree && body.CollisionGroup == groupA;
            inTreeB |= inTree && body.CollisionGroup == groupB;
        }
        // Setting the filter again makes Jitter2 rebuild its whole pair list, the terrain's triangles included,
        // dropping the pairs just ruled out. PERF: that takes milliseconds, and the first shot of each kind in a
        // battle declares its pairs, so it is done only when bodies of both tags are in the tree to be paired.
        if (!inTreeA || !inTreeB) return;
        world.DynamicTree.Filter = Filter.TrackPair;
        PartIgnoredTouches();
    }

    // Jitter2 keeps a pair's touch for as long as the two press together, whatever the filters say now, so the
    // touches of pairs just ruled out are taken out by hand.
    private void PartIgnoredTouches()
    {
        arbiterScratch.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            foreach (var touch in bodies[i].Handle!.Contacts)
            {
                if (touch.Body1.Tag is RigidBody one && touch.Body2.Tag is RigidBody two && IgnoreEachOther(one, two))
                    arbiterScratch.Add(touch);
            }
        }
        // A touch is listed by both its bodies; removing it once is enough.
        foreach (var touch in arbiterScratch) world.Remove(touch);
        arbiterScratch.Clear();
    }

    internal static bool IgnoreEachOther(RigidBody a, RigidBody b) =>
        a.World is { } w && w.tagPairs.Ignores(a.CollisionGroup, b.CollisionGroup);

    // PERF: every filter and query asks this of every candidate: a static collider is its body's tag, and a body
    // with one collider owns all its shapes, so only bodies with several colliders need the table.
    internal Collider? OwnerOf(IDynamicTreeProxy? proxy)
    {
        if (proxy is not RigidBodyShape shape) return null;
        switch (shape.RigidBody?.Tag)
        {
            case Collider single when single.World == this: return single;
            case RigidBody { Colliders.Count: 1 } rb when rb.World == this: return rb.Colliders[0];
        }
        return owners.TryGetValue(shape.ShapeId, out var c) ? c : null;
    }

    // ---------------------------------------------------------------- stepping

    /// <summary>Advances the world by one step of <paramref name="dt"/> seconds and reports contacts.</summary>
    internal void Step(float dt)
    {
        if (disposed || !(dt > 0f)) return;
        // The rigid bodies are the step's first movers, in their order.
        for (int i = 0; i < bodies.Count; i++) sweeper.Begin(bodies[i], bodies[i].BeginStep(dt));
        for (int i = 0; i < statics.Count; i++) FollowTransform(statics[i]);
        contacts.BeginStep();
        world.Step(dt, multiThread: false);
        for (int i = 0; i < bodies.Count; i++) sweeper.End(i, bodies[i].EndStep());
        ballistic.Step(dt, Substeps, Gravity, sweeper);
        sweeper.Run();
        contacts.Dispatch(Scene);
    }

    // A static collider on an object that game code moves follows it.
    private void FollowTransform(Collider c)
    {
        if (c.StaticPose.Matches(c.Transform)) return;
        c.StaticPose = Pose.Of(c.Transform);
        c.StaticBody!.Position = c.StaticPose.Position.ToJitter();
        c.StaticBody.Orientation = c.StaticPose.Rotation.ToJitter();
        RaiseSkyline(c);
    }

    private void RaiseSkyline(Collider c)
    {
        var position = c.StaticPose.Position.ToJitter();
        var orientation = c.StaticPose.Rotation.ToJitter();
        for (int i = 0; i < c.Shapes.Count; i++)
        {
            c.Shapes[i].CalculateBoundingBox(orientation, position, out var box);
            skyline.Raise(box);
        }
    }

    // ---------------------------------------------------------------- membership

    internal void AddBody(PhysicsBody body)
    {
        if (disposed || body.World is not null) return;
        body.CollisionGroup = tagPairs.GroupOf(body.GameObject.Tag);
        if (body is RigidBody rb)
        {
            var pooled = rb.TakePooled(this);
            rb.Enter(this, pooled ?? world.CreateRigidBody());
            // Pooled and switched on again before a step, the body is awake anyway.
            if (pooled is not null && contacts.Step > rb.LeftAtStep) Wake(pooled);
            rb.Slot = bodies.Count;
            bodies.Add(rb);
        }
        else ((BallisticBody)body).Enter(this, ballistic);
        // Colliders on the body's object and below ride it, including ones that were static until now.
        colliderScratch.Clear();
        body.GameObject.GetComponentsInChildren(colliderScratch);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var c = colliderScratch[i];
            if (c.FindBody(except: null) != body) continue;
            if (c.World == this) Detach(c);
            AttachToBody(c, body);
        }
        colliderScratch.Clear();
        body.ShapesChanged();
    }

    /// <summary>
    /// Takes a body out of the world. A rigid body's Jitter2 body is pooled (static, asleep, without shapes) and its
    /// colliders keep their shapes, so that switching the object on again builds nothing; destruction frees them.
    /// </summary>
    internal void RemoveBody(PhysicsBody body)
    {
        if (body.World != this) return;
        colliderScratch.Clear();
        colliderScratch.AddRange(body.Colliders);
        for (int i = 0; i < colliderScratch.Count; i++) TakeOffBody(colliderScratch[i]);
        body.Colliders.Clear();
        if (body is RigidBody rb)
        {
            SwapRemove(bodies, rb.Slot, static (b, slot) => b.Slot = slot);
            rb.Leave();
        }
        else ((BallisticBody)body).Leave();
        body.LeftAtStep = contacts.Step;
        // Colliders that stay alive without this body fall back to a body further up, or become static.
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            var c = colliderScratch[i];
            if (!c.IsDestroyed && IsLive(c.GameObject)) Home(c, except: body);
            else c.LeftAtStep = contacts.Step;
        }
        colliderScratch.Clear();
    }

    // Jitter2 puts a pooled body to sleep over two steps. Between them its island already sleeps while the body
    // still reads as awake, and a wake is then taken as done: a pooled body switched on again at that moment would
    // hang where it was put until something else woke it. Clearing that stale mark first lets the wake take.
    private static void Wake(JBody handle)
    {
        if (handle.IsActive) handle.Data.IsActive = false;
        handle.SetActivationState(true);
    }

    /// <summary>Frees a pooled Jitter2 body for good (its component was destroyed, or it moved to another world).</summary>
    internal void FreePooled(JBody handle)
    {
        if (!disposed) world.Remove(handle);
    }

    internal void AddCollider(Collider c)
    {
        if (disposed || c.World is not null) return;
        Home(c, except: null);
    }

    /// <summary>Takes a collider out of the world as its object is switched off or it is destroyed.</summary>
    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        Detach(c);
        c.LeftAtStep = contacts.Step;
    }

    /// <summary>Rebuilds a live collider after one of its dimensions changed.</summary>
    internal void Reshape(Collider c)
    {
        if (disposed || c.World != this) return;
        Detach(c);
        c.DropShapes();
        Home(c, except: null);
    }

    // Off its body (keeping its shapes) or out of the world with its static body.
    private void Detach(Collider c)
    {
        if (c.Body is { } body)
        {
            TakeOffBody(c);
            body.Colliders.Remove(c);
            body.ShapesChanged();
            return;
        }
        world.Remove(c.StaticBody!);
        SwapRemove(statics, c.StaticSlot, static (s, slot) => s.StaticSlot = slot);
        c.StaticBody = null;
        c.StaticSlot = -1;
        Release(c);
        c.DropShapes();
    }

    private void Home(Collider c, PhysicsBody? except)
    {
        var body = c.FindBody(except);
        if (body is null)
        {
            AttachStatic(c);
            return;
        }
        // A body that is not in the world yet is coming alive in this same pass and collects its colliders then.
        if (body.World is null) return;
        AttachToBody(c, body);
        body.ShapesChanged();
    }

    private void AttachToBody(Collider c, PhysicsBody body)
    {
        var placement = c.Transform == body.Transform ? ShapePlacement.AtOrigin(c) : ShapePlacement.Below(c, body.Transform);
        // PERF: a pooled object switched on again finds its shapes still built for this body and placement.
        if (!c.HasShapesFor(body, placement)) Build(c, placement, body);
        // A rigid body's shapes join its Jitter2 body, and with it the broad phase; a ballistic body's stay with the
        // sweeps alone.
        if (body is RigidBody rb)
            for (int i = 0; i < c.Shapes.Count; i++) rb.Handle!.AddShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
        Own(c, body);
        body.Colliders.Add(c);
    }

    private void AttachStatic(Collider c)
    {
        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        c.StaticPose = Pose.Of(c.Transform);
        body.Position = c.StaticPose.Position.ToJitter();
        body.Orientation = c.StaticPose.Rotation.ToJitter();
        Build(c, ShapePlacement.AtOrigin(c), builtFor: null);
        body.AddShapes(c.Shapes, MassInertiaUpdateMode.Preserve);
        // PERF: a new body starts awake, and Jitter2 would refresh the bounds of every shape on it each step until it
        // fell asleep a second later: for a terrain that is tens of thousands of triangles, the first second of every
        // battle. A static body never moves, so it sleeps from its first step.
        body.SetActivationState(false);
        c.StaticBody = body;
        c.StaticSlot = statics.Count;
        statics.Add(c);
        Own(c, null);
        RaiseSkyline(c);
    }

    private static void Build(Collider c, in ShapePlacement placement, PhysicsBody? builtFor)
    {
        c.Shapes.Clear();
        c.CreateShapes(placement, c.Shapes);
        c.ShapesBuiltFor = builtFor;
        c.ShapesPlacement = placement;
    }

    private void Own(Collider c, PhysicsBody? body)
    {
        for (int i = 0; i < c.Shapes.Count; i++) owners[c.Shapes[i].ShapeId] = c;
        c.World = this;
        c.Body = body;
    }

    // Takes the collider's shapes off its body; they stay on the collider for its next time on that body.
    private void TakeOffBody(Collider c)
    {
        if (c.Body is RigidBody { Handle: { } handle })
        {
            // PERF: one shape at a time; Jitter2's ClearShapes and RemoveShapes allocate a set on every call.
            for (int i = 0; i < c.Shapes.Count; i++)
                if (c.Shapes[i].RigidBody == handle) handle.RemoveShape(c.Shapes[i], MassInertiaUpdateMode.Preserve);
        }
        Release(c);
    }

    private void Release(Collider c)
    {
        for (int i = 0; i < c.Shapes.Count; i++) owners.Remove(c.Shapes[i].ShapeId);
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
