/*
 * Pins down how missiles seek, steer, thrust and expire, and how driven bullets gain speed and
 * end. Missile builds a missile at the origin with its nose along +Z, Target places drones ahead
 * of it, and the tests step frames and read the mover's state. The tests of an exact angle or
 * distance set the speed to zero, since their figures hold only while the missile stays where it
 * was built.
 */
using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;
using static Contrail.Game.Tests.Combat.CombatScene;

namespace Contrail.Game.Tests.Combat;

public class ProjectileTests
{
    private static MoverMissile Missile(Scene s, Action<MoverMissile>? tune = null, bool withDamage = false, params string[] tags)
    {
        var go = new GameObject("Missile", "Missile");
        go.AddComponent(new BallisticBody { UseGravity = false });
        go.AddComponent(new SphereCollider { Radius = 0.3f });
        var m = new MoverMissile { Seeker = true, Noise = Vector3.Zero, TargetTag = tags.Length > 0 ? tags.ToList() : new List<string> { "Enemy" } };
        // Runs after the defaults above and before the component joins the object, so a test's
        // values override them and are in place when the component starts.
        tune?.Invoke(m);
        go.AddComponent(m);
        if (withDamage) go.AddComponent(new Damage { HitedActive = false, Effect = Effect("Blast") });
        s.Add(go);
        return m;
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void SeekerLaunchedWithoutATarget_FirstSearchesInItsFortySecondFrame(float frameTime)
    {
        MoverMissile missile = null!;
        var host = Load(s =>
        {
            missile = Missile(s, m => m.Damping = 0f);
            Target(s, "Drone", "Enemy", new Vector3(0, 0, 30));
        }, frameTime);
        // Both frame times expect the same count, so the delay before the first search is measured
        // in frames, not seconds.
        host.RunFrames(41);
        Assert.Null(missile.Target);
        host.RunFrame();
        Assert.NotNull(missile.Target);
        Assert.True(missile.locked);
    }

    [Theory]
    [InlineData("Enemy", "Friend")]
    [InlineData("Friend", "Enemy")]
    public void Seeker_TakesTheNearestCandidate_AcrossAllTags(string first, string second)
    {
        MoverMissile missile = null!;
        GameObject near = null!;
        var host = Load(s =>
        {
            missile = Missile(s, m => { m.DurationLock = 0; m.Damping = 0f; }, false, first, second);
            // The distances are 50 and about 30.1, the root of 3² + 30². The nearer one must win
            // with the tags in either order, so the search can't stop at the first tag that has a
            // candidate.
            Target(s, "Far", "Enemy", new Vector3(0, 0, 50));
            near = Target(s, "Near", "Friend", new Vector3(3, 0, 30));
        });
        host.RunFrames(3);
        Assert.Same(near, missile.Target);
    }

    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.801f, false)]
    public void TargetExactlyAtTheConeEdge_IsKept_JustOutsideIsLost(float cone, bool kept)
    {
        MoverMissile missile = null!;
        GameObject drone = null!;
        var host = Load(s =>
        {
            // (30, 0, 40) is 50 away: its direction's cosine with the nose is 0.8 exactly.
            drone = Target(s, "Drone", "Enemy", new Vector3(30, 0, 40));
            // Seeker is off so that a dropped target is not found again before the check, and zero
            // speed keeps the cosine at 0.8.
            missile = Missile(s, m => { m.Damping = 0f; m.Seeker = false; m.TargetLockDirection = cone; m.Speed = 0f; m.SpeedMax = 0f; });
            missile.Target = drone;
        });
        host.RunFrames(2);
        Assert.Equal(kept, missile.Target == drone);
    }

    [Theory]
    [InlineData(69.9f, true)]
    [InlineData(70f, false)]
    public void CandidateAtTheLockDistance_IsNotAcquired(float distance, bool acquired)
    {
        MoverMissile missile = null!;
        var host = Load(s =>
        {
            missile = Missile(s, m => { m.DurationLock = 0; m.Damping = 0f; m.Speed = 0f; m.SpeedMax = 0f; });
            // The lock distance is left at its default, 70, and compared strictly, so a drone
            // exactly 70 away is out of range.
            Target(s, "Drone", "Enemy", new Vector3(0, 0, distance));
        });
        host.RunFrames(3);
        Assert.Equal(acquired, missile.Target is not null);
    }

    [Fact]
    public void Missile_TurnsTowardItsTarget()
    {
        MoverMissile missile = null!;
        GameObject drone = null!;
        var host = Load(s =>
        {
            missile = Missile(s, m => m.Damping = 3f);
            drone = Target(s, "Drone", "Enemy", new Vector3(20, 0, 40));
            missile.Target = drone;
        });
        // The missile starts at the origin, so the drone's position is also the direction to it,
        // and the cosine is 40 / √(20² + 40²), about 0.894. Afterwards the missile has moved, so
        // its position must be subtracted.
        float before = Vector3.Dot(missile.Transform.Forward, Vector3.Normalize(drone.Transform.Position));
        host.RunFrames(20);
        float after = Vector3.Dot(missile.Transform.Forward, Vector3.Normalize(drone.Transform.Position - missile.Transform.Position));
        Assert.True(after > before && after > 0.99f, $"{before} → {after}");
    }

    [Fact]
    public void MissileThatMeetsNothing_DetonatesHalfASecondBeforeItsLifeEnds()
    {
        MoverMissile missile = null!;
        var host = Load(s => missile = Missile(s, m => m.LifeTime = 5f, withDamage: true));
        float start = missile.timeCount;
        host.RunUntil("the detonation", () => host.Scene.Tags.Count("Particle") > 0, 400);
        // 5 - 0.5 = 4.5. The upper margin of 0.02 leaves room for one frame of 1/60 s, the lower
        // one for rounding in the summed time.
        Assert.InRange(host.Engine.Time.Time - start, 4.5f - 1e-3f, 4.52f);
    }

    [Fact]
    public void MissileThrust_IsItsSpeedTimesTheStep_AlongTheNose()
    {
        MoverMissile missile = null!;
        var host = Load(s => missile = Missile(s, m => { m.Speed = 80f; m.SpeedMax = 80f; m.Seeker = false; }));
        host.RunFrame();
        // 80 × 0.02 = 1.6, with a physics step of 0.02 s. SpeedMax equal to Speed rules out any
        // acceleration.
        Assert.Equal(1.6f, missile.GetComponent<BallisticBody>()!.Velocity.Z, 3);
    }

    [Fact]
    public void DrivenBullet_GainsSpeed_UntilItsMaximum()
    {
        MoverBullet bullet = null!;
        var host = Load(s =>
        {
            var go = new GameObject("Bullet", "Bullet");
            go.AddComponent(new BallisticBody { UseGravity = false });
            bullet = go.AddComponent(new MoverBullet { Lifetime = 10, Speed = 80f, SpeedMax = 100f, SpeedMult = 10f });
            s.Add(go);
        });
        host.RunSeconds(1f);
        Assert.Equal(90f, bullet.Speed, 0);
        host.RunSeconds(1.5f);
        // Another 1.5 seconds would give 105 without the cap; the 0.2 allowed above 100 is one
        // step's gain, 10 × 0.02. Unlike the missile's, the bullet's velocity is its speed itself,
        // not multiplied by the step.
        Assert.InRange(bullet.Speed, 100f, 100.2f);
        Assert.Equal(bullet.Speed, bullet.GetComponent<BallisticBody>()!.Velocity.Length(), 0);
    }

    [Fact]
    public void BulletWithNoLifetime_IsRemovedAtTheEndOfItsFirstFrame()
    {
        GameObject go = null!;
        var host = Load(s =>
        {
            go = new GameObject("Bullet", "Bullet");
            // Lifetime is not set, and its default ends the bullet at once rather than letting it
            // fly for ever.
            go.AddComponent(new MoverBullet());
            s.Add(go);
        });
        host.RunFrame();
        Assert.False(go.Exists());
    }
}
