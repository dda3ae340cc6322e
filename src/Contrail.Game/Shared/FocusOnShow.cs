using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Shared;

/// <summary>Gives the keys to a dialog's default button each time the dialog is shown.</summary>
public sealed class FocusOnShow : Behaviour
{
    public Canvas? Canvas;
    public UiButton? Button;

    protected override void OnEnabled()
    {
        if (Canvas.Exists()) Canvas.Focus(Button);
    }
}
