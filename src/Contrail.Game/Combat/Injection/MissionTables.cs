namespace Contrail.Game.Combat.Injection;

/// <summary>The selected weapon's figures.</summary>
public readonly record struct WeaponFigures(int Damage, int Ammo, float Reload);

/// <summary>How hard a map is: the enemy side's loss quota and each enemy plane's damage and hit points.</summary>
public readonly record struct EnemyFigures(int Quota, int Damage, int HitPoints);

/// <summary>
/// The game's balance for one mission: what each weapon and each tier gives, and how hard each map is.
/// Numbers out of range take the first or last row, as the loading screen has always done.
/// </summary>
public static class MissionTables
{
    private static readonly WeaponFigures OtherWeapon = new(15, 2, 3.5f);

    // Weapons 1 to 39. From weapon 3 on they come in groups of four that share a reload time.
    private static readonly WeaponFigures[] Weapons =
    {
        new(20, 2, 3.5f), new(15, 3, 3.5f),
        new(15, 2, 3f), new(20, 3, 3f), new(30, 3, 3f), new(20, 4, 3f),
        new(20, 3, 2.5f), new(30, 4, 2.5f), new(40, 4, 2.5f), new(30, 5, 2.5f),
        new(30, 4, 2f), new(40, 5, 2f), new(50, 5, 2f), new(40, 6, 2f),
        new(40, 5, 1.6f), new(50, 6, 1.6f), new(60, 6, 1.6f), new(50, 7, 1.6f),
        new(50, 6, 1.3f), new(60, 7, 1.3f), new(70, 7, 1.3f), new(60, 8, 1.3f),
        new(60, 7, 1f), new(70, 8, 1f), new(80, 8, 1f), new(70, 9, 1f),
        new(70, 8, 0.75f), new(80, 9, 0.75f), new(90, 9, 0.75f), new(80, 10, 0.75f),
        new(80, 9, 0.5f), new(90, 10, 0.5f), new(100, 10, 0.5f), new(90, 15, 0.5f),
        new(90, 10, 0.1f), new(100, 15, 0.1f), new(150, 20, 0.1f), new(200, 30, 0.1f),
        new(500, 50, 0.1f),
    };

    private static readonly int[] QuotaInGroup = { 5, 7, 9, 10 };

    // Maps 33 to 40.
    private static readonly EnemyFigures[] LastMaps =
    {
        new(5, 90, 100), new(10, 90, 100), new(5, 100, 150), new(10, 100, 150),
        new(5, 100, 200), new(10, 100, 200), new(5, 100, 500), new(10, 100, 500),
    };

    private static readonly EnemyFigures OtherMap = new(5, 10, 30);

    private const int LastMap = 40;

    // Tier line 2 by tier value 1 to 12 (1 or less takes the first row, 12 or more the last).
    private static readonly (int Ammo, float Reload)[] AmmoTiers =
    {
        (4, 3.5f), (6, 3f), (8, 2.5f), (10, 2f), (20, 1.5f), (30, 1f), (40, 0.75f), (50, 0.5f), (70, 0.3f), (80, 0.2f), (100, 0.15f), (200, 0.1f),
    };

    // Tier line 3 by tier value 1 to 8.
    private static readonly (int HitPoints, int Damage)[] WingmanTiers =
    {
        (30, 10), (40, 20), (60, 40), (80, 60), (100, 80), (200, 100), (300, 100), (500, 100),
    };

    /// <summary>The figures of weapon <paramref name="weapon"/> (1 to 39); any other number gets the basic weapon's.</summary>
    public static WeaponFigures Weapon(int weapon) => weapon is >= 1 and <= 39 ? Weapons[weapon - 1] : OtherWeapon;

    /// <summary>
    /// The map a stored "SELECTMAP" plays: maps 1 to 40 as stored; any other number (0 in a store where no map was
    /// ever picked) gets the first map's figures and its battle scene, so it is shown and paid as map 1.
    /// </summary>
    public static int Map(int selectMap) => selectMap is >= 1 and <= LastMap ? selectMap : 1;

    /// <summary>The enemy side of map <paramref name="map"/> (1 to 40); any other number gets the first map's figures.</summary>
    public static EnemyFigures Enemy(int map)
    {
        if (map is >= 1 and <= 32)
        {
            int group = (map - 1) / 4;
            return new EnemyFigures(QuotaInGroup[(map - 1) % 4], 10 * (group + 1), 30 + 10 * group);
        }
        return map is >= 33 and <= 40 ? LastMaps[map - 33] : OtherMap;
    }

    /// <summary>The player's damage per shot by tier value of line 1.</summary>
    public static int PlayerDamage(int tier) => tier switch
    {
        <= 1 => 15,
        <= 10 => 10 * tier,
        11 => 200,
        _ => 500,
    };

    /// <summary>The player's magazine and reload time by tier value of line 2.</summary>
    public static (int Ammo, float Reload) PlayerAmmo(int tier) => AmmoTiers[Math.Clamp(tier, 1, AmmoTiers.Length) - 1];

    /// <summary>The wingmen's hit points and damage by tier value of line 3.</summary>
    public static (int HitPoints, int Damage) Wingmen(int tier) => WingmanTiers[Math.Clamp(tier, 1, WingmanTiers.Length) - 1];
}
