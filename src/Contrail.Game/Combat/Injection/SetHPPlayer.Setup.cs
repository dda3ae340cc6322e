using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

// The set-up half: the plane's hit points come from the plane the player flies, and the read-out starts full.
public sealed partial class SetHPPlayer
{
    /// <summary>The hit points given to the plane; kept for a plane beyond the table.</summary>
    public int temphp;
    public DamageManager? _HPPlayerClass;

    // When created, before the damage manager is first enabled and takes its hit points as the maximum.
    protected override void OnCreated()
    {
        _HPPlayerClass = GetComponent<DamageManager>();
        temphp = PlayerPlaneHitPoints.For(Store.GetInt("SELECTMB"), temphp);
        if (_HPPlayerClass.Exists()) _HPPlayerClass.HP = temphp;
        UpdateHPPlayer(temphp, temphp);
    }
}
