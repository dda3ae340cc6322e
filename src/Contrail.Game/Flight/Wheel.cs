using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;

namespace Contrail.Game.Flight;

/// <summary>Spins its object steadily about its own axes.</summary>
public sealed class Wheel : Behaviour
{
    /// <summary>Turn rate in degrees per second about the object's own x, y and z axes.</summary>
    public Vector3 Axis = new(1f, 1f, 1f);

    protected override void OnFixedStep() =>
        Transform.LocalRotation = Transform.LocalRotation * Rotations.FromEuler(Axis * Time.DeltaTime);
}
