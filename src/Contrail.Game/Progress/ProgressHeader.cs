using Contrail.Game.Progress.Level;
using Contrail.Game.Progress.Wallet;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Progress;

/// <summary>
/// The wallet and the pilot level at the right end of a screen's top bar: a coin with the gold, and the level with
/// the bar of experience toward the next one. Every screen that shows them builds them here, so they look alike.
/// </summary>
public static class ProgressHeader
{
    public const float Height = 72f;

    private static readonly Color Track = Color.FromHex(0x000000, 0.4f);

    /// <summary>A top bar across the screen with <paramref name="title"/> at the left, and the wallet and level at the right.</summary>
    public static (GameObject bar, MyGold gold, LoadLevelUI level) TopBar(GameObject canvasRoot, string title)
    {
        var bar = Add(canvasRoot, new UiPanel { Rect = new Rect(0, 0, 0, Height), Stretch = UiStretch.Width, CornerRadius = 0f });
        bar.Name = "Top bar";
        Add(bar, new UiText { Rect = new Rect(28, 0, 520, Height), Text = title, FontSize = UiTheme.HeadingSize, Bold = true, Color = UiTheme.Accent });
        var (gold, level) = AddTo(bar);
        return (bar, gold, level);
    }

    /// <summary>Adds the wallet and the level to the right end of <paramref name="bar"/>.</summary>
    public static (MyGold gold, LoadLevelUI level) AddTo(GameObject bar)
    {
        var levelGroup = Add(bar, new UiPanel { Rect = new Rect(-24, 0, 236, Height), Anchor = UiAnchor.TopRight, Pivot = UiAnchor.TopRight, Color = Color.Clear });
        levelGroup.Name = "Pilot level";
        Add(levelGroup, new UiText { Rect = new Rect(0, 10, 236, 20), Text = "PILOT LEVEL", FontSize = UiTheme.SmallSize, Bold = true, Color = UiTheme.TextMuted });
        var number = Put(levelGroup, new UiText { Rect = new Rect(0, 30, 64, 34), FontSize = 30, Bold = true });
        var experience = Put(levelGroup, new UiText { Rect = new Rect(64, 24, 172, 20), FontSize = UiTheme.SmallSize, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleRight });
        var track = Add(levelGroup, new UiImage { Rect = new Rect(64, 48, 172, 10), Color = Track, CornerRadius = 5f });
        var fill = Put(track, new UiImage { Stretch = UiStretch.Both, Color = UiTheme.Good, CornerRadius = 5f });
        var level = levelGroup.AddComponent(new LoadLevelUI { _lbLEVEL = number, _lbLEVELnum = experience, _lbLEVELimage = fill });

        var goldGroup = Add(bar, new UiPanel { Rect = new Rect(-284, 0, 190, Height), Anchor = UiAnchor.TopRight, Pivot = UiAnchor.TopRight, Color = Color.Clear });
        goldGroup.Name = "Wallet";
        Coin(goldGroup, new Rect(0, 24, 30, 30));
        var amount = Child(goldGroup, "Gold");
        amount.AddComponent(new UiText { Rect = new Rect(42, 30, 148, 34), FontSize = 28, Bold = true });
        var gold = amount.AddComponent(new MyGold());
        Add(goldGroup, new UiText { Rect = new Rect(42, 10, 148, 20), Text = "GOLD", FontSize = UiTheme.SmallSize, Bold = true, Color = UiTheme.TextMuted });
        return (gold, level);
    }

    /// <summary>The game's coin: an amber disc with a darker rim.</summary>
    public static void Coin(GameObject parent, Rect rect)
    {
        var rim = Add(parent, new UiImage { Rect = rect, Color = UiTheme.AccentPressed, CornerRadius = rect.Width / 2f });
        Add(rim, new UiImage { Stretch = UiStretch.Both, Margin = 4f, Color = UiTheme.AccentHover, CornerRadius = rect.Width / 2f - 4f });
    }
}
