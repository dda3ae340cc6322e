using Contrail.Game.Flight;
using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// The retained part of the battle screen: it hands its gauges and end panels to the battle manager when the
/// scene is created, and carries the operations of the on-screen controls, passed on to the player's controls.
/// </summary>
public sealed class BattleScreen : Behaviour
{
    public UiText? FriendLabel;
    public UiImage? FriendBar;
    public UiText? EnemyLabel;
    public UiImage? EnemyBar;
    /// <summary>The victory and defeat panels, inactive until the battle is decided.</summary>
    public GameObject? Victory;
    public GameObject? Defeat;
    /// <summary>The player's plane.</summary>
    public GameObject? Player;

    private PlayerController? play;

    // When created, so the battle manager has its gauges before it first refreshes them, whatever the order in
    // which the scene added the two.
    protected override void OnCreated()
    {
        var game = Scene.FindObjectOfType<GameManager>(includeInactive: true);
        if (game is not null)
        {
            game._lbFriend ??= FriendLabel;
            game._imgFriend ??= FriendBar;
            game._lbEnemy ??= EnemyLabel;
            game._imgEnemy ??= EnemyBar;
            game._youwin ??= Victory;
            game._gameover ??= Defeat;
        }
        play = Player.Exists() ? Player.GetComponent<PlayerController>() : null;
    }

    public void Fire()
    {
        if (play.Exists()) play.BTNFire();
    }

    /// <summary>Fires once and moves on to the next weapon.</summary>
    public void Missile()
    {
        if (play.Exists()) play.BanDan();
    }

    public void SwitchWeapon()
    {
        if (play.Exists() && play.flight.Exists() && play.flight.WeaponControl.Exists()) play.flight.WeaponControl.SwitchWeapon();
    }

    public void SwitchCamera()
    {
        if (play.Exists()) play.DoiCamera();
    }
}
