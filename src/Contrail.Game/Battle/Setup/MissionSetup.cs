using Contrail.Game.Combat.Injection;
using Contrail.Game.Shared;
using Contrail.Platform.Storage;

namespace Contrail.Game.Battle.Setup;

/// <summary>The allied side of a mission: how many planes it may lose, and each plane's hit points and damage.</summary>
public readonly record struct FriendFigures(int Quota, int HitPoints, int Damage);

/// <summary>The figures the three tier lines give: the player's shot damage, magazine and reload, and each wingman's hit points and damage.</summary>
public readonly record struct TierFigures(int PlayerDamage, int PlayerRounds, float PlayerReload, int WingmanHitPoints, int WingmanDamage);

/// <summary>
/// Stores the figures of the next mission where the battle reads them. The loading screen does it as it opens; a
/// battle scene opened straight from the command line has it done first, so that it starts as a real mission.
/// </summary>
public static class MissionSetup
{
    /// <summary>The selected weapon's figures, stored for the record.</summary>
    public static WeaponFigures WriteWeapon(IProgressStore store)
    {
        var weapon = MissionTables.Weapon(store.GetInt(StoreKeys.SelectedWeapon));
        store.SetInt(StoreKeys.WeaponDam, weapon.Damage);
        store.SetInt(StoreKeys.WeaponAmmo, weapon.Ammo);
        store.SetFloat(StoreKeys.WeaponReload, weapon.Reload);
        return weapon;
    }

    /// <summary>The enemy side of <paramref name="map"/>: quota, hit points and damage.</summary>
    public static EnemyFigures WriteEnemy(IProgressStore store, int map)
    {
        var enemy = MissionTables.Enemy(map);
        store.SetInt(StoreKeys.FinalTotalEnemy, enemy.Quota);
        store.SetInt(StoreKeys.FinalHpEnemy, enemy.HitPoints);
        store.SetInt(StoreKeys.FinalDamEnemy, enemy.Damage);
        return enemy;
    }

    /// <summary>
    /// The allied side: one more plane may be lost per wingman upgrade, from 5; each plane's hit points and damage
    /// are the ones the battle gives it (the tier line's with the two wingman upgrades).
    /// </summary>
    public static FriendFigures WriteFriends(IProgressStore store, int level)
    {
        var (hitPoints, damage) = WingmanFigures.Current(store);
        var friends = new FriendFigures(Quota: level + 5, HitPoints: hitPoints, Damage: damage);
        store.SetInt(StoreKeys.FinalTotalFriend, friends.Quota);
        store.SetInt(StoreKeys.FinalHpFriend, friends.HitPoints);
        store.SetInt(StoreKeys.FinalDamFriend, friends.Damage);
        return friends;
    }

    /// <summary>The player's and the wingmen's battle figures from the three tier lines.</summary>
    public static TierFigures WriteTiers(IProgressStore store)
    {
        int damage = MissionTables.PlayerDamage(store.GetInt(StoreKeys.DamageLine));
        var (rounds, reload) = MissionTables.PlayerAmmo(store.GetInt(StoreKeys.AmmoLine));
        var (hitPoints, wingmanDamage) = MissionTables.Wingmen(store.GetInt(StoreKeys.WingmanLine));
        store.SetInt(StoreKeys.DamPlayer, damage);
        store.SetInt(StoreKeys.BulletPlayer, rounds);
        store.SetFloat(StoreKeys.ReloadPlayer, reload);
        store.SetInt(StoreKeys.HpFriend, hitPoints);
        store.SetInt(StoreKeys.DamFriend, wingmanDamage);
        return new TierFigures(damage, rounds, reload, hitPoints, wingmanDamage);
    }

    /// <summary>All of the mission on the selected map, as the loading screen leaves it.</summary>
    public static void Write(IProgressStore store)
    {
        WriteTiers(store);
        WriteWeapon(store);
        WriteEnemy(store, store.GetInt(StoreKeys.SelectMap));
        WriteFriends(store, store.GetInt(StoreKeys.LevelFriend));
    }
}
