/*
 * Runs the house advertisements over a small scene in a headless host and checks what the player
 * sees and which clicks and keys get through. Hub builds the scene, installs the advertisements
 * before loading it and counts button presses and Back calls, so input that leaks past a card
 * shows up as a number. Tests ask for a card through Ads, let time run for the fetch and the
 * countdown, then read the AdOverlay of the current scene. While a full-screen card is up the
 * engine's input is not the scripted device, and Hub keeps that device moving itself.
 */
using System.Numerics;
using Contrail.Game.Ads;
using Contrail.Game.Shared;
using Contrail.Platform.Ads;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Ads;

public class AdOverlayTests
{
    /// <summary>A screen with one focused button in the middle, under the house advertisements.</summary>
    private sealed class Hub
    {
        public readonly HeadlessHost Host = new(frameTime: 1f / 60f);
        public readonly ScriptedInput Input;
        public UiButton Button = null!;
        public int Presses, Backs;

        public Hub(bool noAds = false)
        {
            Input = Host.Input;
            // The host moves its scripted devices on through the engine's services, where the advertisement's gate
            // stands while a card is up; the devices still move on underneath it.
            Host.AfterFrame = () =>
            {
                // Only while something else stands in its place: otherwise the host has already
                // moved the device on, and a second step in the same frame would lose keys that
                // had just gone down.
                if (Host.Engine.Services.Input != Input) Input.NextFrame();
            };
            Host.Engine.Scenes.Register("hub", s =>
            {
                var root = new GameObject("Hub");
                var canvas = root.AddComponent(new Canvas { Back = () => Backs++ });
                var go = new GameObject("Button");
                go.Transform.SetParent(root.Transform, false);
                Button = go.AddComponent(new UiButton { Rect = new Rect(0, 0, 240, 80), Anchor = UiAnchor.Center, Pivot = UiAnchor.Center, OnClick = () => Presses++ });
                // With the focus here Enter presses the button, while Escape goes to the canvas's
                // Back, so both closing keys have a counter that would betray a leak.
                canvas.Focus(Button);
                s.Add(root);
            });
            Ads = HouseAds.Install(Host.Engine, new GameOptions { NoAds = noAds, Seed = 3 });
            Host.Load("hub");
            Host.RunFrame();
        }

        public Contrail.Platform.Services.IAdService Ads { get; }
        /// <summary>
        /// Holds only when advertisements are installed; with noAds the service is of another type
        /// and this cast throws.
        /// </summary>
        public HouseAdService House => ((SwitchedAds)Ads).House;
        /// <summary>
        /// Looked up afresh at each use, because loading a scene brings a new overlay and a kept
        /// reference would point at the old one.
        /// </summary>
        public AdOverlay Overlay => Host.Scene.FindObjectOfType<AdOverlay>()!;

        public void ShowInterstitial()
        {
            // A show needs a fetched card: the two seconds cover the load, and the frame after the
            // show lets the overlay take up the new state.
            Ads.Initialize();
            Host.RunSeconds(2f);
            Ads.ShowInterstitial();
            Host.RunFrame();
        }

        /// <summary>A mouse click at the centre of a rectangle in window pixels (top-left origin).</summary>
        public void Click(Rect at) => Host.Click(new Vector2(at.Center.X, Host.Engine.Services.Screen.Height - at.Center.Y));
    }

