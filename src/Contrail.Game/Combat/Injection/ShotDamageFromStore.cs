using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Combat.Injection;

/// <summary>
/// Gives the projectile's damage carrier the damage of this mission from the store at every shot. Projectiles
/// come from the pool, so each launch (each enable) is a new projectile and reads the store afresh.
/// </summary>
public abstract class ShotDamageFromStore : Behaviour
{
    protected Damage? damage;

    protected abstract string Key { get; }

    /// <summary>The debug line written with the value at each shot; none when null.</summary>
    protected virtual string? LogLine => null;

    /// <summary>The damage of one shot: the key's value, unless a kind of shot adds to it.</summary>
    protected virtual int ShotDamage => Store.GetInt(Key);

    protected override void OnCreated() => damage = GetComponent<Damage>();

    protected override void OnEnabled()
    {
        if (!damage.Exists()) return;
        damage.Damage = ShotDamage;
        if (LogLine is { } line) Engine.Services.Log.Line(line + damage.Damage);
    }
}

/// <summary>On the enemy planes' projectiles.</summary>
public sealed class SetDamageEnemy : ShotDamageFromStore
{
    protected override string Key => StoreKeys.FinalDamEnemy;
    protected override string? LogLine => "DAM enemy : ";
}

/// <summary>On the allied planes' projectiles: the wingman tier's damage and the hangar's wingman damage upgrade.</summary>
public sealed class SetDamageFriend : ShotDamageFromStore
{
    protected override string Key => StoreKeys.DamFriend;
    protected override int ShotDamage => WingmanFigures.Damage(Store.GetInt(Key), Store.GetInt(StoreKeys.LevelDamFriend));
    protected override string? LogLine => "DAM friend : ";
}

/// <summary>On the player's cannon rounds: the damage of the player's damage tier.</summary>
public sealed class SetWeaponDAMPlayer : ShotDamageFromStore
{
    public Damage? _damageClass;

    protected override string Key => StoreKeys.DamPlayer;

    protected override void OnCreated()
    {
        base.OnCreated();
        _damageClass = damage;
    }
}

/// <summary>On the player's missiles: the damage of the weapon selected in the hangar, by direct hit and blast alike.</summary>
public sealed class SetMissileDAMPlayer : ShotDamageFromStore
{
    protected override string Key => StoreKeys.WeaponDam;
    protected override string? LogLine => "DAM player missile : ";
}
