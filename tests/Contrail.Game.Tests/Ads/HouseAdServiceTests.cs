/*
 * Tests HouseAdService without a scene or overlay, driving its clock by hand. Network builds a
 * service with numbered cards, a scripted input device and a reachability switch, and Run ticks it
 * in tenths of a second. A card goes through a fetch that takes Load seconds, a show and, after
 * its delay, a close; the tests stop just before and just after these limits. The service also
 * replaces Services.Input while a full-screen card is up, so some tests compare that property with
 * the device Network created.
 */
using System.Numerics;
using Contrail.Platform.Ads;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.Math;
using Contrail.Platform.Services;

namespace Contrail.Game.Tests.Ads;

public class HouseAdServiceTests
{
    /// <summary>
    /// The load time shared by the services here: runs of 1.4 s end before a fetch fills, and runs
    /// of 2 s end after it.
    /// </summary>
    private const float Load = 1.5f;

    private sealed class Network
    {
        public readonly ScriptedInput Input = new();
        /// <summary>
        /// Starts reachable; a test turns IsReachable off and on to see what a fetch does without
        /// the network.
        /// </summary>
        public readonly FixedNetwork Reach = new(true);
        public readonly EngineServices Services;
        public readonly HouseAdService Ads;

        /// <param name="gap">The interstitials' spacing; none unless a test is about it.</param>
        public Network(int cards = 3, int firstCard = 0, float gap = 0f)
        {
            // Input is kept in a field as well, so a test can still reach the real device while
            // the service has something else in Services.Input.
            Services = new EngineServices { Input = Input, Network = Reach };
            var list = new List<HouseAd>();
            // The number in the title is the only difference between cards, so a title shows which
            // one was picked.
            for (int i = 0; i < cards; i++) list.Add(new HouseAd("KIND", "Card " + i, "", "", Color.White));
            Ads = new HouseAdService(Services, list, firstCard) { LoadSeconds = Load, CloseDelaySeconds = 3f, RewardedSeconds = 5f, BannerRefreshSeconds = 30f, InterstitialGapSeconds = gap };
        }

