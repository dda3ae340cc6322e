/*
 * Checks the buy buttons of the shop, the hangar and the upgrades with one set of cases. Each Case
 * names a scene and carries a function that finds the item's parts once that scene is open, so the
 * same two theories run over item types that share no lookup. One theory moves the gold across the
 * price and watches the two looks change places; the other buys with Enter and follows the focus.
 * The last test covers equipping, where nothing is bought.
 */
using Contrail.Game.Progress.Planes;
using Contrail.Game.Progress.Shop;
using Contrail.Game.Progress.Upgrades;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.UI;
using static Contrail.Game.Tests.Menus.MenuFixture;

namespace Contrail.Game.Tests.Menus;

/// <summary>How the hangar's items show what can be bought, what is owned and what is in use, and where the keys go after a purchase.</summary>
public class PurchaseLooksTests
{
    /// <summary>One priced item on its screen: its two buy looks and the control that takes its place once bought.</summary>
    public sealed record Case(string Scene, Func<HeadlessHost, (GameObject on, GameObject off, UiText price, GameObject? next)> Item, string Price, float Gold)
    {
        /// <summary>
        /// Names the case in the test results. The price is needed too, as two cases share the SHOP
        /// scene.
        /// </summary>
        public override string ToString() => Scene + " " + Price;
    }

    /// <summary>
    /// The last part of each result says where the focus goes after the purchase. A weapon or plane
    /// passes it to its own select button, and the tier item to the buy button of the item after
    /// it. An upgrade gives null, because its buy button stays for the next level. The tier case
    /// also switches the shop to its line before looking, so calling Item changes the screen.
    /// </summary>
    public static TheoryData<Case> Items() =>
    [
        new("SHOP", h => { var w = h.All<ItemWEAPONS>().Single(w => w._MSSung == 2); return (w._btnBUY!, w._btnBUYOFF!, w._lbgoldbuyOFF!, w._btnSELECT); }, "270$", 270f),
        new("SHOP", h => { h.Find<ShopTabs>().ShowTierLine(1); var t = h.All<ItemWeapon02>().Single(t => t._MSUpdateWeapon01 == 1); return (t._btnBUYON!, t._btnBUYOFF!, t._lbgoldbuyOFF!, h.All<ItemWeapon02>().Single(t => t._MSUpdateWeapon01 == 2)._btnBUYON); }, "300$", 300f),
        new("SKIN", h => { var p = h.All<itemSelectMB>().Single(p => p._MSSkin == 1); return (p._btnBUYON!, p._btnBUYOFF!, p._lbgoldbuyOFF!, p._btnSELECT); }, "800$", 800f),
        new("UPGRADE", h => { var u = h.Find<ItemHPFriend>(); return (u._btnBUYON!, u._btnBUYOFF!, u._lbgoldbuyOFF!, null); }, "400$", 400f),
    ];

    [Theory]
    [MemberData(nameof(Items))]
    public void WhatTheGoldDoesNotCover_IsGreyedWithItsPrice_OnEveryScreen_UntilTheWalletCoversIt(Case c)
    {
        // One short of the price. The level is 20 throughout, so the gold alone changes between
        // the two halves of the test.
        var host = Open(c.Scene, s => { s.SetInt("LEVEL", 20); s.SetFloat("MYGOLD", c.Gold - 1f); });
        var (on, off, price, _) = c.Item(host);
        // Item may have switched the shop's line, so a frame passes before the looks are read.
        host.RunFrame();
        Assert.True(Shown(off) && !Shown(on));
        Assert.Equal(c.Price, price.Text);
        Assert.False(ShopLabels.ButtonOf(off)!.Interactable);

        // Gold that comes while the screen is open (the idle reward) makes it pressable at once.
        host.Store().SetFloat("MYGOLD", c.Gold);
        // No reload and no press: one frame with the new gold must be enough to swap the two
        // looks.
        host.RunFrame();
        Assert.True(Shown(on) && !Shown(off));
        Assert.True(ShopLabels.ButtonOf(on)!.Interactable);
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void AfterAPurchaseWithTheKeys_TheFocusStaysOnTheItem(Case c)
    {
        var host = Open(c.Scene, s => { s.SetInt("LEVEL", 20); s.SetFloat("MYGOLD", 10 * c.Gold); });
        var (on, off, _, next) = c.Item(host);
        host.RunFrame();
        var canvas = host.Find<Canvas>();
        var buy = ShopLabels.ButtonOf(on)!;
        // Enter goes to the focused button, so the buy button takes the focus before the key is
        // pressed.
        canvas.Focus(buy);
        canvas.ShowFocus = true;
        host.Press(Key.Enter);
        host.RunFrame();

        // Proves that something was bought. Without this the upgrade case, which expects the focus
        // not to move, would pass even if Enter did nothing.
        Assert.True(host.Store().GetFloat("MYGOLD") < 10 * c.Gold);
        // The next control may carry the button itself or be a group that ButtonOf looks through.
        var expected = next is null ? buy : next.GetComponent<UiButton>() ?? ShopLabels.ButtonOf(next);
        Assert.Same(expected, canvas.Focused);
    }

    [Fact]
    public void TheEquippedWeaponSaysSo_AndEquippingAnotherMovesIt()
    {
        var host = Open("SHOP", s => { s.SetInt("LEVEL", 5); s.SetInt("MSSUNG1", 1); s.SetInt("MSSUNG2", 1); s.SetInt("SELECTMSWEAPON", 1); });
        UiButton Select(int n) => host.All<ItemWEAPONS>().Single(w => w._MSSung == n)._btnSELECT!.GetComponent<UiButton>()!;
        Assert.Equal(("EQUIPPED", false), (Select(1).Text, Select(1).Interactable));
        Assert.Equal(("EQUIP", true), (Select(2).Text, Select(2).Interactable));

        // Weapon 1 is not touched, yet its caption must change with this press, since both items
        // follow the one stored selection.
        host.Press(Select(2));
        Assert.Equal(2, host.Store().GetInt("SELECTMSWEAPON"));
        Assert.Equal(("EQUIP", true), (Select(1).Text, Select(1).Interactable));
        Assert.Equal(("EQUIPPED", false), (Select(2).Text, Select(2).Interactable));
    }
}
