using Contrail.Platform.Core;

namespace Contrail.Game.Progress;

/// <summary>
/// The confirmation before a new game over an existing career. Confirming clears the career's progress (weapons,
/// upgrades, maps and pilot level) and opens the new-game screen; gold, planes, armour and tier lines stay.
/// </summary>
public sealed class MSGResetNEWGAME : Behaviour
{
    public const string NewGameScene = "NEWGAME";

    /// <summary>The dialog.</summary>
    public GameObject? GROUP;

    public void NEWGAME() => Looks.Show(GROUP, true);

    public void CANCELGAME() => Looks.Show(GROUP, false);

    public void OKGAME()
    {
        CareerReset.Zero(Store, HangarKeys.LevelHp, HangarKeys.LevelFriend, HangarKeys.LevelDamFriend, HangarKeys.LevelHpFriend, ProgressKeys.LevelMap);
        Store.SetInt(ProgressKeys.Level, 1);
        CareerReset.Zero(Store, ProgressKeys.LevelNum, HangarKeys.SelectedSkin, HangarKeys.SelectedWeapon);
        CareerReset.ClearWeapons(Store);
        Store.CommitSoon();
        Engine.LoadScene(NewGameScene);
    }
}
