using Contrail.Platform.Core;
using Contrail.Game.Progress;

namespace Contrail.Game.Battle.Setup;

/// <summary>
/// Every frame of the loading screen: the player's and the wingmen's battle figures from the three tier lines,
/// so a tier value changed while the screen runs takes effect from the next frame.
/// </summary>
public sealed class LoaddingGameUI : Behaviour
{
    public int _damPlayer;
    public int _bulletPlayer;
    public float _reloadPlayer;
    public int _HPFriend;
    public int _damFriend;

    protected override void OnUpdate() => LoaddingGameIDLE();

    public void LoaddingGameIDLE()
    {
        _damPlayer = MissionTables.PlayerDamage(Store.GetInt(StoreKeys.DamageLine));
        Store.SetInt(StoreKeys.DamPlayer, _damPlayer);

        (_bulletPlayer, _reloadPlayer) = MissionTables.PlayerAmmo(Store.GetInt(StoreKeys.AmmoLine));
        Store.SetInt(StoreKeys.BulletPlayer, _bulletPlayer);
        Store.SetFloat(StoreKeys.ReloadPlayer, _reloadPlayer);

        (_HPFriend, _damFriend) = MissionTables.Wingmen(Store.GetInt(StoreKeys.WingmanLine));
        Store.SetInt(StoreKeys.HpFriend, _HPFriend);
        Store.SetInt(StoreKeys.DamFriend, _damFriend);
    }
}
