/*
 * Checks how a seeking launcher picks, keeps and loses its target, by placing tagged objects in a
 * headless scene and stepping it frame by frame. The gun and target variables are filled inside
 * the Load callback, so they can be read only once Load has returned. A test then runs frames
 * until a lock is due, moves or destroys the target where that matters, and reads target and
 * timetolockcount. The launcher sits at the origin and aims along +z, so a target's Z is roughly
 * its range and its X the offset from the aim axis.
 */
using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using static Contrail.Game.Tests.Combat.CombatScene;

namespace Contrail.Game.Tests.Combat;

public class TargetLockTests
{
    /// <summary>
    /// AimDirection is the least cosine allowed between the aim axis and the direction to a target,
    /// so 0.8 gives a cone of about 37 degrees to each side. A candidate must also lie within
    /// DistanceLock. A timeToLock of 0 takes the wait out of tests that are not about the delay.
    /// </summary>
    private static WeaponLauncher Seeker(float timeToLock = 1f) => new()
    {
        Seeker = true, DistanceLock = 200f, TimeToLock = timeToLock, AimDirection = 0.8f, Ammo = 10,
    };

    [Fact]
    public void CandidatesOfLaterTags_WinWhateverTheDistance()
    {
        WeaponLauncher gun = null!;
        GameObject friend = null!;
        var host = Load(s =>
        {
            var controller = Armed(s, Vector3.Zero, gun = Seeker());
            // Friend comes last in the list and so has to win at 150 units against 30. Both
            // objects are in range and in the cone, and their 5 units to the side keep the aim ray
            // off them.
            controller.TargetTag = new List<string> { "Player", "Friend" };
            Target(s, "Near", "Player", new Vector3(5, 0, 30));
            friend = Target(s, "Far", "Friend", new Vector3(5, 0, 150));
        });
        host.RunUntil("a lock", () => gun.target is not null, 200);
        // The extra frames show that the lock does not slip to the nearer object once it is made.
        host.RunFrames(5);
        Assert.Same(friend, gun.target);
    }

    [Fact]
    public void WhatTheAimRayRestsOn_IsLocked_EvenWithANearerCandidate()
    {
        WeaponLauncher gun = null!;
        GameObject ahead = null!;
        var host = Load(s =>
        {
            gun = Seeker(timeToLock: 0.2f);
            gun.Missile = Projectile("Missile");
            Armed(s, Vector3.Zero, gun);
            ahead = Target(s, "Ahead", "Enemy", new Vector3(0, 0, 150));
            // Near is inside the cone, with a cosine of 40 / 41.8 ≈ 0.96, so by distance alone it
            // would win.
            Target(s, "Near", "Enemy", new Vector3(12, 0, 40));
        });
        host.RunUntil("a lock", () => gun.target is not null, 100);
        host.RunFrames(3);
        Assert.Same(ahead, gun.AimObject);
        Assert.Same(ahead, gun.target);
        // The ray stops at the target's surface, one unit short of its centre at 150.
        Assert.Equal(149f, gun.AimPoint.Z, 1);
    }

    [Fact]
    public void WithinOneTag_TheNearestInTheConeIsLocked_AfterTheDelay()
    {
        WeaponLauncher gun = null!;
        GameObject near = null!;
        var host = Load(s =>
        {
            Armed(s, Vector3.Zero, gun = Seeker(timeToLock: 1f));
            // Far is on the aim axis as well, but this gun has no Missile set, and the nearer
            // object wins.
            Target(s, "Far", "Enemy", new Vector3(0, 0, 120));
            near = Target(s, "Near", "Enemy", new Vector3(10, 0, 60));
            // At 44.7 units this is closer than Near, but its cosine of 20 / 44.7 ≈ 0.45 fails the
            // cone. Beyond passes the cone and fails the 200 unit range.
            Target(s, "Aside", "Enemy", new Vector3(40, 0, 20));
            Target(s, "Beyond", "Enemy", new Vector3(0, 0, 260));
        });
        // The lock delay counts from the launcher's last unlock, at 0 for a fresh launcher.
        int frames = host.RunUntil("a lock", () => gun.target is not null, 200);
        // At 0.02 s a frame this allows 49 to 53 frames around the one second delay.
        Assert.InRange(frames * 0.02f, 0.98f, 1.06f);
        Assert.Same(near, gun.target);
    }

