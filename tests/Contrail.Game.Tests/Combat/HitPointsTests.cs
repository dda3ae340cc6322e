/*
 * Checks how hit points fall, rise and run out, and what a plane's death does to the battle's
 * tallies. Load builds a scene with a GameManager, a player object and one plane whose tag and
 * death handler the test picks; the tests then hurt the plane by message through Hit or by contact
 * through Touch. Damage takes effect during the call, so hit points, tallies and the wreck can be
 * read at once, while the dead plane itself leaves the scene in the next frame.
 */
using System.Numerics;
using Contrail.Game.Battle;
using Contrail.Game.Combat;
using Contrail.Game.Combat.Injection;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;
using static Contrail.Game.Tests.Combat.CombatScene;

namespace Contrail.Game.Tests.Combat;

public class HitPointsTests
{
    private static readonly Template Wreck = new("Wreck", "Wreck", () =>
    {
        var go = new GameObject();
        go.AddComponent(new RigidBody { UseGravity = false });
        return go;
    });

    /// <summary>
    /// The fields start as null and are filled by Load. Player is the shooter credited with kills,
    /// a separate object from Plane even in tests that tag the plane Player.
    /// </summary>
    private sealed class Battle
    {
        public HeadlessHost Host = null!;
        public GameManager Manager = null!;
        public DamageManager Plane = null!;
        public GameObject Player = null!;
    }

    private static Battle Load(string tag, FlightOnDead handler, int hp = 100)
    {
        var b = new Battle();
        // Qualified because this class's own Load hides the statically imported one.
        b.Host = CombatScene.Load(s =>
        {
            b.Manager = new GameObject("GameManager").AddComponent(new GameManager());
            s.Add(b.Manager.GameObject);
            b.Player = new GameObject("Player", "Player");
            b.Player.AddComponent(new PlayerManager());
            s.Add(b.Player);
            b.Plane = Plane(s, "Plane", tag, new Vector3(0, 100, 0), hp);
            b.Plane.Effect = Wreck;
            b.Plane.HitSound.Add(Clip("hit"));
            b.Plane.GameObject.AddComponent(handler);
        });
        b.Host.RunFrame();
        return b;
    }

    private static void Hit(DamageManager dm, int damage, GameObject? owner = null)
        => Messages.Send(dm.GameObject, CombatMessages.ApplyDamage, new DamagePackage(damage, owner));

    [Fact]
    public void Hits_TakeHitPoints_WithASoundEach_AndSmokeStartsBelowHalf()
    {
        var b = Load("Enemy", new EnemyDead());
        // PlayOnStart is off so that only damage can start the smoke: 100 - 30 = 70 leaves it
        // idle, and a further 30 leaves 40, under the half of 50.
        var smoke = b.Plane.OnFireParticle = b.Plane.GameObject.AddComponent(new ParticleSystem { PlayOnStart = false });
        Hit(b.Plane, 30);
        Assert.Equal(70, b.Plane.HP);
        Assert.False(smoke.IsPlaying);
        Hit(b.Plane, 30);
        Assert.Equal(40, b.Plane.HP);
        Assert.True(smoke.IsPlaying);
        Assert.Equal(new[] { "hit", "hit" }, b.Host.Audio.Played);
        Assert.Equal(0, b.Manager.Enemy);
    }

    [Theory]
    [InlineData(51, false)]
    [InlineData(52, true)]
    public void SmokeThreshold_IsHalfTheStartTruncated(int damage, bool smokes)
    {
        // The integer half of 101 is 50 and the comparison is strict: 101 - 51 = 50 does not
        // smoke, 101 - 52 = 49 does.
        var b = Load("Enemy", new EnemyDead(), hp: 101);
        var smoke = b.Plane.OnFireParticle = b.Plane.GameObject.AddComponent(new ParticleSystem { PlayOnStart = false });
        Assert.Equal(101, b.Plane.HPmax);
        Hit(b.Plane, damage);
        Assert.Equal(smokes, smoke.IsPlaying);
    }

    [Fact]
    public void PlayersFatalShot_OnAnEnemy_ScoresAndCounts_AndLeavesASpinningWreck()
    {
        var b = Load("Enemy", new EnemyDead());
        var body = b.Plane.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(0, 0, 60);
        Hit(b.Plane, 100, b.Player);
        Assert.Equal(250, b.Manager.Score);
        Assert.Equal(1, b.Manager.Killed);
        Assert.Equal(1, b.Manager.Enemy);
        var wreck = Assert.Single(b.Host.Scene.Tags.View("Wreck"));
        Assert.Equal(new Vector3(0, 0, 60), wreck.GetComponent<RigidBody>()!.Velocity);
        b.Host.RunFrame();
        Assert.False(b.Plane.GameObject.Exists());
    }

    [Fact]
    public void EnemyShotDownByAnAlly_CountsTheLossWithoutScore()
    {
        // With a ScoreAdd other than zero, the expected score of 0 means that the ally's kill
        // earned the player nothing, not that there was nothing to earn.
        var b = Load("Enemy", new EnemyDead { ScoreAdd = 400 });
        var ally = new GameObject("Ally", "Friend");
        b.Host.Scene.Add(ally);
        Hit(b.Plane, 150, ally);
        Assert.Equal((0, 0, 1), (b.Manager.Score, b.Manager.Killed, b.Manager.Enemy));
    }

