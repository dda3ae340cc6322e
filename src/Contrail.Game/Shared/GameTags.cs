namespace Contrail.Game.Shared;

/// <summary>The tags the game's planes and projectiles carry, which the weapons, the HUD and the replays look for.</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string Ally = "Friend";
    public const string Enemy = "Enemy";
    public const string Bullet = "Bullet";
    public const string Missile = "Missile";
}
