using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

/// <summary>Hears of every hit a plane takes and of every plane's death, from the planes' <see cref="CombatReport"/>.</summary>
public interface ICombatListener
{
    /// <summary><paramref name="plane"/> took damage from <paramref name="owner"/>.</summary>
    void Damaged(GameObject plane, GameObject? owner);

    /// <summary><paramref name="plane"/> died; <paramref name="killer"/> dealt the fatal damage, possibly gone.</summary>
    void Died(GameObject plane, GameObject? killer);
}
