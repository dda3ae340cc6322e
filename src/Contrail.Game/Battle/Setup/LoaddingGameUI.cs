using Contrail.Platform.Core;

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
        _damPlayer = MissionTables.PlayerDamage(Store.GetInt("UPDATEWEAPON01"));
        Store.SetInt("DAMPLAYER", _damPlayer);

        (_bulletPlayer, _reloadPlayer) = MissionTables.PlayerAmmo(Store.GetInt("UPDATEWEAPON02"));
        Store.SetInt("BULLETPLAYER", _bulletPlayer);
        Store.SetFloat("RELOADPLAYER", _reloadPlayer);

        (_HPFriend, _damFriend) = MissionTables.Wingmen(Store.GetInt("UPDATEWEAPON03"));
        Store.SetInt("HPFRIEND", _HPFriend);
        Store.SetInt("DAMFRIEND", _damFriend);
    }
}
