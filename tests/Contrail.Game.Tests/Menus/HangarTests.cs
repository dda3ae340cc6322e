/*
 * Opens the hangar's screens on a headless host and compares what they show with the progress
 * store behind them. Each test seeds its keys through Open, which stores them before the scene
 * loads, so the screen's first frame already reads them. It then presses a button or calls the
 * item's own method, and checks both the labels and the keys written back. The plane tests centre
 * on SELECTMB, the number of the plane being flown, and on the MSSKIN keys, which mark a plane as
 * owned. Where a result must outlive its screen, the test loads a scene again on the same host,
 * which keeps the store.
 */
using Contrail.Game.Progress.Planes;
using Contrail.Game.Progress.Shop;
using Contrail.Game.Progress.Upgrades;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.UI;
using static Contrail.Game.Tests.Menus.MenuFixture;

namespace Contrail.Game.Tests.Menus;

public class HangarTests
{
    /// <summary>
    /// Single throws when no item or more than one carries the number, so a missing or doubled
    /// plane fails the test here. Hidden items are searched too.
    /// </summary>
    private static itemSelectMB Plane(HeadlessHost host, int n) => host.All<itemSelectMB>().Single(p => p._MSSkin == n);

    [Theory]
    [InlineData(-3, "100 HP", 0.134f, 0)]
    [InlineData(0, "100 HP", 0.134f, 0)]
    [InlineData(1, "200 HP", 0.283f, 1)]
    [InlineData(2, "500 HP", 0.461f, 2)]
    [InlineData(3, "1000 HP", 0.61f, 3)]
    [InlineData(4, "2000 HP", 0.696f, 4)]
    [InlineData(5, "4000 HP", 0.765f, 5)]
    [InlineData(6, "5000 HP", 0.857f, 6)]
    [InlineData(7, "10000 HP", 0.931f, 7)]
    public void PlaneScreen_ShowsTheSelectedPlanesIconAndHitPoints(int selected, string label, float fill, int icon)
    {
        var host = Open("SKIN", s => s.SetInt("SELECTMB", selected));
        var view = host.Find<ManagerSELECTMB>();
        Assert.Equal(label, view._lbHPview!.Text);
        Assert.Equal(fill, view._iconHP!.FillAmount);
        // The row for -3 expects the label and fill of plane 0 but no icon: i == 0 matches, yet
        // selected >= 0 is false, so even icon 0 must be hidden. For 0 and up, exactly the icon of
        // that number shows.
        for (int i = 0; i < view._icons.Length; i++) Assert.Equal(i == icon && selected >= 0, Shown(view._icons[i]));
    }

