using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Progress;
using Contrail.Game.Scenes.Balance;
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
    private const float CardWidth = (GridWidth - 3 * Gap) / 4f, CardHeight = (Height - Gap) / 2f;

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        var screen = MenuKit.Open(scene, "PLANES", new Vector3(-6f, 160f, 0f));
        var root = screen.Root;
        var payment = root.AddComponent(new ManagerMyGold { _mygoldClass = screen.Gold });
        var selected = Selected(root);

        var grid = MenuKit.Group(root, "Plane items", new Rect(-MenuKit.SideMargin, MenuKit.ContentTop, GridWidth, Height), UiAnchor.TopRight);
        grid.GetComponent<UiPanel>()!.Pivot = UiAnchor.TopRight;
        for (int plane = 0; plane < PlaneHitPointsView.PlaneCount; plane++)
            Card(grid, plane, new itemSelectMB { _MSSkin = plane, _goldbuy = HangarBalance.Planes[plane].Gold, _LevelItemRequired = HangarBalance.Planes[plane].Level, _managerMyGoldClass = payment, _manager = selected });
        payment._msg = MenuKit.NotEnoughGold(screen);
        MenuKit.Back(screen, "BACK", screen.Navigation.SELECTGAME);
        scene.Add(root);
    }

    /// <summary>The plane flown: one icon per plane (its model and name), its hit points and their bar.</summary>
    private static ManagerSELECTMB Selected(GameObject root)
    {
        var (card, window) = MenuKit.ModelCard(root, new Rect(MenuKit.SideMargin, MenuKit.ContentTop, SideWidth, Height), UiAnchor.TopLeft, 300f, "Flying");
        MenuKit.Caption(card, new Rect(24, 16, 300, 24), "YOU FLY", TextAnchor.MiddleLeft);
        var manager = card.AddComponent(new ManagerSELECTMB());
        for (int plane = 0; plane < manager._icons.Length; plane++)
        {
            var icon = MenuKit.Group(card, "Icon " + plane, new Rect(0, 0, SideWidth, 380));
            MenuModels.StandWith(window, plane, heading: 200f, holder: icon);
            MenuKit.Text(icon, new Rect(24, 320, SideWidth - 48, 48), PlaneModels.Player[plane].Name.ToUpperInvariant(), UiTheme.HeadingSize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
            icon.SetActive(false);
            manager._icons[plane] = icon;
        }
        MenuKit.Caption(card, new Rect(24, 390, 200, 24), "ARMOUR", TextAnchor.MiddleLeft);
        manager._lbHPview = MenuKit.Text(card, new Rect(-24, 384, 200, 36), "", UiTheme.HeadingSize - 4, UiTheme.Good, TextAnchor.MiddleRight, bold: true, anchor: UiAnchor.TopRight);
        manager._lbHPview.Pivot = UiAnchor.TopRight;
        var track = Add(card, new UiImage { Rect = new Rect(24, 430, SideWidth - 48, 16), Color = Color.FromHex(0x000000, 0.4f), CornerRadius = 8f });
        manager._iconHP = Put(track, new UiImage { Stretch = UiStretch.Both, Color = UiTheme.Good, CornerRadius = 8f });
        MenuKit.Text(card, new Rect(24, 460, SideWidth - 48, 52), "Buy a plane once, then choose\nit here to fly it on missions.", UiTheme.SmallSize + 2, UiTheme.TextMuted, TextAnchor.UpperLeft);
        return manager;
    }

    private static void Card(GameObject grid, int plane, itemSelectMB item)
    {
        var rect = new Rect(plane % 4 * (CardWidth + Gap), plane / 4 * (CardHeight + Gap), CardWidth, CardHeight);
        var (card, window) = MenuKit.ModelCard(grid, rect, UiAnchor.TopLeft, 118f, PlaneModels.Player[plane].Name);
        MenuModels.StandWith(window, plane, heading: 160f + 25f * plane);
        MenuKit.Text(card, new Rect(14, 124, CardWidth - 28, 28), PlaneModels.Player[plane].Name.ToUpperInvariant(), UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        MenuKit.Text(card, new Rect(14, 152, CardWidth - 28, 24), PlaneHitPointsView.Label(plane), UiTheme.BodySize - 2, UiTheme.Good, TextAnchor.MiddleLeft, bold: true);

        var bottom = new Rect(0, -14, CardWidth - 28, 50);
        var buyGroup = MenuKit.Group(card, "Buy", bottom, UiAnchor.Bottom);
        buyGroup.GetComponent<UiPanel>()!.Pivot = UiAnchor.Bottom;
        var inGroup = new Rect(0, 0, bottom.Width, bottom.Height);
        var (on, _, onLabel) = MenuKit.PriceButton(buyGroup, inGroup, UiAnchor.TopLeft, enabled: true, withLabel: true, onClick: item.BUYmb);
        var (off, _, offLabel) = MenuKit.PriceButton(buyGroup, inGroup, UiAnchor.TopLeft, enabled: false, withLabel: true);
        var select = MenuKit.Button(card, bottom, "FLY THIS", UiButtonLook.Secondary, item.SELECTMB, UiAnchor.Bottom, UiTheme.BodySize);
        select.Pivot = UiAnchor.Bottom;
        var (badge, level) = MenuKit.LevelBadge(card, bottom, UiAnchor.Bottom);
        badge.GetComponent<UiPanel>()!.Pivot = UiAnchor.Bottom;

        item._btnBUYON = on;
        item._btnBUYOFF = off;
        item._BuyGroup = buyGroup;
        item._btnSELECT = select.GameObject;
        item._lbgoldbuyON = onLabel;
        item._lbgoldbuyOFF = offLabel;
        item._LevelItemRequiredO = badge;
        item._lbLevelItemRequired = level;
        card.AddComponent(item);
    }
}
