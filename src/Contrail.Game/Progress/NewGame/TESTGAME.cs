/*
 * Polls the progress store to keep a label on the selected map, and writes starting career values
 * back to that store on reset.
 */
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.NewGame;

/// <summary>The developer's test panel: the chosen map, read again ten times a second, and a lighter reset.</summary>
public sealed class TESTGAME : Behaviour
{
    public const float RefreshSeconds = 0.1f;

    public UiText? _lbtext;

    protected override void OnStart()
    {
        // Fills the label at once instead of waiting for the first repeat.
        LOADTESTGAME();
        Repeat(LOADTESTGAME, RefreshSeconds, RefreshSeconds);
    }

    public void LOADTESTGAME()
    {
        if (_lbtext.Exists()) _lbtext.Text = "select MAP:" + Store.GetInt(StoreKeys.SelectMap);
    }

    /// <summary>
    /// Leaves the NewGame flag alone, so a started career still gets the title's continue panel;
    /// SelectedSkin, LevelDamFriend and HintsDone also stay.
    /// </summary>
    public void RESETGAME()
    {
        CareerReset.Zero(Store, StoreKeys.LevelHp, StoreKeys.LevelFriend);
        Store.SetInt(StoreKeys.Level, 1);
        CareerReset.Zero(Store, StoreKeys.LevelNum, StoreKeys.SelectedWeapon);
        CareerReset.ClearWeapons(Store);
        Store.CommitSoon();
    }
}