    [Fact]
    public void PlaneNumberAboveTheTable_ShowsNoIcon_AndLeavesTheHitPointsAsLaidOut()
    {
        // Plane 7 is the last with hit points in the table above, so 8 is the first number past
        // it. Unlike a negative number, it does not fall back to the figures of plane 0: the label
        // stays empty.
        var host = Open("SKIN", s => s.SetInt("SELECTMB", 8));
        var view = host.Find<ManagerSELECTMB>();
        Assert.All(view._icons, icon => Assert.False(Shown(icon)));
        Assert.Equal("", view._lbHPview!.Text);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void BuyingAPlane_OwnsItWithoutSelectingIt_ThenSelectingItFliesIt()
    {
        var host = Open("SKIN", s => { s.SetFloat("MYGOLD", 900f); s.SetInt("LEVEL", 1); });
        var light = Plane(host, 1);
        Assert.True(Shown(light._btnBUYON));
        // Press runs a frame after the click, so the store and the buttons are read once the
        // screen has reacted.
        host.Press(ShopLabels.ButtonOf(light._btnBUYON)!);

        Assert.Equal(1, host.Store().GetInt("MSSKIN1"));
        Assert.Equal(0, host.Store().GetInt("SELECTMB"));
        // The plane costs 800: 900 - 800 = 100.
        Assert.Equal(100f, host.Store().GetFloat("MYGOLD"));
        Assert.True(Shown(light._btnSELECT) && !Shown(light._BuyGroup));
        Assert.Equal(("FLY THIS", true), (Select(light).Text, Select(light).Interactable));

        // Called directly with no frame after it, so the store, the hit points and both planes'
        // buttons must all be up to date when the call returns.
        light.SELECTMB();
        Assert.Equal(1, host.Store().GetInt("SELECTMB"));
        Assert.Equal("200 HP", host.Find<ManagerSELECTMB>()._lbHPview!.Text);
        Assert.Equal(("FLYING", false), (Select(light).Text, Select(light).Interactable));
        // The trainer, which costs nothing, is the player's from the start and says it is no longer flown.
        Assert.Equal(("FLY THIS", true), (Select(Plane(host, 0)).Text, Select(Plane(host, 0)).Interactable));
    }

    /// <summary>
    /// Looks the button up again at each call, so the caption and state compared are those of the
    /// moment.
    /// </summary>
    private static UiButton Select(itemSelectMB plane) => plane._btnSELECT!.GetComponent<UiButton>()!;

    [Fact]
    public void StarterPickThree_FliesTheDeltaAndKeepsIt_AfterSwitchingToTheTrainer()
    {
        var host = Open("NEWGAME", s => s.SetInt("LEVEL", 1));
        var picks = host.All<UiButton>().Where(b => b.Text == "FLY THIS PLANE").ToList();
        // The third pick must store plane 3. The index relies on the order in which the scene
        // search returns the three equally captioned buttons.
        host.Press(picks[2]);

        Assert.Equal("SELECT", host.Scene.Name);
        // One press selects the plane, marks the new game as done and records ownership. Without
        // MSSKIN3 the Delta could not be offered again after a switch.
        Assert.Equal((3, 1, 1), (host.Store().GetInt("SELECTMB"), host.Store().GetInt("NEWGAME"), host.Store().GetInt("MSSKIN3")));
        host.Load("SKIN");
        host.RunFrame();
        Assert.Equal("1000 HP", host.Find<ManagerSELECTMB>()._lbHPview!.Text);
        var delta = Plane(host, 3);
        Assert.True(Shown(delta._btnSELECT) && !Shown(delta._BuyGroup) && !Shown(delta._LevelItemRequiredO));
        Assert.Equal("FLYING", Select(delta).Text);
        Assert.True(Shown(delta._flownMark) && !Shown(Plane(host, 0)._flownMark));

        // The trainer offers no purchase: it is flown straight away, and the Delta stays ready to fly.
        var trainer = Plane(host, 0);
        Assert.False(Shown(trainer._BuyGroup));
        host.Press(Select(trainer));
        // The first pass checks the screen as the press left it, the second the screen built
        // afresh from the store.
        for (int visit = 0; visit < 2; visit++)
        {
            // Looked up again in each pass, because Load puts a new scene with new items in place
            // of the old one.
            delta = Plane(host, 3);
            Assert.True(Shown(delta._btnSELECT) && !Shown(delta._LevelItemRequiredO) && !Shown(delta._BuyGroup));
            Assert.Equal(("FLY THIS", true), (Select(delta).Text, Select(delta).Interactable));
            Assert.Equal("FLYING", Select(Plane(host, 0)).Text);
            host.Load("SKIN");
            host.RunFrame();
        }
    }

    [Fact]
    public void HubModel_ShowsTheSelectedPlaneInPlaceOfTheBasicOne()
    {
        var basic = Open("SELECT");
        var display = basic.Find<LoadMBUISELECT>();
        Assert.True(display._basicModel!.ActiveInHierarchy);

        var host = Open("SELECT", s => s.SetInt("SELECTMB", 5));
        host.RunFrame();
        display = host.Find<LoadMBUISELECT>();
        Assert.False(display._basicModel.Exists());
        // A single child, together with the basic model being gone, shows that the Eagle replaced
        // it and was not added beside it.
        Assert.Equal(1, display.Transform.ChildCount);
        Assert.Equal("Eagle model", display.Transform.GetChild(0).GameObject.Name);
    }

    [Fact]
    public void FreshUpgrades_ShowTheStartingFigures_AtLevelOneWithTwoNext()
    {
        var host = Open("UPGRADE");
        Assert.Equal("100 YOUR HP", host.Find<ItemHPUpgrade>()._myHP!.Text);
        Assert.Equal("30 HP FRIENDS", host.Find<ItemHPFriend>()._myHPFriend!.Text);
        Assert.Equal("5 FRIENDS", host.Find<ItemFriendUpgrade>()._myFriend!.Text);
        Assert.Equal("10 DAM FRIENDS", host.Find<ItemDAMFriendUpgrade>()._myDamFriend!.Text);
        Assert.All(host.All<UpgradeItem>(), u => Assert.Equal(("1", "2"), (u._lbLevel!.Text, u._lbupgradelevel!.Text)));
    }

    [Fact]
    public void OneWingmanPurchase_ShowsSixFriends_AndTheNextMissionAllowsSixAlliedLosses()
    {
        var host = Open("UPGRADE", s => s.SetFloat("MYGOLD", 2000f));
        var friends = host.Find<ItemFriendUpgrade>();
        host.Press(ShopLabels.ButtonOf(friends._btnBUYON)!);

        Assert.Equal(1, host.Store().GetInt("LEVELFRIEND"));
        Assert.Equal(("6 FRIENDS", "2", "3"), (friends._myFriend!.Text, friends._lbLevel!.Text, friends._lbupgradelevel!.Text));
        // The first wingman level costs 1200: 2000 - 1200 = 800.
        Assert.Equal(800f, host.Store().GetFloat("MYGOLD"));
        host.Load("LOADDING");
        host.RunFrame();
        // The loading scene's first frame writes the allowance from the stored level: five friends
        // at the start plus one level bought gives 6.
        Assert.Equal(6, host.Store().GetInt("FINALTOTALFRIEND"));
    }
}
