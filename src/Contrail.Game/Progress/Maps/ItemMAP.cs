using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Maps;

/// <summary>One map of the map screen: unlocked up to the highest unlocked map ("LEVELMAP"), picked to fly it.</summary>
public sealed class ItemMAP : Behaviour
{
    /// <summary>The scene that sets up a mission on the chosen map.</summary>
    public const string MissionSetupScene = MenuScenes.MissionSetup;

    /// <summary>The map's number, 1 to 40.</summary>
    public int _map;

    /// <summary>"LEVELMAP" as loaded.</summary>
    public int _selectMap;

    /// <summary>The unlocked look, which carries the pick control.</summary>
    public GameObject? _ON;

    /// <summary>The locked look.</summary>
    public GameObject? _OFF;

    public bool IsLocked => _selectMap < _map;

    protected override void OnStart() => LoadItemMap();

    public void LoadItemMap()
    {
        _selectMap = Store.GetInt(StoreKeys.LevelMap);
        Looks.Show(_OFF, IsLocked);
        Looks.Show(_ON, !IsLocked);
    }

    /// <summary>Chooses this map for the next mission and opens the mission set-up.</summary>
    public void SELECTMAP()
    {
        // Only the unlocked look carries the pick control; a stray call on a locked map picks nothing.
        if (IsLocked) return;
        Store.SetInt(StoreKeys.SelectMap, _map);
        Engine.LoadScene(MissionSetupScene);
    }
}
