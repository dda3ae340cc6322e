using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.NewGame;

/// <summary>The title screen: the first-start panel until a career has begun, the continue panel from then on.</summary>
public sealed class StartUImanager : Behaviour
{
    public GameObject? _UINEW, _UICONTINUE;

    /// <summary>"NEWGAME" as loaded.</summary>
    public int _newGame;

    protected override void OnStart()
    {
        _newGame = Store.GetInt(StoreKeys.NewGame);
        if (_newGame == 1) ContinueUI();
        else NewGameUI();
    }

    public void ContinueUI()
    {
        Looks.Show(_UINEW, false);
        Looks.Show(_UICONTINUE, true);
    }

    public void NewGameUI()
    {
        Looks.Show(_UINEW, true);
        Looks.Show(_UICONTINUE, false);
    }
}
