/*
 * Opens the shop scene in a headless host over a seeded progress store, then compares what the
 * weapon items, the damage tier line and the selection marker show with what the store holds. Each
 * test seeds gold, level or selection before the scene opens, because the screen settles its looks
 * from those values. It then looks items up by number, buys through a button or a direct call, and
 * reads the looks and the stored keys again.
 */
using Contrail.Game.Progress.Shop;
using Contrail.Game.Progress.Wallet;
using Contrail.Platform.Headless;
using Contrail.Platform.Storage;
using Contrail.Platform.UI;
using static Contrail.Game.Tests.Menus.MenuFixture;

namespace Contrail.Game.Tests.Menus;

public class ShopTests
{
    private static HeadlessHost Shop(Action<IProgressStore>? keys = null) => Open("SHOP", keys);

    /// <summary>
    /// Single throws unless exactly one item carries the number, so each lookup also proves that
    /// the item exists once.
    /// </summary>
    private static ItemWEAPONS Weapon(HeadlessHost host, int n) => host.All<ItemWEAPONS>().Single(w => w._MSSung == n);

    private static List<ItemWeapon01> DamageTiers(HeadlessHost host)
    {
        // The tier line has to be shown and a frame run before its items are collected. Sorting by
        // tier number then makes index 0 the lowest tier, whatever order the host lists them in.
        host.Find<ShopTabs>().ShowTierLine(0);
        host.RunFrame();
        return host.All<ItemWeapon01>().OrderBy(t => t._MSUpdateWeapon01).ToList();
    }

