using Contrail.Game.Shared;
using Contrail.Platform.Storage;

namespace Contrail.Game.Combat.Injection;

/// <summary>
/// What each wingman brings to a battle: the hit points and damage of the wingman tier line, plus the hangar's two
/// wingman upgrades ("LEVELHPFRIEND", "LEVELDAMFRIEND"), each level adding a fixed amount. At level 0 the tier's
/// figures stand alone. The upgrade screen, the shop's wingman tiers, the loading screen and the battle all take
/// their figures from here.
/// </summary>
public static class WingmanFigures
{
    public const int HitPointsPerLevel = 10, DamagePerLevel = 10;

    /// <summary>A wingman's hit points on top of <paramref name="tierHitPoints"/>; a negative level adds nothing.</summary>
    public static int HitPoints(int tierHitPoints, int level) => tierHitPoints + HitPointsPerLevel * Math.Max(level, 0);

    /// <summary>A wingman's damage per shot on top of <paramref name="tierDamage"/>; a negative level adds nothing.</summary>
    public static int Damage(int tierDamage, int level) => tierDamage + DamagePerLevel * Math.Max(level, 0);

    /// <summary>The wingmen of tier value <paramref name="tier"/> (line 3) with the upgrade levels as stored.</summary>
    public static (int HitPoints, int Damage) ForTier(IProgressStore store, int tier)
    {
        var (hitPoints, damage) = MissionTables.Wingmen(tier);
        return (HitPoints(hitPoints, store.GetInt(StoreKeys.LevelHpFriend)), Damage(damage, store.GetInt(StoreKeys.LevelDamFriend)));
    }

    /// <summary>The wingmen of the next mission, as the career stands.</summary>
    public static (int HitPoints, int Damage) Current(IProgressStore store) => ForTier(store, store.GetInt(StoreKeys.WingmanLine));
}
