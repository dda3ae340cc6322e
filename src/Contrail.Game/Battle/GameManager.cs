using Contrail.Platform.Core;

namespace Contrail.Game.Battle;

/// <summary>
/// The battle's loss counts and outcome. Placeholder with the operations the death handlers call and the
/// counters they raise; the quotas, gauges and end panels come with the battle work.
/// </summary>
public sealed class GameManager : Behaviour
{
    public int Score;
    public int Killed;
    public int Friend;
    public int Enemy;

    /// <summary>Adds the score of an enemy the player destroyed and counts the kill.</summary>
    public void AddScore(int score)
    {
        Score += score;
        Killed += 1;
    }

    public void AddEnemyDied() => Enemy += 1;

    public void AddFriendDead() => Friend += 1;

    public void GameOver() => Engine.Services.Log.Line("GAME OVER");
}
