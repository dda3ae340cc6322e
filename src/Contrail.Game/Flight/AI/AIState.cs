namespace Contrail.Game.Flight.AI;

/// <summary>What a computer pilot is doing.</summary>
public enum AIState
{
    /// <summary>Flying back to the battle centre.</summary>
    Idle = 0,
    /// <summary>Searching for a target.</summary>
    Patrol = 1,
    /// <summary>Chasing and firing at its target.</summary>
    Attacking = 2,
    /// <summary>Breaking off.</summary>
    TurnPosition = 3,
}

/// <summary>How the locked target moved during the last frame.</summary>
public enum TargetBehavior
{
    Static = 0,
    Moving = 1,
    /// <summary>Moving and changing height by more than half a unit.</summary>
    Flying = 2,
}
