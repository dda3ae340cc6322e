/*
 * Checks the firing side of the weapons: shot spacing, scatter, reloading, the rotation of spawn
 * points, and how the controller chooses among its launchers. Armed builds a controller with the
 * given launchers inside the Load callback, and the test then steps the host by hand. Shots come
 * either from the controller's LaunchWeapon or straight from the launcher's Shoot; reloading and
 * activation happen in the frame update, so their results show only after a frame has run. Rounds
 * are counted through Ammo, while projectiles, flashes and cases are found through their scene
 * tags.
 */
using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using static Contrail.Game.Tests.Combat.CombatScene;

namespace Contrail.Game.Tests.Combat;

public class WeaponLauncherTests
{
    [Fact]
    public void FireHeld_ShotsComeMoreThanTwoIntervalsApart()
    {
        WeaponLauncher gun = null!;
        WeaponController controller = null!;
        var host = Load(s => controller = Armed(s, Vector3.Zero, gun = new WeaponLauncher { FireRate = 0.1f, Ammo = 1000, AmmoMax = 1000 }));
        var shotTimes = new List<float>();
        // The trigger is pulled before each frame, and a fall in Ammo is what tells a real shot
        // from a refused one. A hundred frames of 0.02 s make two seconds.
        for (int frame = 0; frame < 100; frame++)
        {
            int before = gun.Ammo;
            controller.LaunchWeapon();
            if (gun.Ammo < before) shotTimes.Add(host.Engine.Time.Time);
            host.RunFrame();
        }
        // Without a least count, a gun that hardly fired would pass the spacing check below.
        Assert.True(shotTimes.Count >= 8, $"only {shotTimes.Count} shots");
        Assert.True(shotTimes[0] > 0.1f);
        // The gap must exceed twice the FireRate of 0.1, though the first shot needs only more
        // than one interval from time 0.
        for (int i = 1; i < shotTimes.Count; i++) Assert.True(shotTimes[i] - shotTimes[i - 1] > 0.2f, $"shots {i - 1} and {i}");
    }

    [Fact]
    public void NumBullet3_MakesThreeScatteredProjectiles_ForOneRound()
    {
        WeaponLauncher gun = null!;
        var host = Load(s => Armed(s, Vector3.Zero, gun = new WeaponLauncher { Missile = Projectile(), NumBullet = 3, Spread = 5f, Ammo = 10 }));
        host.RunFrames(10);
        gun.Shoot();
        // Ammo falls by one for the whole volley, not by one for each projectile.
        Assert.Equal(9, gun.Ammo);
        var shots = new List<GameObject>();
        host.Scene.Tags.FindAll("Bullet", shots);
        Assert.Equal(3, shots.Count);
        Assert.Equal(3, shots.Select(b => b.Transform.Forward).Distinct().Count());
        // A dot product above 0.99 keeps each shot within about 8 degrees of +z, so the scatter
        // stays a narrow cone around the aim.
        Assert.All(shots, b => Assert.True(Vector3.Dot(Vector3.Normalize(b.Transform.Forward), Vector3.UnitZ) > 0.99f));
    }

