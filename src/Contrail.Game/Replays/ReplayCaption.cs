using System.Globalization;
using Contrail.Game.Shared;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;

namespace Contrail.Game.Replays;

/// <summary>The viewer's caption at the top of the screen: where the replay is, its length, its speed or pause, and the keys.</summary>
public static class ReplayCaption
{
    public const float JumpSeconds = 10f;

    public const string Keys = "ESC pause   UP/DOWN speed   LEFT/RIGHT 10 s   K/SHIFT+K kills   PGUP/PGDN planes   V cockpit   HOME own view   END free camera (W A S D, drag)";
    public const string KillCamKeys = "BACKSPACE, ESC or ENTER to skip";

    private static readonly GuiStyle StateStyle = new() { FontSize = 20, Bold = true, Shadow = true, Alignment = TextAnchor.MiddleCenter };
    private static readonly GuiStyle KeysStyle = new() { FontSize = 14, Shadow = true, Alignment = TextAnchor.MiddleCenter };

    /// <summary>The caption's first line; under a kill-cam, who shot the player down.</summary>
    public static string Text(ReplayViewer viewer, ReplayChase? chase, bool killCam, bool freeCamera)
    {
        if (killCam) return chase?.Followed is { } killer && !killer.CompareTag(GameTags.Player) ? $"KILL-CAM  SHOT DOWN BY {killer.Name.ToUpperInvariant()}" : "KILL-CAM";
        string view = freeCamera ? "  FREE CAMERA" : chase?.InCockpit == true ? "  COCKPIT" : "";
        var c = CultureInfo.InvariantCulture;
        string state = viewer.Ended ? "END" : viewer.Paused ? "PAUSED" : "x" + viewer.Speed.ToString("0.##", c);
        return $"REPLAY  {Clock(viewer.Position)} / {Clock(viewer.Length)}  {state}{view}";
    }

    public static void Paint(IGui gui, ReplayViewer viewer, ReplayChase? chase, int screenWidth, bool killCam, bool freeCamera)
    {
        gui.Color = Color.White;
        gui.Label(new Rect(0, 80, screenWidth, 26), Text(viewer, chase, killCam, freeCamera), StateStyle);
        gui.Label(new Rect(0, 104, screenWidth, 20), killCam ? KillCamKeys : Keys, KeysStyle);
    }

    private static string Clock(double seconds)
    {
        int s = (int)seconds;
        return $"{s / 60}:{s % 60:00}";
    }
}
