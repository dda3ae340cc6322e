using Contrail.Platform.Core;

namespace Contrail.Game.Battle;

/// <summary>Marks the player's plane (placeholder until the battle work lands).</summary>
public sealed class PlayerManager : Behaviour
{
}
