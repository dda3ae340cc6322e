using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Menus;

/// <summary>The title screen's way out of the game: QUIT, or Escape with nothing else open, asks first.</summary>
public sealed class QuitConfirmation : Behaviour
{
    /// <summary>The dialog.</summary>
    public GameObject? GROUP;

    public bool IsAsking => GROUP.Exists() && GROUP.ActiveSelf;

    public void ASKQUIT() => Looks.Show(GROUP, true);

    public void CANCELQUIT() => Looks.Show(GROUP, false);

    /// <summary>Ends the game after this frame; the host commits the store on the way out.</summary>
    public void OKQUIT() => Engine.Quit();
}