        /// <summary>Ticks in frames of a tenth of a second.</summary>
        public void Run(float seconds)
        {
            // Rounded before the cast, because a product that falls a hair below a whole number
            // would otherwise lose a tick.
            for (int i = 0; i < (int)MathF.Round(seconds * 10f); i++) Ads.Tick(0.1f);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Initialise_AnyNumberOfTimes_FillsOnceAfterTheLoadTimeOnlyWhenTheNetworkIsReachable(bool reachable, bool fills)
    {
        var n = new Network();
        n.Reach.IsReachable = reachable;
        n.Ads.Initialize();
        n.Run(1f);
        // Asking again while loading neither restarts nor doubles the fetch.
        n.Ads.Initialize();
        n.Ads.PreloadInterstitial();
        // 1.4 seconds since the first request, just short of the load time. The next 0.2 makes
        // 1.6: had the second request started the fetch again, it would fill only at about 2.5 and
        // the check would fail.
        n.Run(0.4f);
        Assert.False(n.Ads.IsInterstitialReady());
        n.Run(0.2f);
        Assert.Equal(fills, n.Ads.IsInterstitialReady());
        // A failed fetch is not tried again by itself, and a filled one stays ready for as long as
        // nobody shows it.
        n.Run(60f);
        Assert.Equal(fills, n.Ads.IsInterstitialReady());
    }

    [Fact]
    public void Interstitial_ShownOnce_IsUsedUpAndAFreshInitialisationFetchesTheNext()
    {
        var n = new Network();
        n.Ads.Initialize();
        n.Run(2f);
        n.Ads.ShowInterstitial();
        Assert.Equal(AdScreen.Interstitial, n.Ads.Screen);
        Assert.Equal("Card 0", n.Ads.ScreenCard?.Title);
        Assert.False(n.Ads.IsInterstitialReady());

        // Asked while the first card is still on the screen: that does not hold up the fetch for
        // the next one.
        n.Ads.Initialize();
        n.Run(2f);
        Assert.True(n.Ads.IsInterstitialReady());
    }

    [Fact]
    public void Interstitials_AreSpacedByThreeMinutesOfPlay_AndNeverOnTheScreenAfterOne()
    {
        var n = new Network(gap: 180f);
        n.Ads.Initialize();
        n.Run(2f);
        n.Ads.ShowInterstitial();
        // Past the close delay of 3 seconds; an earlier Close would be ignored and leave the card
        // up for the rest of the test.
        n.Run(4f);
        n.Ads.Close();

        // Fetched again, but held back for three minutes, also from a show that does not ask first.
        n.Ads.Initialize();
        n.Run(170f);
        Assert.False(n.Ads.IsInterstitialReady());
        n.Ads.ShowInterstitial();
        Assert.Equal(AdScreen.None, n.Ads.Screen);
        // Counted from the show, 4 + 170 makes 174 seconds, inside the gap of 180, and these 7
        // make 181. The show refused above was not saved up either, or the card would have been
        // used by now.
        n.Run(7f);
        Assert.True(n.Ads.IsInterstitialReady());

        // Past the gap, the screen after the one that showed it still shows none; the one after that may.
        n.Ads.ShowInterstitial();
        n.Run(4f);
        n.Ads.Close();
        // Takes the spacing out of the question, so only the rule about the following screen can
        // hold the next card back.
        n.Run(200f);
        n.Ads.Initialize();
        n.Ads.ScreenOpened();
        n.Run(2f);
        Assert.False(n.Ads.IsInterstitialReady());
        n.Ads.ShowInterstitial();
        Assert.Equal(AdScreen.None, n.Ads.Screen);
        // The second new screen lifts the hold by itself: the card fetched earlier was kept and
        // needs no new request.
        n.Ads.ScreenOpened();
        Assert.True(n.Ads.IsInterstitialReady());
        n.Ads.ShowInterstitial();
        Assert.Equal(AdScreen.Interstitial, n.Ads.Screen);
    }

    [Fact]
    public void CardsNoLongerOffered_AreSkipped_AlsoWhenOneWasFetchedBeforeThePlayerGotItsItem()
    {
        // Only the services are taken from here; the service under test is built separately,
        // because it needs the Offered filter.
        var n = new Network();
        var got = new HashSet<string>();
        var ads = new HouseAdService(n.Services, [new HouseAd("K", "Card 0", "", "", Color.White), new HouseAd("K", "Card 1", "", "", Color.White)])
        {
            LoadSeconds = Load, Offered = card => !got.Contains(card.Title),
        };
        ads.Initialize();
        for (int i = 0; i < 20; i++) ads.Tick(0.1f);
        // Card 0 was fetched while still on offer, so the filter has to be asked again at the
        // show, which then moves on to Card 1.
        got.Add("Card 0");
        Assert.True(ads.IsInterstitialReady());
        ads.ShowInterstitial();
        Assert.Equal("Card 1", ads.ScreenCard?.Title);

        // Fetched while one is still offered, then that one is got too: nothing is ready.
        ads.Initialize();
        for (int i = 0; i < 20; i++) ads.Tick(0.1f);
        got.Add("Card 1");
        Assert.False(ads.IsInterstitialReady());
    }

    [Fact]
    public void Interstitial_CloseControl_WorksOnlyAfterTheCloseDelay()
    {
        var n = new Network();
        n.Ads.Initialize();
        n.Run(2f);
        n.Ads.ShowInterstitial();
        // Tenths on either side of the 3-second delay: 2.9 is too early, and the further 0.2 makes
        // 3.1.
        n.Run(2.9f);
        Assert.False(n.Ads.CanClose);
        // Closing too early is ignored without an error, and the card stays up.
        n.Ads.Close();
        Assert.Equal(AdScreen.Interstitial, n.Ads.Screen);

        n.Run(0.2f);
        Assert.True(n.Ads.CanClose);
        n.Ads.Close();
        Assert.Equal(AdScreen.None, n.Ads.Screen);
        Assert.Null(n.Ads.ScreenCard);
    }

    [Fact]
    public void FullScreenCard_KeepsTheDevicesFromTheScreenUntilTheFrameAfterItCloses()
    {
        var n = new Network();
        n.Ads.Initialize();
        n.Run(2f);
        n.Ads.ShowInterstitial();
        // Set on the real device after the card came up; the screen below must see none of it.
        n.Input.SetKey(Key.Enter, true);
        n.Input.SetMouseButton(0, true);
        n.Input.SetTouches(new Touch(1, new Vector2(10, 10), Vector2.Zero, TouchPhase.Began));

        // Has to be read after the show, since it is then that the service puts its own input in
        // place of the device.
        var screen = n.Services.Input;
        Assert.False(screen.GetKeyDown(Key.Enter));
        Assert.False(screen.GetMouseButton(0));
        Assert.Equal(0, screen.TouchCount);
        // The card itself still reads the real device through PlayerInput; otherwise no key could
        // close it.
        Assert.True(n.Ads.PlayerInput.GetKeyDown(Key.Enter));

        n.Run(3.5f);
        n.Ads.Close();
        Assert.Equal(AdScreen.None, n.Ads.Screen);
        // The Enter that closed it is still down in this frame.
        Assert.NotSame(n.Input, n.Services.Input);
        // One tick after the close is enough to put the real device back.
        n.Ads.Tick(0.1f);
        Assert.Same(n.Input, n.Services.Input);
    }

    [Fact]
    public void Show_AskedWhileLoading_PlaysWhenTheFetchFillsUnlessTheScreenChangedMeanwhile()
    {
        var n = new Network();
        n.Ads.Initialize();
        // Nothing is ready yet, but a fetch is under way, so the show is remembered and carried
        // out when the card arrives.
        n.Ads.ShowInterstitial();
        Assert.Equal(AdScreen.None, n.Ads.Screen);
        n.Run(2f);
        Assert.Equal(AdScreen.Interstitial, n.Ads.Screen);

        var m = new Network();
        m.Ads.Initialize();
        m.Ads.ShowInterstitial();
        // A new screen drops the waiting show but not the fetch, so the card ends up ready instead
        // of appearing where nobody asked for it.
        m.Ads.ScreenOpened();
        m.Run(2f);
        Assert.Equal(AdScreen.None, m.Ads.Screen);
        Assert.True(m.Ads.IsInterstitialReady());
    }

    [Fact]
    public void Show_WithNothingFetched_DoesNothingAndAskingDuringACard_LeavesTheReadyOneReady()
    {
        var n = new Network();
        n.Ads.ShowInterstitial();
        n.Ads.ShowRewardedVideo();
        // With no fetch under way there is nothing for a show to wait for, so both requests are
        // dropped.
        n.Run(10f);
        Assert.Equal(AdScreen.None, n.Ads.Screen);

        n.Ads.LoadRewardedVideo();
        n.Ads.ShowRewardedVideo();
        n.Ads.Initialize();
        n.Run(2f);
        Assert.Equal(AdScreen.RewardedVideo, n.Ads.Screen);
        // One full-screen card at a time: the request is refused while the video is up, and the
        // fetched interstitial is not used up by it.
        n.Ads.ShowInterstitial();
        Assert.Equal(AdScreen.RewardedVideo, n.Ads.Screen);
        Assert.True(n.Ads.IsInterstitialReady());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RewardedVideo_LoadedAndShownAtOnce_CountsDownFiveSecondsOrNeverComesWithoutTheNetwork(bool reachable)
    {
        var n = new Network();
        n.Reach.IsReachable = reachable;
        n.Ads.LoadRewardedVideo();
        n.Ads.ShowRewardedVideo();
        n.Run(2f);
        if (!reachable)
        {
            // Neither the load nor the waiting show is tried again later, so the video does not
            // turn up at some odd moment.
            n.Run(30f);
            Assert.Equal(AdScreen.None, n.Ads.Screen);
            Assert.False(n.Ads.IsRewardedVideoReady);
            return;
        }
        Assert.Equal(AdScreen.RewardedVideo, n.Ads.Screen);
        Assert.Equal(5f, n.Ads.ScreenWaitSeconds);
        // It started when the fetch filled, part of the way into those two seconds.
        n.Run(4.8f - n.Ads.ScreenSeconds);
        Assert.False(n.Ads.CanClose);
        // The run before ended 4.8 seconds into the video, whatever its starting point: with 0.5
        // already played it ran 4.3 more. These 0.3 make 5.1, past the wait of 5.
        n.Run(0.3f);
        Assert.True(n.Ads.CanClose);
    }

    [Fact]
    public void Banner_FillsAtItsPlaceMovesOnAfterTheRefreshAndGoesWhenHidden()
    {
        var n = new Network();
        var top = new Vector2(0.5f, 0f);
        n.Ads.ShowBanner(top);
        Assert.Null(n.Ads.Banner);
        n.Run(2f);
        Assert.Equal("Card 0", n.Ads.Banner?.Title);
        Assert.Equal(top, n.Ads.BannerAnchor);

        // Thirty seconds after it filled, then the next card's load.
        n.Run(29f);
        Assert.Equal("Card 0", n.Ads.Banner?.Title);
        // The banner filled about 1.5 s in, so its refresh falls near 31.5 and the next card near
        // 33. The checks are made at 31 and 33 seconds.
        n.Run(2f);
        Assert.Equal("Card 1", n.Ads.Banner?.Title);

        n.Ads.HideBanner();
        // Two refresh periods: hiding ends the cycle as well as the present card, so no later
        // refresh brings one back.
        n.Run(60f);
        Assert.Null(n.Ads.Banner);
    }

    [Fact]
    public void Banner_WithoutTheNetwork_TriesAgainAtEachRefresh()
    {
        var n = new Network();
        n.Reach.IsReachable = false;
        n.Ads.ShowBanner();
        n.Run(20f);
        Assert.Null(n.Ads.Banner);
        n.Reach.IsReachable = true;
        // ShowBanner is not called again. The request stays in force, and by 35 seconds the
        // refresh after the first failure and its load have both passed.
        n.Run(15f);
        Assert.NotNull(n.Ads.Banner);
    }

    /// <summary>
    /// A first card outside the list wraps round: with three cards, 5 gives 2, and so does -1. C#'s
    /// % alone would give -1 for the last, so negative numbers need care.
    /// </summary>
    [Theory]
    [InlineData(0, "Card 0,Card 1,Card 2,Card 0")]
    [InlineData(5, "Card 2,Card 0,Card 1,Card 2")]
    [InlineData(-1, "Card 2,Card 0,Card 1,Card 2")]
    public void Cards_AreShownInTurnFromTheFirstOneAndWrapRound(int firstCard, string order)
    {
        var n = new Network(firstCard: firstCard);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            n.Ads.Initialize();
            n.Run(2f);
            n.Ads.ShowInterstitial();
            seen.Add(n.Ads.ScreenCard!.Title);
            // Longer than the close delay of 3 seconds, without which Close would be ignored and
            // the next round's show refused.
            n.Run(3.5f);
            n.Ads.Close();
        }
        Assert.Equal(order, string.Join(",", seen));
    }

    [Fact]
    public void Withdraw_TakesEverythingDownAndGivesTheDevicesBack()
    {
        var n = new Network();
        n.Ads.Initialize();
        n.Ads.ShowBanner();
        n.Run(2f);
        n.Ads.ShowInterstitial();
        // The three kinds are now at different stages, with the interstitial on the screen, the
        // banner up and the video still loading, and Withdraw has to end them all.
        n.Ads.LoadRewardedVideo();

        n.Ads.Withdraw();
        // Long enough for the video's load to have filled had it not been dropped.
        n.Run(10f);
        Assert.Equal(AdScreen.None, n.Ads.Screen);
        Assert.Null(n.Ads.Banner);
        Assert.False(n.Ads.IsInterstitialReady());
        Assert.False(n.Ads.IsRewardedVideoReady);
        Assert.Same(n.Input, n.Services.Input);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-5f)]
    [InlineData(float.PositiveInfinity)]
    public void Tick_WithAnUnusableFrameTime_MovesNothingOn(float seconds)
    {
        var n = new Network();
        n.Ads.Initialize();
        n.Ads.Tick(seconds);
        // One good second is still short of the 1.5 the load takes; an infinite frame, if counted,
        // would have filled the fetch at once.
        n.Run(1f);
        Assert.False(n.Ads.IsInterstitialReady());
    }
}
