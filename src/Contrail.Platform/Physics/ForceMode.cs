using System.Numerics;

namespace Contrail.Platform.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/>, <see cref="BallisticBody.AddForce"/> and <see cref="RigidBody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force acting over the next step: velocity change = force × step length / mass.</summary>
    Force,
    /// <summary>An acceleration over the next step, whatever the mass: velocity change = vector × step length.</summary>
    Acceleration,
    /// <summary>An instant impulse: velocity change = vector / mass.</summary>
    Impulse,
    /// <summary>An instant velocity change, whatever the mass.</summary>
    VelocityChange,
}

internal static class ForceModes
{
    /// <summary>The velocity change that <paramref name="force"/> read in <paramref name="mode"/> gives a body.</summary>
    public static Vector3 VelocityChange(this ForceMode mode, Vector3 force, float mass, float stepLength) => mode switch
    {
        ForceMode.Force => force * (stepLength / mass),
        ForceMode.Acceleration => force * stepLength,
        ForceMode.Impulse => force / mass,
        _ => force,
    };
}
