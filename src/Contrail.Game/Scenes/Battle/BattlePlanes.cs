using Contrail.Game.Combat;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Flight;
using Contrail.Game.Flight.AI;
using Contrail.Game.Scenes.Planes;
using Contrail.Game.Scenes.Weapons;
using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Scenes.Battle;

/// <summary>
/// The planes of a battle: the fighters of both sides, armed, flown by computer pilots and given this mission's
/// hit points and damage from the store when they are made, and the player's plane as picked in the hangar.
/// </summary>
public static class BattlePlanes
{
    /// <summary>The enemy pilots go for the player first, then for the allied planes.</summary>
    public static readonly List<string> EnemyTargets = [GameTags.Player, GameTags.Ally];
    public static readonly List<string> AllyTargets = [GameTags.Enemy];

    public static readonly Template Enemy = new(PlaneTemplates.Enemy.Name, GameTags.Enemy, () => BuildAi(PlaneTemplates.Enemy, Armament.Side.Enemy));
    public static readonly Template Ally = new(PlaneTemplates.Ally.Name, GameTags.Ally, () => BuildAi(PlaneTemplates.Ally, Armament.Side.Ally));

    // The rounds and missiles of each side, carrying the damage of this mission.
    /// <summary>Firing range of the computer pilots, in units; they break off at a third of it.</summary>
    public const float AiFiringRange = 550f;
    /// <summary>How many wingmen fly with the player at once: too many win the battle without the player.</summary>
    public const int Wingmen = 2;
    // The computer pilots' guns: rounds in a magazine (each a burst of tracers) and the reload. The enemy's carry
    // more rounds than the allies', so that the wingmen cover the player but cannot win the fight without the player,
    // and enough that a plane flown straight and level is brought down before they do.
    private const int EnemyGunRounds = 12;
    private const int AllyGunRounds = 7;
    private const float AiGunReload = 3f;
    // A wingman goes for enemies attacking the player within this range of the player, and returns to the player
    // when farther than its leash; an enemy goes for the player within its range, two of them at a time (a third
    // on the player is sent after the nearest wingman: a crowd behind the player shoots itself down).
    private const float EscortRange = 1000f;
    private const float EscortLeash = 500f;
    private const float PressRange = 1200f;
    private const int PressingEnemies = 2;

    private static readonly Template PlayerBullet = WithDamage<SetWeaponDAMPlayer>(ProjectileTemplates.PlayerBullet);
    // The player's missiles carry the damage of the weapon selected in the hangar, the rounds that of the damage tier.
    private static readonly Template PlayerMissile = WithDamage<SetMissileDAMPlayer>(ProjectileTemplates.PlayerMissile);
    private static readonly Template EnemyBullet = WithDamage<SetDamageEnemy>(ProjectileTemplates.EnemyBullet);
    private static readonly Template EnemyMissile = WithDamage<SetDamageEnemy>(ProjectileTemplates.EnemyMissile);
    private static readonly Template AllyBullet = WithDamage<SetDamageFriend>(ProjectileTemplates.AllyBullet);
    private static readonly Template AllyMissile = WithDamage<SetDamageFriend>(ProjectileTemplates.AllyMissile);

    /// <summary>The player's plane by its number (the store's "SELECTMB"), armed, with its hit points, gun and missile figures.</summary>
    public static GameObject BuildPlayer(int number)
    {
        var plane = PlaneTemplates.Player(number).Build();
        var look = PlaneTable.PlayerPlane(number).Look;
        Armament.Attach(plane, Armament.Side.Player, look.Length, look.Span);
        UseMissionShots(plane, PlayerBullet, PlayerMissile);
        plane.AddComponent<SetHPPlayer>();
        // Flying into the land or the sea loses the plane, whatever its armour.
        plane.AddComponent(new CrashSensor { Splash = EffectTemplates.Splash });
        // The gun takes the magazine and reload time of the player's ammunition tier, the rack those of the
        // weapon selected in the hangar.
        GunOf(plane)?.GameObject.AddComponent<SetWeaponPlayer>();
        RackOf(plane)?.GameObject.AddComponent<SetMissilePlayer>();
        return plane;
    }

    private static GameObject BuildAi(Template template, Armament.Side side)
    {
        var plane = template.Build();
        var look = side == Armament.Side.Enemy ? PlaneTable.Enemy.Look : PlaneTable.Ally.Look;
        Armament.Attach(plane, side, look.Length, look.Span);
        if (side == Armament.Side.Enemy)
        {
            UseMissionShots(plane, EnemyBullet, EnemyMissile);
            plane.AddComponent<SetHpEnemy>();
        }
        else
        {
            UseMissionShots(plane, AllyBullet, AllyMissile);
            plane.AddComponent<SetHPFriend>();
        }
        var gun = GunOf(plane);
        if (gun is not null)
        {
            // Nobody sees the shell cases of another plane's gun; they would only be more objects to move.
            gun.Shell = null;
            gun.Ammo = gun.AmmoMax = side == Armament.Side.Enemy ? EnemyGunRounds : AllyGunRounds;
            gun.ReloadTime = AiGunReload;
        }
        plane.AddComponent(new AIController
        {
            TargetTag = side == Armament.Side.Enemy ? EnemyTargets : AllyTargets,
            // A fresh plane flies on for a moment before it picks a fight.
            TimeToLock = 1f,
            // The rounds carry about 750 units; the pilots open fire well inside that.
            DistanceAttack = AiFiringRange,
        });
        plane.AddComponent(side == Armament.Side.Enemy
            ? new PilotRole { Kind = PilotRoleKind.Press, Range = PressRange, MaxHunters = PressingEnemies }
            : new PilotRole { Kind = PilotRoleKind.Escort, Range = EscortRange, EscortLeash = EscortLeash });
        // The difficulty sets the enemies' aim and reaction; the wingmen fly the same at every level.
        if (side == Armament.Side.Enemy) plane.AddComponent(new EnemySkill { Gun = gun });
        return plane;
    }

    private static Template WithDamage<TInjector>(Template shot) where TInjector : Behaviour, new() =>
        new(shot.Name, shot.Tag, () =>
        {
            var go = shot.Build();
            go.AddComponent<TInjector>();
            return go;
        });

    // Armament fits the plain rounds; a battle's launchers fire the ones that carry the mission's damage.
    private static void UseMissionShots(GameObject plane, Template bullet, Template missile)
    {
        var launchers = new List<WeaponLauncher>();
        plane.GetComponentsInChildren(launchers, includeInactive: true);
        foreach (var launcher in launchers)
            launcher.Missile = launcher.Seeker ? missile : bullet;
    }

    private static WeaponLauncher? GunOf(GameObject plane) => LauncherOf(plane, seeker: false);

    private static WeaponLauncher? RackOf(GameObject plane) => LauncherOf(plane, seeker: true);

    private static WeaponLauncher? LauncherOf(GameObject plane, bool seeker)
    {
        var launchers = new List<WeaponLauncher>();
        plane.GetComponentsInChildren(launchers, includeInactive: true);
        foreach (var launcher in launchers)
            if (launcher.Seeker == seeker) return launcher;
        return null;
    }
}
