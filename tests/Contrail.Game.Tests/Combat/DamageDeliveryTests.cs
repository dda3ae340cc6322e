/*
 * Checks when a Damage carrier goes off, whom it hurts and what it leaves behind. Carrier builds a
 * round with a body, a collider and a spark effect, and a spark tagged Particle in the scene is
 * the sign that it went off. Most tests hand the carrier a contact through Touch or call Active
 * directly, which keeps movement out of the result; the physics test lets real bodies collide
 * instead. A spent carrier counts as ended once its object is inactive.
 */
using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Physics;
using static Contrail.Game.Tests.Combat.CombatScene;

namespace Contrail.Game.Tests.Combat;

public class DamageDeliveryTests
{
    private static readonly Template Spark = new("Spark", "Particle", () => new GameObject());

    /// <summary>
    /// The tuning callback runs before the component is added, so the carrier already has its final
    /// fuse, radius and trigger settings when it joins the object.
    /// </summary>
    private static Damage Carrier(Scene s, Vector3 at, GameObject? owner, Action<Damage>? tune = null, string tag = "Bullet")
    {
        var go = new GameObject("Carrier", tag);
        go.Transform.Position = at;
        go.AddComponent(new RigidBody { UseGravity = false });
        go.AddComponent(new SphereCollider { Radius = 0.3f });
        var d = new Damage { Owner = owner, Effect = Spark, Damage = 30 };
        tune?.Invoke(d);
        go.AddComponent(d);
        s.Add(go);
        return d;
    }

    /// <summary>
    /// Sends a contact to the carrier alone; the other object hears nothing, so a two-way meeting
    /// takes two calls. The other object must have a collider.
    /// </summary>
    private static void Touch(HeadlessHost host, Damage carrier, GameObject other)
    {
        var theirs = other.GetComponent<Collider>()!;
        host.Scene.DispatchContact(carrier.GameObject, new Contact(other, theirs, carrier.GetComponent<Collider>()!, carrier.Transform.Position, Vector3.UnitY, Vector3.Zero));
    }

    [Fact]
    public void DirectHit_DeliversOnePackageWithTheOwner_LeavesItsEffect_AndEnds()
    {
        DamageManager plane = null!;
        Damage bullet = null!;
        GameObject shooter = null!;
        var host = Load(s =>
        {
            shooter = Target(s, "Shooter", "Player", new Vector3(0, 0, -50));
            plane = Plane(s, "Enemy1", "Enemy", Vector3.Zero, hp: 100);
            bullet = Carrier(s, new Vector3(0, 0, -2), shooter);
        });
        // Sits on the plane itself, where the news of its death arrives.
        var killer = plane.GameObject.AddComponent(new KillerProbe());
        host.RunFrame();
        Touch(host, bullet, plane.GameObject);
        // One hit of 30 from 100 leaves 70; a second delivery of the same hit would leave 40.
        Assert.Equal(70, plane.HP);
        Assert.Single(host.Scene.Tags.View("Particle"));
        host.RunFrame();
        // Accepts either a destroyed object or one merely switched off, since a spent round may
        // end in both ways.
        Assert.False(bullet.GameObject.Exists() && bullet.GameObject.ActiveInHierarchy);

        // Exactly one more hit of 30 brings the plane to 0, so the second round makes the kill and
        // names its owner.
        plane.HP = 30;
        var second = Carrier(host.Scene, new Vector3(0, 0, -2), shooter);
        host.RunFrame();
        Touch(host, second, plane.GameObject);
        Assert.Same(shooter, killer.Killer);
    }

    [Fact]
    public void BulletsOfOneTag_PassThroughEachOther()
    {
        Damage a = null!, b = null!;
        var host = Load(s =>
        {
            a = Carrier(s, Vector3.Zero, null);
            b = Carrier(s, Vector3.UnitX, null);
        });
        host.RunFrame();
        // Touches both ways round, since each carrier decides for itself whether to go off.
        Touch(host, a, b.GameObject);
        Touch(host, b, a.GameObject);
        host.RunFrame();
        Assert.True(a.GameObject.ActiveInHierarchy && b.GameObject.ActiveInHierarchy);
        Assert.Empty(host.Scene.Tags.View("Particle"));
    }

