using Contrail.Platform.Core;
using Contrail.Platform.Physics;

namespace Contrail.Game.Combat;

/// <summary>A healing volume: whatever plane passes through gains hit points, without a cap.</summary>
public sealed class HealActive : Behaviour
{
    public int HPFill = 100;

    protected override void OnTriggerEnter(Collider other)
    {
        var damage = other.GameObject.GetComponent<DamageManager>();
        if (damage is not null) damage.HP += HPFill;
    }
}
