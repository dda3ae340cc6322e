using Contrail.Game.Assets;
using Contrail.Game.Battle.End;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Flight;
using Contrail.Game.Settings;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Input;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// The layout of the battle screen on the 1280×720 reference: the hull read-out and the pause button at the top
/// left, the two strength gauges at the top centre (the radar takes the top right), the stick at the bottom left,
/// the controls at the bottom right under the weapon read-out, and the two end panels, hidden.
/// </summary>
public static class BattleScreenLayout
{
    private static readonly Color Track = Color.FromHex(0x000000, 0.45f);

    public static GameObject Build(GameObject player)
    {
        var root = new GameObject("Battle screen");
        var canvas = root.AddComponent(new Canvas());
        var screen = root.AddComponent(new BattleScreen { Player = player });
        var stick = Child(root, "Stick").AddComponent(new VirtualJoystickArea());

        HullReadout(root, player);
        (screen.FriendLabel, screen.FriendBar) = Gauge(root, -116f, "ALLIES", HudTextures.Ally);
        (screen.EnemyLabel, screen.EnemyBar) = Gauge(root, 116f, "ENEMIES", HudTextures.Foe);

        // Everything flown with goes into one group, hidden with the pause button while the game is paused.
        var controls = Child(root, "Flight controls");
        var menu = new PAUSEmenu { _btnPause = controls };
        menu._GroupPAUSEmenu = PauseMenu(root, canvas, menu);
        root.AddComponent(menu);
        var pause = Control(controls, UiAnchor.TopLeft, 40f, 40f, 48f, UiTheme.Secondary, menu.ONbtnPauseMenu, Key.None, PadButton.None);
        pause.GameObject.Name = "Pause button";
        Add(pause.GameObject, new UiImage { Texture = HudTextures.PauseIcon, Rect = new Rect(0, 0, 28, 28), Anchor = UiAnchor.Center, Pivot = UiAnchor.Center });

        // The touch controls work the current weapon as they always have; the desktop's keys and pad buttons fire the
        // gun and the selected missile on triggers of their own (the player's controls read them), so these carry none.
        var touch = Child(controls, "Touch controls");
        var fire = Control(touch, UiAnchor.BottomRight, -96f, -86f, 116f, UiTheme.Accent, screen.Fire, Key.None, PadButton.None, "FIRE");
        fire.WhileHeld = true;
        Control(touch, UiAnchor.BottomRight, -232f, -64f, 88f, HudTextures.Foe, screen.Missile, Key.None, PadButton.None, "MSL");
        Control(touch, UiAnchor.BottomRight, -196f, -176f, 70f, UiTheme.SecondaryHover, screen.SwitchWeapon, Key.None, PadButton.None, "WPN");
        Control(touch, UiAnchor.BottomRight, -350f, -52f, 66f, UiTheme.SecondaryHover, screen.SwitchCamera, Key.None, PadButton.None, "CAM", ControlKeys.Camera.Key.ToString());

        var shown = root.AddComponent(new TouchControls { Buttons = touch, Stick = stick, Pilot = player.GetComponent<PlayerController>() });
        foreach (var face in touch.Transform.Children) shown.Faces.Add(face.GameObject.GetComponent<UiImage>()!);
        root.AddComponent(new KeyHints { Controls = shown });

        screen.Victory = EndPanel(root, "Victory panel", "VICTORY", "The enemy squadron is broken", UiTheme.Good);
        screen.Victory.AddComponent(new YouWinUI());
        screen.Defeat = EndPanel(root, "Defeat panel", "DEFEAT", "Mission failed", UiTheme.Warning);
        screen.Defeat.AddComponent(new GameOverUI());
        return root;
    }

    /// <summary>The player's hull: a caption, a bar and "hp/max", shown by the plane's hit-point read-out.</summary>
    private static void HullReadout(GameObject root, GameObject player)
    {
        // The label's box takes "10000/10000" with the bar ending clear of it: armour takes the hull past 1000.
        var panel = Add(root, new UiPanel { Rect = new Rect(76, 16, 320, 48), BorderColor = UiTheme.PanelBorder });
        Add(panel, new UiText { Rect = new Rect(14, 0, 60, 48), Text = "HULL", FontSize = UiTheme.SmallSize, Bold = true, Color = UiTheme.TextMuted });
        var bar = BarIn(panel, new Rect(74, 18, 104, 12), UiTheme.Good);
        var label = Put(panel, new UiText { Rect = new Rect(-14, 0, 124, 48), Anchor = UiAnchor.TopRight, Pivot = UiAnchor.TopRight, FontSize = 20, Bold = true, Alignment = TextAnchor.MiddleRight });
        var readout = player.GetComponent<SetHPPlayer>() ?? player.AddComponent(new SetHPPlayer());
        readout._lbnumHP = label;
        readout._imageHP = bar;
    }

    /// <summary>One side's strength: its name, "LOST losses/quota" and the bar of the strength left, centred <paramref name="x"/> from the middle.</summary>
    private static (UiText, UiImage) Gauge(GameObject root, float x, string side, Color colour)
    {
        var panel = Add(root, new UiPanel { Rect = new Rect(x, 16, 220, 56), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, BorderColor = UiTheme.PanelBorder });
        Add(panel, new UiText { Rect = new Rect(14, 6, 80, 24), Text = side, FontSize = UiTheme.SmallSize, Bold = true, Color = colour });
        var label = Put(panel, new UiText { Rect = new Rect(-14, 6, 112, 24), Anchor = UiAnchor.TopRight, Pivot = UiAnchor.TopRight, FontSize = 20, Bold = true, Alignment = TextAnchor.MiddleRight });
        return (label, BarIn(panel, new Rect(14, 36, 192, 10), colour));
    }

