namespace Contrail.Game.Battle.Setup;

/// <summary>
/// The name of each of the 40 maps: ten theatres, one per step of enemy strength, of four operations each; every
/// operation has a name of its own, so no two maps share one.
/// </summary>
public static class MapNames
{
    private const int OperationsPerTheatre = 4;

    private static readonly string[] Theatres =
    {
        "Green Ridge", "Copper Canyon", "Coral Straits", "Frost Peaks", "Amber Valley",
        "Iron Coast", "Ash Plateau", "Storm Reach", "Black Fjord", "Crown Summit",
    };

    private static readonly string[] Operations =
    {
        "First Light", "Crosswind", "Hammerfall", "Last Stand",
        "Red Dust", "Sidewinder", "Dry Thunder", "Sun Anvil",
        "Blue Lagoon", "Reef Runner", "Tidebreaker", "Shark Fin",
        "White Out", "Ice Lance", "Glacier Run", "Cold Steel",
        "Harvest Moon", "Golden Hour", "Haystack", "Wildfire",
        "Breakwater", "Rust Gate", "Lighthouse", "Anchor Chain",
        "Cinder Trail", "Grey Ghost", "Slag Heap", "Ember Fall",
        "Thunderhead", "Gale Force", "Squall Line", "Eye of the Storm",
        "Night Owl", "Deep Water", "Raven Wing", "Iron Tide",
        "High Throne", "Kingmaker", "Crown Jewel", "Final Crown",
    };

    /// <summary>How many maps have a name.</summary>
    public static int Count => Operations.Length;

    /// <summary>"Theatre: Operation" for maps 1 to 40; any other number has no name (empty).</summary>
    public static string For(int map) => map < 1 || map > Count ? "" : TheatreOf(map) + ": " + OperationOf(map);

    /// <summary>The theatre of maps 1 to 40, shared by four maps in a row.</summary>
    public static string TheatreOf(int map) => map < 1 || map > Count ? "" : Theatres[(map - 1) / OperationsPerTheatre];

    /// <summary>The operation of maps 1 to 40, each map's own.</summary>
    public static string OperationOf(int map) => map < 1 || map > Count ? "" : Operations[map - 1];
}
