using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Battle;
using Contrail.Game.Battle.End;
using Contrail.Game.Battle.Hud;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Scenes.Battle;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.Rendering;
using static Contrail.Game.Tests.Hud.HudScene;

namespace Contrail.Game.Tests.Hud;

/// <summary>The battle screen as a battle scene builds it: the player's plane, the chase rig, the manager and the HUD.</summary>
public class BattleScreenTests
{
    private sealed record Battle(HeadlessHost Host, GameManager Game, GameObject Player)
    {
        public WeaponController Weapons => Player.GetComponent<WeaponController>()!;

        public void Press(Key key)
        {
            Host.Input.SetKey(key, true);
            Host.RunFrame();
            Host.Input.SetKey(key, false);
            Host.RunFrames(2);
        }
    }

    private static Battle Open(int enemyQuota = 5)
    {
        GameManager game = null!;
        GameObject player = null!;
        var host = Load(s =>
        {
            s.Add(new GameObject("GameManager")).AddComponent(new GameManager());
            player = BattlePlanes.BuildPlayer(0);
            player.Transform.Position = new Vector3(0f, 300f, 0f);
            s.Add(player);
            var rig = new GameObject("Main Camera", "MainCamera");
            rig.Transform.Position = new Vector3(0f, 305f, -10f);
            rig.AddComponent(new Camera());
            rig.AddComponent(new FlightView());
            s.Add(rig);
            BattleHud.AddTo(s, player);
            game = s.FindObjectOfType<GameManager>(includeInactive: true)!;
        }, before: h =>
        {
            h.Engine.Services.Store.SetInt("FINALTOTALFRIEND", 5);
            h.Engine.Services.Store.SetInt("FINALTOTALENEMY", enemyQuota);
            h.Engine.Services.Store.SetInt("BULLETPLAYER", 40);
            h.Engine.Services.Store.SetFloat("RELOADPLAYER", 1.5f);
        });
        host.RunFrames(2);
        return new Battle(host, game, player);
    }

    [Fact]
    public void Gauges_StartFull_AndAZeroQuotaShowsAnEmptyBar()
    {
        var battle = Open(enemyQuota: 0);
        Assert.Equal("LOST 0/5", battle.Game._lbFriend!.Text);
        Assert.Equal(1f, battle.Game._imgFriend!.FillAmount);
        Assert.Equal("LOST 0/0", battle.Game._lbEnemy!.Text);
        Assert.Equal(0f, battle.Game._imgEnemy!.FillAmount);
        Assert.Equal("100/100", battle.Player.GetComponent<SetHPPlayer>()!._lbnumHP!.Text);
        Assert.False(battle.Game._youwin!.ActiveSelf);
        Assert.False(battle.Game._gameover!.ActiveSelf);
        Assert.Equal(0, battle.Host.Engine.FaultCount);
    }

    [Fact]
    public void CameraKey_SwitchesToTheCockpitSymbols_AndBack()
    {
        var battle = Open();
        Assert.Single(DrawsOf(battle.Host, HudTextures.Crosshair));
        Assert.Empty(DrawsOf(battle.Host, HudTextures.CockpitCrosshair));

        battle.Press(Key.V);
        Assert.Empty(DrawsOf(battle.Host, HudTextures.Crosshair));
        Assert.Single(DrawsOf(battle.Host, HudTextures.CockpitCrosshair));
        Assert.Single(DrawsOf(battle.Host, HudTextures.Horizon));

        battle.Press(Key.V);
        Assert.Single(DrawsOf(battle.Host, HudTextures.Crosshair));
        Assert.Empty(DrawsOf(battle.Host, HudTextures.CockpitCrosshair));
    }

    [Fact]
    public void FireKey_FiresWhileHeld_AndTheMissileKeyFiresAndMovesOn()
    {
        var battle = Open();
        var gun = battle.Weapons.GetCurrentWeapon()!;
        Assert.Equal(40, gun.Ammo);
        battle.Host.Input.SetKey(Key.Space, true);
        battle.Host.RunFrames(30);
        battle.Host.Input.SetKey(Key.Space, false);
        Assert.InRange(gun.Ammo, 25, 38);

        battle.Press(Key.F);
        Assert.Equal(1, battle.Weapons.CurrentWeapon);
        battle.Press(Key.Q);
        Assert.Equal(0, battle.Weapons.CurrentWeapon);
    }

