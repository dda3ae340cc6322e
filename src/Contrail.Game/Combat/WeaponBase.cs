using System.Numerics;
using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

/// <summary>
/// What a launcher and the projectiles it fires share: who fired, what it was aimed at and which tags it may lock.
/// The launcher fills these in on every projectile it creates.
/// </summary>
public abstract class WeaponBase : Behaviour
{
    /// <summary>The object that fired; a launcher's owner is its plane and is passed on to its projectiles.</summary>
    public GameObject? Owner;

    /// <summary>For a projectile: the target it was launched at.</summary>
    public GameObject? Target;

    public List<string> TargetTag = new() { "Enemy" };

    /// <summary>Launcher: push each projectile with a force. Projectile: let the physics engine fly it.</summary>
    public bool RigidbodyProjectile;

    /// <summary>Spin of <see cref="TorqueObject"/> given at each shot, degrees per second about its own axes.</summary>
    public Vector3 TorqueSpeedAxis;

    /// <summary>A part that spins when the weapon fires (a rotating barrel).</summary>
    public GameObject? TorqueObject;
}
