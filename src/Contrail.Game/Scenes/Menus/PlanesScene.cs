/*
 * Builds the hangar screen where planes are bought and chosen: a panel for the plane being flown
 * on the left and a grid of plane cards on the right. Build first makes the payment component and
 * the panel's manager, since every card's itemSelectMB holds a reference to both. Card then
 * creates the controls, stores them in the item's fields and attaches the item to its card.
 * Purchases and selections start from the buttons, which call the item's BUYmb and SELECTMB.
 */
using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Game.Progress.Planes;
using Contrail.Game.Progress.Shop;
using Contrail.Game.Progress.Wallet;
using Contrail.Game.Shared;
using Contrail.Platform.Storage;
using Contrail.Game.Assets;
using Contrail.Game.Progress;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using static Contrail.Game.Battle.Hud.UiTree;

namespace Contrail.Game.Scenes.Menus;

/// <summary>
/// The plane screen: the plane the player flies with its hit points, and the eight planes turning in their cards,
/// each with its hit points, price and required level, bought once and then flown.
/// </summary>
public static class PlanesScene
{
    public const string Name = MenuScenes.Planes;

    private const float SideWidth = 360f, Height = 528f, Gap = 12f, GridWidth = 844f;
    /// <summary>
    /// Four columns with three gaps give a card width of (844 - 36) / 4 = 202, and two rows with
    /// one gap a height of (528 - 12) / 2 = 258.
    /// </summary>
    private const float CardWidth = (GridWidth - 3 * Gap) / 4f, CardHeight = (Height - Gap) / 2f;

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        var screen = MenuKit.Open(scene, "PLANES", new Vector3(-6f, 160f, 0f));
        var body = screen.Body;
        var payment = body.AddComponent(new ManagerMyGold { _mygoldClass = screen.Gold });
        body.AddComponent<WalletWatch>();
        // The cards show the hit points the battle gives: the plane's own, the hit-point upgrade's and the armour's.
        var store = scene.Engine.Services.Store;
        var selected = Selected(body);

