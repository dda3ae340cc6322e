/*
 * Drives the victory and defeat panels and the pause menu of a battle in a headless scene called
 * "t". Open builds that scene with both panels switched off; a test starts an end by activating
 * one, then steps the host and reads the time scale, the scene name and the stored integers.
 * RunSeconds counts real seconds, while the wait before the summary counts game time, so the time
 * scale decides how long that wait lasts. Pausing, resuming and leaving each change that same time
 * scale.
 */
using Contrail.Game.Battle.End;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;

namespace Contrail.Game.Tests.Progress;

public class SummaryEndScreenTests
{
    private sealed class Battle
    {
        public required HeadlessHost Host;
        public required GameObject Victory, Defeat, PauseGroup, PauseButton;
        public required PAUSEmenu Pause;
        public GameTime Time => Host.Engine.Time;
        public string Scene => Host.Scene.Name;
        public int Stored(string key) => Host.Engine.Services.Store.GetInt(key);
    }

    /// <summary>
    /// The scene callback fills the locals before Battle is made from them, which is why they can
    /// start as null!. The panels are inactive from the start, so no end begins until a test asks
    /// for one.
    /// </summary>
    private static Battle Open(int seed = 1)
    {
        GameObject victory = null!, defeat = null!, group = null!, button = null!;
        PAUSEmenu pause = null!;
        var host = ProgressScreen.Open(s =>
        {
            victory = new GameObject("Victory panel");
            victory.AddComponent(new YouWinUI());
            victory.SetActive(false);
            defeat = new GameObject("Defeat panel");
            defeat.AddComponent(new GameOverUI());
            defeat.SetActive(false);
            group = new GameObject("Pause menu");
            group.SetActive(false);
            button = new GameObject("Pause button");
            pause = ProgressScreen.Add(s, new PAUSEmenu { _GroupPAUSEmenu = group, _btnPause = button }, "Battle screen", victory, defeat, group, button);
        }, seed: seed);
        host.RunFrame();
        return new Battle { Host = host, Victory = victory, Defeat = defeat, PauseGroup = group, PauseButton = button, Pause = pause };
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Summary_EndPanel_SlowsTheBattleForAFifthOfAGameSecondThenLoadsTheSummary(bool won, int youWin)
    {
        var b = Open();
        (won ? b.Victory : b.Defeat).SetActive(true);
        // No frame has run since SetActive, so the slowdown has to happen during the activation
        // itself.
        Assert.Equal(0.1f, b.Time.TimeScale);

        // 0.2 s of game time at a tenth of the speed is two real seconds.
        b.Host.RunSeconds(1.9f);
        // 1.9 real seconds at a tenth of the speed are 0.19 game seconds, just short of the 0.2
        // that loads the summary.
        Assert.Equal("t", b.Scene);
        b.Host.RunUntil("summary", () => b.Scene == "SUMMARY", 20);
        Assert.Equal(1f, b.Time.TimeScale);
        Assert.Equal(youWin, b.Stored("YOUWIN"));
    }

    [Fact]
    public void Summary_PausingDuringTheSlowMotion_FreezesTheEndAndResumingFinishesItInRealTime()
    {
        var b = Open();
        b.Victory.SetActive(true);
        b.Host.RunSeconds(0.5f);
        b.Pause.ONbtnPauseMenu();
        Assert.Equal(0f, b.Time.TimeScale);
        Assert.True(b.PauseGroup.ActiveSelf);
        Assert.False(b.PauseButton.ActiveSelf);

        // At time scale 0 even ten real seconds add no game time, so the wait keeps what it had
        // left.
        b.Host.RunSeconds(10f);
        Assert.Equal("t", b.Scene);

        // Resuming sets full speed and not the 0.1 that was in force before the pause, which
        // shortens the rest of the wait in real time.
        b.Pause.ONResumeGameBTN();
        Assert.Equal(1f, b.Time.TimeScale);
        // About 0.15 s of the wait was left; at full speed that passes in about as many real seconds.
        b.Host.RunSeconds(0.1f);
        Assert.Equal("t", b.Scene);
        b.Host.RunUntil("summary", () => b.Scene == "SUMMARY", 6);
    }

    [Fact]
    public void Summary_EndScreens_ArmTheAdvertOnAboutHalfOfTheEndsAndNeverDisarmIt()
    {
        var b = Open(seed: 7);
        var store = b.Host.Engine.Services.Store;
        int armed = 0;
        for (int i = 0; i < 400; i++)
        {
            // Cleared before each end, so the value read after the activation is that end's own 0
            // or 1 and can be summed.
            store.SetInt("QUANGCAO", 0);
            var panel = i % 2 == 0 ? b.Victory : b.Defeat;
            panel.SetActive(true);
            armed += b.Stored("QUANGCAO");
            panel.SetActive(false);
        }
        // Half of 400 ends is 200, and the range allows 40 either way. The fixed seed makes the
        // count repeatable.
        Assert.InRange(armed, 160, 240);

        // With the flag already set, an end that wrote 0 on a losing roll would show up almost
        // surely within 50 tries.
        store.SetInt("QUANGCAO", 1);
        for (int i = 0; i < 50; i++)
        {
            b.Defeat.SetActive(true);
            b.Defeat.SetActive(false);
            Assert.Equal(1, b.Stored("QUANGCAO"));
        }
    }

    [Theory]
    [InlineData(true, "SELECT")]
    [InlineData(false, "START")]
    public void Summary_PauseMenu_LeavesTheBattleAtFullSpeedWithoutASummary(bool end, string scene)
    {
        var b = Open();
        // The end is already under way when the menu opens, so leaving has to drop both its slow
        // motion and its pending summary.
        b.Victory.SetActive(true);
        b.Pause.ONbtnPauseMenu();
        if (end) b.Pause.ONENDGameBTN();
        else b.Pause.ONMAINMENUGameBTN();
        Assert.Equal(1f, b.Time.TimeScale);
        b.Host.RunFrame();
        Assert.Equal(scene, b.Scene);
        // A victory that ran to its summary would have stored 1 here.
        Assert.Equal(0, b.Stored("YOUWIN"));
        // The slow motion of the decided battle does not follow the player out.
        b.Host.RunSeconds(3f);
        Assert.Equal(1f, b.Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.Escape, PadButton.None)]
    [InlineData(Key.None, PadButton.Start)]
    public void Summary_PauseMenu_OpensAndClosesWithEscapeOrStart(Key key, PadButton pad)
    {
        var b = Open();
        // Each case names one device and passes None for the other, so the same press is tested
        // from keyboard and pad.
        void Press()
        {
            if (key != Key.None) b.Host.Press(key);
            else b.Host.Press(pad);
        }
        Press();
        Assert.True(b.Pause.IsOpen);
        Assert.Equal(0f, b.Time.TimeScale);
        Press();
        Assert.False(b.Pause.IsOpen);
        Assert.True(b.PauseButton.ActiveSelf);
        Assert.Equal(1f, b.Time.TimeScale);
    }
}