    [Fact]
    public void FreshInstall_OffersTheFirstLevelsWeapons_AndTierOneOfTheLineDisabledForWantOfGold()
    {
        var host = Shop();
        // The wallet's level display opens first and makes the pilot level 1.
        Assert.Equal(1, host.Store().GetInt("LEVEL"));
        // On sale, greyed with the price while the wallet is empty.
        foreach (int n in new[] { 1, 2 })
        {
            var w = Weapon(host, n);
            Assert.True(Shown(w._btnBUYOFF) && !Shown(w._btnBUY) && !Shown(w._btnSELECT) && !Shown(w._LevelItemRequiredO));
        }
        // The third weapon asks for level 2 while the pilot is level 1, so the level notice
        // replaces the buy, greyed and select looks.
        var locked = Weapon(host, 3);
        Assert.True(Shown(locked._LevelItemRequiredO) && !Shown(locked._btnBUY) && !Shown(locked._btnBUYOFF) && !Shown(locked._btnSELECT));
        Assert.Equal("2", locked._lbLevelItemRequired!.Text);
        Assert.Equal(("250$", "250$"), (Weapon(host, 1)._lbgoldbuyON!.Text, Weapon(host, 1)._lbgoldbuyOFF!.Text));

        var tiers = DamageTiers(host);
        Assert.True(Shown(tiers[0]._GroupInActive) && Shown(tiers[0]._btnBUYOFF) && !Shown(tiers[0]._btnBUYON));
        Assert.Equal("400$", tiers[0]._lbgoldbuyOFF!.Text);
        // Tier 2 is not reachable yet: no buy look at all.
        Assert.True(Shown(tiers[1]._GroupInActive) && !Shown(tiers[1]._btnBUYON) && !Shown(tiers[1]._btnBUYOFF));
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void TierPurchase_StoresTheNextTier_AndMovesTheSaleOnEveryItemOfTheTab()
    {
        var host = Shop(s => { s.SetFloat("MYGOLD", 5000f); s.SetInt("LEVEL", 20); });
        var tiers = DamageTiers(host);
        Assert.True(Shown(tiers[0]._btnBUYON));
        Assert.False(Shown(tiers[1]._btnBUYON));

        tiers[0].BuyWeapon01();

        // The key holds the tier now on sale, not the one just bought: buying the first tier
        // stores 2. The price leaves the wallet in the same step, 5000 - 400 = 4600.
        Assert.Equal(2, host.Store().GetInt("UPDATEWEAPON01"));
        Assert.Equal(4600f, host.Store().GetFloat("MYGOLD"));
        Assert.True(Shown(tiers[0]._GroupActive) && !Shown(tiers[0]._GroupInActive));
        Assert.True(Shown(tiers[1]._btnBUYON) && Shown(tiers[1]._GroupInActive));
        Assert.True(!Shown(tiers[2]._btnBUYON) && !Shown(tiers[2]._btnBUYOFF));
        Assert.Equal("4600", host.Find<MyGold>()._uiView!.Text);
    }

    [Fact]
    public void WeaponPricedAtTheWholeWallet_IsBought_AndTheNextShowsGreyed_AndIsRefusedWithTheMessage()
    {
        // The boundary case: 250 gold against a price of 250 must still buy and leave exactly 0.
        var host = Shop(s => s.SetFloat("MYGOLD", 250f));
        var shop = host.Find<ManagerUISHOP>();
        host.Press(ShopLabels.ButtonOf(Weapon(host, 1)._btnBUY)!);

        Assert.Equal(0f, host.Store().GetFloat("MYGOLD"));
        Assert.Equal(1, host.Store().GetInt("MSSUNG1"));
        Assert.True(Shown(Weapon(host, 1)._btnSELECT) && !Shown(Weapon(host, 1)._btnBUY) && !Shown(Weapon(host, 1)._btnBUYOFF));
        Assert.False(Shown(shop._msg));
        // The wallet does not cover the next one: greyed, with its price.
        Assert.True(Shown(Weapon(host, 2)._btnBUYOFF) && !Shown(Weapon(host, 2)._btnBUY));

        // The buy button is hidden by now, so the purchase is called directly to reach the
        // refusal, which shows the message and leaves both the weapon key and the gold alone.
        Weapon(host, 2).BUYSUNG();
        Assert.Equal(0, host.Store().GetInt("MSSUNG2"));
        Assert.True(Shown(shop._msg));
        Assert.Equal(0f, host.Store().GetFloat("MYGOLD"));
    }

    [Fact]
    public void StoredSelectionThree_PutsTheMarkerOnTheThirdWeapon_AndWritesItsNumberAndSkinBack()
    {
        var store = new Progress.RecordingStore();
        store.SetInt("SELECTMSWEAPON", 3);
        store.SetInt("MSSUNG3", 1);
        store.SetInt("LEVEL", 5);
        // Drops the writes made by the seeding above, so a key found in Written later was written
        // by the opening screen.
        store.Written.Clear();
        var host = Open("SHOP", store: store);

        var third = Weapon(host, 3);
        var marker = third._SelectUI!;
        Assert.Same(third.GameObject.Transform, marker.Transform.Parent);
        Assert.True(marker.ActiveInHierarchy);
        // The marker becomes a child of the selected item and takes the position of that item's
        // second child.
        var place = third.GameObject.Transform.GetChild(1).GameObject.GetComponent<UiElement>()!;
        Assert.Equal(place.LayoutRect.Position, marker.GetComponent<UiElement>()!.LayoutRect.Position);
        Assert.Contains("SELECTMSWEAPON", store.Written);
        Assert.Equal((3, third._SkinNum), (store.GetInt("SELECTMSWEAPON"), store.GetInt("SELECTSKIN")));
        Assert.Equal(2, third._SkinNum);
        Assert.Equal(0, host.Find<ItemPager>().Page);
    }

    [Theory]
    [InlineData(23, 2)]
    [InlineData(39, 3)]
    public void StoredSelection_OpensTheWeaponsOnItsPage(int weapon, int page)
    {
        var host = Shop(s => { s.SetInt("SELECTMSWEAPON", weapon); s.SetInt("LEVEL", 50); });
        Assert.Equal(page, host.Find<ItemPager>().Page);
        // ActiveInHierarchy also needs every parent of the marker to be active, so this fails if
        // the weapon's page is not the one showing.
        Assert.True(Weapon(host, weapon)._SelectUI!.ActiveInHierarchy);
    }

    /// <summary>
    /// Neither number belongs to an item. The marker stays off and the stored number is left as it
    /// was, not replaced by a default.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(1000)]
    public void StoredSelectionWithoutAnItem_ShowsNoMarker_AndFailsNothing(int weapon)
    {
        var host = Shop(s => s.SetInt("SELECTMSWEAPON", weapon));
        host.RunFrames(10);
        Assert.False(Weapon(host, 1)._SelectUI!.ActiveSelf);
        Assert.Equal(weapon, host.Store().GetInt("SELECTMSWEAPON"));
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