    // A carrier declares to the physics what it never goes off on, so those bodies fly through each other; an
    // untagged carrier declares nothing, or every untagged body would stop meeting every other.
    [Theory]
    [InlineData("Bullet", "Bullet", "Bullet", false)]
    [InlineData("Bullet", "Bullet", "Particle", false)]
    [InlineData("Bullet", "Bullet", "Enemy", true)]
    [InlineData(GameObject.Untagged, GameObject.Untagged, GameObject.Untagged, true)]
    public void Carriers_LetThePhysicsSkipWhatTheyNeverGoOffOn(string carrierTag, string tagA, string tagB, bool meet)
    {
        ContactCount a = null!, b = null!;
        Load(s =>
        {
            // Hangs 50 units above the balls, out of their path: it is there only to declare what
            // its tag passes through.
            Carrier(s, new Vector3(0, 50, 0), null, tag: carrierTag);
            // The balls start 10 apart and close at 10 units a second. With radii of 0.5 they
            // touch after about 0.9 seconds, well within the 150 frames, or 3 seconds.
            a = Ball(s, tagA, new Vector3(-5, 0, 0), new Vector3(5, 0, 0));
            b = Ball(s, tagB, new Vector3(5, 0, 0), new Vector3(-5, 0, 0));
        }).RunFrames(150);

        // Both sides are checked, because a skipped pair must be silent for each body.
        Assert.Equal(meet, a.Count > 0);
        Assert.Equal(meet, b.Count > 0);
    }

    private static ContactCount Ball(Scene s, string tag, Vector3 at, Vector3 velocity)
    {
        var go = new GameObject("Ball", tag);
        go.Transform.Position = at;
        go.AddComponent(new SphereCollider { Radius = 0.5f });
        go.AddComponent(new RigidBody { UseGravity = false, Velocity = velocity });
        s.Add(go);
        return go.AddComponent(new ContactCount());
    }

    /// <summary>
    /// Counts the contacts the physics itself delivers, so zero means the pair never met.
    /// </summary>
    private sealed class ContactCount : Behaviour
    {
        public int Count;
        protected override void OnContactEnter(Contact contact) => Count++;
    }

