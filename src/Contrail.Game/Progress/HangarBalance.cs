namespace Contrail.Game.Progress;

/// <summary>What an item of the hangar costs, and the pilot level it asks for.</summary>
public readonly record struct Price(float Gold, int Level);

/// <summary>
/// The hangar's balance, in one place: the prices and required levels of the weapons, the armour, the tiers of the
/// three tier lines, the planes and the four upgrades. The reasons behind the numbers are in docs/balance.md.
/// </summary>
public static class HangarBalance
{
    /// <summary>
    /// Weapons 1 to 39 (index 0 is weapon 1): about 9.5% dearer each, one pilot level every second weapon. Weapons
    /// 35 to 39 reload the missile rack in a tenth of a second, so they are priced as end-game items, like the
    /// last damage tier.
    /// </summary>
    public static readonly Price[] Weapons =
    [
        new(250, 1), new(270, 1), new(300, 2), new(330, 2), new(360, 3), new(390, 3), new(430, 4), new(470, 4),
        new(520, 5), new(570, 5), new(620, 6), new(680, 6), new(740, 7), new(810, 7), new(890, 8), new(980, 8),
        new(1050, 9), new(1150, 9), new(1300, 10), new(1400, 10), new(1550, 11), new(1700, 11), new(1850, 12), new(2000, 12),
        new(2200, 13), new(2400, 13), new(2650, 14), new(2900, 14), new(3150, 15), new(3450, 15), new(3800, 16), new(4150, 16),
        new(4550, 17), new(5000, 17), new(9000, 18), new(12000, 18), new(16000, 19), new(22000, 19), new(30000, 20),
    ];

    /// <summary>Armour 1 to 6.</summary>
    public static readonly Price[] Armour =
    [
        new(600, 2), new(1500, 4), new(3000, 7), new(5500, 10), new(9000, 13), new(14000, 16),
    ];

    /// <summary>Tier line 1, the player's damage: tiers 1 to 11 (tier 11 reaches the line's last row).</summary>
    public static readonly Price[] DamageTiers =
    [
        new(400, 1), new(900, 2), new(1600, 3), new(2500, 5), new(3600, 6), new(5000, 8),
        new(6800, 10), new(9000, 12), new(12000, 14), new(16000, 16), new(22000, 18),
    ];

    /// <summary>Tier line 2, the player's ammunition and reload: tiers 1 to 11.</summary>
    public static readonly Price[] AmmoTiers =
    [
        new(300, 1), new(700, 2), new(1300, 3), new(2100, 4), new(3200, 6), new(4500, 8),
        new(6200, 10), new(8200, 12), new(11000, 14), new(15000, 16), new(20000, 18),
    ];

    /// <summary>Tier line 3, the wingmen's hit points and damage: tiers 1 to 7.</summary>
    public static readonly Price[] WingmanTiers =
    [
        new(500, 1), new(1400, 3), new(2800, 5), new(4800, 8), new(7500, 11), new(11000, 14), new(16000, 17),
    ];

    /// <summary>Planes 0 to 7 (index = plane number). The basic plane costs nothing: every player has it from the start.</summary>
    public static readonly Price[] Planes =
    [
        new(0, 1), new(800, 1), new(2000, 3), new(4000, 5), new(8000, 8), new(14000, 11), new(24000, 15), new(40000, 20),
    ];

    /// <summary>The price of one more level of each upgrade; every level costs the same.</summary>
    public const float HitPointsUpgrade = 500f;
    public const float WingmanHitPointsUpgrade = 400f;
    public const float WingmenUpgrade = 1200f;
    public const float WingmanDamageUpgrade = 400f;
}
