using Contrail.Game.Progress;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using Contrail.Game.Battle.Hud;

namespace Contrail.Game.Scenes.Menus;

/// <summary>The options dialog over a menu screen: the settings on the left, the keys of the chosen scheme on the right.</summary>
public static class OptionsPanel
{
    private const float Width = 1100f, Height = 660f, RowHeight = 52f, RowsTop = 96f, KeyRows = 9, ControlX = 310f, ControlWidth = 230f;

    /// <summary>Adds the hidden dialog to <paramref name="screen"/>; <paramref name="openButton"/> opens it.</summary>
    public static OptionsMenu AddTo(MenuScreen screen, UiButton openButton)
    {
        var dim = UiTree.Add(screen.Root, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = UiTheme.Backdrop });
        dim.Name = "Options";
        var dialog = UiTree.Add(dim, new UiPanel { Rect = new Rect(0, 0, Width, Height), Anchor = UiAnchor.Center, Color = UiTheme.PanelRaised, BorderColor = UiTheme.PanelBorder, Modal = true });
        MenuKit.Text(dialog, new Rect(36, 24, 400, 44), "OPTIONS", UiTheme.HeadingSize, UiTheme.Accent, TextAnchor.MiddleLeft, bold: true);
        MenuKit.Text(dialog, new Rect(-36, 24, 400, 44), "Saved as you change them", UiTheme.SmallSize, UiTheme.TextMuted, TextAnchor.MiddleRight, anchor: UiAnchor.TopRight).Pivot = UiAnchor.TopRight;

        var menu = dim.AddComponent(new OptionsMenu { Panel = dim, OpenButton = openButton });
        var (down, volume, _) = Stepper(dialog, 0, "MASTER VOLUME", menu.VolumeDown, menu.VolumeUp);
        menu.VolumeLabel = volume;
        menu.FirstButton = down;
        menu.MusicSwitch = Toggle(dialog, 1, "MUSIC", menu.ToggleMusic);
        menu.FullscreenSwitch = Toggle(dialog, 2, "FULL SCREEN", menu.ToggleFullscreen);
        (_, menu.ControlsLabel, _) = Stepper(dialog, 3, "CONTROLS", menu.PreviousControls, menu.NextControls);
        menu.InvertSwitch = Toggle(dialog, 4, "INVERT PITCH", menu.ToggleInvertPitch);
        menu.FocusPauseSwitch = Toggle(dialog, 5, "PAUSE WHEN IN BACKGROUND", menu.TogglePauseOnFocusLoss);
        menu.HintsSwitch = Toggle(dialog, 6, "FIRST SORTIE HINTS", menu.ToggleHints);
        menu.ShakeSwitch = Toggle(dialog, 7, "CAMERA SHAKE ON HITS", menu.ToggleCameraShake);
        (_, menu.GraphicsLabel, _) = Stepper(dialog, 8, "GRAPHICS", menu.PreviousGraphics, menu.NextGraphics);
        (_, menu.DifficultyLabel, _) = Stepper(dialog, 9, "DIFFICULTY", menu.PreviousDifficulty, menu.NextDifficulty);

        var keys = MenuKit.Card(dialog, new Rect(-36, RowsTop, 484, 9 * RowHeight - 10), UiAnchor.TopRight, "Keys");
        keys.GetComponent<UiPanel>()!.Pivot = UiAnchor.TopRight;
        keys.GetComponent<UiPanel>()!.Color = UiTheme.Panel;
        MenuKit.Caption(keys, new Rect(18, 10, 380, 24), "KEYS FOR THIS SCHEME", TextAnchor.MiddleLeft);
        menu.KeyActions = new UiText?[(int)KeyRows];
        menu.KeyBindings = new UiText?[(int)KeyRows];
        for (int i = 0; i < KeyRows; i++)
        {
            float y = 40 + i * 36;
            menu.KeyActions[i] = MenuKit.Text(keys, new Rect(18, y, 150, 32), "", UiTheme.SmallSize, UiTheme.TextMuted, TextAnchor.MiddleLeft, bold: true);
            menu.KeyBindings[i] = MenuKit.Text(keys, new Rect(170, y, 300, 32), "", UiTheme.SmallSize, UiTheme.Text, TextAnchor.MiddleLeft);
        }

        // Under the keys, so that the settings' rows can run to the dialog's foot.
        var done = MenuKit.Button(dialog, new Rect(-36, -28, 240, 60), "DONE", UiButtonLook.Primary, menu.Close, UiAnchor.BottomRight);
        done.Pivot = UiAnchor.BottomRight;
        openButton.OnClick = menu.Open;
        dim.SetActive(false);
        return menu;
    }

    private static float RowY(int row) => RowsTop + row * RowHeight;

    private static void RowCaption(GameObject dialog, int row, string caption)
        => MenuKit.Text(dialog, new Rect(36, RowY(row), 264, 52), caption, UiTheme.SmallSize + 2, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);

    private static UiButton Toggle(GameObject dialog, int row, string caption, Action toggle)
    {
        RowCaption(dialog, row, caption);
        return MenuKit.Button(dialog, new Rect(ControlX, RowY(row) + 2, ControlWidth, 48), "", UiButtonLook.Secondary, toggle, UiAnchor.TopLeft, UiTheme.BodySize);
    }

    private static (UiButton down, UiText value, UiButton up) Stepper(GameObject dialog, int row, string caption, Action down, Action up)
    {
        RowCaption(dialog, row, caption);
        var less = MenuKit.Button(dialog, new Rect(ControlX, RowY(row) + 2, 48, 48), "<", UiButtonLook.Secondary, down, UiAnchor.TopLeft);
        var value = MenuKit.Text(dialog, new Rect(ControlX + 48, RowY(row), ControlWidth - 96, 52), "", UiTheme.SmallSize + 2, UiTheme.Text, bold: true);
        var more = MenuKit.Button(dialog, new Rect(ControlX + ControlWidth - 48, RowY(row) + 2, 48, 48), ">", UiButtonLook.Secondary, up, UiAnchor.TopLeft);
        return (less, value, more);
    }
}
