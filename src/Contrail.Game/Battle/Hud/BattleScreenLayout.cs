using Contrail.Game.Assets;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Input;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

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
        root.AddComponent(new Canvas());
        var screen = root.AddComponent(new BattleScreen { Player = player });
        Child(root, "Stick").AddComponent(new VirtualJoystickArea());

        HullReadout(root, player);
        (screen.FriendLabel, screen.FriendBar) = Gauge(root, -116f, "ALLIES", HudTextures.Ally);
        (screen.EnemyLabel, screen.EnemyBar) = Gauge(root, 116f, "ENEMIES", HudTextures.Foe);

        var pause = Control(root, UiAnchor.TopLeft, 40f, 40f, 48f, UiTheme.Secondary, screen.Pause, Key.Escape, PadButton.Start);
        Add(pause, new UiImage { Texture = HudTextures.PauseIcon, Rect = new Rect(0, 0, 28, 28), Anchor = UiAnchor.Center, Pivot = UiAnchor.Center });

        var fire = Control(root, UiAnchor.BottomRight, -96f, -86f, 116f, UiTheme.Accent, screen.Fire, Key.Space, PadButton.RightTrigger, "FIRE", "SPACE");
        fire.GetComponent<HudButton>()!.WhileHeld = true;
        Control(root, UiAnchor.BottomRight, -232f, -64f, 88f, HudTextures.Foe, screen.Missile, Key.F, PadButton.RightBumper, "MSL", "F");
        Control(root, UiAnchor.BottomRight, -196f, -176f, 70f, UiTheme.SecondaryHover, screen.SwitchWeapon, Key.Q, PadButton.LeftBumper, "WPN", "Q");
        Control(root, UiAnchor.BottomRight, -350f, -52f, 66f, UiTheme.SecondaryHover, screen.SwitchCamera, Key.V, PadButton.Y, "CAM", "V");

        screen.Victory = EndPanel(root, "Victory panel", "VICTORY", "The enemy squadron is broken", UiTheme.Good);
        screen.Defeat = EndPanel(root, "Defeat panel", "DEFEAT", "Our squadron is lost", UiTheme.Warning);
        return root;
    }

    /// <summary>The player's hull: a caption, a bar and "hp/max", shown by the plane's hit-point read-out.</summary>
    private static void HullReadout(GameObject root, GameObject player)
    {
        var panel = Add(root, new UiPanel { Rect = new Rect(76, 16, 300, 48), BorderColor = UiTheme.PanelBorder });
        Add(panel, new UiText { Rect = new Rect(14, 0, 60, 48), Text = "HULL", FontSize = UiTheme.SmallSize, Bold = true, Color = UiTheme.TextMuted });
        var bar = BarIn(panel, new Rect(74, 18, 136, 12), UiTheme.Good);
        var label = Add(panel, new UiText { Rect = new Rect(-14, 0, 90, 48), Anchor = UiAnchor.TopRight, Pivot = UiAnchor.TopRight, FontSize = 20, Bold = true, Alignment = TextAnchor.MiddleRight })
            .GetComponent<UiText>()!;
        var readout = player.GetComponent<SetHPPlayer>() ?? player.AddComponent(new SetHPPlayer());
        readout._lbnumHP = label;
        readout._imageHP = bar;
    }

    /// <summary>One side's strength: its name, "losses/quota" and the bar of the strength left, centred <paramref name="x"/> from the middle.</summary>
    private static (UiText, UiImage) Gauge(GameObject root, float x, string side, Color colour)
    {
        var panel = Add(root, new UiPanel { Rect = new Rect(x, 16, 220, 56), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, BorderColor = UiTheme.PanelBorder });
        Add(panel, new UiText { Rect = new Rect(14, 6, 120, 24), Text = side, FontSize = UiTheme.SmallSize, Bold = true, Color = colour });
        var label = Add(panel, new UiText { Rect = new Rect(-14, 6, 90, 24), Anchor = UiAnchor.TopRight, Pivot = UiAnchor.TopRight, FontSize = 20, Bold = true, Alignment = TextAnchor.MiddleRight })
            .GetComponent<UiText>()!;
        return (label, BarIn(panel, new Rect(14, 36, 192, 10), colour));
    }

    private static UiImage BarIn(GameObject panel, Rect rect, Color colour)
    {
        var track = Add(panel, new UiImage { Rect = rect, Color = Track, CornerRadius = rect.Height / 2f });
        return Add(track, new UiImage { Stretch = UiStretch.Both, Color = colour, CornerRadius = rect.Height / 2f }).GetComponent<UiImage>()!;
    }

    /// <summary>A round on-screen control centred at (<paramref name="x"/>, <paramref name="y"/>) from its anchor, with its caption and key.</summary>
    private static GameObject Control(GameObject root, System.Numerics.Vector2 anchor, float x, float y, float size, Color tint,
        Action press, Key key, PadButton pad, string? caption = null, string? keyName = null)
    {
        var face = Add(root, new UiImage { Texture = HudTextures.ButtonFace, Color = tint, Rect = new Rect(x, y, size, size), Anchor = anchor, Pivot = UiAnchor.Center });
        face.Name = caption ?? "Pause button";
        face.AddComponent(new HudButton { OnPress = press, Key = key, Pad = pad, Tint = tint });
        if (caption is not null)
            Add(face, new UiText { Rect = new Rect(0, -6, size, 28), Anchor = UiAnchor.Center, Pivot = UiAnchor.Center, Text = caption, FontSize = size > 100f ? 26 : 20, Bold = true, Alignment = TextAnchor.MiddleCenter, Shadow = true });
        if (keyName is not null)
            Add(face, new UiText { Rect = new Rect(0, 16, size, 18), Anchor = UiAnchor.Center, Pivot = UiAnchor.Center, Text = keyName, FontSize = 13, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleCenter, Shadow = true });
        return face;
    }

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

    private static GameObject Add(GameObject parent, UiElement element)
    {
        var go = Child(parent, element.GetType().Name);
        go.AddComponent(element);
        return go;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return go;
    }
}
