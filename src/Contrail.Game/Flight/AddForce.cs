using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;

namespace Contrail.Game.Flight;

/// <summary>Gives a rigid body one push and spin when first enabled, optionally of random size and direction.</summary>
public sealed class AddForce : Behaviour
{
    /// <summary>Force in world axes; with <see cref="RandomForce"/> each component bounds a random draw.</summary>
    public Vector3 Force;
    public bool RandomForce;
    /// <summary>Torque in world axes; with <see cref="RandomTurque"/> each component bounds a random draw.</summary>
    public Vector3 TurqueForce;
    public bool RandomTurque;

    protected override void OnStart()
    {
        var body = GetComponent<RigidBody>();
        if (!body.Exists()) return;
        if (RandomForce) Force = Draw(Force);
        body.AddForce(Force, ForceMode.Force);
        if (RandomTurque) TurqueForce = Draw(TurqueForce);
        body.AddTorque(TurqueForce, ForceMode.Force);
    }

    // Each component from [−bound, bound]; a negative bound spans the same range, a zero bound gives 0.
    private Vector3 Draw(Vector3 bounds)
    {
        float x = Random.Range(-bounds.X, bounds.X);
        float y = Random.Range(-bounds.Y, bounds.Y);
        float z = Random.Range(-bounds.Z, bounds.Z);
        return new Vector3(x, y, z);
    }
}
