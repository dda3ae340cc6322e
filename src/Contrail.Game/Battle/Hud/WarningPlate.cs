using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>A warning's caption on a dark plate with a coloured lower edge: bare text is lost against a sunset or a blast.</summary>
public static class WarningPlate
{
    private const float Edge = 2f;

    public static void Draw(IGui gui, Rect plate, string caption, GuiStyle style, Color edge)
    {
        gui.Color = UiTheme.Panel;
        gui.DrawRect(plate);
        gui.Color = edge;
        gui.DrawRect(new Rect(plate.X, plate.Y + plate.Height - Edge, plate.Width, Edge));
        gui.Label(plate, caption, style);
    }
}
