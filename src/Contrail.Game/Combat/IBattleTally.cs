namespace Contrail.Game.Combat;

/// <summary>The battle's count of losses on both sides, which the planes' death handlers report to.</summary>
public interface IBattleTally
{
    /// <summary>The player's plane shot an enemy down, worth <paramref name="score"/>.</summary>
    void AddScore(int score);

    void AddEnemyDied();

    void AddFriendDead();

    /// <summary>The player's plane is down.</summary>
    void GameOver();
}
