using Contrail.Platform.Core;

namespace Contrail.Game.Flight;

/// <summary>Makes a camera attached to a plane lag and sway with the plane's motion.</summary>
public sealed class CameraSway : Behaviour
{
    /// <summary>Overall gain of the sway, and blend factor per second of the rotation.</summary>
    public float SwaySensitivity = 10f;
}
