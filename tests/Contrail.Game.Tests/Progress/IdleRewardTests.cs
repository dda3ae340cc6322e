/*
 * Runs the idle reward screen on a headless host in quarter-second frames and checks its texts,
 * its two halves and the stored values. ADDGOLD holds the reward on offer, MYGOLD the player's
 * gold and TIMEADD the seconds already waited out of 600. The tests open the screen over a
 * prepared store, advance the clock by frames, and then read both the screen and the store.
 * Waiting carries on across scene changes on one host and, through TIMEADD, into a new host.
 */
using Contrail.Game.Progress.IdleReward;
using Contrail.Game.Progress.Wallet;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Storage;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Progress;

public class IdleRewardTests
{
    // A quarter-second frame keeps the game clock exact in binary floating point.
    private const float Frame = 0.25f;

    /// <summary>
    /// The parts of one built scene. Loading the scene again makes a new set, so tests reach it
    /// through the function that Open returns and do not keep an old one.
    /// </summary>
    private sealed class Screen
    {
        public AddGold Counter = null!;
        public GameObject Waiting = null!, Ready = null!;
        public UiText Time = new(), Reward = new(), Wallet = new();
    }

    /// <summary>Registers the reward screen as "REWARD" on <paramref name="host"/> (or a new host) and opens it.</summary>
    private static (HeadlessHost host, Func<Screen> screen) Open(IProgressStore store, bool network = true, HeadlessHost? host = null)
    {
        // Build replaces this variable, and the returned function reads it late. A new host builds
        // the scene twice, once in ProgressScreen.Open and once on loading REWARD, and the tests
        // must see the second.
        var current = new Screen();
        void Build(Scene s)
        {
            current = new Screen { Waiting = new GameObject("Waiting"), Ready = new GameObject("Ready") };
            current.Ready.SetActive(false);
            var walletObject = new GameObject("Wallet");
            walletObject.AddComponent(current.Wallet);
            var wallet = walletObject.AddComponent(new MyGold());
            current.Waiting.AddComponent(current.Time);
            current.Ready.AddComponent(current.Reward);
            current.Counter = ProgressScreen.Add(s, new AddGold
            {
                _OFF = current.Waiting, _ON = current.Ready, _lbtime = current.Time, _lbgoldwillAdd = current.Reward, _mygoldClass = wallet,
            }, "Reward", current.Waiting, current.Ready, walletObject);
        }
        // When a host is passed in, store and network are not used, because that host was already
        // opened with its own.
        host ??= ProgressScreen.Open(Build, store, network, Frame);
        host.Engine.Scenes.Register("REWARD", Build);
        host.Load("REWARD");
        return (host, () => current);
    }

    [Fact]
    public void Idle_FreshInstall_FirstRewardOf50IsReadyAfterFiveSecondsOfGameClock()
    {
        var store = new MemoryProgressStore();
        var (host, screen) = Open(store);
        host.RunFrame();
        Assert.Equal(50f, store.GetFloat("ADDGOLD"));
        Assert.Equal("+50$", screen().Reward.Text);
        Assert.True(screen().Waiting.ActiveSelf);

        // Stops at 4.75 s, one frame before the reward is due, so the next frame tests the exact
        // boundary.
        host.RunUntil("game clock short of 5 s", () => host.Engine.Time.Time >= 5f - Frame);
        Assert.False(screen().Ready.ActiveSelf);
        host.RunFrame();
        Assert.True(screen().Ready.ActiveSelf);
        Assert.False(screen().Waiting.ActiveSelf);
        Assert.Equal("0", screen().Time.Text);

        screen().Counter.btnAddCoin();
        Assert.Equal(50f, store.GetFloat("MYGOLD"));
        Assert.Equal("50", screen().Wallet.Text);
        float next = store.GetFloat("ADDGOLD");
        // The following reward is drawn when this one is claimed: a whole number from 50 to 199.
        Assert.InRange(next, 50f, 199f);
        Assert.Equal(MathF.Floor(next), next);
        // Claiming restarts the wait at once in the store, but the countdown text follows on the
        // next frame: 600 - 0.25 leaves 599.75 s, shown as 9 : 59.
        Assert.Equal(0f, store.GetFloat("TIMEADD"));
        Assert.True(screen().Waiting.ActiveSelf);
        host.RunFrame();
        Assert.False(screen().Ready.ActiveSelf);
        Assert.Equal("9 : 59", screen().Time.Text);
    }

    [Theory]
    [InlineData(479.75f, "1 : 59")]  // 120 s remaining after the first frame
    [InlineData(474.5f, "2 : 05")]   // 125.25 s
    [InlineData(471.25f, "2 : 08")]  // 128.5 s
    [InlineData(540f, "0 : 59")]     // 59.75 s
    [InlineData(0f, "9 : 59")]       // 599.75 s
    [InlineData(599.75f, "0")]       // due
    public void Idle_Countdown_ShowsMinutesAndSeconds(float elapsedBefore, string shown)
    {
        var store = ProgressScreen.Store(("ADDGOLD", 80f), ("TIMEADD", elapsedBefore));
        var (host, screen) = Open(store);
        // One frame adds 0.25 s before the text is made: 474.5 becomes 474.75, which leaves 125.25
        // s, or 2 : 05. An exact 120 s shows 1 : 59, so a whole number of seconds left is shown as
        // one less.
        host.RunFrame();
        Assert.Equal(shown, screen().Time.Text);
        Assert.Equal(elapsedBefore + Frame, store.GetFloat("TIMEADD"));
    }

    [Fact]
    public void Idle_WithoutNetwork_ShowsNotWifiAndNeitherCountsNorStores()
    {
        var store = new RecordingStore();
        var (host, screen) = Open(store, network: false);
        host.RunSeconds(10f);
        Assert.Equal("NOT WIFI", screen().Time.Text);
        Assert.True(screen().Waiting.ActiveSelf);
        Assert.False(screen().Ready.ActiveSelf);
        // The wait starts at 595 on a fresh install, so ten counted seconds would have passed 600
        // and made the reward ready.
        Assert.Equal(595f, store.GetFloat("TIMEADD"));
    }

    [Fact]
    public void Idle_LeavingAndReturningWithinARun_KeepsTheWaitGoing()
    {
        var store = ProgressScreen.Store(("ADDGOLD", 80f), ("TIMEADD", 590f));
        var (host, _) = Open(store);
        host.RunSeconds(2f);
        host.Load("ELSEWHERE");
        host.RunSeconds(6f);
        // 8.25 seconds of play since 590 were stored: 1.75 remain, counted on the shared clock.
        var (_, screen) = Open(store, host: host);
        host.RunFrame();
        Assert.Equal("0 : 01", screen().Time.Text);
        // Longer than the 1.75 s that remain, so the reward must be ready by the end.
        host.RunSeconds(2.5f);
        Assert.True(screen().Ready.ActiveSelf);
    }

    [Fact]
    public void Idle_NextRun_StartsFromTheElapsedTimeTheLastFrameStored()
    {
        var store = ProgressScreen.Store(("ADDGOLD", 80f), ("TIMEADD", 100f));
        var (first, _) = Open(store);
        first.RunSeconds(50f);
        Assert.Equal(150f, store.GetFloat("TIMEADD"), 2);

        // A new host begins a new game clock, so only the stored 150 s carry over. Its first frame
        // makes that 150.25, leaving 449.75 s, or 7 : 29.
        var (second, screen) = Open(store);
        second.RunFrame();
        Assert.Equal("7 : 29", screen().Time.Text);
    }
}
