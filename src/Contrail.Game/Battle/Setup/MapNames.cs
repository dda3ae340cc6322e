namespace Contrail.Game.Battle.Setup;

/// <summary>
/// The name of each of the 40 maps: ten theatres of four operations, one theatre per step of enemy strength.
/// </summary>
public static class MapNames
{
    private static readonly string[] Theatres =
    {
        "Green Ridge", "Copper Canyon", "Coral Straits", "Frost Peaks", "Amber Valley",
        "Iron Coast", "Ash Plateau", "Storm Reach", "Black Fjord", "Crown Summit",
    };

    private static readonly string[] Operations = { "First Light", "Crosswind", "Hammerfall", "Last Stand" };

    /// <summary>"Theatre: Operation" for maps 1 to 40; any other number has no name (empty).</summary>
    public static string For(int map)
    {
        if (map < 1 || map > Theatres.Length * Operations.Length) return "";
        int i = map - 1;
        return Theatres[i / Operations.Length] + ": " + Operations[i % Operations.Length];
    }
}
