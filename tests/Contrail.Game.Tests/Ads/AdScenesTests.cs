/*
 * Opens the game's real screens and checks which advertisement calls they make. Most tests use
 * Game, which swaps the engine's service for a recording SpyAds and sets the stored flags, then
 * Open, which loads a scene and runs one frame. The last three install the house advertisements
 * instead, because they are about the switch and the banner on screen. Flags have to be in the
 * store before a scene opens, as the screens act on them when they start.
 */
using Contrail.Game.Ads;
using Contrail.Game.Progress.NewGame;
using Contrail.Game.Progress.Options;
using Contrail.Game.Shared;
using Contrail.Game.Tests.Menus;
using Contrail.Platform.Headless;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Ads;

/// <summary>The advertisements where the game's own screens carry them.</summary>
public class AdScenesTests
{
    /// <summary>
    /// With ready left at its default, a missing interstitial comes from the screen's own decision
    /// and not from an empty service.
    /// </summary>
    private static (HeadlessHost host, SpyAds ads) Game(bool armed, bool ready = true, bool careerStarted = false)
    {
        var host = MenuFixture.Game();
        var ads = new SpyAds(host.Engine.Time) { Ready = ready };
        host.Engine.Services.Ads = ads;
        if (armed) host.Store().SetInt("QUANGCAO", 1);
        if (careerStarted) host.Store().SetInt("NEWGAME", 1);
        return (host, ads);
    }

    private static void Open(HeadlessHost host, string scene)
    {
        // The extra frame lets the new scene's components make their opening calls before a test
        // counts them.
        host.Load(scene);
        host.RunFrame();
    }

