namespace Contrail.Game.Combat;

/// <summary>The hit points of the player's plane by its number (the store's "SELECTMB").</summary>
public static class PlayerPlaneHitPoints
{
    private static readonly int[] ByPlane = { 100, 200, 500, 1000, 2000, 4000, 5000, 10000 };

    /// <summary>Planes numbered below 0 count as the basic plane 0; above 7 the plane keeps <paramref name="beyondTable"/>.</summary>
    public static int For(int plane, int beyondTable)
    {
        if (plane < 1) return ByPlane[0];
        return plane < ByPlane.Length ? ByPlane[plane] : beyondTable;
    }
}
