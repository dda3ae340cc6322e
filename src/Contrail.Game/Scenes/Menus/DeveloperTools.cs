/*
 * Builds a hidden panel of developer actions on a menu screen, together with the button that opens
 * it. AddTo creates the backdrop, the panel and the components that do the work, then connects
 * each tool button to a method of one of them or to showing another object. The backdrop is the
 * parent of both the main panel and the full-reset panel, so switching it on or off governs the
 * whole set. Nothing here checks for developer mode: the caller decides whether to call AddTo.
 */
using Contrail.Game.Progress.Menus;
using Contrail.Game.Progress.NewGame;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Scenes.Menus;

/// <summary>
/// The developer tools of the title screen, there only when the game runs with --dev: the gold-and-level tool, the
/// developer reset, the test panel, the full-reset panel and a quick battle.
/// </summary>
public static class DeveloperTools
{
    /// <summary>
    /// Two button columns fill the width exactly: 36 + 312 + 24 + 312 + 36 = 720.
    /// </summary>
    private const float Width = 720f, Height = 560f, ButtonWidth = 312f, ButtonHeight = 56f;

    /// <summary>Adds the tools' button and their hidden panel; returns the panel.</summary>
    public static GameObject AddTo(MenuScreen screen)
    {
        // Made without a click action because the backdrop it has to show does not exist yet; the
        // action is set further down.
        var open = MenuKit.Button(screen.Root, new Rect(MenuKit.SideMargin, -MenuKit.BottomMargin, MenuKit.BackWidth, MenuKit.BackHeight), "DEV TOOLS", UiButtonLook.Secondary, null, UiAnchor.BottomLeft);
        var dim = Add(screen.Root, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = UiTheme.Backdrop });
        dim.Name = "Developer tools";
        var panel = Add(dim, new UiPanel { Rect = new Rect(0, 0, Width, Height), Anchor = UiAnchor.Center, Color = UiTheme.PanelRaised, BorderColor = UiTheme.Warning, Modal = true });
        MenuKit.Text(panel, new Rect(36, 22, 500, 44), "DEVELOPER TOOLS", UiTheme.HeadingSize, UiTheme.Warning, TextAnchor.MiddleLeft, bold: true);

        // The label starts empty and is handed to the component, which holds the reference to it.
        var test = panel.AddComponent(new TESTGAME { _lbtext = MenuKit.Text(panel, new Rect(36, 70, 500, 28), "", UiTheme.BodySize, UiTheme.TextMuted, TextAnchor.MiddleLeft) });
        var cheat = panel.AddComponent(new Cheat());
        // The component sits on a child of its own that is switched off at once, so the button can
        // start the battle just by making that child active.
        var quick = Child(panel, "Quick battle");
        quick.AddComponent<LoaddingUI>();
        quick.SetActive(false);

        // Built before the buttons because one of them captures it. It hangs from the backdrop,
        // beside the main panel and not inside it.
        var fullReset = FullResetPanel(dim);
        var first = Tool(panel, 0, 0, "GOLD AND LEVEL 50", UiButtonLook.Primary, cheat.CheatG);
        Tool(panel, 1, 0, "QUICK BATTLE", UiButtonLook.Primary, () => quick.SetActive(true));
        Tool(panel, 0, 1, "TEST RESET", UiButtonLook.Danger, test.RESETGAME);
        Tool(panel, 1, 1, "DEVELOPER RESET", UiButtonLook.Danger, cheat.ResetG);
        Tool(panel, 0, 2, "FULL RESET PANEL", UiButtonLook.Danger, () => fullReset.SetActive(true));
        MenuKit.Text(panel, new Rect(36, 350, Width - 72, 60), "The tools write the saved progress at once; open screens\nshow it when they are opened again.", UiTheme.SmallSize + 2, UiTheme.TextMuted, TextAnchor.UpperLeft);

        var close = MenuKit.Button(panel, new Rect(0, -28, 240, 60), "CLOSE", UiButtonLook.Secondary, () => dim.SetActive(false), UiAnchor.Bottom);
        // With the pivot at the bottom, the offset of -28 leaves 28 units between the button and
        // the panel's lower edge.
        close.Pivot = UiAnchor.Bottom;
        open.OnClick = () => dim.SetActive(true);
        // Placed on the backdrop because that is the object being shown and hidden; it needs the
        // first tool button, so it comes after the buttons.
        dim.AddComponent(new FocusOnShow { Canvas = screen.Canvas, Button = first });
        dim.SetActive(false);
        return dim;
    }

    /// <summary>The full-reset panel: opening it makes the pilot level 30 at once.</summary>
    private static GameObject FullResetPanel(GameObject dim)
    {
        var panel = Add(dim, new UiPanel { Rect = new Rect(0, 0, 560, 280), Anchor = UiAnchor.Center, Color = UiTheme.PanelRaised, BorderColor = UiTheme.Danger, Modal = true });
        panel.Name = "Full reset";
        var reset = panel.AddComponent<RESETALL>();
        MenuKit.Text(panel, new Rect(0, 24, 560, 40), "FULL RESET", UiTheme.HeadingSize, UiTheme.Danger, bold: true);
        MenuKit.Text(panel, new Rect(0, 72, 560, 80), "Opening this panel made the pilot level 30.\nThe reset clears the career: the title screen\noffers a first start again.", UiTheme.SmallSize + 2, UiTheme.TextMuted);
        // The two buttons are 220 wide and centred 130 either side of the middle, which leaves 40
        // units between them and 40 to each panel edge.
        var back = MenuKit.Button(panel, new Rect(-130, -24, 220, 60), "BACK", UiButtonLook.Secondary, () => panel.SetActive(false), UiAnchor.Bottom);
        var go = MenuKit.Button(panel, new Rect(130, -24, 220, 60), "RESET GAME", UiButtonLook.Danger, reset.RESETGAME, UiAnchor.Bottom);
        back.Pivot = go.Pivot = UiAnchor.Bottom;
        // Has to start hidden, since showing the panel is what changes the pilot's level, before
        // any button is pressed.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Places a button by grid cell. Rows are 72 apart, so rows 0 to 2 start at 120, 192 and 264
    /// and the last ends at 320, above the note at 350. A fourth row would run into that note.
    /// </summary>
    private static UiButton Tool(GameObject panel, int column, int row, string text, UiButtonLook look, Action onClick)
        => MenuKit.Button(panel, new Rect(36 + column * (ButtonWidth + 24), 120 + row * (ButtonHeight + 16), ButtonWidth, ButtonHeight), text, look, onClick, UiAnchor.TopLeft, UiTheme.BodySize);
}
