using System.Numerics;
using Contrail.Platform.Core;

namespace Contrail.Game.Scenes.Weapons;

/// <summary>A spent case dropping away and tumbling, moved by itself rather than by the physics world.</summary>
/// <remarks>PERF: a case touches nothing, so it needs no body; a body would be rebuilt in the physics world at every shot.</remarks>
public sealed class FallingCase : Behaviour
{
    /// <summary>Downward acceleration, units per second squared.</summary>
    public float Gravity = 9.81f;
    /// <summary>Largest tumble rate, degrees per second about each axis.</summary>
    public float MaxSpin = 720f;

    private Vector3 velocity, spin;

    // Each enable is a new case from the pool.
    protected override void OnEnabled()
    {
        velocity = Vector3.Zero;
        spin = Random.InsideUnitSphere() * MaxSpin;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        velocity.Y -= Gravity * dt;
        Transform.Position += velocity * dt;
        Transform.Rotate(spin * dt);
    }
}