    [Fact]
    public void LastRound_StartsReloadNextFrame_DropsLock_AndRefillsAfterReloadTime()
    {
        WeaponLauncher gun = null!;
        var host = Load(s => Armed(s, Vector3.Zero, gun = new WeaponLauncher
        {
            Ammo = 1, AmmoMax = 6, ReloadTime = 2f,
            SoundReloading = Clip("reload_start"), SoundReloaded = Clip("reload_end"),
        }));
        host.RunFrames(10);
        gun.Shoot();
        // This gun does not seek, so a target is planted by hand to show that the start of the
        // reload clears it.
        gun.target = new GameObject("locked");
        Assert.Equal(0, gun.Ammo);
        // Shoot only empties the magazine; the next frame's update notices the zero and begins the
        // reload.
        Assert.False(gun.Reloading);

        host.RunFrame();
        float started = host.Engine.Time.Time;
        Assert.True(gun.Reloading);
        Assert.Null(gun.target);
        // Starting a reload counts as an unlock, so the lock delay begins again from this frame.
        Assert.Equal(started, gun.timetolockcount);
        Assert.Equal(new[] { "reload_start" }, host.Audio.Played);

        host.RunFrames(25);
        // ReloadingProcess is the share of the reload still to go: 25 frames are 0.5 s, which
        // leaves (2 - 0.5) / 2 = 0.75.
        Assert.Equal(0.75f, gun.ReloadingProcess, 3);
        Assert.Equal(0, gun.Ammo);

        host.RunUntil("reload ends", () => !gun.Reloading, 100);
        // The small allowance absorbs rounding in the summed frame times.
        Assert.True(host.Engine.Time.Time >= started + 2f - 1e-4f);
        Assert.Equal(6, gun.Ammo);
        Assert.Equal(new[] { "reload_start", "reload_end" }, host.Audio.Played);
        Assert.True(gun.ReloadingProcess <= 0f);
    }

    [Fact]
    public void TwoSpawnPoints_AreUsedInTurn_AndEachMuzzleRidesOnTheOtherPoint()
    {
        WeaponLauncher gun = null!;
        GameObject left = null!, right = null!;
        var host = Load(s =>
        {
            // FireRate is tiny so that the three frames between shots, 0.06 s, are always more
            // than the launcher needs.
            gun = new WeaponLauncher { Missile = Projectile(), Muzzle = Effect("Flash"), Spread = 0f, FireRate = 0.01f, Ammo = 10 };
            Armed(s, Vector3.Zero, gun);
            left = new GameObject("Left");
            // Passing false keeps the local pose, so the position set next is an offset from the
            // launcher.
            left.Transform.SetParent(gun.Transform, false);
            left.Transform.LocalPosition = new Vector3(-3, 0, 0);
            right = new GameObject("Right");
            right.Transform.SetParent(gun.Transform, false);
            right.Transform.LocalPosition = new Vector3(3, 0, 0);
            gun.MissileOuter.Add(left);
            gun.MissileOuter.Add(right);
        });
        // Two full rounds, so that the index is also seen wrapping from the last point to the
        // first.
        var expected = new[] { left, right, left, right };
        foreach (var outer in expected)
        {
            host.RunFrames(3);
            gun.Shoot();
            // Last() relies on the tag view listing objects in the order they were added.
            var newest = host.Scene.Tags.View("Bullet").Last();
            Assert.Equal(outer.Transform.Position, newest.Transform.Position);
            var flash = host.Scene.Tags.View("Particle").Last();
            // The index moves on between placing the projectile and choosing the muzzle's parent.
            // The first shot leaves from left, the index becomes 1, and the flash hangs on right
            // while still standing at left's position.
            Assert.Same(outer == left ? right.Transform : left.Transform, flash.Transform.Parent);
            Assert.Equal(outer.Transform.Position, flash.Transform.Position);
        }
    }

