using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.NewGame;

/// <summary>
/// The confirmation before a new game over an existing career. Confirming clears the career's progress (weapons,
/// upgrades, maps and pilot level) and opens the new-game screen; gold, planes, armour and tier lines stay.
/// </summary>
public sealed class MSGResetNEWGAME : Behaviour
{
    public const string NewGameScene = MenuScenes.NewGame;

    /// <summary>The dialog.</summary>
    public GameObject? GROUP;

    public void NEWGAME() => Looks.Show(GROUP, true);

    public void CANCELGAME() => Looks.Show(GROUP, false);

    public void OKGAME()
    {
        CareerReset.Zero(Store, StoreKeys.LevelHp, StoreKeys.LevelFriend, StoreKeys.LevelDamFriend, StoreKeys.LevelHpFriend, StoreKeys.LevelMap);
        Store.SetInt(StoreKeys.Level, 1);
        CareerReset.Zero(Store, StoreKeys.LevelNum, StoreKeys.SelectedSkin, StoreKeys.SelectedWeapon);
        CareerReset.ClearWeapons(Store);
        // A new career's first sorties show their hints again.
        CareerReset.Zero(Store, StoreKeys.HintsDone);
        Store.CommitSoon();
        Engine.LoadScene(NewGameScene);
    }
}
