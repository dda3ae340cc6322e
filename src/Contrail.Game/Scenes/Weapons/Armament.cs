using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Combat;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;

namespace Contrail.Game.Scenes.Weapons;

/// <summary>
/// Arms a plane built by the plane templates: its weapons (a cannon and a missile rack) under the plane's
/// weapon controller, and what its damage manager shows and leaves (hit sounds and a flash, burning smoke, the wreck), its
/// crash detector and the death handler of its side. Call before the plane enters a scene.
/// </summary>
public static class Armament
{
    public enum Side { Player, Ally, Enemy }

    /// <summary>Arms one plane of <paramref name="side"/> drawn with <paramref name="look"/>.</summary>
    public static void Attach(GameObject plane, Side side, PlaneLook look) => Attach(plane, side, look.Length, look.Span);

    /// <summary>Arms one plane of <paramref name="side"/>; its length and span place the guns and the missile pylons.</summary>
    public static void Attach(GameObject plane, Side side, float length, float span)
    {
        var controller = plane.GetComponent<WeaponController>() ?? plane.AddComponent(new WeaponController());
        controller.TargetTag = side == Side.Enemy ? new List<string> { "Player", "Friend" } : new List<string> { "Enemy" };
        controller.ShowCrosshair = side == Side.Player;
        AddCannon(plane, side, length);
        AddMissileRack(plane, side, span);
        AttachDamage(plane, side, length);
    }

    private static void AddCannon(GameObject plane, Side side, float length)
    {
        var gun = Part(plane, "Cannon", new Vector3(0, 0.25f, length * 0.5f));
        var launcher = gun.AddComponent(new WeaponLauncher
        {
            Icon = CombatTextures.CannonIcon,
            Missile = side switch { Side.Player => ProjectileTemplates.PlayerBullet, Side.Ally => ProjectileTemplates.AllyBullet, _ => ProjectileTemplates.EnemyBullet },
            // Rounds come more than twice FireRate apart (a quarter of a second), and each round of the magazine is a
            // burst of tracers from the two barrels in turn: the player's cannon fires eight in 0.24 s, so the first
            // ammunition tier's four rounds are about a second of fire, and a steady stream once the line is bought
            // up; the computer pilots' guns fire six.
            FireRate = 0.12f,
            BurstRounds = side == Side.Player ? 8 : 6, BurstInterval = side == Side.Player ? 0.03f : 0.04f,
            Spread = side == Side.Player ? 0.9f : 1.6f,
            Ammo = 240, AmmoMax = 240, ReloadTime = 2.5f,
            Muzzle = EffectTemplates.MuzzleFlash, MuzzleLifeTime = 0.25f,
            Shell = EffectTemplates.ShellCase, ShellLifeTime = 2.5f, ShellOutForce = 12,
            SoundGun = { SoundBank.Get(SoundBank.GunShot) },
            SoundReloading = SoundBank.Get(SoundBank.ReloadStart), SoundReloaded = SoundBank.Get(SoundBank.ReloadEnd),
            CrosshairTexture = CombatTextures.Crosshair, ShowHUD = side == Side.Player,
        });
        foreach (float x in new[] { -0.45f, 0.45f })
        {
            launcher.MissileOuter.Add(Part(gun, "Barrel", new Vector3(x, 0, 0)));
            // The cases drop out below and to the side of each barrel.
            launcher.ShellOuter.Add(Part(gun, "Ejector", new Vector3(x * 1.6f, -0.4f, -1.2f), new Vector3(70, x * 60f, 0)));
        }
    }

    private static void AddMissileRack(GameObject plane, Side side, float span)
    {
        var rack = Part(plane, "Missile rack", new Vector3(0, -0.45f, 0.3f));
        var launcher = rack.AddComponent(new WeaponLauncher
        {
            Icon = CombatTextures.MissileIcon,
            Missile = side switch { Side.Player => ProjectileTemplates.PlayerMissile, Side.Ally => ProjectileTemplates.AllyMissile, _ => ProjectileTemplates.EnemyMissile },
            Seeker = true,
            FireRate = 0.3f, Spread = 0f,
            Ammo = side == Side.Player ? 8 : 4, AmmoMax = side == Side.Player ? 8 : 4, ReloadTime = side == Side.Player ? 5f : 10f,
            DistanceLock = side == Side.Player ? 450f : 300f, TimeToLock = side == Side.Player ? 1.2f : 2f, AimDirection = 0.9f,
            Muzzle = EffectTemplates.MissileLaunchFlash, MuzzleLifeTime = 1.5f,
            SoundGun = { SoundBank.Get(SoundBank.MissileLaunch) },
            SoundReloading = SoundBank.Get(SoundBank.ReloadStart), SoundReloaded = SoundBank.Get(SoundBank.ReloadEnd),
            CrosshairTexture = CombatTextures.Crosshair,
            TargetLockOnTexture = CombatTextures.LockOn, TargetLockedTexture = CombatTextures.Locked,
            ShowHUD = side == Side.Player,
        });
        // Left and right pylons in turn.
        foreach (float x in new[] { -span * 0.32f, span * 0.32f })
            launcher.MissileOuter.Add(Part(rack, "Pylon", new Vector3(x, 0, 0)));
    }

    private static void AttachDamage(GameObject plane, Side side, float length)
    {
        var damage = plane.GetComponent<DamageManager>() ?? plane.AddComponent(new DamageManager());
        damage.HitSound.Add(SoundBank.Get(SoundBank.BulletHit));
        damage.Effect = EffectTemplates.PlaneWreck;
        damage.OnFireParticle = EffectTemplates.AddBurningSmoke(plane, new Vector3(0, 0.2f, -length * 0.45f));
        plane.AddComponent<HitFlash>();
        plane.AddComponent<CombatReport>();
        plane.AddComponent(new FlightOnHit { SoundOnHit = { SoundBank.Get(SoundBank.SmallExplosion) } });
        plane.AddComponent<FlightOnDead>(side switch { Side.Player => new PlayerDead(), Side.Ally => new FriendDead(), _ => new EnemyDead() });
    }

    private static GameObject Part(GameObject parent, string name, Vector3 at, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = euler;
        return go;
    }
}
