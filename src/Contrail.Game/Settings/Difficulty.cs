namespace Contrail.Game.Settings;

/// <summary>How good the enemy pilots are; the options choose it and every battle reads it.</summary>
public enum Difficulty
{
    Easy,
    Normal,
    Ace,
}
