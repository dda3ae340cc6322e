using Contrail.Game.Progress.Options;
using Contrail.Game.Settings;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using Contrail.Game.Battle.Hud;

namespace Contrail.Game.Scenes.Menus;

/// <summary>The options dialog over a menu screen: the settings on the left, the controls and their bindings on the right.</summary>
public static class OptionsPanel
{
    private const float Width = 1100f, Height = 700f, RowHeight = 46f, RowsTop = 84f, ControlX = 310f, ControlWidth = 230f;
    // Fourteen rows (the scheme's flying texts, the fly directions, the battle's actions) and the resets fill the card.
    private const float CardWidth = 504f, CardHeight = 366f, BindingRow = 22f, BindingsTop = 30f;
    // The right column's rows start this far right of the left column's.
    private const float RightColumn = Width - 2 * 36f - CardWidth;
    private const int FlyingRows = 3;
    private static readonly float[] CellWidths = [100f, 76f, 138f];
    private static readonly string[] DeviceCaptions = ["KEY", "MOUSE", "PAD"];

    /// <summary>Adds the hidden dialog to <paramref name="screen"/>; <paramref name="openButton"/> opens it.</summary>
    public static OptionsMenu AddTo(MenuScreen screen, UiButton openButton) => AddTo(screen.Root, openButton);

    /// <summary>
    /// Adds the hidden dialog over everything already under <paramref name="root"/>, a canvas's object;
    /// <paramref name="openButton"/> opens it, and the keys go back to it when it closes. Opened in a battle
    /// (<paramref name="inBattle"/>), it says that the plane in the air keeps its control scheme.
    /// </summary>
    public static OptionsMenu AddTo(GameObject root, UiButton openButton, bool inBattle = false)
    {
        var dim = UiTree.Add(root, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = UiTheme.Backdrop });
        dim.Name = "Options";
        var dialog = UiTree.Add(dim, new UiPanel { Rect = new Rect(0, 0, Width, Height), Anchor = UiAnchor.Center, Color = UiTheme.PanelRaised, BorderColor = UiTheme.PanelBorder, Modal = true });
        MenuKit.Text(dialog, new Rect(36, 24, 400, 44), "OPTIONS", UiTheme.HeadingSize, UiTheme.Accent, TextAnchor.MiddleLeft, bold: true);
        MenuKit.Text(dialog, new Rect(250, 24, 400, 44), "Saved as you change them", UiTheme.SmallSize, UiTheme.TextMuted, TextAnchor.MiddleLeft);

        var menu = dim.AddComponent(new OptionsMenu { Panel = dim, OpenButton = openButton });
        var (down, volume, _) = Stepper(dialog, 0, "MASTER VOLUME", menu.VolumeDown, menu.VolumeUp);
        menu.VolumeLabel = volume;
        menu.FirstButton = down;
        menu.MusicSwitch = Toggle(dialog, 1, "MUSIC", menu.ToggleMusic);
        menu.FullscreenSwitch = Toggle(dialog, 2, "FULL SCREEN", menu.ToggleFullscreen);
        (_, menu.ControlsLabel, _) = Stepper(dialog, 3, inBattle ? "CONTROLS (NEXT BATTLE)" : "CONTROLS", menu.PreviousControls, menu.NextControls);
        InvertRow(dialog, 4, menu);
        menu.FocusPauseSwitch = Toggle(dialog, 5, "PAUSE WHEN IN BACKGROUND", menu.TogglePauseOnFocusLoss);
        menu.HintsSwitch = Toggle(dialog, 6, "FIRST SORTIE HINTS", menu.ToggleHints);
        menu.ShakeSwitch = Toggle(dialog, 7, "CAMERA SHAKE ON HITS", menu.ToggleCameraShake);
        (_, menu.GraphicsLabel, _) = Stepper(dialog, 8, "GRAPHICS", menu.PreviousGraphics, menu.NextGraphics);
        (_, menu.DifficultyLabel, _) = Stepper(dialog, 9, "DIFFICULTY", menu.PreviousDifficulty, menu.NextDifficulty);
        (_, menu.DeadZoneLabel, _) = Stepper(dialog, 10, "PAD DEAD ZONE", () => menu.StepDeadZone(-1), () => menu.StepDeadZone(1));
        (_, menu.CurveLabel, _) = Stepper(dialog, 11, "PAD STICK CURVE", () => menu.StepCurve(-1), () => menu.StepCurve(1));
        (_, menu.SensitivityLabel, _) = Stepper(dialog, 12, "MOUSE AIM SPEED", () => menu.StepSensitivity(-1), () => menu.StepSensitivity(1));
        // The volumes of the kinds of sound, in the right column under the controls.
        string[] kinds = ["EFFECTS VOLUME", "MUSIC VOLUME", "INTERFACE VOLUME"];
        menu.KindVolumeLabels = new UiText?[kinds.Length];
        for (int k = 0; k < kinds.Length; k++)
        {
            var kind = (SoundKind)k;
            (_, menu.KindVolumeLabels[k], _) = Stepper(dialog, 8 + k, kinds[k], () => menu.StepVolume(kind, -1), () => menu.StepVolume(kind, 1), RightColumn);
        }
        menu.RumbleSwitch = Toggle(dialog, 11, "PAD RUMBLE", menu.ToggleRumble, RightColumn);
        menu.KeyHintsSwitch = Toggle(dialog, 12, "KEY HINTS IN BATTLE", menu.ToggleKeyHints, RightColumn);

