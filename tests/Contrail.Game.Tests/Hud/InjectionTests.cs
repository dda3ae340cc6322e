/*
 * Checks the components that copy figures from the progress store onto planes, guns and shots.
 * Each test writes its keys through With before the scene loads, builds objects whose own figures
 * differ from the stored ones, then runs a frame and compares. The order matters because the
 * components read the store as their objects come to life. The last test also reactivates a shot
 * to show that the read is repeated.
 */
using Contrail.Game.Combat;
using Contrail.Game.Combat.Injection;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.UI;
using static Contrail.Game.Tests.Hud.HudScene;

namespace Contrail.Game.Tests.Hud;

public class InjectionTests
{
    /// <summary>
    /// Routes the key writes through Load's before hook, so they reach the store ahead of the scene
    /// build.
    /// </summary>
    private static HeadlessHost With(Action<Contrail.Platform.Storage.IProgressStore> keys, Action<Scene> build)
        => Load(build, before: h => keys(h.Engine.Services.Store));

    /// <summary>
    /// Planes 1 to 7 have fixed hit points. Values of 0 and below give 100, and 8, past the last of
    /// them, falls back to the component's own temphp, 777 here.
    /// </summary>
    [Theory]
    [InlineData(-3, 100)]
    [InlineData(0, 100)]
    [InlineData(1, 200)]
    [InlineData(2, 500)]
    [InlineData(3, 1000)]
    [InlineData(4, 2000)]
    [InlineData(5, 4000)]
    [InlineData(6, 5000)]
    [InlineData(7, 10000)]
    [InlineData(8, 777)]
    public void PlayersPlane_TakesTheHitPointsOfThePlaneItFlies_AndShowsThemFull(int plane, int hp)
    {
        DamageManager damage = null!;
        UiText label = new();
        // Starts at a fifth so that a full bar at the end proves the component wrote it.
        UiImage bar = new() { FillAmount = 0.2f };
        var host = With(store => store.SetInt("SELECTMB", plane), s =>
        {
            var go = s.CreateObject("Player", "Player");
            damage = go.AddComponent(new DamageManager());
            go.AddComponent(new SetHPPlayer { temphp = 777, _lbnumHP = label, _imageHP = bar });
        });
        host.RunFrame();
        Assert.Equal((hp, hp), (damage.HP, damage.HPmax));
        Assert.Equal($"{hp}/{hp}", label.Text);
        Assert.Equal(1f, bar.FillAmount);
    }

    /// <summary>
    /// The first row writes no keys, so each figure must come out as zero instead of the 50 hit
    /// points, 10 rounds or one-second reload set on the objects.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 0, 0f)]
    [InlineData(true, 60, 300, 40, 1.5f)]
    public void PlanesAndGun_TakeTheMissionsFigures_AndZeroForKeysNeverWritten(bool written, int enemyHp, int allyHp, int bullets, float reload)
    {
        DamageManager enemy = null!, ally = null!;
        WeaponLauncher gun = null!;
        var host = With(store =>
        {
            if (!written) return;
            store.SetInt("FINALHPENEMY", enemyHp);
            store.SetInt("HPFRIEND", allyHp);
            store.SetInt("BULLETPLAYER", bullets);
            store.SetFloat("RELOADPLAYER", reload);
        }, s =>
        {
            // The templates' own figures never show through.
            enemy = s.CreateObject("Enemy", "Enemy").AddComponent(new DamageManager { HP = 50 });
            enemy.GameObject.AddComponent(new SetHpEnemy());
            ally = s.CreateObject("Friend", "Friend").AddComponent(new DamageManager { HP = 50 });
            ally.GameObject.AddComponent(new SetHPFriend());
            gun = s.CreateObject("Gun").AddComponent(new WeaponLauncher { Ammo = 10, AmmoMax = 10, ReloadTime = 1f });
            gun.GameObject.AddComponent(new SetWeaponPlayer());
        });
        host.RunFrame();
        Assert.Equal((enemyHp, enemyHp), (enemy.HP, enemy.HPmax));
        Assert.Equal((allyHp, allyHp), (ally.HP, ally.HPmax));
        // Ammo and AmmoMax are both compared, since the stored count has to replace the magazine's
        // size as well as its current load.
        Assert.Equal((bullets, bullets, reload), (gun.Ammo, gun.AmmoMax, gun.ReloadTime));
    }

    /// <summary>
    /// A null log line means that side must write no line starting with "DAM ".
    /// </summary>
    [Theory]
    [InlineData("enemy", "FINALDAMENEMY", "DAM enemy : ")]
    [InlineData("friend", "DAMFRIEND", "DAM friend : ")]
    [InlineData("player", "DAMPLAYER", null)]
    public void EveryShot_ReadsItsDamageAfresh(string side, string key, string? logLine)
    {
        Damage shot = null!;
        var host = With(store => store.SetInt(key, 35), s =>
        {
            shot = s.CreateObject("Shot").AddComponent(new Damage { Damage = 20 });
            // The type argument is given as Behaviour because the three arms create different
            // component types.
            shot.GameObject.AddComponent<Behaviour>(side switch
            {
                "enemy" => new SetDamageEnemy(),
                "friend" => new SetDamageFriend(),
                _ => new SetWeaponDAMPlayer(),
            });
        });
        host.RunFrame();
        Assert.Equal(35, shot.Damage);

        // A pooled projectile is parked and launched again: a new shot, read from the store again.
        host.Engine.Services.Store.SetInt(key, 50);
        shot.GameObject.SetActive(false);
        // No frame runs between this and the next check, so the new value must be read during
        // activation itself.
        shot.GameObject.SetActive(true);
        Assert.Equal(50, shot.Damage);
        var lines = host.Log.Lines.FindAll(l => l.StartsWith("DAM "));
        // One line per activation, in order: 35 from the load and 50 from the relaunch.
        Assert.Equal(logLine is null ? [] : new[] { logLine + "35", logLine + "50" }, lines);
        if (side == "player") Assert.Same(shot, shot.GetComponent<SetWeaponDAMPlayer>()!._damageClass);
    }
}
