using System.Numerics;
using Contrail.Platform.Math;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Platform.Physics;

/// <summary>Ray casts and sphere overlaps against the colliders of one world.</summary>
/// <remarks>PERF: the ray filter callback and the candidate list are kept from query to query; a query allocates nothing.</remarks>
internal sealed class SceneQueries
{
    private readonly PhysicsWorld world;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    // What the ray under way skips: read by its filter callback.
    private Collider? rayIgnores;
    private bool rayHitsTriggers;
    private int stamp;

    public SceneQueries(PhysicsWorld world)
    {
        this.world = world;
        rayFilter = RayMayHit;
    }

    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, Collider? ignore, bool hitTriggers)
    {
        hit = default;
        var dir = MathUtil.NormalizeOrZero(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f) || !MathUtil.IsFinite(origin)) return false;
        rayIgnores = ignore;
        rayHitsTriggers = hitTriggers;
        if (!world.Jitter.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), maxDistance, rayFilter, null, out var proxy, out var normal, out float distance)
            || world.OwnerOf(proxy) is not { } collider) return false;
        hit = new RayHit(origin + dir * distance, normal.ToNumerics(), distance, collider);
        return true;
    }

    private bool RayMayHit(IDynamicTreeProxy proxy) =>
        world.OwnerOf(proxy) is { } collider && collider != rayIgnores && (rayHitsTriggers || !collider.IsTrigger);

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers)
    {
        results.Clear();
        if (!(radius >= 0f) || !MathUtil.IsFinite(center)) return 0;
        var c = center.ToJitter();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.Jitter.DynamicTree.Query(ref sink, box);
        // A collider made of many shapes (a mesh) is listed once: the stamp marks those already taken.
        stamp++;
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || world.OwnerOf(shape) is not { } collider) continue;
            if (collider.QueryStamp == stamp || (collider.IsTrigger && !includeTriggers)) continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, c, body.Position)) continue;
            collider.QueryStamp = stamp;
            results.Add(collider);
        }
        return results.Count;
    }
}