    [Fact]
    public void ContactWithAParticle_PassesWithoutEffect()
    {
        Damage a = null!;
        GameObject smoke = null!;
        var host = Load(s =>
        {
            a = Carrier(s, Vector3.Zero, null);
            smoke = Target(s, "Smoke", "Particle", Vector3.UnitX);
        });
        host.RunFrame();
        Touch(host, a, smoke);
        host.RunFrame();
        // The carrier stays in flight, though it is set to go off on contact by default.
        Assert.True(a.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Explosion_HurtsEverythingInItsRadius_TheShooterToo()
    {
        DamageManager shooter = null!, enemy = null!, far = null!;
        Damage missile = null!;
        var host = Load(s =>
        {
            shooter = Plane(s, "Shooter", "Player", new Vector3(5, 0, 0), hp: 100);
            enemy = Plane(s, "Enemy1", "Enemy", new Vector3(0, 0, 4), hp: 100);
            far = Plane(s, "Far", "Enemy", new Vector3(0, 0, 40), hp: 100);
            // The radius of 20 takes in the shooter at 5 and the enemy at 4, but not the plane at
            // 40. Each plane inside loses the full 45, leaving 55, with no loss for distance at
            // these two.
            missile = Carrier(s, Vector3.Zero, null, d => { d.Explosive = true; d.ExplosionRadius = 20f; d.Damage = 45; }, tag: "Missile");
            // The shooter is the owner as well, so owning the missile gives no protection from its
            // blast.
            missile.Owner = shooter.GameObject;
        });
        host.RunFrame();
        // Set off directly, so nobody is hurt by a contact and only the blast counts.
        missile.Active();
        Assert.Equal(55, shooter.HP);
        Assert.Equal(55, enemy.HP);
        Assert.Equal(100, far.HP);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RandomFuse_GoesOffBetweenHalfAndAllOfItsTime(int seed)
    {
        Damage fused = null!;
        var host = Load(s => fused = Carrier(s, Vector3.Zero, null, d => { d.TimeActive = 4f; d.RandomTimeActive = true; }), seed: seed);
        float start = fused.timetemp;
        // The random time has replaced the configured 4 seconds by the time Load returns, so the
        // drawn value itself can be checked.
        Assert.InRange(fused.TimeActive, 2f, 4f);
        int frames = host.RunUntil("the fuse", () => !fused.GameObject.ActiveInHierarchy, 400);
        // The fuse is checked once a frame, so it may run over a little; 0.05 seconds allows about
        // two frames of 0.02.
        Assert.InRange(host.Engine.Time.Time - start, fused.TimeActive, fused.TimeActive + 0.05f);
        Assert.Single(host.Scene.Tags.View("Particle"));
    }

    /// <summary>
    /// Runs once with the whole object switched off and once with only the component, as either
    /// must start the fuse afresh.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACarrierSwitchedOffBeforeItsFuse_GoesOffOnlyAfterTheFuseOfItsNextLaunch(bool wholeObject)
    {
        // A pooled round switched off mid-flight (its object, or only the carrier) must not carry its old fuse
        // into its next launch.
        Damage fused = null!;
        var host = Load(s => fused = Carrier(s, Vector3.Zero, null, d => d.TimeActive = 1f));
        void SwitchOn(bool on)
        {
            if (wholeObject) fused.GameObject.SetActive(on);
            else fused.Enabled = on;
        }
        host.RunSeconds(0.5f);
        SwitchOn(false);
        host.RunSeconds(0.2f);
        SwitchOn(true);
        float relaunched = host.Engine.Time.Time;
        // At this point 1.3 seconds have passed since the first launch and 1.1 of them switched
        // on, so both an old fuse and one merely held while off would have gone off by now.
        host.RunSeconds(0.6f);
        Assert.True(fused.GameObject.ActiveInHierarchy, "went off on the first launch's fuse");
        host.RunUntil("the second fuse", () => !fused.GameObject.ActiveInHierarchy, 60);
        // A full second must pass from the relaunch, with a little room for the frame step.
        Assert.InRange(host.Engine.Time.Time - relaunched, 1f, 1.05f);
    }

    [Fact]
    public void WithoutContactTriggerOrFuse_OnlyTheMissilesDetonationSetsItOff()
    {
        Damage inert = null!;
        GameObject wall = null!;
        var host = Load(s =>
        {
            // Turns off the contact trigger and sets no fuse time, which leaves a direct call to
            // Active as the only way to set it off.
            inert = Carrier(s, Vector3.Zero, null, d => d.HitedActive = false, tag: "Missile");
            wall = Target(s, "Wall", "Scene", Vector3.UnitZ);
        });
        host.RunFrame();
        Touch(host, inert, wall);
        // Two seconds show that no fuse is running by default.
        host.RunSeconds(2f);
        Assert.True(inert.GameObject.ActiveInHierarchy);
        inert.Active();
        host.RunFrame();
        Assert.False(inert.GameObject.ActiveInHierarchy);
        Assert.Single(host.Scene.Tags.View("Particle"));
    }

    /// <summary>
    /// Keeps the killer named when the plane dies. Nothing here calls OnDead or overrides it from a
    /// base class, so it is reached by its name and argument; renaming it would leave Killer null.
    /// </summary>
    private sealed class KillerProbe : Behaviour
    {
        public GameObject? Killer;
        public void OnDead(GameObject? killer) => Killer = killer;
    }
}
