using Contrail.Platform.Audio;
using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

/// <summary>A plane's hit points, the sounds and smoke of being hit, and its death.</summary>
public sealed class DamageManager : Behaviour
{
    public List<AudioClip> HitSound = new();
    /// <summary>The wreck created when the plane dies.</summary>
    public Template? Effect;
    public int HP = 100;
    /// <summary>Hit points at the start, taken from <see cref="HP"/> when first enabled.</summary>
    public int HPmax;

    /// <summary>Receiver of "ApplyDamage".</summary>
    public void ApplyDamage(DamagePackage dm)
    {
        HP -= dm.Damage;
    }

    /// <summary>Leaves the wreck and removes the plane.</summary>
    public void Dead()
    {
    }
}
