using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Contrail.Platform.Math;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Platform.Physics;

/// <summary>Ray casts and sphere overlaps against the colliders of one world.</summary>
/// <remarks>PERF: the ray walk's stack and the candidate list are kept from query to query; a query allocates nothing.</remarks>
internal sealed class SceneQueries
{
    private readonly PhysicsWorld world;
    private readonly List<IDynamicTreeProxy> candidates = new();
    // The ray walk's nodes still to visit, each with where the ray enters its box; kept and grown, never shrunk.
    private int[] pendingNodes = new int[64];
    private float[] pendingEnters = new float[64];
    private int stamp;

    public SceneQueries(PhysicsWorld world) => this.world = world;

    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, Collider? ignore, bool hitTriggers)
    {
        hit = default;
        var dir = MathUtil.NormalizeOrZero(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f) || !MathUtil.IsFinite(origin)) return false;
        var ray = new TreeRay(origin.ToJitter(), dir.ToJitter());
        if (!ClosestHit(ray, maxDistance, ignore, hitTriggers, out var collider, out var normal, out float distance)) return false;
        hit = new RayHit(origin + dir * distance, normal.ToNumerics(), distance, collider);
        return true;
    }

    /// <summary>
    /// The nearest collider that the ray meets before <paramref name="maxDistance"/>, found by walking Jitter2's tree
    /// nearer box first.
    /// </summary>
    /// <remarks>
    /// PERF: every seeker casts its aim ray each step, so in a crowded sky the rays cross thousands of boxes. Walked
    /// here rather than by Jitter2's own ray query, each box is tested by <see cref="TreeRay"/>, and a box waiting
    /// its turn is dropped unopened once the ray has hit something nearer than where it enters that box.
    /// </remarks>
    private bool ClosestHit(in TreeRay ray, float maxDistance, Collider? ignore, bool hitTriggers,
        [NotNullWhen(true)] out Collider? found, out JVector normal, out float distance)
    {
        found = null;
        normal = default;
        distance = maxDistance;
        var tree = world.Jitter.DynamicTree;
        var nodes = tree.Nodes;
        int root = tree.Root;
        if (root == DynamicTree.NullNode || !ray.Enters(nodes[root].ExpandedBox, distance, out float rootEnter)) return false;
        int pending = 0;
        Push(ref pending, root, rootEnter);
        while (pending > 0)
        {
            --pending;
            if (pendingEnters[pending] > distance) continue;
            ref readonly var node = ref nodes[pendingNodes[pending]];
            if (node.IsLeaf)
            {
                if (node.Proxy is not IRayCastable shape || world.OwnerOf(node.Proxy) is not { } collider) continue;
                if (collider == ignore || (collider.IsTrigger && !hitTriggers)) continue;
                if (!shape.RayCast(ray.Origin, ray.Direction, out var n, out float at) || !(at < distance)) continue;
                found = collider;
                normal = n;
                distance = at;
                continue;
            }
            bool left = ray.Enters(nodes[node.Left].ExpandedBox, distance, out float leftEnter);
            bool right = ray.Enters(nodes[node.Right].ExpandedBox, distance, out float rightEnter);
            // The nearer box goes on last, so that it is opened first.
            if (left && right && leftEnter < rightEnter)
            {
                Push(ref pending, node.Right, rightEnter);
                Push(ref pending, node.Left, leftEnter);
                continue;
            }
            if (left) Push(ref pending, node.Left, leftEnter);
            if (right) Push(ref pending, node.Right, rightEnter);
        }
        return found is not null;
    }

    private void Push(ref int pending, int node, float enter)
    {
        if (pending == pendingNodes.Length)
        {
            Array.Resize(ref pendingNodes, pending * 2);
            Array.Resize(ref pendingEnters, pending * 2);
        }
        pendingNodes[pending] = node;
        pendingEnters[pending++] = enter;
    }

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
