/*
 * Checks the step between choosing a mission and flying it. The loading scene turns the stored
 * map, weapon, levels and tiers into the battle's figures, writes those to the store and opens a
 * battle scene about three seconds later. Open stores the keys, loads that scene on a headless
 * host and runs one frame, after which the tests read the store or the labels. The battle scenes
 * are registered empty, so only which one opens can be seen. A battle opened directly must get the
 * same figures from GameSetup.PrepareFirstScene.
 */
using Contrail.Game.Battle.Setup;
using Contrail.Game.Scenes.Battle;
using Contrail.Game.Settings;
using Contrail.Platform.Headless;
using Contrail.Platform.Storage;
using Contrail.Game.Tests.Options;

namespace Contrail.Game.Tests.Setup;

public class LoadingSceneTests
{
    /// <summary>The loading scene with empty stand-ins for the five battle scenes, opened after <paramref name="keys"/> are stored.</summary>
    private static HeadlessHost Open(Action<IProgressStore> keys, int seed = 1)
    {
        var host = new HeadlessHost(frameTime: 1f / 60f, seed: seed);
        host.Engine.Scenes.Register(LoaddingScene.Name, LoaddingScene.Build);
        foreach (var battle in ManagerLoaddingUI.BattleScenes) host.Engine.Scenes.Register(battle, _ => { });
        // The keys must be stored before the scene loads, and the frame run after it gives the
        // scene time to write its figures; callers can read the store at once.
        keys(host.Engine.Services.Store);
        host.Load(LoaddingScene.Name);
        host.RunFrame();
        return host;
    }

    private static IProgressStore Store(HeadlessHost host) => host.Engine.Services.Store;

    private static ManagerLoaddingUI Manager(HeadlessHost host) => host.Scene.FindObjectOfType<ManagerLoaddingUI>()!;

    /// <summary>
    /// Weapons run from 0 to 39. Numbers outside, here 40 and -1, get the figures of weapon 0: 15
    /// damage, 2 rounds, 3.5 s to reload.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 2, 3.5f)]
    [InlineData(1, 20, 2, 3.5f)]
    [InlineData(7, 20, 3, 2.5f)]
    [InlineData(38, 200, 30, 0.1f)]
    [InlineData(39, 500, 50, 0.1f)]
    [InlineData(40, 15, 2, 3.5f)]
    [InlineData(-1, 15, 2, 3.5f)]
    public void SelectedWeapon_IsStoredByItsRow(int weapon, int damage, int ammo, float reload)
    {
        var host = Open(s => s.SetInt("SELECTMSWEAPON", weapon));
        var store = Store(host);
        Assert.Equal((damage, ammo, reload), (store.GetInt("WEAPONDAM"), store.GetInt("WEAPONAMMOR"), store.GetFloat("WEAPONRELOAD")));
    }

    /// <summary>
    /// Damage comes before hit points in these rows and on the label, but after them in the stored
    /// tuple below: map 12 gives 10 enemies and reads "30 DAM _ 50 HP".
    /// </summary>
    [Theory]
    [InlineData(1, 5, 10, 30, 1)]
    [InlineData(5, 5, 20, 40, 5)]
    [InlineData(12, 10, 30, 50, 12)]
    [InlineData(13, 5, 40, 60, 13)]
    [InlineData(32, 10, 80, 100, 32)]
    [InlineData(33, 5, 90, 100, 33)]
    [InlineData(40, 10, 100, 500, 40)]
    // A number outside the maps plays the first map's figures, and says so.
    [InlineData(41, 5, 10, 30, 1)]
    [InlineData(0, 5, 10, 30, 1)]
    public void EnemySide_ComesFromTheMap(int map, int quota, int damage, int hp, int shown)
    {
        var host = Open(s => s.SetInt("SELECTMAP", map));
        var store = Store(host);
        Assert.Equal((quota, hp, damage), (store.GetInt("FINALTOTALENEMY"), store.GetInt("FINALHPENEMY"), store.GetInt("FINALDAMENEMY")));
        var m = Manager(host);
        Assert.Equal($"{quota} ENEMY", m._lbTongEnemy!.Text);
        Assert.Equal($"{damage} DAM _ {hp} HP", m._lbDamEnemy!.Text);
        Assert.Equal($"MAP {shown}", m._lbMAP!.Text);
    }

    /// <summary>
    /// The three levels differ, so a level read from the wrong key would show: 3 gives 8 planes, 2
    /// gives 50 hit points and 1 gives 20 damage.
    /// </summary>
    [Fact]
    public void AlliedSide_ComesFromTheUpgradeLevels()
    {
        var host = Open(s =>
        {
            s.SetInt("LEVELFRIEND", 3);
            s.SetInt("LEVELHPFRIEND", 2);
            s.SetInt("LEVELDAMFRIEND", 1);
        });
        var m = Manager(host);
        Assert.Equal("8 FRIEND", m._lbTongFriend!.Text);
        Assert.Equal("20 DAM _ 50 HP", m._lbDamFriend!.Text);
        var store = Store(host);
        Assert.Equal((8, 50, 20), (store.GetInt("FINALTOTALFRIEND"), store.GetInt("FINALHPFRIEND"), store.GetInt("FINALDAMFRIEND")));
    }

