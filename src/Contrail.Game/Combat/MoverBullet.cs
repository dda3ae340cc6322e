using Contrail.Platform.Math;
using Contrail.Platform.Physics;

namespace Contrail.Game.Combat;

/// <summary>A straight-flying bullet: driven along its nose, or left to the physics engine and turned to face its motion.</summary>
public sealed class MoverBullet : WeaponBase
{
    /// <summary>Whole seconds until the bullet is removed.</summary>
    public int Lifetime;
    /// <summary>Current speed, units per second.</summary>
    public float Speed = 80f;
    public float SpeedMax = 80f;
    /// <summary>Growth of <see cref="Speed"/> per second.</summary>
    public float SpeedMult = 1f;

    private BallisticBody? body;
    private float launchSpeed;

    protected override void OnCreated()
    {
        body = GetComponent<BallisticBody>();
        launchSpeed = Speed;
    }

    // Each enable is a launch: pooled bullets fly again from their template's speed.
    protected override void OnEnabled()
    {
        Speed = launchSpeed;
        SpawnPool.Of(Scene).Release(GameObject, Lifetime);
    }

    protected override void OnFixedStep()
    {
        if (body is null) return;
        if (!RigidbodyProjectile) body.Velocity = Transform.Forward * Speed;
        else if (body.Velocity != System.Numerics.Vector3.Zero) Transform.Rotation = Rotations.LookRotation(body.Velocity, Transform.Rotation);
        if (Speed < SpeedMax) Speed += SpeedMult * Time.DeltaTime;
    }
}
