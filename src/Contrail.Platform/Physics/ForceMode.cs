namespace Contrail.Platform.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> and <see cref="RigidBody.AddTorque"/> read their vector.</summary>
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
