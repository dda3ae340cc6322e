using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

/// <summary>One delivery of damage, carried by the "ApplyDamage" message.</summary>
public struct DamagePackage
{
    public DamagePackage(int damage, GameObject? owner)
    {
        Damage = damage;
        Owner = owner;
    }

    /// <summary>Hit points to take away.</summary>
    public int Damage;

    /// <summary>Who caused it; the killer when it is fatal.</summary>
    public GameObject? Owner;
}
