namespace Contrail.Game.Combat;

/// <summary>The hit points of the player's plane by its number (the store's "SELECTMB"), and what the hangar's upgrade adds.</summary>
public static class PlayerPlaneHitPoints
{
    private static readonly int[] ByPlane = { 100, 200, 500, 1000, 2000, 4000, 5000, 10000 };

    /// <summary>Hit points each level of the hangar's hit-point upgrade (the store's "LEVELHP") adds to any plane.</summary>
    public const int PerUpgradeLevel = 50;

    /// <summary>Planes numbered below 0 count as the basic plane 0; above 7 the plane keeps <paramref name="beyondTable"/>.</summary>
    public static int For(int plane, int beyondTable)
    {
        if (plane < 1) return ByPlane[0];
        return plane < ByPlane.Length ? ByPlane[plane] : beyondTable;
    }

    /// <summary>The bonus of upgrade level <paramref name="level"/>; a negative level adds nothing.</summary>
    public static int Upgrade(int level) => PerUpgradeLevel * Math.Max(level, 0);
}
