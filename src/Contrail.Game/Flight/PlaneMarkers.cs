using Contrail.Platform.Core;

namespace Contrail.Game.Flight;

/// <summary>Marks the player's plane in the scene data.</summary>
public sealed class Plane_Player : Behaviour
{
}

/// <summary>Marks a computer-flown plane in the scene data.</summary>
public sealed class Plane_AI : Behaviour
{
}
