/*
 * Holds the shop's price lists to rules that keep every purchase worthwhile. One theory walks each
 * list and compares neighbours, and two facts match list lengths to the mission tables, so adding
 * a price without a table row, or a row without a price, fails here.
 */
using Contrail.Game.Combat.Injection;
using Contrail.Game.Progress;
using Contrail.Game.Progress.Planes;

namespace Contrail.Game.Tests.Menus;

/// <summary>Checks of the balance table against the mission tables it prices.</summary>
public class BalanceTests
{
    public static TheoryData<string> Lines => new() { "weapons", "armour", "damage", "ammo", "wingmen", "planes" };

    /// <summary>
    /// The default arm returns the planes, so a new name in Lines needs its own arm or it would
    /// silently test the planes again.
    /// </summary>
    private static Price[] Line(string name) => name switch
    {
        "weapons" => HangarBalance.Weapons,
        "armour" => HangarBalance.Armour,
        "damage" => HangarBalance.DamageTiers,
        "ammo" => HangarBalance.AmmoTiers,
        "wingmen" => HangarBalance.WingmanTiers,
        _ => HangarBalance.Planes,
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void EachLine_CostsMoreAndAsksNoLowerLevel_ItemByItem(string line)
    {
        var prices = Line(line);
        // Starts at 1 because each item is compared with the one before it; the messages count
        // from one, so index i is item i + 1.
        for (int i = 1; i < prices.Length; i++)
        {
            Assert.True(prices[i].Gold > prices[i - 1].Gold, $"{line} {i + 1} is not dearer than {i}");
            Assert.True(prices[i].Level >= prices[i - 1].Level, $"{line} {i + 1} asks a lower level than {i}");
        }
    }

    [Fact]
    public void TierLines_ReachTheLastRowOfTheirTables_AndNoTierBuysNothing()
    {
        int damage = HangarBalance.DamageTiers.Length, ammo = HangarBalance.AmmoTiers.Length, wingmen = HangarBalance.WingmanTiers.Length;
        // Buying tier k gives the row of k + 1.
        for (int k = 1; k <= damage; k++) Assert.NotEqual(MissionTables.PlayerDamage(k), MissionTables.PlayerDamage(k + 1));
        // The row after the last purchasable one must repeat it, which shows that the table ends
        // exactly where the tiers do.
        Assert.Equal(MissionTables.PlayerDamage(damage + 1), MissionTables.PlayerDamage(damage + 2));
        for (int k = 1; k <= ammo; k++) Assert.NotEqual(MissionTables.PlayerAmmo(k), MissionTables.PlayerAmmo(k + 1));
        Assert.Equal(MissionTables.PlayerAmmo(ammo + 1), MissionTables.PlayerAmmo(ammo + 2));
        for (int k = 1; k <= wingmen; k++) Assert.NotEqual(MissionTables.Wingmen(k), MissionTables.Wingmen(k + 1));
        Assert.Equal(MissionTables.Wingmen(wingmen + 1), MissionTables.Wingmen(wingmen + 2));
    }

    [Fact]
    public void Shop_SellsEveryWeaponTheMissionTableKnows_AndEveryPlane()
    {
        Assert.Equal(39, HangarBalance.Weapons.Length);
        // Entry 0 serves as the answer for a number outside the table: 39 must differ from it and
        // 40 must equal it, so 39 is the last weapon with figures of its own.
        Assert.NotEqual(MissionTables.Weapon(0), MissionTables.Weapon(39));
        Assert.Equal(MissionTables.Weapon(0), MissionTables.Weapon(40));
        Assert.Equal(PlaneHitPointsView.PlaneCount, HangarBalance.Planes.Length);
    }
}