    [Fact]
    public void Interstitial_CoversTheScreen_SoItsButtonsTakeNoClicksOrKeysUntilClosed()
    {
        var hub = new Hub();
        // Taken before the card opens, so the click lands exactly where the button is lying
        // underneath.
        var buttonRect = hub.Button.ScreenRect;
        hub.ShowInterstitial();
        var overlay = hub.Overlay;
        Assert.True(overlay.ScreenGroup!.ActiveInHierarchy);
        Assert.False(overlay.CloseButton!.GameObject.ActiveInHierarchy);

        hub.Click(buttonRect);
        hub.Host.Press(Key.Enter);
        hub.Host.Press(Key.Escape);
        Assert.Equal(0, hub.Presses);
        Assert.Equal(0, hub.Backs);
        // Keys before the close control is there do not close it either.
        Assert.Equal(AdScreen.Interstitial, hub.House.Screen);

        // The close button, hidden when the card opened, appears once the countdown has run out,
        // and the text then rests at 0.
        hub.Host.RunSeconds(3f);
        Assert.True(overlay.CloseButton.GameObject.ActiveInHierarchy);
        Assert.Equal("Close in 0", overlay.Countdown!.Text);
        // This click belongs to the card alone, so the press count below must still be 0 after the
        // card has gone.
        hub.Click(overlay.CloseButton.ScreenRect);
        Assert.False(overlay.ScreenGroup.ActiveInHierarchy);
        Assert.Equal(0, hub.Presses);

        // The screen has its devices back from the frame after the one that closed the card.
        hub.Host.RunFrame();
        hub.Click(buttonRect);
        Assert.Equal(1, hub.Presses);
        Assert.Equal(0, hub.Host.Engine.FaultCount);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void CloseKey_ClosesTheCardWithoutReachingTheScreenBelow(Key key)
    {
        var hub = new Hub();
        hub.ShowInterstitial();
        hub.Host.RunSeconds(3.2f);
        hub.Host.Press(key);
        Assert.Equal(AdScreen.None, hub.House.Screen);
        // Two more frames give the devices back to the hub, so a key that was only held up, not
        // used up, would be counted here.
        hub.Host.RunFrames(2);
        Assert.Equal(0, hub.Presses);
        Assert.Equal(0, hub.Backs);

        hub.Host.Press(key);
        // The same key now reaches the hub: Enter adds one to Presses and Escape one to Backs, so
        // the sum is 1 in both cases.
        Assert.Equal(1, hub.Presses + hub.Backs);
    }

    [Fact]
    public void Card_StaysUpOverTheNextScreen_WhichGetsItsOwnOverlay()
    {
        var hub = new Hub();
        hub.ShowInterstitial();
        // Loading the same scene again runs its builder again, so hub.Button below is the new
        // scene's button, not the first one.
        hub.Host.Engine.LoadScene("hub");
        hub.Host.RunFrames(2);

        var overlays = new List<AdOverlay>();
        hub.Host.Scene.FindObjectsOfType(overlays);
        // The old overlay must have gone with its scene; two of them would draw the one card
        // twice.
        Assert.Single(overlays);
        Assert.True(overlays[0].ScreenGroup!.ActiveInHierarchy);
        hub.Click(hub.Button.ScreenRect);
        Assert.Equal(0, hub.Presses);
    }

    [Fact]
    public void Banner_SitsCentredInTheTopBar()
    {
        var hub = new Hub();
        hub.Ads.ShowBanner(UiAnchor.Top);
        hub.Host.RunSeconds(2f);
        var overlay = hub.Overlay;
        Assert.True(overlay.BannerGroup!.ActiveInHierarchy);
        // Measured in the layout's reference units, so the window size plays no part: half the
        // reference width across, and 36 for the middle of a bar 72 high.
        var r = overlay.BannerPanel!.LayoutRect;
        Assert.Equal(UiScaling.ReferenceWidth / 2f, r.Center.X, 0.01f);
        Assert.Equal(72f / 2f, r.Center.Y, 0.01f);
        Assert.Equal(hub.House.Banner!.Title, overlay.BannerView.Title!.Text);
    }

    [Fact]
    public void SwitchedOff_NothingIsEverReadyAndWhatWasShownGoes()
    {
        var hub = new Hub();
        // A banner and a full-screen card are both up before the switch, so turning it off has to
        // take down both kinds.
        hub.Ads.ShowBanner();
        hub.ShowInterstitial();
        var ads = (SwitchedAds)hub.Ads;

        ads.Switch(false);
        hub.Host.RunFrame();
        Assert.False(hub.Overlay.ScreenGroup!.ActiveInHierarchy);
        Assert.False(hub.Overlay.BannerGroup!.ActiveInHierarchy);
        // Requests made while off must leave nothing behind; five seconds is well over the time a
        // fetch takes when the service is on.
        ads.Initialize();
        ads.ShowBanner();
        hub.Host.RunSeconds(5f);
        Assert.False(ads.IsInterstitialReady());
        Assert.Null(hub.House.Banner);
        hub.Click(hub.Button.ScreenRect);
        // The press getting through shows that switching off also gave the devices back, although
        // nobody closed the card.
        Assert.Equal(1, hub.Presses);

        // On again, it fetches again; the one shown before holds the next back for three minutes.
        ads.Switch(true);
        ads.Initialize();
        // Long enough for the new fetch as well as the spacing since the last card.
        hub.Host.RunSeconds(180f);
        Assert.True(ads.IsInterstitialReady());
    }

    [Fact]
    public void NoAdsOption_InstallsAServiceThatIsNeverReadyAndNoOverlay()
    {
        var hub = new Hub(noAds: true);
        // Callers need not know that advertisements are missing: the same calls go through the
        // interface, raise nothing and change nothing.
        hub.Ads.Initialize();
        hub.Ads.LoadRewardedVideo();
        hub.Ads.ShowRewardedVideo();
        hub.Host.RunSeconds(5f);
        Assert.False(hub.Ads.IsInterstitialReady());
        Assert.IsNotType<SwitchedAds>(hub.Ads);
        Assert.Null(hub.Host.Scene.FindObjectOfType<AdOverlay>());
    }

    [Fact]
    public void RewardedVideo_CountsDownOverTheScreenAndThenCloses()
    {
        var hub = new Hub();
        hub.Ads.LoadRewardedVideo();
        hub.Ads.ShowRewardedVideo();
        // Load and show were asked back to back, so the show waits for the fetch; after two
        // seconds the video is up and still counting.
        hub.Host.RunSeconds(2f);
        var overlay = hub.Overlay;
        Assert.Equal("REWARD VIDEO", overlay.Heading!.Text);
        Assert.StartsWith("Video ends in ", overlay.Countdown!.Text);

        // Together with the two seconds before, this takes the video past its countdown before
        // Space is pressed.
        hub.Host.RunSeconds(5f);
        hub.Host.Press(Key.Space);
        Assert.False(overlay.ScreenGroup!.ActiveInHierarchy);
        Assert.Equal(0, hub.Host.Engine.FaultCount);
    }
}
