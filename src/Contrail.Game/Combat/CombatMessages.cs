namespace Contrail.Game.Combat;

/// <summary>The names of the combat messages between scene objects.</summary>
public static class CombatMessages
{
    /// <summary>Carries a <see cref="DamagePackage"/> to the object to be damaged.</summary>
    public const string ApplyDamage = "ApplyDamage";

    /// <summary>Carries the killer to the dying plane's own object.</summary>
    public const string OnDead = "OnDead";
}