        Bindings(dim, dialog, menu);

        // At the top right, beside the title, so the settings' rows can run to the dialog's foot in both columns.
        var done = MenuKit.Button(dialog, new Rect(-36, 20, 200, 50), "DONE", UiButtonLook.Primary, menu.Close, UiAnchor.TopRight);
        done.Pivot = UiAnchor.TopRight;
        openButton.OnClick = menu.Open;
        dim.SetActive(false);
        return menu;
    }

    // The card of the controls: the scheme's flying rows, then each fly direction and each battle action with a
    // button per device that rebinds it (the fly directions have none for the mouse), the reset buttons, and the
    // prompt that asks for the new input over it all.
    private static void Bindings(GameObject dim, GameObject dialog, OptionsMenu menu)
    {
        var keys = MenuKit.Card(dialog, new Rect(-36, RowsTop, CardWidth, CardHeight), UiAnchor.TopRight, "Keys");
        keys.GetComponent<UiPanel>()!.Pivot = UiAnchor.TopRight;
        keys.GetComponent<UiPanel>()!.Color = UiTheme.Panel;
        MenuKit.Caption(keys, new Rect(18, 6, 200, 22), "CONTROLS", TextAnchor.MiddleLeft);
        for (int d = 0; d < ControlBindings.Devices; d++)
            MenuKit.Caption(keys, new Rect(CellX(d), 6, CellWidths[d], 22), DeviceCaptions[d]);
        menu.KeyActions = new UiText?[FlyingRows];
        menu.KeyBindings = new UiText?[FlyingRows];
        for (int i = 0; i < FlyingRows; i++)
        {
            float y = BindingY(i);
            menu.KeyActions[i] = MenuKit.Text(keys, new Rect(18, y, 140, BindingRow), "", UiTheme.SmallSize, UiTheme.TextMuted, TextAnchor.MiddleLeft, bold: true);
            menu.KeyBindings[i] = MenuKit.Text(keys, new Rect(166, y, 324, BindingRow), "", UiTheme.SmallSize, UiTheme.Text, TextAnchor.MiddleLeft);
        }
        var bound = ControlKeys.Bound;
        menu.BindingCells = new UiButton?[bound.Length][];
        for (int a = 0; a < bound.Length; a++)
        {
            // The fly directions under the flying texts, then the battle's actions.
            int row = FlyingRows + (bound[a].Flies ? a - ControlKeys.Actions.Length : ControlKeys.FlyDirections.Length + a);
            float y = BindingY(row);
            MenuKit.Text(keys, new Rect(18, y, 140, BindingRow), bound[a].Action.ToUpperInvariant(), UiTheme.SmallSize, UiTheme.TextMuted, TextAnchor.MiddleLeft, bold: true);
            menu.BindingCells[a] = new UiButton?[ControlBindings.Devices];
            for (int d = 0; d < ControlBindings.Devices; d++)
            {
                int action = a;
                var device = (InputDevice)d;
                if (!ControlBindings.Accepts(action, device)) continue;
                menu.BindingCells[a][d] = MenuKit.Button(keys, new Rect(CellX(d), y + 1, CellWidths[d], BindingRow - 2), "", UiButtonLook.Secondary,
                    () => menu.StartBinding(action, device), UiAnchor.TopLeft, UiTheme.SmallSize);
            }
        }
        float resetY = BindingY(FlyingRows + bound.Length) + 2;
        MenuKit.Text(keys, new Rect(18, resetY, 146, BindingRow + 2), "RESET TO DEFAULTS", UiTheme.SmallSize, UiTheme.TextMuted, TextAnchor.MiddleLeft, bold: true);
        for (int d = 0; d < ControlBindings.Devices; d++)
        {
            var device = (InputDevice)d;
            MenuKit.Button(keys, new Rect(CellX(d), resetY, CellWidths[d], BindingRow + 2), "RESET", UiButtonLook.Secondary, () => menu.ResetBindings(device), UiAnchor.TopLeft, UiTheme.SmallSize);
        }

        // Over the card, but laid out after the dialog, so that it is the modal panel on top.
        var prompt = UiTree.Add(dim, new UiPanel
        {
            Rect = new Rect(Width / 2 - 36 - CardWidth / 2, RowsTop + CardHeight / 2 - Height / 2, CardWidth, CardHeight),
            Anchor = UiAnchor.Center, Color = UiTheme.PanelRaised, BorderColor = UiTheme.Accent, Modal = true,
        });
        prompt.Name = "Binding prompt";
        menu.BindingPanel = prompt;
        menu.BindingPrompt = MenuKit.Text(prompt, new Rect(24, 50, CardWidth - 48, 200), "", UiTheme.BodySize, UiTheme.Text);
        menu.SwapButton = MenuKit.Button(prompt, new Rect(-110, -40, 180, 56), "SWAP", UiButtonLook.Primary, menu.SwapBinding, UiAnchor.Bottom);
        menu.SwapButton.Pivot = UiAnchor.Bottom;
        menu.CancelBindingButton = MenuKit.Button(prompt, new Rect(110, -40, 180, 56), "CANCEL", UiButtonLook.Secondary, menu.CancelBinding, UiAnchor.Bottom);
        menu.CancelBindingButton.Pivot = UiAnchor.Bottom;
        prompt.SetActive(false);
    }

    private static float BindingY(int row) => BindingsTop + row * BindingRow;

    private static float CellX(int device)
    {
        float x = 166f;
        for (int d = 0; d < device; d++) x += CellWidths[d] + 6f;
        return x;
    }

    private static float RowY(int row) => RowsTop + row * RowHeight;

    private static void RowCaption(GameObject dialog, int row, string caption, float left = 0f)
        => MenuKit.Text(dialog, new Rect(36 + left, RowY(row), 264, RowHeight - 4), caption, UiTheme.SmallSize + 2, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);

    private static UiButton Toggle(GameObject dialog, int row, string caption, Action toggle, float left = 0f)
    {
        RowCaption(dialog, row, caption, left);
        return MenuKit.Button(dialog, new Rect(ControlX + left, RowY(row) + 2, ControlWidth, RowHeight - 8), "", UiButtonLook.Secondary, toggle, UiAnchor.TopLeft, UiTheme.BodySize);
    }

    // One switch a device, side by side where a single switch would be.
    private static void InvertRow(GameObject dialog, int row, OptionsMenu menu)
    {
        RowCaption(dialog, row, "INVERT PITCH");
        menu.InvertSwitches = new UiButton?[ControlBindings.Devices];
        const float gap = 6f;
        float width = (ControlWidth + 100f - 2 * gap) / ControlBindings.Devices;
        for (int d = 0; d < ControlBindings.Devices; d++)
        {
            var device = (InputDevice)d;
            menu.InvertSwitches[d] = MenuKit.Button(dialog, new Rect(ControlX - 100f + d * (width + gap), RowY(row) + 2, width, RowHeight - 8), "", UiButtonLook.Secondary,
                () => menu.ToggleInvertPitch(device), UiAnchor.TopLeft, UiTheme.SmallSize);
        }
    }

    private static (UiButton down, UiText value, UiButton up) Stepper(GameObject dialog, int row, string caption, Action down, Action up, float left = 0f)
    {
        RowCaption(dialog, row, caption, left);
        var less = MenuKit.Button(dialog, new Rect(ControlX + left, RowY(row) + 2, 44, RowHeight - 8), "<", UiButtonLook.Secondary, down, UiAnchor.TopLeft);
        var value = MenuKit.Text(dialog, new Rect(ControlX + left + 44, RowY(row), ControlWidth - 88, RowHeight - 4), "", UiTheme.SmallSize + 2, UiTheme.Text, bold: true);
        var more = MenuKit.Button(dialog, new Rect(ControlX + left + ControlWidth - 44, RowY(row) + 2, 44, RowHeight - 8), ">", UiButtonLook.Secondary, up, UiAnchor.TopLeft);
        return (less, value, more);
    }
}