    private static UiImage BarIn(GameObject panel, Rect rect, Color colour)
    {
        var track = Add(panel, new UiImage { Rect = rect, Color = Track, CornerRadius = rect.Height / 2f });
        return Put(track, new UiImage { Stretch = UiStretch.Both, Color = colour, CornerRadius = rect.Height / 2f });
    }

    /// <summary>A round on-screen control centred at (<paramref name="x"/>, <paramref name="y"/>) from its anchor, with its caption and key.</summary>
    private static HudButton Control(GameObject root, System.Numerics.Vector2 anchor, float x, float y, float size, Color tint,
        Action press, Key key, PadButton pad, string? caption = null, string? keyName = null)
    {
        var face = Add(root, new UiImage { Texture = HudTextures.ButtonFace, Color = tint, Rect = new Rect(x, y, size, size), Anchor = anchor, Pivot = UiAnchor.Center });
        face.Name = caption ?? "Control";
        var button = face.AddComponent(new HudButton { OnPress = press, Key = key, Pad = pad, Tint = tint });
        if (caption is not null)
            Add(face, new UiText { Rect = new Rect(0, -6, size, 28), Anchor = UiAnchor.Center, Pivot = UiAnchor.Center, Text = caption, FontSize = size > 100f ? 26 : 20, Bold = true, Alignment = TextAnchor.MiddleCenter, Shadow = true });
        if (keyName is not null)
            Add(face, new UiText { Rect = new Rect(0, 16, size, 18), Anchor = UiAnchor.Center, Pivot = UiAnchor.Center, Text = keyName, FontSize = 14, Color = UiTheme.Text.WithAlpha(0.75f), Alignment = TextAnchor.MiddleCenter, Shadow = true });
        return button;
    }

    /// <summary>
    /// The pause menu: the battle behind it dimmed, a card with the four ways on, and the questions END MISSION and
    /// MAIN MENU ask. Hidden during play. OPTIONS opens nothing here: the battle's scene puts the options over it.
    /// </summary>
    private static GameObject PauseMenu(GameObject root, Canvas canvas, PAUSEmenu menu)
    {
        var dim = Add(root, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = UiTheme.Backdrop });
        dim.Name = "Pause menu";
        var card = Add(dim, new UiPanel { Rect = new Rect(0, 0, 420, 414), Anchor = UiAnchor.Center, Pivot = UiAnchor.Center, Color = UiTheme.PanelRaised, BorderColor = UiTheme.PanelBorder, Modal = true });
        Add(card, new UiText { Rect = new Rect(0, 24, 420, 50), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, Text = "PAUSED", FontSize = UiTheme.HeadingSize, Bold = true, Alignment = TextAnchor.MiddleCenter });
        menu.ResumeButton = MenuButton(card, 96f, "RESUME", UiButtonLook.Primary, menu.ONResumeGameBTN);
        menu.OptionsButton = MenuButton(card, 170f, "OPTIONS", UiButtonLook.Secondary, null);
        menu.EndButton = MenuButton(card, 244f, "END MISSION", UiButtonLook.Secondary, menu.ASKENDGameBTN);
        menu.MainMenuButton = MenuButton(card, 318f, "MAIN MENU", UiButtonLook.Danger, menu.ASKMAINMENUGameBTN);
        menu._GroupENDconfirm = Question(dim, canvas, "END THE MISSION?", "the hangar", "END MISSION", menu.ONENDGameBTN, menu.CANCELENDGameBTN);
        menu._GroupMENUconfirm = Question(dim, canvas, "LEAVE FOR THE MAIN MENU?", "the title screen", "MAIN MENU", menu.ONMAINMENUGameBTN, menu.CANCELMAINMENUGameBTN);
        dim.SetActive(false);
        return dim;
    }

    // Leaving before the battle is decided pays nothing, whichever way the player goes.
    private static GameObject Question(GameObject dim, Canvas canvas, string question, string whereTo, string confirmText, Action confirm, Action cancel)
    {
        var dialog = ConfirmDialog.Build(dim, canvas, question, $"You go back to {whereTo}, and nothing is paid\nfor a mission left before it is decided.",
            "CANCEL", confirmText, UiButtonLook.Danger);
        dialog.Cancel.OnClick = cancel;
        dialog.Confirm.OnClick = confirm;
        return dialog.Root;
    }

    private static UiButton MenuButton(GameObject card, float y, string text, UiButtonLook look, Action? press)
        => Put(card, new UiButton { Rect = new Rect(0, y, 340, 60), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, Text = text, Look = look, OnClick = press });

    /// <summary>A decision panel: hidden until the battle manager shows it; its end sequence sits on this object.</summary>
    private static GameObject EndPanel(GameObject root, string name, string title, string subtitle, Color colour)
    {
        var dim = Add(root, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = UiTheme.Backdrop.WithAlpha(0.35f) });
        dim.Name = name;
        var card = Add(dim, new UiPanel { Rect = new Rect(0, -40, 560, 170), Anchor = UiAnchor.Center, Pivot = UiAnchor.Center, Color = UiTheme.PanelRaised, BorderColor = colour });
        Add(card, new UiText { Rect = new Rect(0, 22, 560, 70), Text = title, FontSize = UiTheme.TitleSize, Bold = true, Color = colour, Alignment = TextAnchor.MiddleCenter });
        Add(card, new UiText { Rect = new Rect(0, 100, 560, 40), Text = subtitle, FontSize = UiTheme.BodySize, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleCenter });
        dim.SetActive(false);
        return dim;
    }
}
