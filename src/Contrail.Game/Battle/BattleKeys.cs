/*
 * Fixes the text of each saved-progress key in one constant, so that writing and reading code
 * share one spelling.
 */
namespace Contrail.Game.Battle;

/// <summary>The saved-progress keys the battle reads and writes.</summary>
public static class BattleKeys
{
    public const string FinalTotalFriend = "FINALTOTALFRIEND";
    public const string FinalTotalEnemy = "FINALTOTALENEMY";
    public const string FriendKill = "FRIENDKILL";
    public const string EnemyKill = "ENEMYKILL";
    public const string YouKill = "YOUKILL";
    public const string SelectMap = "SELECTMAP";
    /// <summary>
    /// The stored text differs from the constant's name.
    /// </summary>
    public const string SelectPlane = "SELECTMB";
}
