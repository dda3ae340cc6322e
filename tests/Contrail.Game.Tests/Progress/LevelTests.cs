/*
 * Checks how experience turns into levels, both in the store and on the level display. LEVEL holds
 * the level and LEVELNUM the experience left within it, and a level needs 100 times its number.
 * The tests prepare a store, open the display over it, add experience, and compare the stored
 * numbers with the labels and the bar.
 */
using Contrail.Game.Progress.Level;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Progress;

public class LevelTests
{
    [Theory]
    [InlineData(1, 0, 250, 3, 50, "50/300")]   // every level of one award at the old threshold
    [InlineData(1, 80, 20, 2, 0, "0/200")]
    [InlineData(2, 0, 450, 4, 50, "50/400")]
    [InlineData(3, 50, 0, 3, 50, "50/300")]
    [InlineData(0, 0, 0, 1, 0, "0/100")]      // fresh install: the display makes it level 1
    public void Level_AddExperience_RaisesTheLevelAtTheThresholdOfTheStartingLevel(int level, int num, int add, int newLevel, int newNum, string label)
    {
        // The threshold stays that of the starting level for the whole award. At level 1 with 250
        // added, each 100 gives a level, so the result is level 3 with 50 left, and only the label
        // and bar use the new threshold of 300.
        var store = ProgressScreen.Store([("LEVEL", level), ("LEVELNUM", num)]);
        var (display, texts) = Open(store);
        display.AddExperience(add);

        Assert.Equal(newLevel, store.GetInt("LEVEL"));
        Assert.Equal(newNum, store.GetInt("LEVELNUM"));
        Assert.Contains("LEVEL", store.Written);
        Assert.Contains("LEVELNUM", store.Written);
        Assert.Equal(newLevel.ToString(), texts.level.Text);
        Assert.Equal(label, texts.experience.Text);
        Assert.Equal(newNum / (newLevel * 100f), texts.bar.FillAmount, 5);
    }

    [Fact]
    public void Level_Display_ShowsTheStoredLevelWhenItOpens()
    {
        var store = ProgressScreen.Store([("LEVEL", 3), ("LEVELNUM", 50)]);
        var (_, texts) = Open(store);
        Assert.Equal("3", texts.level.Text);
        Assert.Equal("50/300", texts.experience.Text);
        Assert.Equal(1f / 6f, texts.bar.FillAmount, 5);
    }

    [Fact]
    public void Level_AddExperience_ToADisplayThatHasNotOpened_LoadsTheLevelFirst()
    {
        var store = ProgressScreen.Store([("LEVEL", 1), ("LEVELNUM", 80)]);
        LoadLevelUI display = null!;
        var host = ProgressScreen.Open(s =>
        {
            var go = new GameObject("Level");
            display = go.AddComponent(new LoadLevelUI());
            // Deactivated before it joins the scene, so the display has not loaded when experience
            // arrives. The stored 80 must be read first: 80 + 20 reaches 100 and gives level 2,
            // whereas starting from nothing would lose it.
            go.SetActive(false);
            s.Add(go);
        }, store);
        Assert.False(display.IsLoaded);

        display.AddExperience(20);

        Assert.Equal(2, store.GetInt("LEVEL"));
        Assert.Equal(0, store.GetInt("LEVELNUM"));
        Assert.Equal(0, host.Engine.FaultCount);
    }

    private static (LoadLevelUI display, (UiText level, UiText experience, UiImage bar) texts) Open(RecordingStore store)
    {
        LoadLevelUI display = null!;
        UiText level = new(), experience = new();
        UiImage bar = new();
        var host = ProgressScreen.Open(s =>
        {
            var go = new GameObject("Level");
            go.AddComponent(level);
            go.AddComponent(experience);
            go.AddComponent(bar);
            display = go.AddComponent(new LoadLevelUI { _lbLEVEL = level, _lbLEVELnum = experience, _lbLEVELimage = bar });
            s.Add(go);
        }, store);
        host.RunFrame();
        // Forgets the writes made while opening, so a key found in Written afterwards was written
        // by the test's own action.
        store.Written.Clear();
        return (display, (level, experience, bar));
    }
}
