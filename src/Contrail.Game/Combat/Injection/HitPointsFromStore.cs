using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Combat.Injection;

/// <summary>
/// Gives the plane's damage manager the hit points of this mission from the store when the plane is created,
/// before the manager takes them as its maximum. A key never written gives 0.
/// </summary>
public abstract class HitPointsFromStore : Behaviour
{
    protected abstract string Key { get; }

    /// <summary>The hit points the plane is given: the key's value, unless a kind of plane adds to it.</summary>
    protected virtual int HitPoints => Store.GetInt(Key);

    protected override void OnCreated()
    {
        var manager = GetComponent<DamageManager>();
        if (manager.Exists()) manager.HP = HitPoints;
    }
}

/// <summary>On each enemy plane.</summary>
public sealed class SetHpEnemy : HitPointsFromStore
{
    protected override string Key => StoreKeys.FinalHpEnemy;
}

/// <summary>On each allied plane: the wingman tier's hit points and the hangar's wingman hit-point upgrade.</summary>
public sealed class SetHPFriend : HitPointsFromStore
{
    protected override string Key => StoreKeys.HpFriend;
    protected override int HitPoints => WingmanFigures.HitPoints(Store.GetInt(Key), Store.GetInt(StoreKeys.LevelHpFriend));
}
