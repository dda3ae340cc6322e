/*
 * Tests the scene components that decide when to ask for an advertisement, not the advertisements
 * themselves. AdFixture.Open puts one component in a scene and returns the host with a service
 * that records its calls by name. The tests then let frames run, load another scene or call a
 * control directly, and compare the recorded calls, their number or their times. Opening a scene
 * makes calls of its own, so tests about a single control clear the record first.
 */
using Contrail.Game.Ads;

namespace Contrail.Game.Tests.Ads;

public class AdPlacementTests
{
    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 3)]
    [InlineData(true, false, 0)]
    public void AutoQuangCao_OpeningThreeTimes_ShowsOnlyWhenArmedAndReady(bool armed, bool ready, int shown)
    {
        var (host, ads) = AdFixture.Open(go => go.AddComponent(new AutoQuangCao()), armed, ready);
        host.RunFrame();
        // Open made the first opening; two trips away and back make three, hence three Initialize
        // calls whether or not a card may be shown.
        for (int i = 0; i < 2; i++)
        {
            host.Load(AdFixture.Elsewhere);
            host.Load(AdFixture.Name);
            host.RunFrame();
        }
        Assert.Equal(3, ads.Count("Initialize"));
        Assert.Equal(shown, ads.Count("ShowInterstitial"));
        // The stored flag ends as it began: opening the scene does not arm it, and showing a card
        // does not use it up.
        Assert.Equal(armed ? 1 : 0, host.Engine.Services.Store.GetInt("QUANGCAO"));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(1f / 60f)]
    public void QUANGCAO2_ReadyFromTheStart_ShowsInTheFirstFrameAfterFourSecondsAndNeverAgain(float frameTime)
    {
        QUANGCAO2 delayed = null!;
        var (host, ads) = AdFixture.Open(go => delayed = go.AddComponent(new QUANGCAO2()), ready: true, frameTime: frameTime);
        float start = host.Engine.Time.Time;

        // The limit is in frames: at 1/60 s, 400 of them are about 6.7 seconds, enough to pass the
        // four-second mark.
        host.RunUntil("the interstitial", () => ads.Count("ShowInterstitial") > 0, 400);
        // With frames of 0.25 s the accepted range is 4.125 to 4.625, so a card at exactly 4
        // seconds is too early and one at 4.25 or 4.5 passes.
        float waited = host.Engine.Time.Time - start;
        // The frame that shows it is the first to begin with four seconds behind it.
        Assert.InRange(waited, 4f + frameTime * 0.5f, 4f + frameTime * 2.5f);
        Assert.True(delayed._daQuangCao);

        // Five times the waiting period, so a timer that started over after the show would be
        // caught by the counts below.
        host.RunSeconds(20f);
        Assert.Equal(1, ads.Count("ShowInterstitial"));
        Assert.Equal(1, ads.Count("Initialize"));
    }

    [Fact]
    public void QUANGCAO2_WithoutFill_InitialisesAgainEveryFourSeconds()
    {
        var (host, ads) = AdFixture.Open(go => go.AddComponent(new QUANGCAO2()));
        float start = host.Engine.Time.Time;
        host.RunSeconds(13f);

        Assert.Equal(0, ads.Count("ShowInterstitial"));
        // One call at the start and one at 4, 8 and 12 seconds; the run of 13 seconds ends before
        // the one due at 16.
        Assert.Equal(4, ads.InitializedAt.Count);
        float[] expected = [0f, 4f, 8f, 12f];
        for (int i = 0; i < expected.Length; i++) Assert.InRange(ads.InitializedAt[i] - start, expected[i], expected[i] + 0.1f);
    }

    [Fact]
    public void QUANGCAO2_WhileTheGameClockStands_DoesNotCountTowardItsTry()
    {
        QUANGCAO2 delayed = null!;
        var (host, ads) = AdFixture.Open(go => delayed = go.AddComponent(new QUANGCAO2()), ready: true);
        host.RunSeconds(1f);
        host.Engine.Time.TimeScale = 0f;
        // Read after the clock was stopped, so the exact comparison below allows not even one
        // frame's worth of growth.
        float waited = delayed._thoigian;

        host.RunSeconds(10f);
        Assert.Equal(waited, delayed._thoigian);
        Assert.Equal(0, ads.Count("ShowInterstitial"));

        host.Engine.Time.TimeScale = 1f;
        // The second from before the pause still counts: 1 + 2.9 stays under four seconds, and the
        // further 0.2 goes past it.
        host.RunSeconds(2.9f);
        Assert.Equal(0, ads.Count("ShowInterstitial"));
        host.RunSeconds(0.2f);
        Assert.Equal(1, ads.Count("ShowInterstitial"));
    }

    [Theory]
    [InlineData(true, "IsInterstitialReady,ShowInterstitial")]
    [InlineData(false, "IsInterstitialReady,Initialize")]
    public void QUANGCAO2_MoreGames_ShowsOrInitialisesAndLeavesTheTimedTriesAlone(bool ready, string calls)
    {
        QUANGCAO2 delayed = null!;
        var (host, ads) = AdFixture.Open(go => delayed = go.AddComponent(new QUANGCAO2()), ready: ready);
        host.RunSeconds(1f);
        // Drops what opening the scene recorded, so the next comparison sees only the button's own
        // calls, in order.
        ads.Calls.Clear();
        float waited = delayed._thoigian;

        delayed.btnMOREGAME();
        Assert.Equal(calls, string.Join(",", ads.Calls));
        Assert.Equal(waited, delayed._thoigian);
        Assert.False(delayed._daQuangCao);
        // The button's query was the first, so a second one can only come from the timer, which
        // the button has neither reset nor stopped.
        host.RunUntil("the timed try", () => ads.Count("IsInterstitialReady") > 1, 200);
    }

    /// <summary>
    /// QuangcaoShow2 and QuangcaoShow3 ask for the show without a readiness check, so their rows
    /// expect ShowInterstitial even with ready false; QuangcaoShow asks first and stops there when
    /// the answer is no.
    /// </summary>
    [Theory]
    [InlineData(nameof(QuangCao.QuangcaoShow), true, "IsInterstitialReady,ShowInterstitial")]
    [InlineData(nameof(QuangCao.QuangcaoShow), false, "IsInterstitialReady")]
    [InlineData(nameof(QuangCao.QuangcaoShow2), false, "Initialize,ShowInterstitial")]
    [InlineData(nameof(QuangCao.QuangcaoShow3), false, "PreloadInterstitial,ShowInterstitial")]
    [InlineData(nameof(QuangCao.Banner), false, "ShowBanner(0.5,0)")]
    [InlineData(nameof(QuangCao.RewardedVideo), false, "LoadRewardedVideo,ShowRewardedVideo")]
    public void QuangCao_EachControl_MakesItsCallsAndAsksNothingMore(string operation, bool ready, string calls)
    {
        QuangCao controls = null!;
        var (host, ads) = AdFixture.Open(go => controls = go.AddComponent(new QuangCao()), ready: ready);
        host.RunFrame();
        Assert.Equal("Initialize", string.Join(",", ads.Calls));
        ads.Calls.Clear();

        // Reflection finds public methods only and passes no arguments here, so a control must
        // stay public and without parameters to be listed above.
        typeof(QuangCao).GetMethod(operation)!.Invoke(controls, null);
        Assert.Equal(calls, string.Join(",", ads.Calls));
    }

    [Fact]
    public void BannerWhileOpen_AsksForTheBannerAtTheTopAndTakesItDownWhenTheScreenCloses()
    {
        var (host, ads) = AdFixture.Open(go =>
        {
            var controls = go.AddComponent(new QuangCao());
            return go.AddComponent(new BannerWhileOpen { _quangCao = controls });
        });
        host.RunFrame();
        Assert.Contains("ShowBanner(0.5,0)", ads.Calls);
        Assert.DoesNotContain("HideBanner", ads.Calls);

        host.Engine.LoadScene(AdFixture.Elsewhere);
        host.RunFrame();
        // Has to be the very last call: a ShowBanner recorded after it would leave the banner up
        // over the next screen.
        Assert.Equal("HideBanner", ads.Calls[^1]);
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
