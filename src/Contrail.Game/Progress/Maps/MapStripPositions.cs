namespace Contrail.Game.Progress.Maps;

/// <summary>
/// Where the map strip stands for each page of four maps, in the screen's layout units, so that the page holding
/// the highest unlocked map is in view. The strip's height is the same on every page.
/// </summary>
public static class MapStripPositions
{
    public const int MapCount = 40;
    public const int MapsPerPage = 4;
    public const int PageCount = MapCount / MapsPerPage;

    /// <summary>The strip's height, measured upward as the layout's data gives it.</summary>
    public const float Y = -229.8f;

    /// <summary>The strip's x for pages 1 to 10 (maps 1–4, 5–8, … 37–40).</summary>
    private static readonly float[] pageX = [4136.9f, 3376.7f, 2577.7f, 1758.7f, 953.7f, 132.3f, -675.5f, -1486.4f, -2340.4f, -3202.4f];

    /// <summary>The strip's x with page <paramref name="page"/> (0-based, clamped to the pages) in view.</summary>
    public static float PageX(int page) => pageX[Math.Clamp(page, 0, PageCount - 1)];

    /// <summary>The page that holds map <paramref name="map"/>; maps below 1 are on the first page.</summary>
    public static int PageOf(int map) => Math.Clamp((map - 1) / MapsPerPage, 0, PageCount - 1);

    /// <summary>The strip's x for a highest unlocked map of <paramref name="levelMap"/>; none above the last map.</summary>
    public static float? ForLevelMap(int levelMap) => levelMap > MapCount ? null : PageX(PageOf(levelMap));

    /// <summary>The page whose position is nearest to a strip at <paramref name="x"/>.</summary>
    public static int NearestPage(float x)
    {
        int best = 0;
        for (int p = 1; p < PageCount; p++)
            if (MathF.Abs(pageX[p] - x) < MathF.Abs(pageX[best] - x)) best = p;
        return best;
    }
}
