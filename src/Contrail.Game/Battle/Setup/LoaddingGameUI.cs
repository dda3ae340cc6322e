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
        var tiers = MissionSetup.WriteTiers(Store);
        (_damPlayer, _bulletPlayer, _reloadPlayer) = (tiers.PlayerDamage, tiers.PlayerRounds, tiers.PlayerReload);
        (_HPFriend, _damFriend) = (tiers.WingmanHitPoints, tiers.WingmanDamage);
    }
}
