using System.Globalization;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;

namespace Contrail.Game.Replays;

/// <summary>The viewer's caption at the top of the screen: where the replay is, its length, its speed and whether it is paused.</summary>
public static class ReplayCaption
{
    public const float JumpSeconds = 10f;

    private static readonly GuiStyle Style = new() { FontSize = 20, Bold = true, Shadow = true, Alignment = TextAnchor.MiddleCenter };

    public static string Text(ReplayViewer viewer)
    {
        var c = CultureInfo.InvariantCulture;
        string state = viewer.Ended ? "END" : viewer.Paused ? "PAUSED" : "x" + viewer.Speed.ToString("0.##", c);
        return $"REPLAY  {Clock(viewer.Position)} / {Clock(viewer.Length)}  {state}    ESC pause   UP/DOWN speed   LEFT/RIGHT {JumpSeconds:0} s   PGUP/PGDN planes   HOME own view";
    }

    public static void Paint(IGui gui, ReplayViewer viewer, int screenWidth)
    {
        gui.Color = Color.White;
        gui.Label(new Rect(0, 84, screenWidth, 28), Text(viewer), Style);
    }

    private static string Clock(double seconds)
    {
        int s = (int)seconds;
        return $"{s / 60}:{s % 60:00}";
    }
}
