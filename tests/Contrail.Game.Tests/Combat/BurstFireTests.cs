using System.Numerics;
using Contrail.Game.Combat;
using static Contrail.Game.Tests.Combat.CombatScene;

namespace Contrail.Game.Tests.Combat;

/// <summary>Each round of a magazine leaves as a burst of tracers; the magazine and its reload are counted in rounds.</summary>
public class BurstFireTests
{
    // rounds in the magazine, tracers per round, seconds between tracers, projectiles per tracer,
    // then what the trigger held for a second and a half gives: projectiles, rounds spent, and seconds from the first
    // projectile to the last.
    [Theory]
    [InlineData(4, 1, 0.04f, 1, 4, 4, 0.75f)]
    [InlineData(4, 8, 0.03f, 1, 32, 4, 0.96f)]
    [InlineData(4, 6, 0.04f, 2, 48, 4, 0.95f)]
    [InlineData(2, 8, 0.03f, 1, 16, 2, 0.46f)]
    [InlineData(40, 8, 0.03f, 1, 48, 6, 1.46f)]
    public void HeldTrigger_FiresEachRoundAsABurst(int rounds, int tracers, float interval, int perTracer, int projectiles, int spent, float span)
    {
        WeaponLauncher gun = null!;
        var host = Load(s => Armed(s, Vector3.Zero, gun = new WeaponLauncher
        {
            Missile = Projectile(), FireRate = 0.12f, BurstRounds = tracers, BurstInterval = interval, NumBullet = perTracer,
            Ammo = rounds, AmmoMax = rounds, ReloadTime = 5f,
        }), frameTime: 0.01f);
        host.RunFrames(20);
        var times = new List<float>();
        int seen = 0;
        host.AfterFrame = () =>
        {
            int live = host.Scene.Tags.Count("Bullet");
            for (; seen < live; seen++) times.Add(host.Engine.Time.Time);
        };
        for (int frame = 0; frame < 150; frame++)
        {
            gun.Shoot();
            host.RunFrame();
        }
        Assert.Equal(projectiles, times.Count);
        Assert.Equal(rounds - spent, gun.Ammo);
        Assert.Equal(span, times[^1] - times[0], 0.03f);
    }

    [Fact]
    public void APausedGame_HoldsTheRestOfABurst()
    {
        WeaponLauncher gun = null!;
        var host = Load(s => Armed(s, Vector3.Zero, gun = new WeaponLauncher { Missile = Projectile(), BurstRounds = 8, BurstInterval = 0.03f, Ammo = 4 }));
        host.RunFrames(10);
        gun.Shoot();
        host.RunFrame();
        int before = host.Scene.Tags.Count("Bullet");
        host.Engine.Time.TimeScale = 0f;
        host.RunFrames(20);
        Assert.Equal(before, host.Scene.Tags.Count("Bullet"));
        host.Engine.Time.TimeScale = 1f;
        host.RunFrames(20);
        Assert.Equal(8, host.Scene.Tags.Count("Bullet"));
    }
}
