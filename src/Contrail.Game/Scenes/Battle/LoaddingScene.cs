using Contrail.Game.Assets;
using Contrail.Game.Battle.Setup;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Scenes.Battle;

/// <summary>
/// The mission briefing shown while a battle loads, over a picture of the place drawn for it: the map's number and
/// name, the place, the allied and enemy strength of the mission, a tip, and a bar over the three seconds before the
/// battle opens.
/// </summary>
public static class LoaddingScene
{
    public const string Name = MenuScenes.MissionSetup;

    private static readonly Color Track = Color.FromHex(0x000000, 0.45f);

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera", "MainCamera").AddComponent<Camera>();

        var root = new GameObject("Loading screen");
        root.AddComponent(new Canvas());
        var backdrop = Add(root, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = Color.FromHex(0x07101C) });
        var manager = new ManagerLoaddingUI();
        var looks = new LoadingScreenLooks { Mission = manager };
        // The place the mission was drawn to fills the screen, darkened so the briefing reads over it.
        looks.Picture = Put(backdrop, new UiImage { Stretch = UiStretch.Both, CornerRadius = 0f, Color = new Color(0.5f, 0.52f, 0.56f) });
        Put(backdrop, new UiImage { Stretch = UiStretch.Both, CornerRadius = 0f, Color = Color.FromHex(0x07101C, 0.35f) });

        manager._lbMAP = Text(backdrop, new Rect(0, 110, 900, 70), UiTheme.TitleSize, UiTheme.Accent, bold: true);
        looks.MapName = Text(backdrop, new Rect(0, 186, 900, 44), UiTheme.HeadingSize, UiTheme.Text, bold: false);
        looks.PlaceName = Text(backdrop, new Rect(0, 234, 900, 30), UiTheme.BodySize, UiTheme.Accent, bold: true);
        looks.Tip = Put(backdrop, new UiText { Rect = new Rect(0, -136, 1000, 30), Anchor = UiAnchor.Bottom, Pivot = UiAnchor.Bottom, FontSize = UiTheme.BodySize, Color = UiTheme.Text, Alignment = TextAnchor.MiddleCenter, Shadow = true });

        (manager._lbTongFriend, manager._lbDamFriend) = SideCard(backdrop, -220f, "ALLIED SQUADRON", HudTextures.Ally);
        (manager._lbTongEnemy, manager._lbDamEnemy) = SideCard(backdrop, 220f, "ENEMY SQUADRON", HudTextures.Foe);

        Add(backdrop, new UiText { Rect = new Rect(0, -96, 640, 28), Anchor = UiAnchor.Bottom, Pivot = UiAnchor.Bottom, Text = "PREPARING FOR TAKE-OFF", FontSize = UiTheme.SmallSize, Bold = true, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleCenter });
        var track = Add(backdrop, new UiImage { Rect = new Rect(0, -72, 640, 12), Anchor = UiAnchor.Bottom, Pivot = UiAnchor.Bottom, Color = Track, CornerRadius = 6f });
        looks.Progress = Put(track, new UiImage { Stretch = UiStretch.Both, Color = UiTheme.Accent, CornerRadius = 6f });

        root.AddComponent(manager);
        root.AddComponent(new LoaddingGameUI());
        root.AddComponent(looks);
        scene.Add(root);
    }

    /// <summary>One side of the briefing: its name, its quota and its damage and hit points, centred <paramref name="x"/> from the middle.</summary>
    private static (UiText, UiText) SideCard(GameObject parent, float x, string title, Color colour)
    {
        var card = Add(parent, new UiPanel { Rect = new Rect(x, 300, 400, 190), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, BorderColor = colour });
        Add(card, new UiText { Rect = new Rect(0, 22, 400, 28), Text = title, FontSize = UiTheme.SmallSize, Bold = true, Color = colour, Alignment = TextAnchor.MiddleCenter });
        var total = Text(card, new Rect(0, 62, 400, 56), UiTheme.HeadingSize, UiTheme.Text, bold: true);
        var figures = Text(card, new Rect(0, 124, 400, 40), UiTheme.BodySize, UiTheme.TextMuted, bold: false);
        return (total, figures);
    }

    private static UiText Text(GameObject parent, Rect rect, int size, Color colour, bool bold)
        => Put(parent, new UiText { Rect = rect, Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, FontSize = size, Color = colour, Bold = bold, Alignment = TextAnchor.MiddleCenter });
}
