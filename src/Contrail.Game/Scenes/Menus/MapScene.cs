/*
 * Builds the map selection screen as one object tree and hands its live behaviour to components.
 * Build lays out the backdrop, heading and strip, then creates a card per map and registers it
 * with the strip's MapStripPager, which the arrows and page dots also share. Every card holds both
 * an unlocked and a locked look, and ItemMAP receives the pair together with the map number. A
 * click on FLY asks the pager whether the press was a drag before ItemMAP acts on it. Positions
 * come from MapStripPositions, so strip, cards, arrows and dots must keep using the same table.
 */
using System.Numerics;
using Contrail.Game.Ads;
using Contrail.Game.Battle.Setup;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Progress;
using Contrail.Game.Progress.Maps;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Scenes.Menus;

/// <summary>
/// The map screen: the forty maps on a strip in pages of four, unlocked up to the highest won, with arrows, keys,
/// the wheel and dragging to browse; picking an unlocked map opens the mission set-up.
/// </summary>
public static class MapScene
{
    public const string Name = MenuScenes.Maps;

    /// <summary>Where the back button leads: the hub, or the title screen until the hub is part of the game.</summary>
    public const string BackScene = MenuScenes.Hub, BackStandIn = MenuScenes.Title;

    /// <summary>
    /// In reference pixels. Spacing runs from centre to centre, so neighbouring cards have 200 -
    /// 184 = 16 between them, and a page of four reaches 300 + 92 = 392 to either side of its
    /// middle.
    /// </summary>
    private const float CardWidth = 184f, CardHeight = 300f, CardSpacing = 200f, PictureHeight = 128f;

    /// <summary>
    /// Needs a scene that already has its engine, because the saved progress, the options and the
    /// picture cache folder are read through it.
    /// </summary>
    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        // Looks four degrees up from 40 units over the sea instead of the default 25. Pass.Far
        // keeps the passing plane 140 units ahead, with nine seconds between passes.
        MenuBackdrop.AddTo(scene, new Vector3(-4f, 140f, 0f), MenuBackdrop.Pass.Far, height: 40f);