    [Fact]
    public void TargetLeavingTheCone_IsDroppedAtOnce_AndTheDelayRestarts()
    {
        WeaponLauncher gun = null!;
        GameObject drone = null!;
        var host = Load(s =>
        {
            Armed(s, Vector3.Zero, gun = Seeker(timeToLock: 1f));
            drone = Target(s, "Drone", "Enemy", new Vector3(0, 0, 100));
        });
        host.RunUntil("a lock", () => gun.target is not null, 200);

        // cos 40° ≈ 0.766 is outside a cone of 0.8.
        drone.Transform.Position = new Vector3(100 * MathF.Sin(0.7f), 0, 100 * MathF.Cos(0.7f));
        // The distance is still 100, so only the cone can drop the lock, and a single frame has to
        // be enough.
        host.RunFrame();
        Assert.Null(gun.target);
        float dropped = host.Engine.Time.Time;
        // Dropping the target stamps the time of the unlock, which is why regaining it below costs
        // the full second again.
        Assert.Equal(dropped, gun.timetolockcount);

        drone.Transform.Position = new Vector3(0, 0, 100);
        int frames = host.RunUntil("the lock again", () => gun.target is not null, 200);
        Assert.InRange(frames * 0.02f, 0.98f, 1.06f);
    }

    [Fact]
    public void TargetBeyondLockRange_IsDropped()
    {
        WeaponLauncher gun = null!;
        GameObject drone = null!;
        var host = Load(s =>
        {
            Armed(s, Vector3.Zero, gun = Seeker(timeToLock: 0f));
            drone = Target(s, "Drone", "Enemy", new Vector3(0, 0, 100));
        });
        host.RunUntil("a lock", () => gun.target is not null, 50);
        // One unit past DistanceLock, and dead ahead so that the cone cannot be the cause.
        drone.Transform.Position = new Vector3(0, 0, 201);
        host.RunFrame();
        Assert.Null(gun.target);
    }

    [Fact]
    public void DestroyedTarget_LeavesNoLock_WithoutRestartingTheDelay()
    {
        WeaponLauncher gun = null!;
        GameObject drone = null!;
        var host = Load(s =>
        {
            Armed(s, Vector3.Zero, gun = Seeker(timeToLock: 0.5f));
            drone = Target(s, "Drone", "Enemy", new Vector3(0, 0, 100));
        });
        host.RunUntil("a lock", () => gun.target is not null, 100);
        float since = gun.timetolockcount;
        // Unlike a target that leaves the cone, a destroyed one empties the lock without a new
        // stamp, so the delay goes on counting from the earlier unlock.
        host.Scene.Destroy(drone);
        host.RunFrames(2);
        Assert.Null(gun.target);
        Assert.Equal(since, gun.timetolockcount);
    }

    [Fact]
    public void LockedTarget_IsHandedToEveryProjectile()
    {
        WeaponLauncher gun = null!;
        GameObject drone = null!;
        var host = Load(s =>
        {
            gun = Seeker(timeToLock: 0f);
            gun.Missile = Projectile("Missile", go => go.AddComponent(new MoverMissile()));
            Armed(s, Vector3.Zero, gun);
            drone = Target(s, "Drone", "Enemy", new Vector3(0, 0, 100));
        });
        host.RunFrames(10);
        Assert.Same(drone, gun.target);
        gun.Shoot();
        // Single() also proves that one shot made exactly one missile.
        var missile = host.Scene.Tags.View("Missile").Single().GetComponent<MoverMissile>()!;
        Assert.Same(drone, missile.Target);
        Assert.Same(gun.Owner, missile.Owner);
        // The missile shares the launcher's own list object, not a copy with equal tags.
        Assert.Same(gun.TargetTag, missile.TargetTag);
    }
}