    [Fact]
    public void HubAndMap_OnAFreshInstall_ShowNoInterstitial()
    {
        var (host, ads) = Game(armed: false);
        Open(host, "SELECT");
        Open(host, "MAP");
        Open(host, "SELECT");
        Assert.Equal(0, ads.Count("ShowInterstitial"));
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void HubAndMap_OnceArmed_ShowOneAtEveryOpening_AlsoAfterANewGame()
    {
        var (host, ads) = Game(armed: true, careerStarted: true);
        Open(host, "SELECT");
        Open(host, "MAP");
        Open(host, "SELECT");
        Assert.Equal(3, ads.Count("ShowInterstitial"));

        Open(host, "START");
        // Confirms the reset directly on its component; the two frames after it carry out the
        // change of scene.
        host.Find<MSGResetNEWGAME>().OKGAME();
        host.RunFrames(2);
        Assert.Equal("NEWGAME", host.Scene.Name);
        host.Press(host.All<UiButton>().First(b => b.Text == "FLY THIS PLANE"));
        Assert.Equal("SELECT", host.Scene.Name);
        host.Press("FLY A MISSION");
        Assert.Equal("MAP", host.Scene.Name);
        // Three from before plus one each for SELECT and MAP: START and NEWGAME, opened in
        // between, added none.
        Assert.Equal(5, ads.Count("ShowInterstitial"));
        // The flag outlives the reset of the career, which is why the hub and the map went on
        // showing cards.
        Assert.Equal(1, host.Store().GetInt("QUANGCAO"));
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void Hub_AsksForTheTopBannerWhileOpen_AndItsWatchButtonAsksForAVideo()
    {
        var (host, ads) = Game(armed: false);
        Open(host, "SELECT");
        Assert.Contains("ShowBanner(0.5,0)", ads.Calls);

        // Clears the opening's calls, so the comparison checks that the button asks for the load
        // first and then the show, and for nothing else.
        ads.Calls.Clear();
        host.Press("WATCH A VIDEO");
        Assert.Equal("LoadRewardedVideo,ShowRewardedVideo", string.Join(",", ads.Calls));

        host.Press("SHOP");
        Assert.Equal("SHOP", host.Scene.Name);
        Assert.Contains("HideBanner", ads.Calls);
    }

    [Fact]
    public void Summary_ShowsAnInterstitialAfterFourSeconds_AndItsMoreGamesControlAsksForOne()
    {
        var (host, ads) = Game(armed: false);
        Open(host, "SUMMARY");
        // Just short of four seconds, even with the frame that Open has run; the next 0.2 goes
        // past the mark.
        host.RunSeconds(3.9f);
        Assert.Equal(0, ads.Count("ShowInterstitial"));
        host.RunSeconds(0.2f);
        Assert.Equal(1, ads.Count("ShowInterstitial"));

        // The control asks at once and does not wait for another four seconds, and the player
        // stays on the summary.
        host.Press("MORE GAMES");
        Assert.Equal(2, ads.Count("ShowInterstitial"));
        Assert.Equal("SUMMARY", host.Scene.Name);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Title_ContinueShowsAReadyInterstitialOnTheWayToTheHangar(bool ready, int shown)
    {
        var (host, ads) = Game(armed: false, ready: ready, careerStarted: true);
        Open(host, "START");
        Assert.Contains("Initialize", ads.Calls);
        host.Press("CONTINUE");
        Assert.Equal("SELECT", host.Scene.Name);
        // The flag is not set, so the hangar itself shows nothing and the one counted comes from
        // pressing CONTINUE.
        Assert.Equal(shown, ads.Count("ShowInterstitial"));
    }

    [Fact]
    public void Title_AdsSwitch_TurnsTheHouseAdvertisementsOffAndOn_AndRemembersIt()
    {
        var host = MenuFixture.Game();
        var ads = (SwitchedAds)HouseAds.Install(host.Engine, new GameOptions());
        Open(host, "START");
        // The label tells the present state, so pressing ADS ON turns the advertisements off.
        host.Press("ADS ON");
        Assert.False(ads.On);
        // A fetch asked for while off must stay empty; the same two seconds are enough to fill it
        // once they are on again below.
        ads.Initialize();
        host.RunSeconds(2f);
        Assert.False(ads.IsInterstitialReady());

        // After a fresh load the button is found under ADS OFF, which shows that the choice
        // outlasted the scene.
        Open(host, "START");
        host.Press("ADS OFF");
        Assert.True(ads.On);
        ads.Initialize();
        host.RunSeconds(2f);
        Assert.True(ads.IsInterstitialReady());
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void Title_WithoutAdvertisementsAltogether_TheSwitchStaysOff()
    {
        var host = MenuFixture.Game();
        HouseAds.Install(host.Engine, new GameOptions { NoAds = true });
        Open(host, "START");
        host.Press("ADS OFF");
        // The button is looked up by its label, so finding it under ADS OFF after the press means
        // that the press changed nothing.
        Assert.True(host.Button("ADS OFF").IsActiveAndEnabled);
    }

    [Fact]
    public void HangarBanner_GivesWayToTheOptionsDialog_AndComesBackAfter()
    {
        var host = MenuFixture.Game();
        HouseAds.Install(host.Engine, new GameOptions());
        host.Store().SetInt("QUANGCAO", 1);
        Open(host, "SELECT");
        // Gives the banner time to load; without it the group would be hidden for lack of a card,
        // and the dialog would prove nothing.
        host.RunSeconds(3f);
        var overlay = host.Find<AdOverlay>();
        Assert.True(overlay.BannerGroup!.ActiveInHierarchy);

        host.Press("OPTIONS");
        host.RunFrame();
        Assert.True(host.Find<OptionsMenu>().IsOpen);
        Assert.False(overlay.BannerGroup.ActiveInHierarchy);
        // Nothing asks for the banner again after this: the request stays in force under the
        // dialog, so closing it is enough to bring the banner back.
        host.Find<OptionsMenu>().Close();
        host.RunFrame();
        Assert.True(overlay.BannerGroup.ActiveInHierarchy);
    }
}
