/*
 * Loads the game's own SUMMARY scene over a store that holds a battle's result, then checks what
 * the screen pays, unlocks and shows. Open writes the result before loading the scene and runs two
 * seconds, so the tests see settled labels and a store already paid into. The hub button test
 * instead uses the bare ProgressScreen.Add helper, because it has to choose which scenes exist.
 */
using Contrail.Game.Progress;
using Contrail.Game.Progress.Summary;
using Contrail.Game.Shared;
using Contrail.Platform.Headless;

namespace Contrail.Game.Tests.Progress;

public class SummaryScreenTests
{
    private sealed class Report
    {
        public required HeadlessHost Host;
        /// <summary>
        /// Looked up in the current scene on each use, so it is only valid while the summary is
        /// loaded.
        /// </summary>
        public ManagerSummary Summary => Host.Scene.FindObjectOfType<ManagerSummary>()!;
        public int Int(string key) => Host.Engine.Services.Store.GetInt(key);
        public float Gold => Host.Engine.Services.Store.GetFloat("MYGOLD");
    }

    private static Report Open(int youWin, int map, int youKill, int friendKill, int enemyKill, int levelMap = 1, float gold = 0f)
    {
        var host = new HeadlessHost();
        GameSetup.Register(host.Engine, new GameOptions());
        var store = host.Engine.Services.Store;
        store.SetInt("YOUWIN", youWin);
        store.SetInt("SELECTMAP", map);
        store.SetInt("YOUKILL", youKill);
        store.SetInt("FRIENDKILL", friendKill);
        store.SetInt("ENEMYKILL", enemyKill);
        store.SetInt("LEVELMAP", levelMap);
        store.SetFloat("MYGOLD", gold);
        host.Load("SUMMARY");
        // Long enough for the counted labels to reach their figures.
        host.RunSeconds(2f);
        return new Report { Host = host };
    }

    /// <summary>
    /// The rows fit 100 gold per map number, 50 per youKill and 20 per friendKill, plus 400 for a
    /// victory; experience is a tenth of the gold. Row one: 400 + 100 + 2 * 50 + 5 * 20 = 700. Row
    /// three: 400 + 1200 + 200 + 200 = 2000.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 5, 700, 70)]
    [InlineData(0, 1, 2, 3, 260, 26)]
    [InlineData(1, 12, 4, 10, 2000, 200)]
    [InlineData(2, 1, 2, 3, 260, 26)]   // anything but 1 is a defeat
    public void Summary_PaysTheMissionsGoldAndExperienceOnce(int youWin, int map, int youKill, int friendKill, int gold, int experience)
    {
        // Starting from 50 gold shows that the pay is added to the wallet and does not replace it.
        var r = Open(youWin, map, youKill, friendKill, enemyKill: 3, gold: 50f);
        Assert.Equal(50f + gold, r.Gold);
        Assert.Equal("+" + gold + " Gold", r.Summary._lbTotalGold!.Text);
        Assert.Equal("+" + experience + " Experience", r.Summary._lbTotalExpe!.Text);
        Assert.Equal(GoldText.Format(50f + gold), r.Summary._MyGoldClass!._uiView!.Text);
        // From level 1 with nothing: each 100 points is a level at the starting threshold.
        Assert.Equal(1 + experience / 100, r.Int("LEVEL"));
        // 200 experience gives level 3 with 0 left over, while 70 stays at level 1 with 70.
        Assert.Equal(experience % 100, r.Int("LEVELNUM"));
        // Another second of frames must leave the gold alone: the pay belongs to opening the
        // screen, not to each update.
        r.Host.RunSeconds(1f);
        Assert.Equal(50f + gold, r.Gold);
        Assert.Equal(0, r.Host.Engine.FaultCount);
    }

    [Fact]
    public void Summary_OfAStoreThatNeverPickedAMap_ShowsAndPaysMap1_AndAVictoryUnlocksMap2()
    {
        // Map 0 is treated as map 1, so the pay is 400 for the victory plus 100 for the map, and
        // the unlocked count goes from 0 to 2.
        var r = Open(youWin: 1, map: 0, youKill: 0, friendKill: 0, enemyKill: 0, levelMap: 0);
        Assert.Equal("MAP : 1", r.Summary._lbMapselect!.Text);
        Assert.Equal("+500 Gold", r.Summary._lbTotalGold!.Text);
        Assert.Equal(2, r.Int("LEVELMAP"));
    }

    [Fact]
    public void Summary_DefeatOnMap1WithNoKills_ShowsTheDefeatPageAndPaysTheMapBonus()
    {
        var r = Open(youWin: 0, map: 1, youKill: 0, friendKill: 0, enemyKill: 3);
        var s = r.Summary;
        Assert.True(s._groupyoulose!.ActiveSelf);
        Assert.False(s._groupyouwin!.ActiveSelf);
        // The figure on the right is enemyKill, the only count that is not zero here.
        Assert.Equal("0/3", s._lbScore!.Text);
        Assert.Equal("0", s._lbyoukill!.Text);
        Assert.Equal("+100 Gold", s._lbTotalGold!.Text);
        Assert.Equal("+10 Experience", s._lbTotalExpe!.Text);
        Assert.Equal("MAP : 1", s._lbMapselect!.Text);
        Assert.Equal(100f, r.Gold);
        // The map bonus of 100 gold brings 10 experience, shown against the starting threshold of
        // 100.
        Assert.Equal("10/100", s._MyLevelClass!._lbLEVELnum!.Text);
    }

    [Theory]
    [InlineData(1, 5, 5, 6)]   // a victory on the newest map unlocks the next
    [InlineData(1, 3, 5, 5)]   // a victory on an earlier map unlocks nothing
    [InlineData(0, 5, 5, 5)]   // a defeat never does
    [InlineData(1, 1, 0, 2)]   // map 1 counts as unlocked before any map screen stored it
    public void Summary_Victory_UnlocksTheNextMapOnlyFromTheNewest(int youWin, int map, int levelMap, int expected)
    {
        var r = Open(youWin, map, youKill: 1, friendKill: 1, enemyKill: 1, levelMap: levelMap);
        Assert.Equal(expected, r.Int("LEVELMAP"));
        Assert.Equal(youWin == 1, r.Summary._groupyouwin!.ActiveSelf);
        // The logged number is the unlocked count before this victory raised it: with 5 stored the
        // line says MAP:5 while the store ends at 6. A stored 0 is logged as 1.
        if (youWin == 1) Assert.Contains("MAP:" + Math.Max(1, levelMap), r.Host.Log.Lines);
    }

    [Theory]
    [InlineData(true, "SELECT")]
    [InlineData(false, "MAP")]
    public void Summary_HubButton_OpensTheHubOrTheMapScreenUntilThereIsOne(bool hubExists, string expected)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("MAP", _ => { });
        if (hubExists) host.Engine.Scenes.Register("SELECT", _ => { });
        ManagerSummary summary = null!;
        // None of the screen's labels or pages are set, since only the button's choice of scene
        // matters here.
        host.Engine.Scenes.Register("t", s => summary = ProgressScreen.Add(s, new ManagerSummary()));
        host.Load("t");
        host.RunFrame();
        summary.ONHubBTN();
        // The scene name is read after a frame has run, to let the requested load take effect.
        host.RunFrame();
        Assert.Equal(expected, host.Scene.Name);
    }
}
