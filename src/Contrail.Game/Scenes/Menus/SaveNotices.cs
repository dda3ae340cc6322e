using Contrail.Game.Progress.Menus;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Scenes.Menus;

/// <summary>
/// What the menus tell the player about the saved progress: the panel on the title screen when an old file could not
/// be read and was kept (and so of the settings file), and the line along the bottom of every menu screen while progress is not being saved.
/// </summary>
internal static class SaveNotices
{
    private const float PanelWidth = 820f, PanelHeight = 300f, LineHeight = 26f;

    /// <summary>The not-saving line, under everything else at the bottom edge of the screen.</summary>
    public static void NotSavingLine(GameObject canvasRoot)
    {
        var line = Add(canvasRoot, new UiPanel
        {
            Rect = new Rect(0, 0, 0, LineHeight), Anchor = UiAnchor.Bottom, Pivot = UiAnchor.Bottom, Stretch = UiStretch.Width,
            CornerRadius = 0f, Color = UiTheme.Backdrop,
        });
        line.Name = "Not saving";
        var label = Put(line, new UiText { Stretch = UiStretch.Both, FontSize = UiTheme.SmallSize, Color = UiTheme.Warning, Bold = true, Alignment = TextAnchor.MiddleCenter });
        line.AddComponent(new NotSavingNotice { Label = label });
    }

    /// <summary>The kept-file panel over the title; its OK gives the keys back to <paramref name="backTo"/>.</summary>
    public static KeptProgressPanel KeptFilePanel(MenuScreen screen, UiButton backTo)
    {
        var dim = Add(screen.Root, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = UiTheme.Backdrop });
        dim.Name = "Old progress kept";
        var dialog = Add(dim, new UiPanel
        {
            Rect = new Rect(0, 0, PanelWidth, PanelHeight), Anchor = UiAnchor.Center, Color = UiTheme.PanelRaised,
            BorderColor = UiTheme.Warning, Modal = true,
        });
        var heading = MenuKit.Text(dialog, new Rect(0, 28, PanelWidth, 44), KeptProgressPanel.ProgressHeading, UiTheme.HeadingSize, UiTheme.Text, bold: true);
        var where = MenuKit.Text(dialog, new Rect(0, 84, PanelWidth, 96), "", UiTheme.BodySize, UiTheme.TextMuted);
        var panel = screen.Root.AddComponent(new KeptProgressPanel { Panel = dim, Where = where, Heading = heading, Canvas = screen.Canvas, BackTo = backTo });
        var ok = MenuKit.Button(dialog, new Rect(0, -28, 240, 64), "OK", UiButtonLook.Primary, panel.Close, UiAnchor.Bottom);
        ok.Pivot = UiAnchor.Bottom;
        dim.AddComponent(new FocusOnShow { Canvas = screen.Canvas, Button = ok });
        dim.SetActive(false);
        return panel;
    }
}
