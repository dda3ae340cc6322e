using Contrail.Platform.Core;
using Contrail.Game.Progress;

namespace Contrail.Game.Combat;

/// <summary>
/// Gives the plane's damage manager the hit points of this mission from the store when the plane is created,
/// before the manager takes them as its maximum. A key never written gives 0.
/// </summary>
public abstract class HitPointsFromStore : Behaviour
{
    protected abstract string Key { get; }

    protected override void OnCreated()
    {
        var manager = GetComponent<DamageManager>();
        if (manager.Exists()) manager.HP = Store.GetInt(Key);
    }
}

/// <summary>On each enemy plane.</summary>
public sealed class SetHpEnemy : HitPointsFromStore
{
    protected override string Key => StoreKeys.FinalHpEnemy;
}

/// <summary>On each allied plane.</summary>
public sealed class SetHPFriend : HitPointsFromStore
{
    protected override string Key => StoreKeys.HpFriend;
}
