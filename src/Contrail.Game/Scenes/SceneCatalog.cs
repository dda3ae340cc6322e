using Contrail.Game.Battle.Setup;
using Contrail.Game.Shared;

namespace Contrail.Game.Scenes;

/// <summary>
/// The scenes a player reaches through the menus, in the order of play, apart from the development scenes (every
/// other registered scene: demos, showcases, free flight). Names are matched without regard to case.
/// </summary>
public static class SceneCatalog
{
    public static readonly IReadOnlyList<string> PlayerScenes =
    [
        MenuScenes.Title, MenuScenes.NewGame, MenuScenes.Hub, MenuScenes.Shop, MenuScenes.Planes, MenuScenes.Upgrades,
        Menus.ReplaysScene.Name,
        MenuScenes.Maps, MenuScenes.MissionSetup, .. ManagerLoaddingUI.BattleScenes, MenuScenes.Summary,
    ];

    /// <summary>The registered scenes that are not the player's, in alphabetical order.</summary>
    public static IReadOnlyList<string> DevelopmentScenes(IEnumerable<string> registered)
    {
        var list = new List<string>();
        foreach (var name in registered)
            if (!PlayerScenes.Contains(name)) list.Add(name);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>The registered name that <paramref name="asked"/> names in any case, or null.</summary>
    public static string? Find(IEnumerable<string> registered, string asked)
    {
        foreach (var name in registered)
            if (string.Equals(name, asked, StringComparison.OrdinalIgnoreCase)) return name;
        return null;
    }
}