    /// <summary>
    /// Tier 0, nothing stored yet, counts as tier 1, and tiers past 12 keep the figure of tier 12,
    /// so 99 still gives 500.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(1, 15)]
    [InlineData(5, 50)]
    [InlineData(10, 100)]
    [InlineData(11, 200)]
    [InlineData(12, 500)]
    [InlineData(99, 500)]
    public void PlayersDamage_ComesFromTierLineOne(int tier, int damage)
        => Assert.Equal(damage, Store(Open(s => s.SetInt("UPDATEWEAPON01", tier))).GetInt("DAMPLAYER"));

    /// <summary>
    /// The same limits hold here: 0 gives the magazine of tier 1, and 40 that of tier 12.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 3.5f)]
    [InlineData(1, 4, 3.5f)]
    [InlineData(5, 20, 1.5f)]
    [InlineData(11, 100, 0.15f)]
    [InlineData(12, 200, 0.1f)]
    [InlineData(40, 200, 0.1f)]
    public void PlayersMagazine_ComesFromTierLineTwo(int tier, int ammo, float reload)
    {
        var store = Store(Open(s => s.SetInt("UPDATEWEAPON02", tier)));
        Assert.Equal((ammo, reload), (store.GetInt("BULLETPLAYER"), store.GetFloat("RELOADPLAYER")));
    }

    /// <summary>
    /// This line ends at tier 8. Damage already reaches 100 at tier 7, while hit points still rise
    /// from 300 to 500.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 10)]
    [InlineData(4, 80, 60)]
    [InlineData(7, 300, 100)]
    [InlineData(8, 500, 100)]
    [InlineData(20, 500, 100)]
    public void Wingmen_ComeFromTierLineThree(int tier, int hp, int damage)
    {
        var store = Store(Open(s => s.SetInt("UPDATEWEAPON03", tier)));
        Assert.Equal((hp, damage), (store.GetInt("HPFRIEND"), store.GetInt("DAMFRIEND")));
    }

    /// <summary>
    /// The figures are worked out again while the screen runs, not only when it opens: damage goes
    /// from 30 to 200 one frame after the tier changes from 3 to 11.
    /// </summary>
    [Fact]
    public void TierChangedWhileTheScreenRuns_CountsFromTheNextFrame()
    {
        var host = Open(s => s.SetInt("UPDATEWEAPON01", 3));
        Assert.Equal(30, Store(host).GetInt("DAMPLAYER"));
        Store(host).SetInt("UPDATEWEAPON01", 11);
        host.RunFrame();
        Assert.Equal(200, Store(host).GetInt("DAMPLAYER"));
    }

    [Fact]
    public void Battle_OpensAfterThreeSecondsOfGameTime_WithTheBarFilling()
    {
        var host = Open(s => s.SetInt("SELECTMAP", 1));
        var bar = host.Scene.FindObjectOfType<LoadingScreenLooks>()!.Progress!;
        // Half of the three seconds fills about half the bar. Another 1.4 s brings the clock to
        // about 2.9 s, still on the loading scene, and the last 0.1 s is some six frames, within
        // the 1 to 8 allowed.
        host.RunSeconds(1.5f);
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        host.RunSeconds(1.4f);
        Assert.Equal(LoaddingScene.Name, host.Scene.Name);
        int frames = host.RunUntil("the battle opens", () => host.Scene.Name != LoaddingScene.Name, maxFrames: 10);
        Assert.InRange(frames, 1, 8);
        Assert.Equal("MAIN", host.Scene.Name);
    }

    [Fact]
    public void MapName_IsShown()
    {
        var host = Open(s => s.SetInt("SELECTMAP", 6));
        Assert.Equal(MapNames.For(6), host.Scene.FindObjectOfType<LoadingScreenLooks>()!.MapName!.Text);
        // Guards the comparison above, which would also pass if map 6 had no name and the label
        // were blank.
        Assert.NotEqual("", MapNames.For(6));
        Assert.Equal("", MapNames.For(41));
    }

    /// <summary>
    /// The seed decides which place is drawn. Map 6 is used because map 1 opens only MAIN, which
    /// would leave nothing to draw.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void LoadingScreen_ShowsAndNamesThePlaceDrawn_AndThatPlaceOpens(int seed)
    {
        var host = Open(s => s.SetInt("SELECTMAP", 6), seed);
        var looks = host.Scene.FindObjectOfType<LoadingScreenLooks>()!;
        var place = looks.Place!;
        Assert.Equal("OVER " + place.Title.ToUpperInvariant(), looks.PlaceName!.Text);
        Assert.NotNull(looks.Picture!.Texture);
        Assert.StartsWith("TIP: ", looks.Tip!.Text);

        // 400 frames are over six seconds, well past the three-second wait.
        host.RunUntil("the battle opens", () => host.Scene.Name != LoaddingScene.Name, maxFrames: 400);
        Assert.Equal(place.Scene, host.Scene.Name);
    }

