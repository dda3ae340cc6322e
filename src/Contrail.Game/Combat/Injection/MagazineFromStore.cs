using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

/// <summary>On the player's gun: its magazine and reload time for this mission, from the store, when created.</summary>
public sealed class SetWeaponPlayer : Behaviour
{
    public WeaponLauncher? _weaponClass;

    protected override void OnCreated()
    {
        _weaponClass = GetComponent<WeaponLauncher>();
        if (!_weaponClass.Exists()) return;
        int bullets = Store.GetInt("BULLETPLAYER");
        _weaponClass.Ammo = bullets;
        _weaponClass.AmmoMax = bullets;
        _weaponClass.ReloadTime = Store.GetFloat("RELOADPLAYER");
    }
}
