using System.Numerics;
using Contrail.Game.Progress;
using Contrail.Game.Progress.Level;
using Contrail.Game.Progress.Menus;
using Contrail.Game.Progress.Shop;
using Contrail.Game.Progress.Wallet;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Scenes.Menus;

/// <summary>One menu screen as <see cref="MenuKit.Open"/> builds it.</summary>
public sealed class MenuScreen
{
    public required GameObject Root { get; init; }

    /// <summary>
    /// The 1280×720 reference area, centred in the canvas and as wide as it: a screen's content goes here, so that
    /// on a window taller than 16:9 it sits in the middle of the height, between the top bar and the corner buttons.
    /// </summary>
    public required GameObject Body { get; init; }
    public required Canvas Canvas { get; init; }
    public required OnClickButtonUISTART Navigation { get; init; }

    /// <summary>The object that plays the screen's music (the sound switch turns it on and off).</summary>
    public required GameObject Music { get; init; }

    public MyGold? Gold { get; init; }
    public LoadLevelUI? Level { get; init; }
}

/// <summary>
/// The parts every menu screen is built from, so that all of them look alike: the sky behind a dimmed canvas, the top
/// bar with the wallet and the pilot level, the back button in the bottom-left corner, cards, captions, price buttons,
/// level badges, tabs, pagers and the not-enough-gold message; the menu music and the buttons' click; and the line that
/// says when progress is not being saved.
/// </summary>
public static class MenuKit
{
    public const float BottomMargin = 28f, SideMargin = 28f, BackWidth = 200f, BackHeight = 60f;

    /// <summary>Where the content of a screen with a top bar starts, in reference pixels from the top.</summary>
    public const float ContentTop = ProgressHeader.Height + 20f;

    /// <summary>
    /// A screen over the sky seen at <paramref name="skyAngles"/>: a canvas, its navigation, music and click, and the top
    /// bar titled <paramref name="title"/> (none for a screen without one). The builder adds <see cref="MenuScreen.Root"/>
    /// to the scene once the screen is complete, so every object of it is created before any is enabled.
    /// </summary>
    public static MenuScreen Open(Scene scene, string? title, Vector3 skyAngles, float dim = 0.35f, MenuBackdrop.Pass pass = MenuBackdrop.Pass.Far)
    {
        MenuBackdrop.AddTo(scene, skyAngles, pass);
        var root = new GameObject("Menu screen");
        var canvas = root.AddComponent(new Canvas());
        var navigation = root.AddComponent(new OnClickButtonUISTART());
        Add(root, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = UiTheme.Backdrop.WithAlpha(dim) });
        MyGold? gold = null;
        LoadLevelUI? level = null;
        if (title is not null) (_, gold, level) = ProgressHeader.TopBar(root, title);
        SaveNotices.NotSavingLine(root);
        var body = Body(root);

