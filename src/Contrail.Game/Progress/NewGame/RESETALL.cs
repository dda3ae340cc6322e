using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.NewGame;

/// <summary>
/// The developer's full-reset panel. Opening it makes the pilot level 30 at once; its reset clears the career
/// flag, so the next title screen shows the first-start panel.
/// </summary>
public sealed class RESETALL : Behaviour
{
    public const int LevelWhenOpened = 30;

    protected override void OnStart() => Store.SetInt(StoreKeys.Level, LevelWhenOpened);

    public void RESETGAME()
    {
        CareerReset.Zero(Store, StoreKeys.NewGame, StoreKeys.LevelHp, StoreKeys.LevelFriend, StoreKeys.LevelDamFriend);
        Store.SetInt(StoreKeys.Level, 1);
        CareerReset.Zero(Store, StoreKeys.LevelNum, StoreKeys.SelectedSkin, StoreKeys.SelectedWeapon);
        CareerReset.ClearWeapons(Store);
        CareerReset.Zero(Store, StoreKeys.HintsDone);
        Store.CommitSoon();
    }
}
