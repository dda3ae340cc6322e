using Contrail.Platform.Core;

namespace Contrail.Game.Progress;

/// <summary>
/// The developer's full-reset panel. Opening it makes the pilot level 30 at once; its reset clears the career
/// flag, so the next title screen shows the first-start panel.
/// </summary>
public sealed class RESETALL : Behaviour
{
    public const int LevelWhenOpened = 30;

    protected override void OnStart() => Store.SetInt(ProgressKeys.Level, LevelWhenOpened);

    public void RESETGAME()
    {
        CareerReset.Zero(Store, HangarKeys.NewGame, HangarKeys.LevelHp, HangarKeys.LevelFriend, HangarKeys.LevelDamFriend);
        Store.SetInt(ProgressKeys.Level, 1);
        CareerReset.Zero(Store, ProgressKeys.LevelNum, HangarKeys.SelectedSkin, HangarKeys.SelectedWeapon);
        CareerReset.ClearWeapons(Store);
        Store.CommitSoon();
    }
}
