/*
 * Builds the mission report as one tree of panels, labels and buttons under a root object, with a
 * single ManagerSummary as the owner of what changes. Build creates that manager first, detached,
 * so that its methods can serve as button handlers and its fields can be filled while the card is
 * laid out. Outcome and Cell make the repeated pieces and hand back the object or label the
 * manager has to hold. Once the fields are set the manager joins the root, and the root joins the
 * scene last. The replay button and the kill-cam depend on what the replay shelf holds at that
 * moment.
 */
using System.Numerics;
using Contrail.Game.Ads;
using Contrail.Game.Progress;
using Contrail.Game.Progress.Maps;
using Contrail.Game.Progress.Summary;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Scenes.Menus;

/// <summary>
/// The mission report: the victory or defeat page, the kills of both sides and the player's, the gold and
/// experience paid (counted up), the map flown, the wallet and pilot level, and the ways on: the hub or the same
/// map again.
/// </summary>
public static class SummaryScene
{
    public const string Name = MenuScenes.Summary;

    /// <summary>
    /// Heights have to add up by hand: the second row of cells starts at 192 + 104 + 16 = 312 and
    /// ends at 416, while the bottom buttons take 448 to 512 of the 540. Taller cells soon run into
    /// the buttons.
    /// </summary>
    private const float CardWidth = 760f, CardHeight = 540f, CellWidth = 340f, CellHeight = 104f;

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        MenuBackdrop.AddTo(scene, new Vector3(-6f, 25f, 0f), MenuBackdrop.Pass.Far);

