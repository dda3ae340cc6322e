using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Combat.Injection;

// The set-up half: the plane's hit points come from the plane the player flies plus the hangar's hit-point
// upgrade and the fitted armour, and the read-out starts full.
public sealed partial class SetHPPlayer
{
    /// <summary>The hit points of the plane itself, without the upgrade; kept for a plane beyond the table.</summary>
    public int temphp;
    public DamageManager? _HPPlayerClass;

    // When created, before the damage manager is first enabled and takes its hit points as the maximum.
    protected override void OnCreated()
    {
        _HPPlayerClass = GetComponent<DamageManager>();
        temphp = PlayerPlaneHitPoints.For(Store.GetInt(StoreKeys.SelectedPlane), temphp);
        int hp = temphp + PlayerPlaneHitPoints.Upgrade(Store.GetInt(StoreKeys.LevelHp)) + PlayerPlaneHitPoints.FittedArmour(Store);
        if (_HPPlayerClass.Exists()) _HPPlayerClass.HP = hp;
        UpdateHPPlayer(hp, hp);
    }
}