        var grid = MenuKit.Group(body, "Plane items", new Rect(-MenuKit.SideMargin, MenuKit.ContentTop, GridWidth, Height), UiAnchor.TopRight);
        grid.GetComponent<UiPanel>()!.Pivot = UiAnchor.TopRight;
        // The plane number indexes the price table, the models and the figures alike, so each of
        // them needs an entry for every number below PlaneCount. The grid has room for two rows of
        // four.
        for (int plane = 0; plane < PlaneHitPointsView.PlaneCount; plane++)
            Card(grid, plane, store, new itemSelectMB { _MSSkin = plane, _goldbuy = HangarBalance.Planes[plane].Gold, _LevelItemRequired = HangarBalance.Planes[plane].Level, _managerMyGoldClass = payment, _manager = selected });
        // Set after the cards are made, which works because they share this one payment object.
        // Making the message after the grid also lays it over the cards.
        payment._msg = MenuKit.NotEnoughGold(screen);
        MenuKit.Back(screen, "BACK", screen.Navigation.SELECTGAME);
        scene.Add(screen.Root);
    }

    /// <summary>The plane flown: one icon per plane (its model, name, top speed and turn rate), its hit points and their bar.</summary>
    private static ManagerSELECTMB Selected(GameObject body)
    {
        var (card, window) = MenuKit.ModelCard(body, new Rect(MenuKit.SideMargin, MenuKit.ContentTop, SideWidth, Height), UiAnchor.TopLeft, 300f, "Flying");
        MenuKit.Caption(card, new Rect(24, 16, 300, 24), "YOU FLY", TextAnchor.MiddleLeft);
        var manager = card.AddComponent(new ManagerSELECTMB());
        for (int plane = 0; plane < manager._icons.Length; plane++)
        {
            // The icons lie on top of each other at the same place and all start hidden; the
            // manager receives them in _icons, indexed by plane number.
            var icon = MenuKit.Group(card, "Icon " + plane, new Rect(0, 0, SideWidth, 380));
            MenuModels.StandWith(window, plane, heading: 200f, holder: icon);
            MenuKit.Text(icon, new Rect(24, 320, SideWidth - 48, 48), PlaneModels.Player[plane].Name.ToUpperInvariant(), UiTheme.HeadingSize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
            var tuning = PlaneTable.Player[plane];
            // These two rows sit below the hit-point bar, which ends at 446, and belong to the
            // icon so that they show and hide with its plane.
            Figure(icon, 458, "TOP SPEED", SpeedUnits.Text(tuning.TopSpeed));
            Figure(icon, 488, "TURN RATE", GoldText.Format(tuning.RotationSpeed));
            icon.SetActive(false);
            manager._icons[plane] = icon;
        }
        MenuKit.Caption(card, new Rect(24, 390, 200, 24), "ARMOUR", TextAnchor.MiddleLeft);
        manager._lbHPview = MenuKit.Text(card, new Rect(-24, 384, 200, 36), "", UiTheme.HeadingSize - 4, UiTheme.Good, TextAnchor.MiddleRight, bold: true, anchor: UiAnchor.TopRight);
        manager._lbHPview.Pivot = UiAnchor.TopRight;
        var track = Add(card, new UiImage { Rect = new Rect(24, 430, SideWidth - 48, 16), Color = Color.FromHex(0x000000, 0.4f), CornerRadius = 8f });
        // The fill starts as wide as its track. The manager holds it, as it holds the empty
        // hit-point label above, to set them for the plane flown.
        manager._iconHP = Put(track, new UiImage { Stretch = UiStretch.Both, Color = UiTheme.Good, CornerRadius = 8f });
        return manager;
    }

    private static void Figure(GameObject parent, float y, string caption, string value)
    {
        MenuKit.Caption(parent, new Rect(24, y, 200, 26), caption, TextAnchor.MiddleLeft);
        MenuKit.Text(parent, new Rect(-24, y, 200, 26), value, UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleRight, bold: true, anchor: UiAnchor.TopRight).Pivot = UiAnchor.TopRight;
    }

    private static void Card(GameObject grid, int plane, IProgressStore store, itemSelectMB item)
    {
        // Plane 5, for example, falls in column 1 of row 1, at x = 214 and y = 270.
        var rect = new Rect(plane % 4 * (CardWidth + Gap), plane / 4 * (CardHeight + Gap), CardWidth, CardHeight);
        var (card, window) = MenuKit.ModelCard(grid, rect, UiAnchor.TopLeft, 118f, PlaneModels.Player[plane].Name);
        MenuModels.StandWith(window, plane, heading: 160f + 25f * plane);
        MenuKit.Text(card, new Rect(14, 124, CardWidth - 28, 28), PlaneModels.Player[plane].Name.ToUpperInvariant(), UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        MenuKit.Text(card, new Rect(14, 152, CardWidth - 28, 24), PlaneHitPointsView.Label(plane, store), UiTheme.BodySize - 2, UiTheme.Good, TextAnchor.MiddleLeft, bold: true);
        MenuKit.Text(card, new Rect(-14, 152, 90, 24), SpeedUnits.Text(PlaneTable.Player[plane].TopSpeed), UiTheme.SmallSize, UiTheme.TextMuted, TextAnchor.MiddleRight, bold: true, anchor: UiAnchor.TopRight).Pivot = UiAnchor.TopRight;

        // The buy group, the select button and the level badge share this one place, so the item
        // must show no more than one of them at a time.
        var bottom = new Rect(0, -14, CardWidth - 28, 50);
        var buyGroup = MenuKit.Group(card, "Buy", bottom, UiAnchor.Bottom);
        buyGroup.GetComponent<UiPanel>()!.Pivot = UiAnchor.Bottom;
        // The group already stands at the card's foot, so the buy looks inside it start from its
        // own corner; using bottom again would apply the offset twice.
        var inGroup = new Rect(0, 0, bottom.Width, bottom.Height);
        var buy = MenuKit.BuyLooks(buyGroup, inGroup, UiAnchor.TopLeft, item.BUYmb);
        var select = MenuKit.Button(card, bottom, itemSelectMB.FlyWord, UiButtonLook.Secondary, item.SELECTMB, UiAnchor.Bottom, UiTheme.BodySize);
        select.Pivot = UiAnchor.Bottom;
        var (badge, level) = MenuKit.LevelBadge(card, bottom, UiAnchor.Bottom);
        badge.GetComponent<UiPanel>()!.Pivot = UiAnchor.Bottom;

        item._btnBUYON = buy.On;
        item._btnBUYOFF = buy.Off;
        item._BuyGroup = buyGroup;
        item._btnSELECT = select.GameObject;
        item._lbgoldbuyON = buy.OnPrice;
        item._lbgoldbuyOFF = buy.OffPrice;
        item._LevelItemRequiredO = badge;
        item._lbLevelItemRequired = level;
        item._flownMark = MenuKit.Tag(card, new Rect(-10, 10, 84, 24), UiAnchor.TopRight, itemSelectMB.FlyingWord);
        // Attached last, when the item already holds all the controls set above.
        card.AddComponent(item);
    }
}
