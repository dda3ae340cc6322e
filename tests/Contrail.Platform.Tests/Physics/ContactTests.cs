/*
 * Plays short scenes through the headless host and checks who is told of a touch, which pairs are
 * exempt, and whether colliders keep up with their bodies. A test builds its scene in the Load
 * callback and keeps references to the parts, then runs frames of one physics step and reads the
 * ContactLog on the objects involved. Positions are checked beside the logs, since an empty log
 * alone would not show that a body really got past an obstacle. Steps last 0.02 s, so frame counts
 * convert directly to distances.
 */
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;
using static Contrail.Platform.Tests.Physics.PhysicsFixture;

namespace Contrail.Platform.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Contact_IsReportedOnceToBothObjects_WithTheOtherObjectAndTheColliderStruck()
    {
        // Assigned inside the Load callback, which runs before Load returns; null! just quiets the
        // compiler until then.
        BoxCollider wall = null!;
        SphereCollider hitbox = null!;
        GameObject plane = null!;
        var host = Load(s =>
        {
            wall = StaticBox(s, "wall", new Vector3(5f, 0f, 0f), new Vector3(1f, 4f, 4f));
            plane = new GameObject("plane");
            plane.AddComponent<ContactLog>();
            plane.AddComponent(new RigidBody { UseGravity = false });
            // Resets the velocity every step, so the plane keeps pressing after the wall has
            // stopped it. Without it, the test could not tell one lasting touch from repeated
            // ones.
            plane.AddComponent(new Pusher { Velocity = new Vector3(5f, 0f, 0f) });
            var part = new GameObject("hitbox");
            part.AddComponent<ContactLog>();
            hitbox = part.AddComponent(new SphereCollider { Radius = 0.5f });
            // The hitbox has a collider but no body of its own, so it moves and collides as part
            // of the plane's body. That is why the wall must name the plane as Other but the
            // hitbox as OtherCollider.
            part.Transform.SetParent(plane.Transform, keepWorldPose: false);
            s.Add(plane);
        });

        // Pressed against the wall for a second after arriving: still one report.
        host.RunSeconds(2f);

        var atWall = Assert.Single(wall.Log().Contacts);
        Assert.Same(plane, atWall.Other);
        Assert.Same(hitbox, atWall.OtherCollider);
        Assert.Same(wall, atWall.ThisCollider);
        // Normal points out of the other object into the one being told, so the two sides read
        // opposite signs: about +1 here, about -1 in the plane's logs.
        Assert.True(atWall.Normal.X > 0.9f, $"normal {atWall.Normal} should point from the plane into the wall");
        // The wall is 1 thick at x = 5, so its near face, where they touch, is at 4.5.
        Assert.InRange(atWall.Point.X, 4.3f, 4.7f);
        // Seen from the wall, its own velocity less the plane's: 0 - 5 = -5.
        Assert.True(atWall.RelativeVelocity.X < -4f);

        // The body's object and the child holding the struck collider both get the report, with
        // the same contents.
        foreach (var side in new[] { plane.Transform.Log(), hitbox.Log() })
        {
            var c = Assert.Single(side.Contacts);
            Assert.Same(wall.GameObject, c.Other);
            Assert.Same(wall, c.OtherCollider);
            Assert.Same(hitbox, c.ThisCollider);
            Assert.True(c.Normal.X < -0.9f);
        }
        // Face at 4.5 less radius 0.5 leaves the centre at 4. Covering that takes 0.8 s, so the
        // plane pressed for the remaining 1.2 s.
        Assert.InRange(plane.Transform.Position.X, 3.9f, 4.1f);
    }

    [Fact]
    public void Trigger_ReportsEntryToBothObjects_AndNeverPushes()
    {
        BoxCollider zone = null!;
        RigidBody ball = null!;
        var host = Load(s =>
        {
            zone = StaticBox(s, "zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
            ball = Ball(s, "ball", new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f));
        });

        host.RunSeconds(2f);

        Assert.Same(ball.GetComponent<SphereCollider>(), Assert.Single(zone.Log().Triggers));
        Assert.Same(zone, Assert.Single(ball.Log().Triggers));
        Assert.Empty(zone.Log().Contacts);
        // Velocity unchanged to three decimals shows that the zone neither slowed nor turned the
        // ball; at 5 units/s for 2 s it ends near x = 5, beyond the zone's far face at 1.
        Assert.Equal(5f, ball.Velocity.X, 3);
        Assert.True(ball.Position.X > 4f);
    }

    /// <summary>
    /// The slow ball moves 0.1 units per step and overlaps the wall on the way; the fast one moves
    /// 20 and can clear it within a step, so the exemption must also hold for the sweep.
    /// </summary>
    [Theory]
    [InlineData(5f)]
    [InlineData(1000f)]
    public void IgnoredPair_NeverTouches(float speed)
    {
        BoxCollider wall = null!;
        RigidBody ball = null!;
        var host = Load(s =>
        {
            wall = StaticBox(s, "wall", new Vector3(10f, 0f, 0f), new Vector3(1f, 4f, 4f));
            ball = Ball(s, "ball", Vector3.Zero, new Vector3(speed, 0f, 0f));
            s.Physics.IgnoreCollision(ball.GetComponent<Collider>()!, wall);
        });

        host.RunFrames(200);

        Assert.Empty(wall.Log().Contacts);
        Assert.Empty(ball.Log().Contacts);
        // The wall's far face is at 10.5. A ball that was stopped would rest at 9.25, so passing
        // 11 proves it went through.
        Assert.True(ball.Position.X > 11f);
    }

    // Two balls fly head-on through each other, slow (the step's contacts) and fast (the sweeps); the rule is
    // declared before the scene is built or after its bodies are already flying.
    [Theory]
    [InlineData("Round", "Round", 5f, false, false)]
    [InlineData("Round", "Round", 1000f, false, false)]
    [InlineData("Round", "Round", 5f, true, false)]
    [InlineData("Round", "Wreck", 1000f, false, true)]
    [InlineData("Untagged", "Untagged", 5f, false, true)]
    public void IgnoredTagPair_NeverMeets_OtherTagsStillDo(string tagA, string tagB, float speed, bool declareLate, bool meet)
    {
        RigidBody a = null!, b = null!;
        var host = Load(s =>
        {
            a = Ball(s, "a", new Vector3(-10f, 0f, 0f), new Vector3(speed, 0f, 0f), radius: 0.5f);
            b = Ball(s, "b", new Vector3(10f, 0f, 0f), new Vector3(-speed, 0f, 0f), radius: 0.5f);
            a.GameObject.Tag = tagA;
            b.GameObject.Tag = tagB;
            if (!declareLate) s.Physics.IgnoreCollisions("Round", "Round");
        });
        if (declareLate) host.Scene.Physics.IgnoreCollisions("Round", "Round");

        // The balls start 20 apart and must have time to cross x = 0: 4 steps at 1000 carry each
        // 80 units, 250 steps at 5 carry each 25.
        host.RunFrames(speed > 100f ? 4 : 250);

        Assert.Equal(meet, a.Log().Contacts.Count > 0);
        Assert.Equal(meet, b.Log().Contacts.Count > 0);
        // Skipped for pairs that meet, since where they end up after the collision is not at
        // issue.
        if (!meet) Assert.True(a.Position.X > 0f && b.Position.X < 0f, "the balls should have flown through each other");
    }

    // Declared while two of its bodies are already pressed together (a shot resting on a wreck as the rule comes in),
    // the rule parts them too: Jitter2 would otherwise keep their touch for as long as they press.
    [Fact]
    public void IgnoredTagPair_DeclaredWhilePressedTogether_PartsThem()
    {
        RigidBody a = null!, b = null!;
        var host = Load(s =>
        {
            // Centres 1.2 apart with radii of 0.5 leave a gap of 0.2, closed at 2 units/s in 0.1
            // s, so the 60 frames below are mostly spent pressing.
            a = Ball(s, "a", new Vector3(-0.6f, 0f, 0f), Vector3.Zero, radius: 0.5f);
            b = Ball(s, "b", new Vector3(0.6f, 0f, 0f), Vector3.Zero, radius: 0.5f);
            a.GameObject.Tag = b.GameObject.Tag = "Round";
            a.GameObject.AddComponent(new Pusher { Velocity = new Vector3(1f, 0f, 0f) });
            b.GameObject.AddComponent(new Pusher { Velocity = new Vector3(-1f, 0f, 0f) });
        });
        host.RunFrames(60);
        Assert.NotEmpty(a.Log().Contacts);
        // Touching centres are 1 apart, with some give allowed. Had the balls not blocked each
        // other, b would by now be 1.2 to the left of a and the difference negative.
        Assert.True(b.Position.X - a.Position.X > 0.9f, "the balls should be pressed together, not through each other");

        host.Scene.Physics.IgnoreCollisions("Round", "Round");
        // Two seconds at 1 unit/s, enough for each pusher to carry its ball from about 0.5 short
        // of the origin to well past it.
        host.RunFrames(100);

        Assert.True(a.Position.X > 0f && b.Position.X < 0f, "the balls should have pushed through each other");
    }

    [Fact]
    public void TurningABody_KeepsItsTouchesAndBounds_UpToDate()
    {
        // A long bar turned a quarter round by code every so often, as steering turns planes: it must strike the
        // post beside it once it lies across it, and be found there by queries.
        RigidBody bar = null!;
        BoxCollider post = null!;
        var host = Load(s =>
        {
            post = StaticBox(s, "post", new Vector3(3f, 0f, 0f), new Vector3(1f, 1f, 1f));
            var go = new GameObject("bar");
            go.AddComponent<ContactLog>();
            go.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.2f, 8f) });
            // FreezeRotation keeps collisions from turning the bar, so its angle is the one set by
            // code below.
            bar = go.AddComponent(new RigidBody { UseGravity = false, FreezeRotation = true });
            s.Add(go);
        });
        host.RunFrames(5);
        // Unturned, the bar reaches just 0.1 along x, far from the post's near face at 2.5. This
        // makes sure that the later touch comes from the turn.
        Assert.Empty(bar.Log().Contacts);

        // The 8-long bar now spans x = -4 to 4, straight through the post, without having moved
        // its centre.
        bar.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        host.RunFrames(2);

        Assert.NotEmpty(bar.Log().Contacts);
        Assert.Same(post.GameObject, bar.Log().Contacts[0].Other);
        var hits = new List<Collider>();
        // The sphere covers x = 3.7 to 3.9, past the post's far face at 3.5 but short of the bar's
        // end at 4. A search using the bar's old bounds would miss it.
        host.Scene.Physics.OverlapSphere(new Vector3(3.8f, 0f, 0f), 0.1f, hits);
        Assert.Contains(bar.GetComponent<Collider>()!, hits);
    }

    [Fact]
    public void Colliders_FollowTheirBody_ThroughAddingRemovingAndSwitchingOff()
    {
        GameObject crate = null!;
        BoxCollider box = null!;
        var host = Load(s =>
        {
            crate = new GameObject("crate");
            crate.Transform.Position = new Vector3(0f, 10f, 0f);
            box = crate.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
            s.Add(crate);
        });
        var physics = host.Scene.Physics;
        // Measures where the physics world has the box, independently of the Transform. -1 stands
        // for no hit, as a real distance is not negative.
        float DistanceFromAbove() => physics.RayCast(new Vector3(0f, 50f, 0f), -Vector3.UnitY, 100f, out var hit) ? hit.Distance : -1f;
        // Gives the expected ray distance to the top face, not its height: at y = 5 with half size
        // 1, 50 - 5 - 1 = 44.
        float TopOf(float halfSize) => 50f - crate.Transform.Position.Y - halfSize;

        Assert.Null(box.AttachedBody);
        var body = crate.AddComponent(new RigidBody { UseGravity = false, Velocity = new Vector3(0f, -5f, 0f) });
        Assert.Same(body, box.AttachedBody);
        host.RunSeconds(1f);
        Assert.Equal(44f, DistanceFromAbove(), 1);

        host.Scene.Destroy(body);
        // Destruction is carried through by the next frame, so the checks wait for it.
        host.RunFrame();
        Assert.Null(box.AttachedBody);
        Assert.Equal(0, physics.BodyCount);
        float restingAt = crate.Transform.Position.Y;
        host.RunFrames(10);
        // Exact equality on purpose: with its body gone, the crate must not drift at all, though
        // it was falling at 5 units/s.
        Assert.Equal(restingAt, crate.Transform.Position.Y);
        Assert.Equal(TopOf(1f), DistanceFromAbove(), 3);

        // No frame runs between these changes and the rays, so resizing and switching must reach
        // the queries at once.
        box.Size = new Vector3(4f, 4f, 4f);
        Assert.Equal(TopOf(2f), DistanceFromAbove(), 3);
        crate.SetActive(false);
        Assert.Equal(-1f, DistanceFromAbove());
        crate.SetActive(true);
        Assert.Equal(TopOf(2f), DistanceFromAbove(), 3);
        host.Scene.Destroy(crate);
        host.RunFrame();
        Assert.Equal(-1f, DistanceFromAbove());
    }
}
