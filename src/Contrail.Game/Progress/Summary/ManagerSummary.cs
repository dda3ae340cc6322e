using Contrail.Game.Combat.Injection;
using Contrail.Game.Progress.Level;
using Contrail.Game.Progress.Maps;
using Contrail.Game.Progress.Wallet;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Summary;

/// <summary>
/// The mission summary: reads the last battle's results, shows the victory or defeat page, unlocks the next map
/// after a victory on the highest unlocked one, and pays the mission's gold and experience once, as it opens.
/// </summary>
public sealed class ManagerSummary : Behaviour
{
    /// <summary>The hub; until it is part of the game the map screen stands in for it.</summary>
    public const string HubScene = MenuScenes.Hub, HubStandIn = MenuScenes.Maps;

    public const int GoldPerVictory = 400, GoldPerPlayerKill = 50, GoldPerAlliedKill = 20, GoldPerMap = 100;
    public const int ExperiencePerVictory = 40, ExperiencePerPlayerKill = 5, ExperiencePerAlliedKill = 2, ExperiencePerMap = 10;

    /// <summary>"YOUWIN" as read: 1 after a victory.</summary>
    public int _stateWin;

    public GameObject? _groupyouwin;
    public GameObject? _groupyoulose;
    public UiText? _lbScore;
    public UiText? _lbyoukill;
    public UiText? _lbTotalGold;
    public UiText? _lbTotalExpe;
    public UiText? _lbMapselect;
    public MyGold? _MyGoldClass;
    public LoadLevelUI? _MyLevelClass;

    /// <summary>Enemy planes destroyed by the allied side, the player's included.</summary>
    public int _friendKill;

    /// <summary>Allied planes destroyed by the enemy side.</summary>
    public int _enemyKill;

    /// <summary>Enemy planes destroyed by the player.</summary>
    public int _youKill;

    /// <summary>The map played.</summary>
    public int _selectMap;

    /// <summary>Tells the player which map the victory unlocked; empty otherwise.</summary>
    public UiText? UnlockedNotice;

    /// <summary>Only a "YOUWIN" of exactly 1 is a victory.</summary>
    public bool Won => _stateWin == 1;

    protected override void OnStart()
    {
        _stateWin = Store.GetInt(StoreKeys.YouWin);
        _friendKill = Store.GetInt(StoreKeys.FriendKill);
        _enemyKill = Store.GetInt(StoreKeys.EnemyKill);
        _youKill = Store.GetInt(StoreKeys.YouKill);
        _selectMap = MissionTables.Map(Store.GetInt(StoreKeys.SelectMap));
        if (Won) YouWin();
        else YouLose();

        if (_lbScore.Exists()) _lbScore.Text = _friendKill + "/" + _enemyKill;
        if (_lbyoukill.Exists()) _lbyoukill.Text = _youKill.ToString();
        int gold = Gold(Won, _youKill, _friendKill, _selectMap);
        CountUpLabel.Show(_lbTotalGold, gold, "+", " Gold");
        int experience = Experience(Won, _youKill, _friendKill, _selectMap);
        CountUpLabel.Show(_lbTotalExpe, experience, "+", " Experience");
        if (_lbMapselect.Exists()) _lbMapselect.Text = "MAP : " + _selectMap;

        Store.SetFloat(StoreKeys.MyGold, Store.GetFloat(StoreKeys.MyGold) + gold);
        if (_MyGoldClass.Exists()) _MyGoldClass.UpdateGold();
        if (_MyLevelClass.Exists()) _MyLevelClass.AddExperience(experience);
        Store.CommitSoon();
    }

    /// <summary>The mission's gold; a damaged result never takes gold away.</summary>
    public static int Gold(bool won, int youKill, int friendKill, int map)
        => Math.Max(0, GoldPerVictory * (won ? 1 : 0) + GoldPerPlayerKill * youKill + GoldPerAlliedKill * friendKill + GoldPerMap * map);

    public static int Experience(bool won, int youKill, int friendKill, int map)
        => Math.Max(0, ExperiencePerPlayerKill * youKill + ExperiencePerVictory * (won ? 1 : 0) + ExperiencePerAlliedKill * friendKill + ExperiencePerMap * map);

    /// <summary>Shows the victory page; a victory on the highest unlocked map (or beyond it) unlocks one more.</summary>
    public void YouWin()
    {
        Looks.Show(_groupyouwin, true);
        Looks.Show(_groupyoulose, false);
        // Map 1 is always unlocked, even when no map screen has opened since a new game cleared the key.
        int levelMap = Math.Max(1, Store.GetInt(StoreKeys.LevelMap));
        var log = Engine.Services.Log;
        log.Line("MAP:" + levelMap);
        log.Line(_selectMap.ToString());
        if (_selectMap < levelMap) return;
        Store.SetInt(StoreKeys.LevelMap, levelMap + 1);
        if (UnlockedNotice.Exists() && levelMap + 1 <= MapStripPositions.MapCount) UnlockedNotice.Text = "NEW MAP UNLOCKED: MAP " + (levelMap + 1);
    }

    public void YouLose()
    {
        Looks.Show(_groupyouwin, false);
        Looks.Show(_groupyoulose, true);
    }

    /// <summary>Back to the hub.</summary>
    public void ONHubBTN() => SceneChoice.LoadFirstOf(Engine, HubScene, HubStandIn);

    /// <summary>The same map again, through the mission set-up.</summary>
    public void ONFlyAgainBTN() => Engine.LoadScene(ItemMAP.MissionSetupScene);
}