        var root = new GameObject("Summary screen");
        var canvas = root.AddComponent(new Canvas());
        Add(root, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = UiTheme.Backdrop.WithAlpha(0.4f) });
        var (_, gold, level) = ProgressHeader.TopBar(root, "MISSION REPORT");
        SaveNotices.NotSavingLine(root);
        // The gold and level objects come from the top bar just built, so the bar must exist
        // before the manager does.
        var summary = new ManagerSummary { _MyGoldClass = gold, _MyLevelClass = level };

        var card = Add(MenuKit.Body(root), new UiPanel { Rect = new Rect(0, 92, CardWidth, CardHeight), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, BorderColor = UiTheme.PanelBorder });
        summary._lbMapselect = Put(card, new UiText { Rect = new Rect(0, 22, CardWidth, 22), FontSize = UiTheme.SmallSize, Bold = true, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleCenter });
        // Both pages are built active on the same rectangle, so the two words overlap until one
        // page is switched off through these fields.
        summary._groupyouwin = Outcome(card, "VICTORY", UiTheme.Good);
        summary._groupyoulose = Outcome(card, "DEFEAT", UiTheme.Warning);
        // This label is not handed to the manager; the MapNameLabel on the same object is attached
        // for its text.
        var mapName = Add(card, new UiText { Rect = new Rect(0, 124, CardWidth, 30), FontSize = UiTheme.BodySize, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleCenter });
        mapName.AddComponent(new MapNameLabel());
        summary.UnlockedNotice = Put(card, new UiText { Rect = new Rect(0, 154, CardWidth, 24), FontSize = UiTheme.SmallSize, Bold = true, Color = UiTheme.Accent, Alignment = TextAnchor.MiddleCenter });

        summary._lbScore = Cell(card, 0, 0, "ENEMIES DOWNED / ALLIES LOST", UiTheme.Text, countsUp: false);
        summary._lbyoukill = Cell(card, 1, 0, "YOUR KILLS", UiTheme.Text, countsUp: false);
        summary._lbTotalGold = Cell(card, 0, 1, "GOLD EARNED", UiTheme.Accent, countsUp: true);
        summary._lbTotalExpe = Cell(card, 1, 1, "EXPERIENCE GAINED", UiTheme.Good, countsUp: true);

        // With the pivot at the bottom centre, offsets of -130 and 130 and a width of 240 put the
        // two buttons at -250 to -10 and 10 to 250, a gap of 20.
        Add(card, new UiButton { Rect = new Rect(-130, -28, 240, 64), Anchor = UiAnchor.Bottom, Pivot = UiAnchor.Bottom, Text = "HANGAR", OnClick = summary.ONHubBTN });
        var again = Put(card, new UiButton { Rect = new Rect(130, -28, 240, 64), Anchor = UiAnchor.Bottom, Pivot = UiAnchor.Bottom, Text = "FLY AGAIN", Look = UiButtonLook.Primary, OnClick = summary.ONFlyAgainBTN });
        // Back runs the same handler as HANGAR, while the focus starts on FLY AGAIN, so going back
        // and confirming lead to different places.
        canvas.Back = summary.ONHubBTN;
        canvas.Focus(again);

        var advert = root.AddComponent(new QUANGCAO2());
        Add(root, new UiButton { Rect = new Rect(-28, -28, 220, 56), Anchor = UiAnchor.BottomRight, Pivot = UiAnchor.BottomRight, Text = "MORE GAMES", FontSize = UiTheme.BodySize, OnClick = advert.btnMOREGAME });
        // The battle just fought was saved as the summary opened: it is the newest replay. A lost one first shows
        // its kill-cam, when the player's plane was shot down.
        if (Replays.ReplayShelf.Of(scene.Engine) is { } shelf && shelf.Folder.Files() is [var latest, ..])
        {
            // The list pattern needs at least one file, so an empty folder gives neither button
            // nor kill-cam. The handler captures this file, and a later change in the folder does
            // not alter what the button plays.
            Add(root, new UiButton { Rect = new Rect(28, -28, 240, 56), Anchor = UiAnchor.BottomLeft, Pivot = UiAnchor.BottomLeft, Text = "WATCH REPLAY", FontSize = UiTheme.BodySize, OnClick = () => shelf.Watch(latest) });
            // The result is read while the scene is being built, so it must be stored before the
            // summary opens; only 0 takes this path.
            if (scene.Engine.Services.Store.GetInt(StoreKeys.YouWin) == 0) shelf.WatchKillCam(latest);
        }

        // Attached after its labels and pages are assigned, so the component finds them from its
        // first moment on the root.
        root.AddComponent(summary);
        scene.Add(root);
    }

    /// <summary>The page of one outcome: its word in its colour.</summary>
    private static GameObject Outcome(GameObject card, string title, Color colour)
    {
        // The page ends at 48 + 76 = 124, just where the map name begins. Its clear colour lets
        // the card show through, and returning the page lets the word be switched with it.
        var page = Add(card, new UiPanel { Rect = new Rect(0, 48, CardWidth, 76), Color = Color.Clear });
        page.Name = title;
        Add(page, new UiText { Rect = new Rect(0, 0, CardWidth, 76), Text = title, FontSize = UiTheme.TitleSize + 8, Bold = true, Color = colour, Alignment = TextAnchor.MiddleCenter, Shadow = true });
        return page;
    }

    /// <summary>One figure of the report in a grid of two by two under the outcome.</summary>
    private static UiText Cell(GameObject card, int column, int row, string caption, Color colour, bool countsUp)
    {
        // Column 0 gives -(170 + 10) = -180 and any other column 180; cells 340 wide then span
        // -350 to -10 and 10 to 350, inside the card's half width of 380.
        float x = (column == 0 ? -1f : 1f) * (CellWidth / 2f + 10f);
        var cell = Add(card, new UiPanel { Rect = new Rect(x, 192 + row * (CellHeight + 16), CellWidth, CellHeight), Anchor = UiAnchor.Top, Pivot = UiAnchor.Top, Color = UiTheme.PanelRaised });
        Add(cell, new UiText { Rect = new Rect(0, 16, CellWidth, 22), Text = caption, FontSize = UiTheme.SmallSize, Bold = true, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleCenter });
        // The figure gets a child of its own so that CountUpLabel sits beside this text and not
        // beside the caption.
        var value = Child(cell, "Value");
        var label = value.AddComponent(new UiText { Rect = new Rect(0, 44, CellWidth, 44), FontSize = UiTheme.HeadingSize + 4, Bold = true, Color = colour, Alignment = TextAnchor.MiddleCenter });
        if (countsUp) value.AddComponent(new CountUpLabel());
        return label;
    }
}