        var music = Child(root, "Music");
        music.AddComponent<MenuMusic>();
        music.AddComponent<LoaddingMute>();
        var clicks = Child(root, "Click sound");
        clicks.AddComponent<LoaddingMute>();
        var click = clicks.AddComponent(new ClickSoundBTN { _source = clicks, _sound = SoundBank.Get(SoundBank.ButtonClick) });
        canvas.ButtonClicked = _ => click.ClickSound();
        return new MenuScreen { Root = root, Body = body, Canvas = canvas, Navigation = navigation, Music = music, Gold = gold, Level = level };
    }

    /// <summary>The reference area a screen's content goes in (see <see cref="MenuScreen.Body"/>).</summary>
    public static GameObject Body(GameObject root)
    {
        var body = Add(root, new UiPanel
        {
            Rect = new Rect(0f, 0f, UiScaling.ReferenceWidth, UiScaling.ReferenceHeight),
            Anchor = UiAnchor.Center, Stretch = UiStretch.Width, Color = Color.Clear,
        });
        body.Name = "Body";
        return body;
    }

    /// <summary>The way back, in the bottom-left corner; Escape and the pad's B press it too.</summary>
    public static UiButton Back(MenuScreen screen, string text, Action onClick)
    {
        var back = Button(screen.Root, new Rect(SideMargin, -BottomMargin, BackWidth, BackHeight), text, UiButtonLook.Secondary, onClick, UiAnchor.BottomLeft);
        screen.Canvas.Back = back.Click;
        return back;
    }

    public static UiButton Button(GameObject parent, Rect rect, string text, UiButtonLook look, Action? onClick, Vector2 anchor, int fontSize = UiTheme.ButtonTextSize)
        => Put(parent, new UiButton { Rect = rect, Anchor = anchor, Text = text, Look = look, OnClick = onClick, FontSize = fontSize });

    /// <summary>A raised card with the panel border.</summary>
    public static GameObject Card(GameObject parent, Rect rect, Vector2 anchor, string name = "Card")
    {
        var card = Add(parent, new UiPanel { Rect = rect, Anchor = anchor, Color = UiTheme.PanelRaised, BorderColor = UiTheme.PanelBorder });
        card.Name = name;
        return card;
    }

    /// <summary>
    /// A card that shows a 3D model: a glass window at the top, through which the model (drawn under the interface)
    /// is seen, on a plate that carries the card's texts.
    /// </summary>
    public static (GameObject card, UiPanel window) ModelCard(GameObject parent, Rect rect, Vector2 anchor, float windowHeight, string name)
    {
        var card = Group(parent, name, rect, anchor);
        var window = Put(card, new UiPanel { Rect = new Rect(0, 0, rect.Width, windowHeight), Color = UiTheme.Panel.WithAlpha(0.16f), BorderColor = UiTheme.PanelBorder });
        Card(card, new Rect(0, windowHeight - UiTheme.CornerRadius, rect.Width, rect.Height - windowHeight + UiTheme.CornerRadius), UiAnchor.TopLeft, "Plate");
        return (card, window);
    }

    /// <summary>A panel that only gives its children a place: drawn as nothing.</summary>
    public static GameObject Group(GameObject parent, string name, Rect rect, Vector2? anchor = null)
    {
        var group = Add(parent, new UiPanel { Rect = rect, Anchor = anchor ?? UiAnchor.TopLeft, Color = Color.Clear });
        group.Name = name;
        return group;
    }

    public static UiText Text(GameObject parent, Rect rect, string text, int size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, Vector2? anchor = null)
        => Put(parent, new UiText { Rect = rect, Anchor = anchor ?? UiAnchor.TopLeft, Text = text, FontSize = size, Color = colour, Alignment = alignment, Bold = bold });

    /// <summary>A small muted caption in capitals over a figure.</summary>
    public static UiText Caption(GameObject parent, Rect rect, string text, TextAnchor alignment = TextAnchor.MiddleCenter)
        => Text(parent, rect, text, UiTheme.SmallSize, UiTheme.TextMuted, alignment, bold: true);

    /// <summary>The two looks of a buy control, laid in one place by <see cref="BuyLooks"/>.</summary>
    public readonly record struct BuyControl(GameObject On, UiButton OnButton, UiText OnPrice, GameObject Off, UiText OffPrice);

    /// <summary>
    /// A buy control as every screen shows it, in two looks: pressable, and greyed while the gold falls short. Each
    /// look is an object that is shown and hidden, whose first child is the button; both read
    /// <paramref name="word"/> at the left and the price (set by the item) at the right.
    /// </summary>
    public static BuyControl BuyLooks(GameObject parent, Rect rect, Vector2 anchor, Action? onClick, string word = "BUY")
    {
        var (on, onButton, onPrice) = PriceLook(parent, rect, anchor, enabled: true, word, onClick);
        var (off, _, offPrice) = PriceLook(parent, rect, anchor, enabled: false, word, null);
        return new BuyControl(on, onButton, onPrice, off, offPrice);
    }

    private static (GameObject control, UiButton button, UiText price) PriceLook(GameObject parent, Rect rect, Vector2 anchor, bool enabled, string word, Action? onClick)
    {
        var control = Group(parent, enabled ? "Buy" : "Buy (not enough gold)", rect, anchor);
        control.GetComponent<UiPanel>()!.Pivot = anchor;
        var button = Put(control, new UiButton { Stretch = UiStretch.Both, Look = UiButtonLook.Primary, Interactable = enabled, OnClick = onClick, FontSize = UiTheme.BodySize });
        var colour = enabled ? UiTheme.TextOnAccent : UiTheme.TextDisabled;
        // The lip of the button is four pixels; the texts sit on its face.
        var face = new Rect(16, -2, rect.Width - 32, rect.Height);
        Put(button.GameObject, new UiText { Rect = face, Text = word, FontSize = UiTheme.SmallSize + 2, Bold = true, Color = colour, Alignment = TextAnchor.MiddleLeft });
        var price = Put(button.GameObject, new UiText { Rect = face, FontSize = UiTheme.BodySize, Bold = true, Color = colour, Alignment = TextAnchor.MiddleRight });
        return (control, button, price);
    }

    /// <summary>A small green tag that marks the item in use ("EQUIPPED", "FLYING").</summary>
    public static GameObject Tag(GameObject parent, Rect rect, Vector2 anchor, string text)
    {
        var tag = Add(parent, new UiPanel { Rect = rect, Anchor = anchor, Pivot = anchor, Color = UiTheme.Good, CornerRadius = 6f });
        tag.Name = text;
        Text(tag, new Rect(0, 0, rect.Width, rect.Height), text, UiTheme.SmallSize - 2, UiTheme.TextOnAccent, bold: true);
        return tag;
    }

    /// <summary>The badge of an item that needs a higher pilot level: a lock plate with the level's number.</summary>
    public static (GameObject badge, UiText number) LevelBadge(GameObject parent, Rect rect, Vector2 anchor)
    {
        // Opaque: it lies over the buy looks and the texts under them.
        var badge = Add(parent, new UiPanel { Rect = rect, Anchor = anchor, Color = UiTheme.Disabled.WithAlpha(1f), BorderColor = UiTheme.PanelBorder.WithAlpha(0.5f) });
        badge.Name = "Level needed";
        Text(badge, new Rect(14, 0, rect.Width * 0.62f, rect.Height), "NEEDS LEVEL", UiTheme.SmallSize, UiTheme.TextMuted, TextAnchor.MiddleLeft, bold: true);
        var number = Text(badge, new Rect(-14, 0, rect.Width * 0.3f, rect.Height), "", UiTheme.BodySize + 2, UiTheme.Accent, TextAnchor.MiddleRight, bold: true, anchor: UiAnchor.TopRight);
        number.Pivot = UiAnchor.TopRight;
        return (badge, number);
    }

    /// <summary>The refusal message of a purchase that the wallet cannot cover; it hides itself after two seconds.</summary>
    public static GameObject NotEnoughGold(MenuScreen screen)
    {
        var message = Add(screen.Root, new UiPanel { Rect = new Rect(0, -110, 520, 84), Anchor = UiAnchor.Bottom, Pivot = UiAnchor.Bottom, Color = UiTheme.PanelRaised, BorderColor = UiTheme.Warning });
        message.Name = "Not enough gold";
        Text(message, new Rect(0, 12, 520, 32), "NOT ENOUGH GOLD", UiTheme.BodySize + 2, UiTheme.Warning, bold: true);
        Text(message, new Rect(0, 44, 520, 26), "Fly missions and collect rewards to earn more.", UiTheme.SmallSize + 2, UiTheme.TextMuted);
        message.AddComponent<msghide>();
        message.SetActive(false);
        return message;
    }

    /// <summary>A tab: its highlighted look and its plain look, which opens it.</summary>
    public static (GameObject on, GameObject off) Tab(GameObject parent, Rect rect, string text, Action open)
    {
        var on = Button(parent, rect, text, UiButtonLook.Primary, null, UiAnchor.TopLeft, UiTheme.BodySize).GameObject;
        on.Name = text + " (shown)";
        var off = Button(parent, rect, text, UiButtonLook.Secondary, open, UiAnchor.TopLeft, UiTheme.BodySize).GameObject;
        off.Name = text;
        return (on, off);
    }

    /// <summary>The previous and next page buttons of <paramref name="pager"/> and the page label between them, centred at <paramref name="y"/> from the bottom.</summary>
    public static void PagerControls(GameObject parent, ItemPager pager, float y)
    {
        var bar = Group(parent, "Pages", new Rect(0, y, 300, 52), UiAnchor.Bottom);
        bar.GetComponent<UiPanel>()!.Pivot = UiAnchor.Bottom;
        pager.PreviousButton = Button(bar, new Rect(0, 0, 64, 52), "<", UiButtonLook.Secondary, pager.PreviousPage, UiAnchor.TopLeft);
        pager.NextButton = Button(bar, new Rect(0, 0, 64, 52), ">", UiButtonLook.Secondary, pager.NextPage, UiAnchor.TopRight);
        pager.PageLabel = Text(bar, new Rect(0, 0, 300, 52), "", UiTheme.BodySize, UiTheme.Text, bold: true);
    }
}
