using System.Globalization;
using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Combat.Injection;

/// <summary>
/// Gives the launcher on its object the magazine and reload time of this mission from the store when created.
/// A key never written gives 0.
/// </summary>
public abstract class MagazineFromStore : Behaviour
{
    public WeaponLauncher? _weaponClass;

    protected abstract string AmmoKey { get; }
    protected abstract string ReloadKey { get; }

    /// <summary>The debug line written with the magazine and reload time; none when null.</summary>
    protected virtual string? LogLine => null;

    protected override void OnCreated()
    {
        _weaponClass = GetComponent<WeaponLauncher>();
        if (!_weaponClass.Exists()) return;
        int rounds = Store.GetInt(AmmoKey);
        _weaponClass.Ammo = rounds;
        _weaponClass.AmmoMax = rounds;
        _weaponClass.ReloadTime = Store.GetFloat(ReloadKey);
        if (LogLine is { } line)
            Engine.Services.Log.Line(line + rounds + " _ " + _weaponClass.ReloadTime.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>On the player's gun: the magazine and reload time of the player's ammunition tier.</summary>
public sealed class SetWeaponPlayer : MagazineFromStore
{
    protected override string AmmoKey => StoreKeys.BulletPlayer;
    protected override string ReloadKey => StoreKeys.ReloadPlayer;
}

/// <summary>On the player's missile rack: the missiles and reload time of the weapon selected in the hangar.</summary>
public sealed class SetMissilePlayer : MagazineFromStore
{
    protected override string AmmoKey => StoreKeys.WeaponAmmo;
    protected override string ReloadKey => StoreKeys.WeaponReload;
    protected override string? LogLine => "AMMO player missile : ";
}