    [Fact]
    public void FireButton_FiresWhileAFingerHoldsIt()
    {
        var battle = Open();
        var gun = battle.Weapons.GetCurrentWeapon()!;
        var fire = battle.Host.Scene.Find("FIRE")!.GetComponent<Contrail.Platform.UI.UiImage>()!;
        // Touches come from the bottom-left.
        var at = new Vector2(fire.ScreenRect.Center.X, 720f - fire.ScreenRect.Center.Y);
        battle.Host.Input.SetTouches(new Touch(3, at, Vector2.Zero, TouchPhase.Began));
        battle.Host.RunFrame();
        battle.Host.Input.SetTouches(new Touch(3, at, Vector2.Zero, TouchPhase.Stationary));
        battle.Host.RunFrames(20);
        battle.Host.Input.SetTouches(new Touch(3, at, Vector2.Zero, TouchPhase.Ended));
        battle.Host.RunFrame();
        battle.Host.Input.ClearTouches();
        int left = gun.Ammo;
        Assert.InRange(left, 28, 38);
        battle.Host.RunFrames(10);
        Assert.Equal(left, gun.Ammo);
    }

    [Fact]
    public void TouchScheme_ATapOnTheSwitchStrip_SwitchesWeaponOnce()
    {
        var battle = Open();
        battle.Player.GetComponent<PlayerController>()!.Scheme = ControlScheme.Touch;
        // The strip is the top 100 pixels of the left half; touches come from the bottom-left.
        var at = new Vector2(560f, 680f);
        void Tap(int frames)
        {
            battle.Host.Input.SetTouches(new Touch(4, at, Vector2.Zero, TouchPhase.Began));
            battle.Host.RunFrame();
            battle.Host.Input.SetTouches(new Touch(4, at, Vector2.Zero, TouchPhase.Stationary));
            battle.Host.RunFrames(frames);
            battle.Host.Input.SetTouches(new Touch(4, at, Vector2.Zero, TouchPhase.Ended));
            battle.Host.RunFrame();
            battle.Host.Input.ClearTouches();
            battle.Host.RunFrames(2);
        }

        Tap(frames: 20);
        Assert.Equal(1, battle.Weapons.CurrentWeapon);
        Tap(frames: 1);
        Assert.Equal(0, battle.Weapons.CurrentWeapon);
    }

    [Fact]
    public void PauseKey_FreezesTheBattle_HidesTheControls_AndResumes()
    {
        var battle = Open();
        var menu = battle.Host.Scene.FindObjectOfType<PAUSEmenu>()!;
        battle.Press(Key.Escape);
        Assert.True(menu.IsOpen);
        Assert.Equal(0f, battle.Host.Engine.Time.TimeScale);
        Assert.False(menu._btnPause!.ActiveSelf);

        battle.Press(Key.Escape);
        Assert.False(menu.IsOpen);
        Assert.Equal(1f, battle.Host.Engine.Time.TimeScale);
        Assert.True(menu._btnPause.ActiveSelf);
    }

    [Fact]
    public void MissileHomingOnThePlayer_RepeatsTheToneAndPointsAtIt()
    {
        var battle = Open();
        var missile = new GameObject("Enemy missile", Contrail.Game.Scenes.Weapons.ProjectileTemplates.MissileTag);
        missile.Transform.Position = battle.Player.Transform.Position + new Vector3(300f, 0f, 0f);
        // Nose on the plane, or its seeker lets go at once.
        missile.Transform.Rotation = Contrail.Platform.Math.Rotations.LookRotation(new Vector3(-1f, 0f, 0f));
        missile.AddComponent(new MoverMissile { Target = battle.Player, LifeTime = 60f });
        battle.Host.Scene.Add(missile);
        battle.Host.RunFrame();
        var warning = battle.Host.Scene.FindObjectOfType<MissileWarning>()!;
        Assert.True(warning.Active);
        var arrow = Assert.Single(DrawsOf(battle.Host, HudTextures.WarningArrow));
        // Off to the right of the chase camera: the arrow sits at the right edge.
        Assert.True(arrow.Position.X > 1100f);
        Assert.Contains(battle.Host.Gui.Draws, d => d.Text == "MISSILE");

        battle.Host.RunSeconds(1f);
        Assert.Equal(2, battle.Host.Audio.Played.FindAll(n => n == Contrail.Platform.Audio.SoundBank.MissileWarning).Count);

        battle.Host.Scene.Destroy(missile);
        battle.Host.RunFrames(2);
        Assert.False(warning.Active);
        Assert.Empty(DrawsOf(battle.Host, HudTextures.WarningArrow));
    }
}
