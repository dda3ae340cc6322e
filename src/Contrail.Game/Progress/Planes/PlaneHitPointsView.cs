using Contrail.Game.Combat;

namespace Contrail.Game.Progress;

/// <summary>
/// The plane screen's view of a plane's hit points: the label and the fill of the bar. The hit points are the ones
/// the battle gives the player's plane, so the screen and the battle always agree.
/// </summary>
public static class PlaneHitPointsView
{
    public const int PlaneCount = 8;

    private static readonly float[] Fill = { 0.134f, 0.283f, 0.461f, 0.61f, 0.696f, 0.765f, 0.857f, 0.931f };
    private static readonly string[] Labels = BuildLabels();

    /// <summary>Whether the table has a row for <paramref name="plane"/>: every number up to 7 (below 1 reads as plane 0).</summary>
    public static bool Covers(int plane) => plane <= PlaneCount - 1;

    public static string Label(int plane) => Labels[Row(plane)];

    public static float BarFill(int plane) => Fill[Row(plane)];

    public static int HitPoints(int plane) => PlayerPlaneHitPoints.For(Row(plane), 0);

    private static int Row(int plane) => Math.Clamp(plane, 0, PlaneCount - 1);

    private static string[] BuildLabels()
    {
        var labels = new string[PlaneCount];
        for (int i = 0; i < PlaneCount; i++) labels[i] = PlayerPlaneHitPoints.For(i, 0) + " HP";
        return labels;
    }
}