    [Fact]
    public void ShellListShorterThanSpawnList_EjectsFromTheLauncherItself()
    {
        WeaponLauncher gun = null!;
        GameObject shellPoint = null!;
        var host = Load(s =>
        {
            gun = new WeaponLauncher { Shell = new Template("Case", "Shell", () => new GameObject()), FireRate = 0.01f, Ammo = 10 };
            Armed(s, new Vector3(0, 5, 0), gun);
            foreach (var x in new[] { -3f, 3f })
            {
                var outer = new GameObject("Outer");
                outer.Transform.SetParent(gun.Transform, false);
                outer.Transform.LocalPosition = new Vector3(x, 0, 0);
                gun.MissileOuter.Add(outer);
            }
            shellPoint = new GameObject("Ejector");
            shellPoint.Transform.SetParent(gun.Transform, false);
            shellPoint.Transform.LocalPosition = new Vector3(0, -1, 0);
            // One ejector against two spawn points: the index runs over the spawn points, so it
            // can pass the end of this list, and the launcher's own position is then used.
            gun.ShellOuter.Add(shellPoint);
        });
        var positions = new List<Vector3>();
        for (int i = 0; i < 2; i++)
        {
            host.RunFrames(3);
            gun.Shoot();
            positions.Add(host.Scene.Tags.View("Shell").Last().Transform.Position);
        }
        // The first shot moves the shared index to 1, past the single ejector; the second brings it back to 0.
        Assert.Equal(new[] { gun.Transform.Position, shellPoint.Transform.Position }, positions);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void LauncherThatIsNotCurrent_NeitherReloadsNorSeeks_UntilMadeCurrent()
    {
        WeaponController controller = null!;
        WeaponLauncher spare = null!;
        var host = Load(s => controller = Armed(s, Vector3.Zero, new WeaponLauncher(), spare = new WeaponLauncher { Ammo = 0, AmmoMax = 4, ReloadTime = 0.5f }));
        // 60 frames are 1.2 s, over twice the spare's reload time, so an empty launcher that could
        // reload while idle would be full by now.
        host.RunFrames(60);
        Assert.Equal(0, spare.Ammo);
        Assert.False(spare.Reloading);
        Assert.False(spare.OnActive);

        controller.SwitchWeapon();
        // Becoming current is enough to start the overdue reload; no shot is needed.
        host.RunFrames(2);
        Assert.True(spare.OnActive);
        Assert.True(spare.Reloading);
        host.RunSeconds(0.6f);
        Assert.Equal(4, spare.Ammo);
    }

    /// <summary>
    /// The cases are a valid index, one past the end, and an index into an empty list. An index
    /// that fits no launcher is stored as given, neither clamped nor refused, and the following
    /// frame then leaves no launcher active.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(2, 5, false)]
    [InlineData(0, 0, false)]
    public void LaunchWeaponByIndex_KeepsTheIndex_AndFiresOnlyAValidOne(int launchers, int index, bool fires)
    {
        WeaponController controller = null!;
        var guns = Enumerable.Range(0, launchers).Select(_ => new WeaponLauncher { Ammo = 5 }).ToArray();
        var host = Load(s => controller = Armed(s, Vector3.Zero, guns));
        host.RunFrames(10);
        controller.LaunchWeapon(index);
        Assert.Equal(index, controller.CurrentWeapon);
        // Each gun starts with 5 rounds, so 4 marks the one that fired.
        Assert.Equal(fires, guns.Any(g => g.Ammo == 4));
        host.RunFrame();
        Assert.Equal(fires ? 1 : 0, guns.Count(g => g.OnActive));
    }

    [Fact]
    public void SwitchWeapon_WrapsToTheFirst_AndControllerGivesItsTagsAndCrosshairFlag()
    {
        WeaponController controller = null!;
        var guns = new[] { new WeaponLauncher { ShowCrosshair = true }, new WeaponLauncher(), new WeaponLauncher() };
        var host = Load(s =>
        {
            controller = Armed(s, Vector3.Zero, guns);
            controller.TargetTag = new List<string> { "Friend", "Player" };
        });
        // The controller finds its launchers and passes its settings on during the frame, so
        // nothing can be checked before one has run.
        host.RunFrame();
        Assert.Equal(guns, controller.WeaponLists);
        Assert.All(guns, g => Assert.Equal(new[] { "Friend", "Player" }, g.TargetTag));
        // The first gun was built with the flag on, so this shows the controller's value
        // overwriting the launcher's own.
        Assert.All(guns, g => Assert.False(g.ShowCrosshair));
        var order = new List<int>();
        for (int i = 0; i < 4; i++) { controller.SwitchWeapon(); order.Add(controller.CurrentWeapon); }
        // Starting at 0, four switches over three launchers pass the end of the list once.
        Assert.Equal(new[] { 1, 2, 0, 1 }, order);
    }
}
