using System.Globalization;
using System.Numerics;
using Contrail.Game.Battle.Hud;
using Contrail.Game.Shared;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Replays;

/// <summary>
/// The viewer's caption, on a plate at the bottom of the screen between the battle's hint plate and key strip: where
/// the replay is, its length, its speed or pause, and the keys. Laid out on the 1280×720 reference like the HUD.
/// </summary>
public static class ReplayCaption
{
    public const float JumpSeconds = 10f;

    public const string Keys = "ESC pause   UP/DOWN speed   LEFT/RIGHT 10 s   K/SHIFT+K kills   PGUP/PGDN planes";
    public const string ViewKeys = "V cockpit   HOME own view   END free camera (W A S D, drag)";
    public const string KillCamKeys = "BACKSPACE, ESC or ENTER to skip";

    /// <summary>The plate: above the key strip, and between the on-screen stick and the CAM button.</summary>
    public static readonly HudPlacement Place = new(UiAnchor.Bottom, new Vector2(-40f, -36f), new Vector2(580f, 66f));

    private const float StateShare = 0.42f;
    private static readonly ScaledStyle StateStyle = new(new GuiStyle { FontSize = 20, Bold = true, Shadow = true, Alignment = TextAnchor.MiddleCenter });
    private static readonly ScaledStyle KeysStyle = new(new GuiStyle { FontSize = 14, Shadow = true, Alignment = TextAnchor.MiddleCenter });

    /// <summary>The caption's first line; under a kill-cam, who shot the player down.</summary>
    public static string Text(ReplayViewer viewer, ReplayChase? chase, bool killCam, bool freeCamera)
    {
        if (killCam) return chase?.Followed is { } killer && !killer.CompareTag(GameTags.Player) ? $"KILL-CAM  SHOT DOWN BY {killer.Name.ToUpperInvariant()}" : "KILL-CAM";
        string view = freeCamera ? "  FREE CAMERA" : chase?.InCockpit == true ? "  COCKPIT" : "";
        var c = CultureInfo.InvariantCulture;
        string state = viewer.Ended ? "END" : viewer.Paused ? "PAUSED" : "x" + viewer.Speed.ToString("0.##", c);
        return $"REPLAY  {Clock(viewer.Position)} / {Clock(viewer.Length)}  {state}{view}";
    }

    public static void Paint(IGui gui, ReplayViewer viewer, ReplayChase? chase, int screenWidth, int screenHeight, bool killCam, bool freeCamera)
    {
        var plate = Place.On(screenWidth, screenHeight);
        gui.Color = UiTheme.Panel;
        gui.DrawRect(plate);
        gui.Color = Color.White;
        float state = plate.Height * StateShare, line = (plate.Height - state) / 2f;
        gui.Label(new Rect(plate.X, plate.Y, plate.Width, state), Text(viewer, chase, killCam, freeCamera), StateStyle.For(screenWidth, screenHeight));
        var keys = KeysStyle.For(screenWidth, screenHeight);
        if (killCam) gui.Label(new Rect(plate.X, plate.Y + state, plate.Width, 2f * line), KillCamKeys, keys);
        else
        {
            gui.Label(new Rect(plate.X, plate.Y + state, plate.Width, line), Keys, keys);
            gui.Label(new Rect(plate.X, plate.Y + state + line, plate.Width, line), ViewKeys, keys);
        }
    }

    private static string Clock(double seconds)
    {
        int s = (int)seconds;
        return $"{s / 60}:{s % 60:00}";
    }
}
