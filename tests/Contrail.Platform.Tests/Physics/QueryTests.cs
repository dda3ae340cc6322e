/*
 * Checks ray casts and sphere overlaps against scenes whose answers are known by arithmetic or
 * from Jitter2's own tree. Scenes are built through Load and queried through the scene's physics,
 * in places without running a frame first. Overlap queries fill a list that the caller passes in
 * and reuses. The last test drives steps and queries directly, without the host's frames, to
 * measure what they allocate.
 */
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;
using static Contrail.Platform.Tests.Physics.PhysicsFixture;

namespace Contrail.Platform.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void RayCast_ReturnsTheFirstHit_SkippingTheIgnoredColliderAndTriggers()
    {
        BoxCollider near = null!, far = null!, zone = null!;
        RigidBody ball = null!;
        var host = Load(s =>
        {
            // Nearest to the ray's origin, so a query that failed to skip triggers would return it
            // first.
            zone = StaticBox(s, "zone", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
            near = StaticBox(s, "near", new Vector3(0f, 0f, 10f), new Vector3(2f, 2f, 2f));
            far = StaticBox(s, "far", new Vector3(0f, 0f, 20f), new Vector3(2f, 2f, 2f));
            ball = Ball(s, "ball", new Vector3(0f, 0f, 30f), Vector3.Zero);
        });
        var physics = host.Scene.Physics;

        // The direction has length 3 on purpose: the distance must still come back in world units,
        // 9 to the face of the box centred at 10, rather than 3 lengths of the direction.
        Assert.True(physics.RayCast(Vector3.Zero, Vector3.UnitZ * 3f, 100f, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Same(near.GameObject, hit.GameObject);
        // A collider without a body gives a hit with a null Body, so callers must check before
        // using it.
        Assert.Null(hit.Body);
        Assert.Equal(9f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 9f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(physics.RayCast(Vector3.Zero, Vector3.UnitZ, 100f, out hit, ignore: near));
        Assert.Same(far, hit.Collider);
        Assert.True(physics.RayCast(Vector3.Zero, Vector3.UnitZ, 100f, out hit, hitTriggers: true));
        Assert.Same(zone, hit.Collider);
        // Starts beyond the far box, whose back face is at 21, so the ball is the first thing in
        // the way.
        Assert.True(physics.RayCast(new Vector3(0f, 0f, 25f), Vector3.UnitZ, 100f, out hit));
        Assert.Same(ball, hit.Body);
        // The reach of 8 ends one unit short of the near face, and the trigger in between does not
        // count.
        Assert.False(physics.RayCast(Vector3.Zero, Vector3.UnitZ, 8f, out _));
        Assert.False(physics.RayCast(Vector3.Zero, -Vector3.UnitZ, 100f, out _));
    }

    // The scene's ray walk must find what Jitter2's own ray query finds, in a crowd that makes a deep tree: rays
    // from inside boxes, along the axes from points on box faces, and in any direction, with and without triggers.
    [Fact]
    public void RayCast_InACrowd_FindsWhatJitter2sOwnRayQueryFinds()
    {
        // The fixed seed repeats the same crowd and rays on each run. Adding or reordering random
        // calls changes the whole sequence, and with it the hit count checked at the end.
        var random = new Random(7);
        // Spreads x and z evenly about zero but y from 0 to half the span. With a span of 2,
        // taking 0.5 off y centres it too, which is how the directions below get to point up as
        // well as down.
        Vector3 Anywhere(float span) => new((random.NextSingle() - 0.5f) * span, random.NextSingle() * span * 0.5f, (random.NextSingle() - 0.5f) * span);
        var boxes = new List<BoxCollider>();
        var host = Load(s =>
        {
            Terrain(s, size: 400f, cells: 16);
            for (int i = 0; i < 150; i++)
                boxes.Add(StaticBox(s, "box" + i, Anywhere(200f), new Vector3(0.5f) + new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 6f, trigger: i % 7 == 0));
            for (int i = 0; i < 60; i++) Ball(s, "ball" + i, Anywhere(200f), Vector3.Zero, 0.3f + random.NextSingle() * 2f);
        });
        var physics = host.Scene.Physics;
        host.RunFrames(1);
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        int hits = 0;
        for (int i = 0; i < 600; i++)
        {
            var box = boxes[random.Next(boxes.Count)];
            var corner = box.Transform.Position - box.Size * 0.5f;
            // Case 0 starts at a box's centre. Case 1 starts level with a box's low-x face, 30
            // before its low-z face, so a ray along +Z runs exactly in the face's plane, where
            // rounding matters most. The last starts anywhere, even beyond the crowd.
            var (origin, direction) = (i % 3) switch
            {
                0 => (box.Transform.Position, Anywhere(2f) - new Vector3(0f, 0.5f, 0f)),
                1 => (new Vector3(corner.X, box.Transform.Position.Y, corner.Z - 30f), axes[random.Next(axes.Length)]),
                _ => (Anywhere(260f), Anywhere(2f) - new Vector3(0f, 0.5f, 0f)),
            };
            // The choices by 3, 2 and 5 share no factor, so the 600 rays cover all 30 combinations
            // 20 times each.
            bool triggers = i % 2 == 0;
            float reach = i % 5 == 0 ? 20f : 10000f;
            bool found = physics.RayCast(origin, direction, reach, out var hit, hitTriggers: triggers);

            var dir = Vector3.Normalize(direction);
            // Jitter2 gets the unit direction so that its reach and distance are in world units,
            // like the scene's. The filter applies the same trigger rule; otherwise the two would
            // be answering different questions.
            bool expected = physics.Jitter.DynamicTree.RayCast(origin.ToJitter(), dir.ToJitter(), reach,
                proxy => physics.OwnerOf(proxy) is { } c && (triggers || !c.IsTrigger), null, out var proxy, out _, out float distance);
            Assert.Equal(expected, found);
            if (!found) continue;
            hits++;
            Assert.Same(physics.OwnerOf(proxy), hit.Collider);
            Assert.Equal(distance, hit.Distance, 4);
        }
        // Guards the comparison itself: too few hits would leave colliders and distances hardly
        // compared, and too many would mean that misses were hardly tried.
        Assert.InRange(hits, 200, 590);
    }

    // Switched off and on again: a ballistic body's shapes never join the broad phase, where a rigid body's would.
    [Fact]
    public void BallisticBody_IsFoundByNoQuery()
    {
        var at = new Vector3(0f, 0f, 30f);
        PhysicsBody ball = null!;
        var host = Load(s => ball = Ball(s, "ball", at, Vector3.Zero, 0.25f, Motion.Ballistic));
        var physics = host.Scene.Physics;
        var found = new List<Collider>();
        // The single | runs both queries even when the ray hits. False means that neither found
        // anything; true needs just one.
        bool Found() => physics.RayCast(new Vector3(0f, 0f, 25f), Vector3.UnitZ, 100f, out _) | physics.OverlapSphere(at, 1f, found) > 0;

        Assert.False(Found());
        ball.GameObject.SetActive(false);
        ball.GameObject.SetActive(true);
        host.RunFrames(1);
        Assert.False(Found());
        host.Scene.Destroy(ball.GameObject);
        // The control: a rigid ball in the same place is found, which shows that the ray and
        // sphere were aimed well and the earlier misses mean something.
        Ball(host.Scene, "rigid", at, Vector3.Zero);
        host.RunFrames(1);
        Assert.True(Found());
    }

    [Fact]
    public void OverlapSphere_ListsEachOverlappingColliderOnce()
    {
        BoxCollider inside = null!, zone = null!;
        MeshCollider ground = null!;
        RigidBody ball = null!;
        var host = Load(s =>
        {
            // Quads of 5 units with a grid corner at the origin: the sphere reaches triangles in
            // the four quads around it, yet the ground must be listed once.
            ground = Terrain(s, size: 40f, cells: 8);
            inside = StaticBox(s, "inside", new Vector3(3f, 1f, 0f), Vector3.One);
            zone = StaticBox(s, "zone", new Vector3(-3f, 1f, 0f), Vector3.One, trigger: true);
            // The centre is 4.1 from the sphere's, outside its radius of 4, but the ball's own 0.5
            // makes them overlap. Testing centres alone would miss it.
            ball = Ball(s, "ball", new Vector3(0f, 4.6f, 0f), Vector3.Zero, radius: 0.5f);
            StaticBox(s, "outside", new Vector3(0f, 1f, 8f), Vector3.One);
            // Its corner lies within the sphere's bounding box but outside the sphere.
            StaticBox(s, "corner", new Vector3(4.2f, 4.2f, 0f), Vector3.One);
        });
        var results = new List<Collider>();

        int n = host.Scene.Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 4f, results);

        Assert.Equal(4, n);
        Assert.Equal(4, results.Count);
        Assert.Contains(ground, results);
        Assert.Contains(inside, results);
        Assert.Contains(zone, results);
        Assert.Contains(ball.GetComponent<Collider>()!, results);
        // Reuses the filled list: the count of 3 below shows that a query replaces the old results
        // instead of adding to them.
        host.Scene.Physics.OverlapSphere(new Vector3(0f, 0.5f, 0f), 4f, results, includeTriggers: false);
        Assert.DoesNotContain(zone, results);
        Assert.Equal(3, results.Count);
    }

    [Fact]
    public void SteadyStepsAndQueries_AllocateNothing()
    {
        var drawn = new List<Transform>();
        var host = Load(s =>
        {
            Terrain(s);
            StaticBox(s, "wall", new Vector3(0f, 5f, 30f), new Vector3(10f, 10f, 1f));
            for (int i = 0; i < 40; i++)
            {
                // Mixes still and fast balls (8 units per step), kinematic and dynamic, with and
                // without gravity, so that the different paths through a step are all measured.
                var b = Ball(s, "b" + i, new Vector3(i * 2f - 40f, 3f, 0f), new Vector3(0f, -2f, 400f * (i % 2)), kinematic: i % 3 == 0);
                b.UseGravity = i % 2 == 0;
                drawn.Add(b.Transform);
            }
        });
        var physics = host.Scene.Physics;
        var results = new List<Collider>();
        void Frame()
        {
            physics.Step(0.02f);
            // Reads the matrices as drawing would, so their cost is counted too.
            for (int i = 0; i < drawn.Count; i++) drawn[i].RenderMatrix();
            physics.RayCast(new Vector3(0f, 50f, 0f), -Vector3.UnitY, 100f, out _);
            physics.OverlapSphere(new Vector3(0f, 2f, 0f), 20f, results);
        }
        // Warm-up: the bodies settle and every buffer reaches its working size.
        for (int i = 0; i < 300; i++) Frame();

        // The delegate is created before BytesOf is entered, and the results list has already
        // grown during warm-up, so neither should add to the count.
        Assert.Equal(0, SteadyAllocation.BytesOf(() =>
        {
            for (int i = 0; i < 100; i++) Frame();
        }));
    }
}
