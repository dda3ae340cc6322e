/*
 * Lays out four upgrade cards that share one ManagerUISHOP for payment. Build creates an item with
 * its price and the shared shop, then Card draws the card, gives the item its level labels, buy
 * looks and price labels, and attaches it. Card returns the remaining label, which Build stores in
 * the item's own field. The finished tree is added to the scene last, after the shop has received
 * its not-enough-gold message.
 */
using System.Numerics;
using Contrail.Game.Progress;
using Contrail.Game.Progress.Shop;
using Contrail.Game.Progress.Upgrades;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Scenes.Menus;

/// <summary>The upgrade screen: four lasting upgrades, one more level at a time for a fixed price, without a cap.</summary>
public static class UpgradeScene
{
    public const string Name = MenuScenes.Upgrades;

    private const float CardWidth = 280f, CardHeight = 420f, Gap = 20f;

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        var screen = MenuKit.Open(scene, "UPGRADES", new Vector3(-10f, 20f, 0f));
        var body = screen.Body;
        // One payment object serves the four items, so they share the same gold display and the
        // same message.
        var payment = body.AddComponent(new ManagerUISHOP { _mygoldClass = screen.Gold });
        var hint = MenuKit.Text(body, new Rect(0, MenuKit.ContentTop, 1100, 32), "Every level costs the same, with no limit.", UiTheme.BodySize, UiTheme.Text, anchor: UiAnchor.Top);
        hint.Pivot = UiAnchor.Top;
        hint.Shadow = true;

        var hp = new ItemHPUpgrade { _managerUIShop = payment, _goldbuy = HangarBalance.HitPointsUpgrade };
        // The figure is stored only after Card has attached the item, so an item must not need
        // this label while it is being attached.
        hp._myHP = Card(body, 0, "YOUR PLANE", hp, hp.BUYUPGRADEHP);
        var friends = new ItemFriendUpgrade { _managerUIShop = payment, _goldbuy = HangarBalance.WingmenUpgrade };
        friends._myFriend = Card(body, 1, "SQUADRON SIZE", friends, friends.BUYUPGRADEFRIEND);
        var friendHp = new ItemHPFriend { _managerUIShop = payment, _goldbuy = HangarBalance.WingmanHitPointsUpgrade };
        friendHp._myHPFriend = Card(body, 2, "WINGMAN ARMOUR", friendHp, friendHp.BUYUPGRADEHPFRIEND);
        var friendDamage = new ItemDAMFriendUpgrade { _managerUIShop = payment, _goldbuy = HangarBalance.WingmanDamageUpgrade };
        friendDamage._myDamFriend = Card(body, 3, "WINGMAN GUNS", friendDamage, friendDamage.BUYUPGRADEDAMFRIEND);

        body.AddComponent<WalletWatch>();
        payment._msg = MenuKit.NotEnoughGold(screen);
        MenuKit.Back(screen, "BACK", screen.Navigation.SELECTGAME);
        scene.Add(screen.Root);
    }

    /// <summary>One upgrade's card; returns the label of its figure.</summary>
    private static UiText Card(GameObject body, int index, string title, UpgradeItem item, Action buy)
    {
        // Centres the row for exactly four cards: indexes 0 to 3 give -450, -150, 150 and 450,
        // 1180 wide in all with the gaps. A fifth card needs a new middle in place of 1.5.
        float x = (index - 1.5f) * (CardWidth + Gap);
        var card = MenuKit.Card(body, new Rect(x, MenuKit.ContentTop + 52, CardWidth, CardHeight), UiAnchor.Top, title);
        card.GetComponent<UiPanel>()!.Pivot = UiAnchor.Top;
        MenuKit.Caption(card, new Rect(0, 22, CardWidth, 24), title);
        // Returned instead of assigned here because the item types keep it under different field
        // names, while the labels below belong to the shared UpgradeItem.
        var figure = MenuKit.Text(card, new Rect(0, 70, CardWidth, 110), "", UiTheme.HeadingSize, UiTheme.Accent, bold: true);

        MenuKit.Caption(card, new Rect(0, 200, CardWidth / 2f, 24), "LEVEL");
        MenuKit.Caption(card, new Rect(CardWidth / 2f, 200, CardWidth / 2f, 24), "NEXT");
        item._lbLevel = MenuKit.Text(card, new Rect(0, 226, CardWidth / 2f, 60), "", UiTheme.TitleSize - 8, UiTheme.Text, bold: true);
        item._lbupgradelevel = MenuKit.Text(card, new Rect(CardWidth / 2f, 226, CardWidth / 2f, 60), "", UiTheme.TitleSize - 8, UiTheme.Good, bold: true);

        // Both looks and both price labels go to the item; Card itself never writes a price, which
        // the item carries in _goldbuy.
        var looks = MenuKit.BuyLooks(card, new Rect(0, -24, CardWidth - 40, 64), UiAnchor.Bottom, buy, "UPGRADE");
        (item._btnBUYON, item._btnBUYOFF, item._lbgoldbuyON, item._lbgoldbuyOFF) = (looks.On, looks.Off, looks.OnPrice, looks.OffPrice);
        card.AddComponent(item);
        return figure;
    }
}
