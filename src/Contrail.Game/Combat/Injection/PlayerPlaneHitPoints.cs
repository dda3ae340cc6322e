using Contrail.Game.Shared;
using Contrail.Platform.Storage;

namespace Contrail.Game.Combat.Injection;

/// <summary>
/// The hit points of the player's plane by its number (the store's "SELECTMB"), and what the hangar's upgrade and the
/// fitted armour add.
/// </summary>
public static class PlayerPlaneHitPoints
{
    private static readonly int[] ByPlane = { 100, 200, 500, 1000, 2000, 4000, 5000, 10000 };

    /// <summary>Hit points each level of the hangar's hit-point upgrade (the store's "LEVELHP") adds to any plane.</summary>
    public const int PerUpgradeLevel = 50;

    /// <summary>Hit points armour grades 1 to 6 add to any plane: a tenth of their price, the rate of the hit-point upgrade.</summary>
    public static readonly int[] ArmourByGrade = { 60, 150, 300, 550, 900, 1400 };

    /// <summary>Planes numbered below 0 count as the basic plane 0; above 7 the plane keeps <paramref name="beyondTable"/>.</summary>
    public static int For(int plane, int beyondTable)
    {
        if (plane < 1) return ByPlane[0];
        return plane < ByPlane.Length ? ByPlane[plane] : beyondTable;
    }

    /// <summary>The bonus of upgrade level <paramref name="level"/>; a negative level adds nothing.</summary>
    public static int Upgrade(int level) => PerUpgradeLevel * Math.Max(level, 0);

    /// <summary>What armour <paramref name="grade"/> adds; a grade that is none of the six adds nothing.</summary>
    public static int Armour(int grade) => grade >= 1 && grade <= ArmourByGrade.Length ? ArmourByGrade[grade - 1] : 0;

    /// <summary>What the armour fitted in the shop ("SELECTMSARMOR") adds, if it is owned ("MSARMOR" + grade).</summary>
    public static int FittedArmour(IProgressStore store)
    {
        int grade = store.GetInt(StoreKeys.SelectedArmour);
        return store.GetInt(StoreKeys.ArmourPrefix + grade) > 0 ? Armour(grade) : 0;
    }
}
