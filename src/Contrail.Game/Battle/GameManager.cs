using Contrail.Game.Combat;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle;

/// <summary>
/// The battle's contest: both loss quotas, the losses of each side, the two strength gauges, the decision
/// and the results the summary reads. Deciding does not stop the fight; later losses are still counted.
/// </summary>
public sealed class GameManager : Behaviour, IBattleTally
{
    public int Score;
    public int Killed;
    public int Friend;
    public int Enemy;
    public int TotalFriendMAX;
    public int TotalEnemyMAX;
    public int curentFriend;
    public int curentEnemy;

    // Gauges and end panels, wired by the battle screen.
    public UiText? _lbFriend;
    public UiImage? _imgFriend;
    public UiText? _lbEnemy;
    public UiImage? _imgEnemy;
    public GameObject? _youwin;
    public GameObject? _gameover;

    protected override void OnStart()
    {
        Score = 0;
        Killed = 0;
        Friend = 0;
        Enemy = 0;
        LoadStartGame();
    }

    public void LoadStartGame()
    {
        TotalFriendMAX = 10;
        TotalEnemyMAX = 10;
        curentFriend = 0;
        curentEnemy = 0;
        LoadTotalMAX();
        UpdateUIFriend();
        UpdateUIEnemy();
    }

    public void LoadTotalMAX()
    {
        TotalFriendMAX = Store.GetInt(StoreKeys.FinalTotalFriend);
        TotalEnemyMAX = Store.GetInt(StoreKeys.FinalTotalEnemy);
    }

    /// <summary>Adds the score of an enemy the player destroyed and counts the kill.</summary>
    public void AddScore(int score)
    {
        Score += score;
        Killed += 1;
    }

    public void AddEnemyDied()
    {
        Enemy += 1;
        curentEnemy += 1;
        if (curentEnemy < TotalEnemyMAX)
        {
            UpdateUIEnemy();
            return;
        }
        curentEnemy = TotalEnemyMAX;
        UpdateUIEnemy();
        YOUWIN();
    }

    public void AddFriendDead()
    {
        Friend += 1;
        curentFriend += 1;
        if (curentFriend < TotalFriendMAX)
        {
            UpdateUIFriend();
            return;
        }
        curentFriend = TotalFriendMAX;
        UpdateUIFriend();
        GAMEOVER();
    }

    /// <summary>The player's plane is down: defeat, whatever the quotas.</summary>
    public void GameOver() => GAMEOVER();

    public void GAMEOVER()
    {
        Engine.Services.Log.Line("GAME OVER");
        SaveScore();
        _gameover?.SetActive(true);
    }

    public void YOUWIN()
    {
        Engine.Services.Log.Line("YOU WIN");
        SaveScore();
        _youwin?.SetActive(true);
    }

    /// <summary>The allied side's kills are the enemy losses and the other way round.</summary>
    public void SaveScore()
    {
        Store.SetInt(StoreKeys.FriendKill, curentEnemy);
        Store.SetInt(StoreKeys.EnemyKill, curentFriend);
        Store.SetInt(StoreKeys.YouKill, Killed);
    }

    public void UpdateUIFriend() => StrengthGauge.Show(_lbFriend, _imgFriend, curentFriend, TotalFriendMAX);

    public void UpdateUIEnemy() => StrengthGauge.Show(_lbEnemy, _imgEnemy, curentEnemy, TotalEnemyMAX);
}