        // The canvas and dimming panel are put together here and not by MenuKit.Open, so a change
        // made there does not reach this screen; MenuKit supplies just the body.
        var root = new GameObject("Map screen");
        var canvas = root.AddComponent(new Canvas());
        Add(root, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = UiTheme.Backdrop.WithAlpha(0.35f) });
        ProgressHeader.TopBar(root, "SELECT MAP");
        SaveNotices.NotSavingLine(root);
        root.AddComponent(new MngTabMAP());
        root.AddComponent(new AutoQuangCao());

        // Heading, strip, arrows and dots go in the centred body and stay together on a taller
        // window, while the back button and the key hint are anchored to the root's bottom edge.
        var body = MenuKit.Body(root);
        // Left without text here: Dots passes it to MapPageDots as its range label.
        var range = Put(body, new UiText { Rect = new Rect(0, 100, 600, 40), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, FontSize = UiTheme.HeadingSize, Bold = true, Alignment = TextAnchor.MiddleCenter, Shadow = true });
        Add(body, new UiText { Rect = new Rect(0, 142, 700, 28), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, Text = "Win a mission on your newest map to unlock the next", FontSize = UiTheme.BodySize, Color = UiTheme.Text, Alignment = TextAnchor.MiddleCenter, Shadow = true });

        // The strip comes first because the arrows need the pager's methods as their click
        // actions; the pager is then given the finished buttons in return.
        var (strip, pager) = Strip(body);
        var previous = Arrow(body, -1, "<", pager.PreviousPage);
        var next = Arrow(body, 1, ">", pager.NextPage);
        pager.PreviousButton = previous;
        pager.NextButton = next;
        // The keys start on the newest unlocked map.
        int newest = Math.Clamp(scene.Engine.Services.Store.GetInt(StoreKeys.LevelMap), 1, MapStripPositions.MapCount);
        var pictures = MapPictures.Of(scene.Engine, GameSetup.OptionsOf(scene.Engine).CacheDirectory);
        for (int map = 1; map <= MapStripPositions.MapCount; map++)
        {
            var pick = Card(strip, pager, map, pictures.For(map));
            // The saved number is clamped to 1..MapCount, so exactly one card matches: a stored 0
            // focuses map 1, and a number past the end focuses the last map.
            if (map == newest) canvas.Focus(pick);
        }
        Dots(body, pager, range);

        var back = Put(root, new UiButton { Rect = new Rect(28, -28, 200, 60), Anchor = UiAnchor.BottomLeft, Pivot = UiAnchor.BottomLeft, Text = "BACK" });
        back.OnClick = () => SceneChoice.LoadFirstOf(root.Scene.Engine, BackScene, BackStandIn);
        // The canvas's back action goes through the button's own Click, so both ways out run the
        // same handler.
        canvas.Back = back.Click;
        Add(root, new UiText { Rect = new Rect(0, -40, 760, 28), Anchor = UiAnchor.Bottom, Pivot = UiAnchor.Bottom, Text = "Q / E, Page Up / Down, the wheel or a drag turn the page", FontSize = UiTheme.SmallSize, Color = UiTheme.Text, Alignment = TextAnchor.MiddleCenter, Shadow = true });
        // Attached last, when the cards, pager and buttons are already wired to each other.
        scene.Add(root);
    }

    /// <summary>The strip the cards sit on: its place is the page table's, measured from the top centre.</summary>
    private static (GameObject strip, MapStripPager pager) Strip(GameObject root)
    {
        // The strip has no width, so a card's x counts from a single line that starts at page 0's
        // place. The table's Y grows upwards and Rect's downwards, hence the minus sign.
        var strip = Add(root, new UiPanel
        {
            Rect = new Rect(MapStripPositions.PageX(0), -MapStripPositions.Y, 0f, CardHeight),
            Anchor = UiAnchor.Top, Pivot = UiAnchor.TopLeft, Color = Color.Clear,
        });
        strip.Name = "Map strip";
        strip.AddComponent(new LoaddingUISELECTMAP());
        // 2 × 200 + 92 + 4 = 496 to each side of the centre, which stops 28 short of the arrows'
        // inner edges at 524.
        return (strip, strip.AddComponent(new MapStripPager { WindowHalfWidth = 2f * CardSpacing + CardWidth / 2f + 4f }));
    }

    /// <summary>One map's card at its place on its page, with the unlocked and the locked look; returns its pick button.</summary>
    private static UiButton Card(GameObject strip, MapStripPager pager, int map, Texture picture)
    {
        int page = MapStripPositions.PageOf(map);
        // Maps count from 1 and slots from 0: with four to a page, map 4 gets slot 3 and map 5
        // starts again at slot 0.
        int slot = (map - 1) % MapStripPositions.MapsPerPage;
        // Each page is centred where the table puts the strip to show it.
        float x = -MapStripPositions.PageX(page) + (slot - 1.5f) * CardSpacing;
        // The outer element keeps the place on the strip and carries ItemMAP, while both looks
        // hang under the child card. The pager is given the two separately.
        var slotElement = new UiPanel { Rect = new Rect(x, 0, CardWidth, CardHeight), Pivot = UiAnchor.Top, Color = Color.Clear };
        var item = Add(strip, slotElement);
        item.Name = "Map " + map;
        var card = Child(item, "Card");
        string operation = MapNames.OperationOf(map), theatre = MapNames.TheatreOf(map);
        // A later map's place is drawn as its mission loads: its card names what is sure, the theatre and the enemy.
        string enemies = MissionTables.Enemy(map).Quota + " ENEMY  ·  " + (map <= 1 ? "THE HILLS" : "ANY PLACE");

        // Both looks are built whatever the progress is; ItemMAP gets them as _ON and _OFF. The
        // locked one has no button, so it offers nothing to press.
        var on = Add(card, new UiPanel { Stretch = UiStretch.Both, Color = UiTheme.PanelRaised, BorderColor = UiTheme.PanelBorder });
        on.Name = "Unlocked";
        Picture(on, picture, map, Color.White);
        Names(on, operation, theatre, enemies, UiTheme.Text, UiTheme.TextMuted);
        var pick = Put(on, new UiButton { Rect = new Rect(0, -14, CardWidth - 28f, 52), Anchor = UiAnchor.Bottom, Pivot = UiAnchor.Bottom, Text = "FLY", Look = UiButtonLook.Primary });

        var off = Add(card, new UiPanel { Stretch = UiStretch.Both, Color = UiTheme.Disabled, BorderColor = UiTheme.PanelBorder.WithAlpha(0.4f) });
        off.Name = "Locked";
        var dimmed = Picture(off, picture, map, new Color(0.35f, 0.37f, 0.42f));
        Padlock(dimmed);
        Names(off, operation, theatre, enemies, UiTheme.TextDisabled, UiTheme.TextDisabled);
        Add(off, new UiText { Rect = new Rect(0, -30, CardWidth, 26), Anchor = UiAnchor.Bottom, Pivot = UiAnchor.Bottom, Text = "LOCKED", FontSize = UiTheme.BodySize, Bold = true, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleCenter });

        // The initializer fills the number and both looks before AddComponent receives the
        // component.
        var itemMap = item.AddComponent(new ItemMAP { _map = map, _ON = on, _OFF = off });
        pick.OnClick = () =>
        {
            // A press that dragged the strip was browsing, not choosing.
            if (!pager.PressWasDrag) itemMap.SELECTMAP();
        };
        // Cards are registered in rising map order, because Build's loop creates them that way.
        pager.AddCard(slotElement, card);
        return pick;
    }

    /// <summary>The map's picture, tinted by <paramref name="tint"/>, with its number in a corner.</summary>
    private static GameObject Picture(GameObject card, Texture picture, int map, Color tint)
    {
        // 168 wide in a 184 card leaves 8 at each side, the same as the gap above; the picture
        // ends at 136, just over the first text line at 142.
        var image = Add(card, new UiImage { Rect = new Rect(0, 8, CardWidth - 16f, PictureHeight), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, Texture = picture, Color = tint, CornerRadius = 8f });
        Add(image, new UiText { Rect = new Rect(10, 6, 60, 34), Anchor = UiAnchor.TopLeft, Pivot = UiAnchor.TopLeft, Text = map.ToString(), FontSize = UiTheme.HeadingSize, Bold = true, Color = UiTheme.Text, Alignment = TextAnchor.MiddleLeft, Shadow = true });
        return image;
    }

    /// <summary>A padlock over a locked map's picture: a shackle over a body with a keyhole.</summary>
    private static void Padlock(GameObject picture)
    {
        // Spans -30 to 10 around the picture's middle and the body -5 to 33, so the outline's
        // lower edge disappears into the body, which has the same colour.
        var shackle = Add(picture, new UiPanel { Rect = new Rect(0, -10, 34, 40), Anchor = UiAnchor.Center, Pivot = UiAnchor.Center, Color = Color.Clear, BorderColor = UiTheme.Text, CornerRadius = 16f });
        shackle.Name = "Padlock";
        var body = Add(picture, new UiImage { Rect = new Rect(0, 14, 50, 38), Anchor = UiAnchor.Center, Pivot = UiAnchor.Center, Color = UiTheme.Text, CornerRadius = 6f });
        // Takes the locked card's own background colour, which makes it read as a hole.
        Add(body, new UiImage { Rect = new Rect(0, 0, 8, 16), Anchor = UiAnchor.Center, Pivot = UiAnchor.Center, Color = UiTheme.Disabled, CornerRadius = 4f });
    }

    private static void Names(GameObject card, string operation, string theatre, string enemies, Color first, Color second)
    {
        // The three lines fill 142 to 210 from the card's top. The FLY button starts at 300 - 14 -
        // 52 = 234, so there are 24 pixels to spare before texts and button meet.
        Add(card, new UiText { Rect = new Rect(0, PictureHeight + 14, CardWidth, 26), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, Text = operation, FontSize = UiTheme.BodySize, Bold = true, Color = first, Alignment = TextAnchor.MiddleCenter });
        Add(card, new UiText { Rect = new Rect(0, PictureHeight + 40, CardWidth, 20), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, Text = theatre, FontSize = UiTheme.SmallSize + 2, Color = second, Alignment = TextAnchor.MiddleCenter });
        Add(card, new UiText { Rect = new Rect(0, PictureHeight + 62, CardWidth, 20), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, Text = enemies, FontSize = UiTheme.SmallSize, Color = second, Alignment = TextAnchor.MiddleCenter });
    }

    private static UiButton Arrow(GameObject root, int side, string text, Action turn)
    {
        // The strip's top edge plus half a card: with the centre pivot, the arrow sits level with
        // the middle of the cards.
        float y = -MapStripPositions.Y + CardHeight / 2f;
        // Side is -1 for left and 1 for right, putting the centres at -556 and 556.
        return Put(root, new UiButton
        {
            Rect = new Rect(side * (2f * CardSpacing + CardWidth / 2f + 64f), y, 64, 104), Anchor = UiAnchor.Top, Pivot = UiAnchor.Center,
            Text = text, FontSize = UiTheme.HeadingSize, OnClick = turn,
        });
    }

    private static void Dots(GameObject root, MapStripPager pager, UiText range)
    {
        var dots = root.AddComponent(new MapPageDots { Pager = pager, RangeLabel = range });
        const float step = 26f;
        for (int p = 0; p < MapStripPositions.PageCount; p++)
        {
            // Centres the row whatever the page count: ten pages run from -4.5 × 26 = -117 to 117.
            float x = (p - (MapStripPositions.PageCount - 1) / 2f) * step;
            // Added in page order, so a dot's position in the row equals its page number, counted
            // from 0.
            dots.AddDot(Put(root, new UiImage { Rect = new Rect(x, -MapStripPositions.Y + CardHeight + 26f, 12, 12), Anchor = UiAnchor.Top, Pivot = UiAnchor.Center, CornerRadius = 6f }));
        }
    }
}