    [Theory]
    [InlineData(1, new[] { "MAIN" })]
    [InlineData(0, new[] { "MAIN" })]
    [InlineData(2, new[] { "MAIN", "MAIN02", "MAIN03", "MAIN04", "MAIN05" })]
    [InlineData(40, new[] { "MAIN", "MAIN02", "MAIN03", "MAIN04", "MAIN05" })]
    public void BattleScene_IsMainOnMapOne_ElseAnyOfTheFive(int map, string[] possible)
    {
        // Sorted, so the scenes compare in order with the expected array whatever order the seeds
        // drew them in. The seeds are fixed, so the outcome repeats from run to run.
        var opened = new SortedSet<string>();
        for (int seed = 1; seed <= 60; seed++)
        {
            var host = Open(s => s.SetInt("SELECTMAP", map), seed);
            host.RunUntil("the battle opens", () => host.Scene.Name != LoaddingScene.Name, maxFrames: 240);
            opened.Add(host.Scene.Name);
        }
        Assert.Equal(possible, opened);
    }

    // Opened as the first scene (as the command line opens one), a battle has its mission set up as the loading
    // screen would have set it up; any other first scene leaves the store as it was.
    [Fact]
    public void BattleOpenedFirst_GetsTheMissionTheLoadingScreenWouldGive()
    {
        // Applied to both hosts, so that any difference in the results comes from the way the
        // battle was opened.
        static void Progress(IProgressStore s)
        {
            s.SetInt("SELECTMAP", 13);
            s.SetInt("SELECTMSWEAPON", 7);
            s.SetInt("LEVELFRIEND", 2);
            s.SetInt("LEVELHPFRIEND", 1);
            s.SetInt("LEVELDAMFRIEND", 3);
            s.SetInt("UPDATEWEAPON01", 2);
            s.SetInt("UPDATEWEAPON02", 3);
            s.SetInt("UPDATEWEAPON03", 2);
        }
        var loaded = Store(Open(Progress));
        var direct = new HeadlessHost();
        Progress(direct.Engine.Services.Store);
        // Only the preparation runs; no scene is loaded on this host or on the title one, so
        // whatever is in the store came from this call or from Progress.
        GameSetup.PrepareFirstScene(direct.Engine, "MAIN03");
        var title = new HeadlessHost();
        GameSetup.PrepareFirstScene(title.Engine, GameSetup.DefaultScene);

        string[] keys = ["WEAPONDAM", "WEAPONAMMOR", "FINALTOTALENEMY", "FINALHPENEMY", "FINALDAMENEMY", "FINALTOTALFRIEND", "FINALHPFRIEND", "FINALDAMFRIEND",
            "DAMPLAYER", "BULLETPLAYER", "HPFRIEND", "DAMFRIEND"];
        // A key that was never written reads as 0 on both hosts and would compare equal, so each
        // must first be shown to hold a figure.
        Assert.All(keys, key => Assert.NotEqual(0, loaded.GetInt(key)));
        Assert.Equal(keys.Select(loaded.GetInt), keys.Select(direct.Engine.Services.Store.GetInt));
        Assert.Equal(loaded.GetFloat("WEAPONRELOAD"), direct.Engine.Services.Store.GetFloat("WEAPONRELOAD"));
        Assert.Equal(loaded.GetFloat("RELOADPLAYER"), direct.Engine.Services.Store.GetFloat("RELOADPLAYER"));
        Assert.All(keys, key => Assert.Equal(0, title.Engine.Services.Store.GetInt(key)));
    }

    /// <summary>
    /// The missile tip names the key when there is one, else the pad button, and is null when both
    /// are unbound. The pause tip stays in the last case because its own actions keep their keys.
    /// </summary>
    [Theory]
    [InlineData("", "F fires the selected missile once its lock tone sounds.", "Escape pauses the battle, and F1 shows the controls.")]
    [InlineData("missile:key:none camera:key:C help:key:H", "Pad right bumper fires the selected missile once its lock tone sounds.", "Escape pauses the battle, and H shows the controls.")]
    // A tip about an action left with neither a key nor a pad button is not shown at all.
    [InlineData("missile:key:none missile:pad:none", null, "Escape pauses the battle, and F1 shows the controls.")]
    public void Tips_NameThePlayersOwnKeys(string rebinds, string? missileTip, string pauseTip)
    {
        var bindings = Rebinds.Of(rebinds);
        Assert.Equal(missileTip, LoadingScreenLooks.WithKeys(LoadingScreenLooks.Tips[0], bindings));
        // Found by its opening placeholder rather than by index, so this tip may move within the
        // list; the missile tip must stay first.
        Assert.Equal(pauseTip, LoadingScreenLooks.WithKeys(Array.Find(LoadingScreenLooks.Tips, t => t.StartsWith("{pause}"))!, bindings));
    }
}