    [Fact]
    public void KillerDestroyedBeforeTheHit_CountsNothing()
    {
        var b = Load("Enemy", new EnemyDead());
        // The frame after Destroy lets the removal finish, so the package carries a reference to
        // an object that is gone. The plane still dies, but neither score nor loss is counted.
        b.Host.Scene.Destroy(b.Player);
        b.Host.RunFrame();
        Hit(b.Plane, 100, b.Player);
        Assert.Equal((0, 0), (b.Manager.Score, b.Manager.Enemy));
        b.Host.RunFrame();
        Assert.False(b.Plane.GameObject.Exists());
    }

    [Fact]
    public void AlliedCrashIntoScenery_IsALossWithTheSceneryAsKiller()
    {
        var b = Load("Friend", new FriendDead());
        b.Plane.GameObject.AddComponent(new FlightOnHit());
        var ground = Target(b.Host.Scene, "Ground", "Scene", Vector3.Zero);
        Touch(b.Host, b.Plane.GameObject, ground);
        Assert.Equal(0, b.Plane.HP);
        Assert.Equal(1, b.Manager.Friend);
    }

    [Fact]
    public void Airport_NeverHurts_EvenWhenListedAsScenery()
    {
        var b = Load("Friend", new FriendDead());
        // Airport is put on the list of hurtful tags on purpose: its exemption must win over the
        // list, on the second touch as on the first.
        b.Plane.GameObject.AddComponent(new FlightOnHit { Tag = new List<string> { "Scene", "Airport" } });
        var runway = Target(b.Host.Scene, "Runway", "Airport", Vector3.Zero);
        Touch(b.Host, b.Plane.GameObject, runway);
        Touch(b.Host, b.Plane.GameObject, runway);
        Assert.Equal(100, b.Plane.HP);
    }

    [Fact]
    public void PlayersDeath_EndsTheBattle_WhoeverTheKiller()
    {
        var b = Load("Player", new PlayerDead());
        Hit(b.Plane, 500);
        Assert.Contains("GAME OVER", b.Host.Log.Lines);
    }

    [Theory]
    [InlineData(100, 50)]
    [InlineData(100, 100)]
    [InlineData(60, 100)]
    public void APlaneDiesOnce_HoweverManyPackagesArriveInItsLastFrame(int first, int second)
    {
        // No frame runs between the hits, so the dead plane is still there to receive the later
        // ones. In the 60 and 100 case the first package leaves 40, the second is fatal, and the
        // last 10 reaches a plane already dead.
        var b = Load("Enemy", new EnemyDead());
        Hit(b.Plane, first, b.Player);
        Hit(b.Plane, second, b.Player);
        Hit(b.Plane, 10, b.Player);
        Assert.Equal(1, b.Manager.Enemy);
        Assert.Equal(1, b.Manager.Killed);
        Assert.Single(b.Host.Scene.Tags.View("Wreck"));
    }

    [Fact]
    public void PlayersReadOut_ShowsHitPointsOfTheStart_AndTheFillLeft()
    {
        UiText label = null!;
        UiImage bar = null!;
        var b = Load("Player", new PlayerDead(), hp: 500);
        // Plane 2 of the player's planes has 500 hit points; the read-out's own set-up gives it those.
        b.Host.Engine.Services.Store.SetInt("SELECTMB", 2);
        label = b.Host.Scene.CreateObject("HP").AddComponent(new UiText());
        bar = b.Host.Scene.CreateObject("Bar").AddComponent(new UiImage());
        var readOut = b.Plane.GameObject.AddComponent(new SetHPPlayer { _lbnumHP = label, _imageHP = bar });
        b.Plane._setHPPlayerClass = readOut;
        Hit(b.Plane, 120);
        // 500 - 120 = 380, and 380 / 500 = 0.76. The next 400 is fatal, and a fatal hit leaves the
        // label at its last value.
        Assert.Equal("380/500", label.Text);
        Assert.Equal(0.76f, bar.FillAmount, 5);
        Hit(b.Plane, 400);
        Assert.Equal("380/500", label.Text);
    }

    [Fact]
    public void HealingVolume_AddsHitPoints_BeyondTheStart()
    {
        var b = Load("Friend", new FriendDead(), hp: 500);
        Hit(b.Plane, 50);
        var heal = Target(b.Host.Scene, "Heal", "Untagged", Vector3.Zero).AddComponent(new HealActive());
        b.Host.Scene.DispatchTrigger(heal.GameObject, b.Plane.GetComponent<Collider>()!);
        // 500 - 50 + 100 = 550: the volume's default heal of 100 is not capped at the starting
        // 500.
        Assert.Equal(550, b.Plane.HP);
    }

    /// <summary>
    /// Hands the contact straight to the plane, without moving anything or stepping physics. Both
    /// objects need a collider beforehand.
    /// </summary>
    private static void Touch(HeadlessHost host, GameObject plane, GameObject other)
    {
        var mine = plane.GetComponent<Collider>()!;
        var theirs = other.GetComponent<Collider>()!;
        host.Scene.DispatchContact(plane, new Contact(other, theirs, mine, other.Transform.Position, Vector3.UnitY, Vector3.Zero));
    }
}
