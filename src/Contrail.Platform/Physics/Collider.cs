using System.Numerics;
using Contrail.Platform.Core;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Contrail.Platform.Physics;

/// <summary>
/// A collision shape on an object. It moves with the body (<see cref="RigidBody"/> or <see cref="BallisticBody"/>) on its object or its nearest parent;
/// without one it is static. The shape is sized by the object's scale, and placed on its body (for a collider on
/// a part below the body's object) when the collider comes alive; it is rebuilt when one of its own dimensions
/// changes. A static collider follows its object when game code moves it.
/// </summary>
public abstract class Collider : Component
{
    private static int lastId;
    private Vector3 center;

    // Pair keys and ignore lists use this id: it is never reused, so a stale entry cannot match a new collider.
    internal readonly int Id = Interlocked.Increment(ref lastId);
    // The Jitter2 shapes, and the body and placement they were built for. They stay here while the collider is out
    // of the world, so that a pooled object switched on again at the same placement builds nothing.
    internal readonly List<RigidBodyShape> Shapes = new(1);
    internal PhysicsBody? ShapesBuiltFor;
    internal ShapePlacement ShapesPlacement;
    // The physics step after which the collider last left the world: touches seen until then belong to an earlier life.
    internal long LeftAtStep;
    internal PhysicsWorld? World;
    internal PhysicsBody? Body;
    internal JBody? StaticBody;
    internal Pose StaticPose;
    internal int StaticSlot = -1;
    internal List<Collider>? IgnoredWith;
    internal int QueryStamp;

    /// <summary>A trigger reports entries to both objects but never pushes anything.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre in the object's own coordinates (scaled with the object).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Reshape();
        }
    }

    /// <summary>The body on this object or its nearest parent; null for a static collider.</summary>
    public PhysicsBody? AttachedBody => World is not null ? Body : FindBody(except: null);

    /// <summary>Whether the collider may ride a body; a triangle mesh is always static.</summary>
    private protected virtual bool CanRideBody => true;

    internal PhysicsBody? FindBody(PhysicsBody? except)
    {
        if (!CanRideBody) return null;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<PhysicsBody>();
            if (body is not null && body != except) return body;
        }
        return null;
    }

    /// <summary>Builds the Jitter2 shapes of this collider, placed in the frame of the body that carries them.</summary>
    internal abstract void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into);

    private protected void Reshape()
    {
        if (World is { } world) world.Reshape(this);
        else DropShapes();
    }

    /// <summary>Lets go of the kept shapes, which no longer match the collider.</summary>
    internal void DropShapes()
    {
        Shapes.Clear();
        ShapesBuiltFor = null;
    }

    /// <summary>Whether the kept shapes were built for this body and placement.</summary>
    internal bool HasShapesFor(PhysicsBody body, in ShapePlacement placement) =>
        ShapesBuiltFor == body && ShapesPlacement == placement;

    internal override void OnActiveChanged(bool active)
    {
        var physics = GameObject.Scene.Physics;
        if (active) physics.AddCollider(this);
        else physics.RemoveCollider(this);
    }

    internal override void OnRemoved()
    {
        World?.RemoveCollider(this);
        GameObject.SceneOrNull?.Physics.Filter.Forget(this);
    }

    internal static ulong PairKey(Collider a, Collider b)
    {
        uint lo = (uint)System.Math.Min(a.Id, b.Id), hi = (uint)System.Math.Max(a.Id, b.Id);
        return ((ulong)hi << 32) | lo;
    }

    private protected const float MinSize = 1e-3f;
}
