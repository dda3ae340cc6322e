/*
 * Assembles the hangar menu as one tree under the screen's root and adds it to the scene last,
 * when every label, button and component is in place. Build lays out the plane bay on the left and
 * the menu column on the right, and leaves the plane model, the supply drop and the adverts to
 * helpers. Those helpers create components and fill their fields with the labels and groups they
 * are to drive, so the behaviour lies in the components and the layout lies here. Navigation goes
 * through the screen's shared navigation object, except for the replays, which are loaded by scene
 * name.
 */
using System.Numerics;
using Contrail.Game.Ads;
using Contrail.Game.Progress.IdleReward;
using Contrail.Game.Progress.Menus;
using Contrail.Game.Progress.Planes;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Scenes.Menus;

/// <summary>
/// The hub between missions: the wallet and pilot level, the plane the player flies turning in its bay, the way to a
/// mission and to the shop, the planes and the upgrades, and the supply drop that pays gold every ten minutes.
/// </summary>
public static class HubScene
{
    public const string Name = MenuScenes.Hub;

    /// <summary>
    /// The column's rows are placed by hand within BayHeight: the last one ends at 484 of 520, so a
    /// new row needs the others moved.
    /// </summary>
    private const float BayWidth = 700f, BayHeight = 520f, ColumnWidth = 480f;

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        var screen = MenuKit.Open(scene, "HANGAR", new Vector3(-6f, 60f, 0f));
        var body = screen.Body;
        var nav = screen.Navigation;

        var bay = MenuKit.Card(body, new Rect(MenuKit.SideMargin, MenuKit.ContentTop, BayWidth, BayHeight), UiAnchor.TopLeft, "Plane bay");
        // Glass, so the plane behind it shows in its own colours.
        bay.GetComponent<UiPanel>()!.Color = UiTheme.Panel.WithAlpha(0.16f);
        MenuKit.Caption(bay, new Rect(24, 16, 400, 24), "YOUR PLANE", TextAnchor.MiddleLeft);
        // Both labels start empty and are handed to the caption component, which holds the
        // references to them.
        var caption = bay.AddComponent(new SelectedPlaneCaption
        {
            NameLabel = MenuKit.Text(bay, new Rect(24, 40, 400, 44), "", UiTheme.HeadingSize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true),
            HitPointsLabel = MenuKit.Text(bay, new Rect(-24, 40, 300, 44), "", UiTheme.HeadingSize - 4, UiTheme.Good, TextAnchor.MiddleRight, bold: true, anchor: UiAnchor.TopRight),
        });
        caption.HitPointsLabel!.Pivot = UiAnchor.TopRight;
        // The slot is 400 high and sits 40 below the middle of the card, so it runs from 100 to
        // 500 and stays clear of the labels, which end at 84.
        var slot = Put(bay, new UiPanel { Rect = new Rect(0, 40, BayWidth - 40, BayHeight - 120), Anchor = UiAnchor.Center, Color = Color.Clear });
        PlaneModel(slot);

        // Negative because the column hangs from the right edge: with its pivot at the top right,
        // its right side lies one margin inside the screen.
        float x = -MenuKit.SideMargin;
        var column = MenuKit.Group(body, "Hub menu", new Rect(x, MenuKit.ContentTop, ColumnWidth, BayHeight), UiAnchor.TopRight);
        column.GetComponent<UiPanel>()!.Pivot = UiAnchor.TopRight;
        var fly = MenuKit.Button(column, new Rect(0, 0, ColumnWidth, 84), "FLY A MISSION", UiButtonLook.Primary, nav.MAPGAME, UiAnchor.TopLeft, UiTheme.HeadingSize);
        // Three buttons with two gaps of 12: (480 - 24) / 3 = 152, so they start at 0, 164 and 328
        // and the last ends at 480.
        float third = (ColumnWidth - 2 * 12f) / 3f;
        MenuKit.Button(column, new Rect(0, 100, third, 64), "SHOP", UiButtonLook.Secondary, nav.SHOPGAME, UiAnchor.TopLeft);
        MenuKit.Button(column, new Rect(third + 12, 100, third, 64), "PLANES", UiButtonLook.Secondary, nav.SKINGAME, UiAnchor.TopLeft);
        MenuKit.Button(column, new Rect(2 * (third + 12), 100, third, 64), "UPGRADES", UiButtonLook.Secondary, nav.UPGRADEGAME, UiAnchor.TopLeft, UiTheme.BodySize);
        SupplyDrop(column, screen, new Rect(0, 184, ColumnWidth, 220));
        float half = (ColumnWidth - 12f) / 2f;
        // Has no click action of its own; the button is passed to OptionsPanel.AddTo below.
        var options = MenuKit.Button(column, new Rect(0, 420, half, 64), "OPTIONS", UiButtonLook.Secondary, null, UiAnchor.TopLeft);
        MenuKit.Button(column, new Rect(half + 12, 420, half, 64), "REPLAYS", UiButtonLook.Secondary, () => scene.Engine.LoadScene(ReplaysScene.Name), UiAnchor.TopLeft);

