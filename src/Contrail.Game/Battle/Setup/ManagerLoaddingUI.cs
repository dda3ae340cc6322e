using Contrail.Game.Combat.Injection;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Setup;

/// <summary>
/// The loading screen's set-up of one mission, once when the screen opens: the weapon's figures, the enemy side
/// by map, the allied side by upgrade level, the five labels, and after three seconds the battle scene.
/// </summary>
public sealed class ManagerLoaddingUI : Behaviour
{
    public UiText? _lbMAP;
    public UiText? _lbTongFriend;
    public UiText? _lbDamFriend;
    public UiText? _lbTongEnemy;
    public UiText? _lbDamEnemy;
    public int _tongEnemy;
    public int _DamEnemy;
    public int _HpEnemy;
    public int _LevelFriend;
    public int _LevelHPFriend;
    public int _LevelDAMFriend;
    public int _tongFriend;
    public int _DamFriend;
    public int _HpFriend;
    public int _selectMap;

    /// <summary>Seconds of game time the loading screen stays up.</summary>
    public const float LoadingSeconds = 3f;

    /// <summary>The battle scenes in the order of the draw; map 1 always takes the first.</summary>
    public static readonly string[] BattleScenes = { "MAIN", "MAIN02", "MAIN03", "MAIN04", "MAIN05" };

    protected override void OnStart()
    {
        LoadDataMSSUNG();
        _selectMap = MissionTables.Map(Store.GetInt(StoreKeys.SelectMap));
        LoadEnemy();
        SetText(_lbTongEnemy, _tongEnemy + " ENEMY");
        SetText(_lbDamEnemy, _DamEnemy + " DAM _ " + _HpEnemy + " HP");
        SetText(_lbMAP, "MAP " + _selectMap);
        LoadFriends();
        StartSequence(waitLoaddingGame());
    }

    /// <summary>The selected weapon's figures, stored for the record.</summary>
    public void LoadDataMSSUNG() => MissionSetup.WriteWeapon(Store);

    /// <summary>The enemy side of the selected map: quota, hit points and damage.</summary>
    public void LoadEnemy()
    {
        var enemy = MissionSetup.WriteEnemy(Store, _selectMap);
        _tongEnemy = enemy.Quota;
        _DamEnemy = enemy.Damage;
        _HpEnemy = enemy.HitPoints;
    }

    /// <summary>The allied side from the upgrade levels and the wingman tier line, as the battle will have it.</summary>
    public void LoadFriends()
    {
        _LevelFriend = Store.GetInt(StoreKeys.LevelFriend);
        _LevelHPFriend = Store.GetInt(StoreKeys.LevelHpFriend);
        _LevelDAMFriend = Store.GetInt(StoreKeys.LevelDamFriend);
        var friends = MissionSetup.WriteFriends(Store, _LevelFriend);
        _tongFriend = friends.Quota;
        _HpFriend = friends.HitPoints;
        _DamFriend = friends.Damage;
        SetText(_lbTongFriend, _tongFriend + " FRIEND");
        SetText(_lbDamFriend, _DamFriend + " DAM _ " + _HpFriend + " HP");
    }

    private string? battleScene;

    /// <summary>
    /// The battle scene this mission opens: "MAIN" on map 1, else one of the five at random. Drawn once, when first
    /// asked (the loading screen shows the place while it waits).
    /// </summary>
    public string BattleScene
    {
        get
        {
            if (battleScene is not null) return battleScene;
            // Drawn in every case, also when map 1 does not use it.
            int r = Random.Range(0, BattleScenes.Length);
            battleScene = MissionTables.Map(Store.GetInt(StoreKeys.SelectMap)) <= 1 ? BattleScenes[0] : BattleScenes[r];
            return battleScene;
        }
    }

    /// <summary>Waits out the loading screen, then opens the battle drawn for it.</summary>
    public IEnumerator<Wait> waitLoaddingGame()
    {
        _ = BattleScene;
        yield return Wait.ForSeconds(LoadingSeconds);
        _selectMap = MissionTables.Map(Store.GetInt(StoreKeys.SelectMap));
        Engine.LoadScene(BattleScene);
    }

    private static void SetText(UiText? label, string text)
    {
        if (label.Exists()) label.Text = text;
    }
}
