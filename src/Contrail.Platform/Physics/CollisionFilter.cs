using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Platform.Physics;

/// <summary>
/// Jitter2's pair filters for one world: shapes of one body and bodies of ignored tag pairs are never tracked as
/// pairs at all, ignored collider pairs never meet, a pair with a trigger is reported and never pushed, and every
/// real touch (penetration of zero or more) is recorded for the contact reports.
/// The world steps on one thread, so the filters may write to the tracker.
/// </summary>
internal sealed class CollisionFilter(PhysicsWorld world, ContactTracker contacts) : IBroadPhaseFilter, INarrowPhaseFilter
{
    // Jitter2's default narrow-phase filter, kept so bodies slide over terrain seams without snagging.
    private readonly TriangleEdgeCollisionFilter edges = new();
    private readonly HashSet<ulong> ignored = new();

    public void Ignore(Collider a, Collider b, bool ignore)
    {
        if (a == b) return;
        ulong key = Collider.PairKey(a, b);
        if (ignore)
        {
            if (!ignored.Add(key)) return;
            (a.IgnoredWith ??= new List<Collider>()).Add(b);
            (b.IgnoredWith ??= new List<Collider>()).Add(a);
        }
        else if (ignored.Remove(key))
        {
            a.IgnoredWith?.Remove(b);
            b.IgnoredWith?.Remove(a);
        }
    }

    public bool IsIgnored(Collider a, Collider b) => ignored.Count > 0 && ignored.Contains(Collider.PairKey(a, b));

    /// <summary>Drops the ignored pairs of a destroyed collider.</summary>
    public void Forget(Collider c)
    {
        if (c.IgnoredWith is not { } partners) return;
        for (int i = 0; i < partners.Count; i++)
        {
            ignored.Remove(Collider.PairKey(c, partners[i]));
            partners[i].IgnoredWith?.Remove(c);
        }
        partners.Clear();
    }

    /// <summary>Jitter2's earliest filter, deciding which pairs its tree tracks (and checks every step).</summary>
    public bool TrackPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a.RigidBody == b.RigidBody) return false;
        return !(a.RigidBody.Tag is RigidBody bodyA && b.RigidBody.Tag is RigidBody bodyB && PhysicsWorld.IgnoreEachOther(bodyA, bodyB));
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        ignored.Count == 0 || world.OwnerOf(proxyA) is not { } a || world.OwnerOf(proxyB) is not { } b || !IsIgnored(a, b);

    bool INarrowPhaseFilter.Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (world.OwnerOf(shapeA) is not { } a || world.OwnerOf(shapeB) is not { } b)
            return edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (!trigger && !edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        // A negative penetration is a predicted contact, not a touch.
        if (penetration >= 0f)
        {
            contacts.Record(a, b, ((pointA + pointB) * 0.5f).ToNumerics(), normal.ToNumerics(),
                shapeA.RigidBody.Velocity.ToNumerics(), shapeB.RigidBody.Velocity.ToNumerics(), trigger);
        }
        return !trigger;
    }
}