        MenuKit.Back(screen, "TITLE", nav.STARTGAME);
        Adverts(screen);
        var optionsMenu = OptionsPanel.AddTo(screen, options);
        // The present handler is kept in a local because the new one replaces it. Reading
        // Canvas.Back inside the new handler would make it call itself without end. This comes
        // after MenuKit.Back and the options panel are set up, so a handler they install is the
        // one kept.
        var back = screen.Canvas.Back;
        screen.Canvas.Back = () =>
        {
            // An open options menu takes the back action first; only when it is closed does the
            // screen's own handler run, if there is one.
            if (optionsMenu.IsOpen) optionsMenu.Back();
            else back?.Invoke();
        };
        screen.Canvas.Focus(fly);
        scene.Add(screen.Root);
    }

    /// <summary>The armed interstitial as the hangar opens, the banner while it is open, and a video to watch in the bottom-right corner.</summary>
    private static void Adverts(MenuScreen screen)
    {
        var root = screen.Root;
        root.AddComponent(new AutoQuangCao());
        // One instance serves both the banner component and the video button, so it is created
        // before either.
        var adverts = root.AddComponent(new QuangCao());
        root.AddComponent(new BannerWhileOpen { _quangCao = adverts });
        var watch = MenuKit.Button(root, new Rect(-MenuKit.SideMargin, -MenuKit.BottomMargin, 260, MenuKit.BackHeight), "WATCH A VIDEO", UiButtonLook.Secondary, adverts.RewardedVideo, UiAnchor.BottomRight);
        watch.Pivot = UiAnchor.BottomRight;
    }

    /// <summary>The selected plane: the basic plane's model stands ready and gives way to any other plane's.</summary>
    private static void PlaneModel(UiPanel slot)
    {
        var stand = MenuModels.Stand(slot, heading: 220f);
        // Model 0 is built right away and handed over as the basic model, while the other planes
        // are passed on as entries of MenuModels.Planes.
        var basic = MenuModels.Model(0);
        basic.Transform.SetParent(stand.Transform, keepWorldPose: false);
        var display = stand.GameObject.AddComponent(new LoadMBUISELECT { _basicModel = basic });
        // Starts at 1 because plane 0 is the basic model set above. The component's array sets the
        // count, so MenuModels.Planes needs an entry for each of its indices.
        for (int plane = 1; plane < display._MBs.Length; plane++) display._MBs[plane] = MenuModels.Planes[plane];
    }

    /// <summary>The idle reward: the countdown while waiting, the collect button once it is ready, and the gain shown briefly.</summary>
    private static void SupplyDrop(GameObject column, MenuScreen screen, Rect rect)
    {
        var card = MenuKit.Card(column, rect, UiAnchor.TopLeft, "Supply drop");
        MenuKit.Caption(card, new Rect(24, 16, 300, 24), "SUPPLY DROP", TextAnchor.MiddleLeft);
        MenuKit.Text(card, new Rect(24, 42, 420, 28), "Gold for the squadron every ten minutes", UiTheme.SmallSize + 2, UiTheme.TextMuted, TextAnchor.MiddleLeft);
        // The component is created first so that its fields can be filled and its method given to
        // the button, but it joins the card only at the end, with all its references set.
        var reward = new AddGold { _mygoldClass = screen.Gold };
        reward._lbgoldwillAdd = MenuKit.Text(card, new Rect(-24, 16, 160, 54), "", UiTheme.HeadingSize, UiTheme.Accent, TextAnchor.MiddleRight, bold: true, anchor: UiAnchor.TopRight);
        reward._lbgoldwillAdd.Pivot = UiAnchor.TopRight;

        // The waiting and ready groups share the same part of the card and both end at 196, 24
        // above its lower edge, so they are meant to be shown one at a time.
        var waiting = MenuKit.Group(card, "Waiting", new Rect(24, 92, rect.Width - 48, 104));
        MenuKit.Caption(waiting, new Rect(0, 0, 300, 24), "NEXT DROP IN", TextAnchor.MiddleLeft);
        reward._lbtime = MenuKit.Text(waiting, new Rect(0, 26, rect.Width - 48, 70), "", UiTheme.TitleSize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        var ready = MenuKit.Group(card, "Ready", new Rect(24, 104, rect.Width - 48, 92));
        // The button's own text is empty because two labels are laid over it: the word on the left
        // and the amount on the right.
        var collect = MenuKit.Button(ready, new Rect(0, 0, rect.Width - 48, 80), "", UiButtonLook.Primary, reward.btnAddCoin, UiAnchor.TopLeft);
        MenuKit.Text(collect.GameObject, new Rect(28, -2, 240, 80), "COLLECT", UiTheme.HeadingSize - 4, UiTheme.TextOnAccent, TextAnchor.MiddleLeft, bold: true);
        reward._lbgoldwillAdd3 = MenuKit.Text(collect.GameObject, new Rect(-28, -2, 200, 80), "", UiTheme.HeadingSize - 4, UiTheme.TextOnAccent, TextAnchor.MiddleRight, bold: true, anchor: UiAnchor.TopRight);
        reward._lbgoldwillAdd3.Pivot = UiAnchor.TopRight;
        // The card starts in the waiting state; the component receives both groups to switch
        // between them.
        ready.SetActive(false);
        reward._OFF = waiting;
        reward._ON = ready;

        // The gain: "+50" over the card for a moment.
        var gain = MenuKit.Group(card, "Gain", new Rect(0, -12, 200, 40), UiAnchor.Top);
        // With its pivot at the bottom and an offset of -12, the group floats above the card: in
        // the column it covers 132 to 172, over the lower part of the button row.
        gain.GetComponent<UiPanel>()!.Pivot = UiAnchor.Bottom;
        reward._lbgoldwillAdd2 = MenuKit.Text(gain, new Rect(0, 0, 200, 40), "", UiTheme.HeadingSize, UiTheme.Accent, bold: true);
        reward._lbgoldwillAdd2.Shadow = true;
        // Sits on the group itself, which starts hidden and is handed to the reward as the object
        // to show when gold is paid.
        gain.AddComponent<msghide>();
        gain.SetActive(false);
        reward._ADDGoldGroup = gain;
        card.AddComponent(reward);
    }
}
