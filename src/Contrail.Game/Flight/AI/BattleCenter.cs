using Contrail.Platform.Core;

namespace Contrail.Game.Flight.AI;

/// <summary>Marks the centre of the battle area: computer pilots return here when they stray too far.</summary>
public sealed class BattleCenter : Behaviour
{
    /// <summary>No computer pilot steers below the centre's height.</summary>
    public bool FixedFloor = true;
}
