using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

/// <summary>The fields of a damage carrier that a launcher fills in and that dying planes read through the package.</summary>
public abstract class DamageBase : Behaviour
{
    /// <summary>Effect created where the carrier ends.</summary>
    public Template? Effect;

    /// <summary>Seconds the created effect lives.</summary>
    public float LifeTimeEffect = 3f;

    /// <summary>The object that fired; the killer when the damage is fatal.</summary>
    public GameObject? Owner;

    /// <summary>Hit points taken per delivery.</summary>
    public int Damage = 20;

    public List<string> TargetTag = new() { "Enemy" };
}
