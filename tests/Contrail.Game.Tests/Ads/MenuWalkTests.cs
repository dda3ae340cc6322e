using Contrail.Game.Ads;
using Contrail.Game.Shared;
using Contrail.Game.Tests.Menus;
using Contrail.Platform.Ads;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Ads;

/// <summary>
/// Ten minutes of menus with the house advertisements on and the end-of-battle arming set, as a player who flies
/// missions and spends the rewards goes round them: each interstitial that comes up is counted and closed as soon
/// as it may be.
/// </summary>
public class MenuWalkTests(ITestOutputHelper output)
{
    // Screen and seconds spent on it, in the order a player goes round between missions.
    private static readonly (string Scene, float Seconds)[] Round =
    [
        ("SUMMARY", 8f), ("SELECT", 6f), ("SHOP", 20f), ("SELECT", 4f), ("SKIN", 12f), ("SELECT", 4f),
        ("UPGRADE", 10f), ("SELECT", 4f), ("MAP", 6f), ("START", 3f), ("SELECT", 5f), ("MAP", 5f),
    ];

    [Fact]
    public void TenMinutesOfMenus_ShowAtMostOneInterstitialInThreeMinutes_AndNeverOnTheNextScreen()
    {
        var host = MenuFixture.Game(options: new GameOptions());
        host.FrameTime = 1f / 30f;
        var ads = (SwitchedAds)HouseAds.Install(host.Engine, new GameOptions());
        host.Store().SetInt("QUANGCAO", 1);
        host.Store().SetInt("NEWGAME", 1);

        var shownAt = new List<(float Time, int Screen)>();
        float clock = 0f;
        int screen = 0;
        bool up = false;
        host.AfterFrame = () =>
        {
            clock += host.FrameTime;
            bool nowUp = ads.House.Screen == AdScreen.Interstitial;
            if (nowUp && !up && clock <= 600f) shownAt.Add((clock, screen));
            up = nowUp;
            if (ads.House.CanClose) ads.House.Close();
        };
        while (clock < 600f)
            foreach (var (scene, seconds) in Round)
            {
                if (clock >= 600f) break;
                host.Load(scene);
                screen++;
                host.RunSeconds(seconds);
            }

        output.WriteLine("Interstitials in ten minutes: " + shownAt.Count + " at " + string.Join(", ", shownAt.Select(s => s.Time.ToString("0"))));
        Assert.InRange(shownAt.Count, 1, 4);
        for (int i = 1; i < shownAt.Count; i++)
        {
            Assert.True(shownAt[i].Time - shownAt[i - 1].Time >= 180f - 0.1f, "two within three minutes");
            Assert.True(shownAt[i].Screen - shownAt[i - 1].Screen >= 2, "two on consecutive screens");
        }
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
