using Contrail.Game.Combat.Injection;
using Contrail.Game.Shared;
using Contrail.Platform.Storage;

namespace Contrail.Game.Progress.Planes;

/// <summary>
/// The plane screen's view of a plane's hit points: the label and the fill of the bar. The hit points are the ones
/// the battle gives the player's plane (the plane's own, the hangar's hit-point upgrade and the fitted armour), so the screen and the
/// battle always agree.
/// </summary>
public static class PlaneHitPointsView
{
    public const int PlaneCount = 8;

    private static readonly float[] Fill = { 0.134f, 0.283f, 0.461f, 0.61f, 0.696f, 0.765f, 0.857f, 0.931f };

    /// <summary>Whether the table has a row for <paramref name="plane"/>: every number up to 7 (below 1 reads as plane 0).</summary>
    public static bool Covers(int plane) => plane <= PlaneCount - 1;

    /// <summary>"1050 HP": the plane's hit points with the hit-point upgrade and the armour of <paramref name="store"/>.</summary>
    public static string Label(int plane, IProgressStore store) =>
        HitPoints(plane, store.GetInt(StoreKeys.LevelHp), PlayerPlaneHitPoints.FittedArmour(store)) + " HP";

    /// <summary>The plane's bar: how its own hit points compare with the other planes'.</summary>
    public static float BarFill(int plane) => Fill[Row(plane)];

    /// <summary>What the battle gives the player flying <paramref name="plane"/> with <paramref name="upgradeLevel"/> levels of the upgrade and <paramref name="armour"/>.</summary>
    public static int HitPoints(int plane, int upgradeLevel, int armour) =>
        PlayerPlaneHitPoints.For(Row(plane), 0) + PlayerPlaneHitPoints.Upgrade(upgradeLevel) + armour;

    private static int Row(int plane) => Math.Clamp(plane, 0, PlaneCount - 1);
}
