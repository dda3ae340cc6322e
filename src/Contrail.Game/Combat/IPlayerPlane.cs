using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

/// <summary>
/// The mark of the player's plane, carried by one component on it: a kill by the object that carries it is the
/// player's, and the chase camera and the escorts take it as the player's plane.
/// </summary>
public interface IPlayerPlane
{
    GameObject GameObject { get; }
}
