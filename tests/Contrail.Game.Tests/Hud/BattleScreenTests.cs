/*
 * Plays the battle screen in a headless host, from input to HUD. Open fills the store, builds the
 * scene and returns a Battle holding the host, the manager and the player's plane. The tests then
 * press keys, pad buttons, mouse buttons or touches, run frames, and check ammunition, the
 * selected weapon, the aim, the menu or what was drawn. Input is only seen when a frame runs, so
 * each change of input is followed by one before anything is asserted. Touches count y from the
 * bottom while screen rectangles count it from the top, which is why positions are flipped against
 * a height of 720.
 */
using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Battle;
using Contrail.Game.Battle.End;
using Contrail.Game.Battle.Hud;
using Contrail.Game.Combat;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Flight;
using Contrail.Game.Scenes.Battle;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using static Contrail.Game.Tests.Hud.HudScene;

namespace Contrail.Game.Tests.Hud;

/// <summary>The battle screen as a battle scene builds it: the player's plane, the chase rig, the manager and the HUD.</summary>
public class BattleScreenTests
{
    /// <summary>
    /// What a test needs from an opened battle. The references stay valid because the scene is not
    /// loaded again.
    /// </summary>
    private sealed record Battle(HeadlessHost Host, GameManager Game, GameObject Player)
    {
        public WeaponController Weapons => Player.GetComponent<WeaponController>()!;

        /// <summary>
        /// Runs one frame more than the key press itself, so that text and drawings which follow
        /// the change a frame later are up to date when a test reads them.
        /// </summary>
        public void Press(Key key)
        {
            Host.Press(key);
            Host.RunFrame();
        }
    }

    /// <summary>
    /// Opens a battle that has already run two frames. The optional arm callback changes the plane
    /// before it joins the scene; enemyQuota may be zero.
    /// </summary>
    private static Battle Open(int enemyQuota = 5, Action<GameObject>? arm = null)
    {
        // Both are filled in by the scene callback during Load, so they may be used only once Load
        // has returned.
        GameManager game = null!;
        GameObject player = null!;
        var host = Load(s =>
        {
            s.Add(new GameObject("GameManager")).AddComponent(new GameManager());
            player = BattlePlanes.BuildPlayer(0);
            // Runs before the plane is added, so weapons hung on it here are found together with
            // its own when it starts.
            arm?.Invoke(player);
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
            // Stored values the battle starts from. The first two become the totals on the gauges,
            // as in LOST 0/5, and BULLETPLAYER is the gun's 40 rounds that the ammunition checks
            // count down from.
            h.Engine.Services.Store.SetInt("FINALTOTALFRIEND", 5);
            h.Engine.Services.Store.SetInt("FINALTOTALENEMY", enemyQuota);
            h.Engine.Services.Store.SetInt("BULLETPLAYER", 40);
            h.Engine.Services.Store.SetFloat("RELOADPLAYER", 1.5f);
            h.Engine.Services.Store.SetInt("WEAPONAMMOR", 6);
            h.Engine.Services.Store.SetFloat("WEAPONRELOAD", 5f);
        });
        host.RunFrames(2);
        return new Battle(host, game, player);
    }

    // The on-screen buttons work in every scheme; the touch scheme shows them from the start.
    private static Battle OpenInTouchScheme()
    {
        var battle = Open();
        battle.Player.GetComponent<PlayerController>()!.Scheme = ControlScheme.Touch;
        // The scheme changes on a running battle, so the on-screen controls get two frames to
        // appear before a test looks for them.
        battle.Host.RunFrames(2);
        return battle;
    }

    [Fact]
    public void Gauges_StartFull_AndAZeroQuotaShowsAnEmptyBar()
    {
        // With no enemies to shoot down the share left would be 0 / 0. The bar must show 0 and not
        // NaN, while the friends' bar, with none of 5 lost, is full.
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
        // The starting state is checked first, so the swap below is known to come from the key.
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

    /// <summary>
    /// Names the physical inputs, so that one theory can mix keys, pad buttons and mouse buttons in
    /// its rows.
    /// </summary>
    public enum Trigger { Space, PadRightTrigger, LeftMouse, F, PadRightBumper, RightMouse }

    private static void Hold(ScriptedInput input, Trigger trigger, bool down)
    {
        // There is no default case: a new Trigger member without a line here would press nothing,
        // and a row expecting no shot would then pass without testing anything.
        switch (trigger)
        {
            case Trigger.Space: input.SetKey(Key.Space, down); break;
            case Trigger.PadRightTrigger: input.SetPadButton(PadButton.RightTrigger, down); break;
            case Trigger.LeftMouse: input.SetMouseButton(0, down); break;
            case Trigger.F: input.SetKey(Key.F, down); break;
            case Trigger.PadRightBumper: input.SetPadButton(PadButton.RightBumper, down); break;
            case Trigger.RightMouse: input.SetMouseButton(1, down); break;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayersPad_RumblesOnAHit_AndHarderOnTheLoss_UnlessSwitchedOff(bool rumble)
    {
        var battle = Open();
        var settings = UserSettings.Of(battle.Host.Engine);
        settings.Change(settings.Current with { Rumble = rumble });
        var pad = (RecordingRumble)battle.Host.Engine.Services.Rumble;
        var damage = battle.Player.GetComponent<DamageManager>()!;
        battle.Host.RunFrame();

        // The first hit takes one point and leaves the plane flying. The second takes one more
        // than what is left, so it must bring the loss.
        damage.ApplyDamage(new DamagePackage(1, null));
        damage.ApplyDamage(new DamagePackage(damage.HP + 1, null));

        (float, float)[] expected = rumble ? [(DamageManager.HitRumble, DamageManager.HitRumbleSeconds), (DamageManager.DeathRumble, DamageManager.DeathRumbleSeconds)] : [];
        // The whole list is compared in order, so the fatal hit may add only the loss rumble and
        // not a hit rumble as well. With rumble off the list must be empty.
        Assert.Equal(expected, pad.Rumbles);
    }

    [Fact]
    public void ReboundInputs_FireAndPause_AndTheOldOnesNoLonger()
    {
        var battle = Open();
        var settings = UserSettings.Of(battle.Host.Engine);
        // Each Bind result feeds the next call, so the chain must be kept whole. The gun gets a
        // key and a pad button, which are bound per device and do not replace each other.
        var bindings = ControlBindings.Defaults.Bind(ControlKeys.Gun.Index, InputDevice.Keyboard, (int)Key.G)
            .Bind(ControlKeys.Gun.Index, InputDevice.Pad, (int)PadButton.RightStickUp)
            .Bind(ControlKeys.Pause.Index, InputDevice.Keyboard, (int)Key.P);
        settings.Change(settings.Current with { Bindings = bindings });
        // Gives the running battle time to take up the new bindings and the gun time to be ready,
        // so a failure to fire below is down to the input.
        battle.Host.RunSeconds(0.5f);
        var gun = battle.Weapons.Gun()!;
        var menu = battle.Host.Scene.FindObjectOfType<PAUSEmenu>()!;

        // The old key goes first and must leave the ammunition alone; the new one must use some.
        // The count is taken afresh for each key.
        foreach (var (press, fires) in new[] { (Key.Space, false), (Key.G, true) })
        {
            int rounds = gun.Ammo;
            battle.Host.Press(press, frames: 20);
            battle.Host.RunFrame();
            // The comparison binds tighter than the equality, so this reads as fires == (gun.Ammo
            // < rounds): it fails both when a live key does nothing and when a dead one fires.
            Assert.True(fires == gun.Ammo < rounds, $"{press}: gun {rounds} -> {gun.Ammo}");
        }
        int before = gun.Ammo;
        // A push of the stick is bound and set like a button, so it is held for 20 frames and
        // released just as a key would be.
        battle.Host.Input.SetPadButton(PadButton.RightStickUp, true);
        battle.Host.RunFrames(20);
        battle.Host.Input.SetPadButton(PadButton.RightStickUp, false);
        Assert.True(gun.Ammo < before, "the right stick pushed up fires the gun");

        // Escape has to be tried while the menu is closed; after P has opened it, this check would
        // say nothing about opening.
        battle.Press(Key.Escape);
        Assert.False(menu.IsOpen);
        battle.Press(Key.P);
        Assert.True(menu.IsOpen);
    }

    /// <summary>
    /// The last two columns say whether the gun and the missile fire. Keys and pad buttons work in
    /// schemes other than their own, such as Space under Joystick, but mouse buttons fire only in
    /// the mouse schemes: LeftMouse under Keyboard and RightMouse under Joystick must do nothing.
    /// </summary>
    [Theory]
    [InlineData(ControlScheme.Joystick, Trigger.Space, true, false)]
    [InlineData(ControlScheme.MouseAim, Trigger.Space, true, false)]
    [InlineData(ControlScheme.Keyboard, Trigger.PadRightTrigger, true, false)]
    [InlineData(ControlScheme.MouseAim, Trigger.LeftMouse, true, false)]
    [InlineData(ControlScheme.Mouse, Trigger.LeftMouse, true, false)]
    [InlineData(ControlScheme.Keyboard, Trigger.LeftMouse, false, false)]
    [InlineData(ControlScheme.Keyboard, Trigger.F, false, true)]
    [InlineData(ControlScheme.Touch, Trigger.F, false, true)]
    [InlineData(ControlScheme.Joystick, Trigger.PadRightBumper, false, true)]
    [InlineData(ControlScheme.MouseAim, Trigger.RightMouse, false, true)]
    [InlineData(ControlScheme.Joystick, Trigger.RightMouse, false, false)]
    public void DesktopTriggers_FireTheGunOrTheSelectedMissile_AndKeepTheSelectedWeapon(ControlScheme scheme, Trigger trigger, bool gunFires, bool missileFires)
    {
        // With either weapon selected.
        for (int selected = 0; selected < 2; selected++)
        {
            // A new battle for each selection, so ammunition spent and waiting times do not carry
            // over from the first round.
            var battle = Open();
            battle.Player.GetComponent<PlayerController>()!.Scheme = scheme;
            // Index 0 is the gun and 1 the missile. The outcome must be the same for both, because
            // these triggers pick their weapon themselves.
            battle.Weapons.CurrentWeapon = selected;
            // Past the missile's first fire interval.
            battle.Host.RunSeconds(0.5f);
            var gun = battle.Weapons.Gun()!;
            var missile = battle.Weapons.Missile()!;
            int rounds = gun.Ammo, missiles = missile.Ammo;

            Hold(battle.Host.Input, trigger, true);
            // Long enough for a weapon that fires repeatedly to do so, which is what makes the
            // single missile below a real check.
            battle.Host.RunFrames(20);
            Hold(battle.Host.Input, trigger, false);
            // Two frames after the release, so a shot set off by letting go would be counted too.
            battle.Host.RunFrames(2);

            string at = $"{scheme} {trigger}, weapon {selected} selected";
            Assert.True(gunFires == gun.Ammo < rounds, $"{at}: gun {rounds} -> {gun.Ammo}");
            // One press, one missile, however long it is held.
            Assert.Equal(missileFires ? missiles - 1 : missiles, missile.Ammo);
            Assert.Equal(selected, battle.Weapons.CurrentWeapon);
            Assert.Equal(0, battle.Host.Engine.FaultCount);
        }
    }

    [Fact]
    public void NextMissileKey_CyclesTheMissileTypes_AndTheMissileKeyFiresTheOneSelected()
    {
        // The extra rack is a child of the plane with a seeker and 3 missiles, which makes it a
        // second missile type next to the plane's own.
        var battle = Open(arm: plane =>
        {
            var second = new GameObject("Second rack");
            second.Transform.SetParent(plane.Transform, keepWorldPose: false);
            second.AddComponent(new WeaponLauncher { Seeker = true, Ammo = 3, AmmoMax = 3, FireRate = 0.1f });
        });
        battle.Host.RunSeconds(0.5f);
        var weapons = battle.Weapons;
        var first = weapons.Missile()!;
        // The gun and two missile launchers: without the third entry the key would have nothing to
        // move on to.
        Assert.Equal(3, weapons.WeaponLists.Count);

        battle.Press(Key.Q);
        var second = weapons.Missile()!;
        Assert.NotSame(first, second);
        Assert.True(second.Seeker);
        // The rack goes from 3 missiles to 2, which shows that the missile key follows the type
        // chosen with Q.
        battle.Press(Key.F);
        Assert.Equal(2, second.Ammo);
        // The pad button makes the same step as Q. With two types, the second step wraps round to
        // the first.
        battle.Host.Press(PadButton.LeftBumper);
        Assert.Same(first, weapons.Missile());
        // Cycling missile types never touches the selected weapon.
        Assert.Equal(0, weapons.CurrentWeapon);
    }

    [Fact]
    public void NextMissileKey_WithOneMissileType_KeepsIt()
    {
        var battle = Open();
        // With a single type the step wraps straight back to the same launcher, so the key must be
        // harmless.
        var missile = battle.Weapons.Missile();
        battle.Press(Key.Q);
        Assert.Same(missile, battle.Weapons.Missile());
        Assert.Equal(0, battle.Weapons.CurrentWeapon);
    }

    [Fact]
    public void MissileButton_OnScreen_FiresTheSelectedWeaponAndMovesOn()
    {
        var battle = OpenInTouchScheme();
        battle.Host.RunSeconds(0.5f);
        var gun = battle.Weapons.Gun()!;
        int rounds = gun.Ammo;
        var msl = battle.Host.Scene.Find("MSL")!.GetComponent<Contrail.Platform.UI.UiImage>()!;
        // The touch goes to the centre of the button as laid out, so the test keeps working if the
        // button is moved.
        var at = new Vector2(msl.ScreenRect.Center.X, 720f - msl.ScreenRect.Center.Y);
        battle.Host.Input.SetTouches(new Touch(5, at, Vector2.Zero, TouchPhase.Began));
        battle.Host.RunFrame();
        // Lifting the finger in the very next frame makes this a tap, short enough for a single
        // shot.
        battle.Host.Input.SetTouches(new Touch(5, at, Vector2.Zero, TouchPhase.Ended));
        battle.Host.RunFrame();
        battle.Host.Input.ClearTouches();

        // The gun is selected at the start, so this button spends a gun round, unlike the missile
        // key. The selection then moves on from 0 to 1.
        Assert.Equal(rounds - 1, gun.Ammo);
        Assert.Equal(1, battle.Weapons.CurrentWeapon);
    }

    [Fact]
    public void BothTriggers_StayReady_TheMissileLocksWhileTheGunIsSelected_AndTheHudShowsBoth()
    {
        var battle = Open();
        var missile = battle.Weapons.Missile()!;
        // The enemy is 200 units straight ahead of the plane, and the two seconds that follow give
        // the seeker time to lock.
        var enemy = Tagged(battle.Host.Scene, "Enemy", battle.Player.Transform.Position + new Vector3(0f, 0f, 200f));
        battle.Host.RunSeconds(2f);

        Assert.Equal(0, battle.Weapons.CurrentWeapon);
        // The lock is held by the launcher that is not selected, so it does not depend on the gun
        // being put away first.
        Assert.Same(enemy, missile.target);
        Assert.Single(DrawsOf(battle.Host, CombatTextures.CannonIcon));
        Assert.Single(DrawsOf(battle.Host, CombatTextures.MissileIcon));
    }

    [Fact]
    public void MouseAim_DrawsTheAimAndTheNoseMarks_TheAimWhereTheMouseSwungIt()
    {
        var battle = Open();
        battle.Player.GetComponent<PlayerController>()!.Scheme = ControlScheme.MouseAim;
        battle.Host.RunSeconds(1f);
        // The nose ring and the aim circle sit together while the plane flies where it aims.
        var (nose, aim) = Marks(battle.Host);
        Assert.True(Vector2.Distance(nose, aim) < 20f, $"nose {nose}, aim {aim}");

        // The mouse moves for one frame only. The plane turns far more slowly than the aim, so the
        // marks are still apart when the next frame draws them.
        battle.Host.Input.SetAxis("Mouse X", 20f);
        battle.Host.RunFrame();
        battle.Host.Input.SetAxis("Mouse X", 0f);
        battle.Host.RunFrame();
        (nose, aim) = Marks(battle.Host);
        Assert.True(aim.X > nose.X + 100f, $"the aim swung right of the nose: nose {nose}, aim {aim}");
    }

    [Fact]
    public void MouseAim_TheCursorsJumpOnLeavingThePauseMenu_DoesNotMoveTheAim()
    {
        var battle = Open();
        battle.Player.GetComponent<PlayerController>()!.Scheme = ControlScheme.MouseAim;
        battle.Host.RunSeconds(0.5f);
        var flight = battle.Player.GetComponent<FlightSystem>()!;
        battle.Press(Key.Escape);
        // Taken while the game is paused, so the plane cannot turn between this reading and the
        // resuming.
        var aim = flight.AimDirection;

        // The cursor is locked again on resuming and reports the way back to the window's centre in the next frame.
        battle.Host.Input.SetKey(Key.Escape, true);
        // This frame closes the menu, and the jump of 40 must arrive in the very next one. Press
        // would run a further frame in between, so the key is set by hand.
        battle.Host.RunFrame();
        battle.Host.Input.SetKey(Key.Escape, false);
        battle.Host.Input.SetAxis("Mouse X", 40f);
        battle.Host.RunFrame();
        battle.Host.Input.SetAxis("Mouse X", 0f);
        battle.Host.RunFrames(2);
        // Allows one degree, since only a jump of the aim matters here.
        Assert.True(MathUtil.AngleBetween(aim, flight.AimDirection) < 1f, $"aim moved {MathUtil.AngleBetween(aim, flight.AimDirection)} degrees");
    }

    // The centres of mouse aim's two marks, told apart by their colours.
    private static (Vector2 Nose, Vector2 Aim) Marks(HeadlessHost host)
    {
        // Averages the centres of the small rectangles that make up a mark. It first insists that
        // there are some: dividing by a count of zero would give NaN and a confusing failure later
        // on.
        static Vector2 Centre(List<GuiDraw> dots)
        {
            Assert.NotEmpty(dots);
            var sum = Vector2.Zero;
            foreach (var d in dots) sum += d.Position.Center;
            return sum / dots.Count;
        }
        // Only plain rectangles are considered, and the two marks are then separated by exact
        // colour, so they must keep different colours.
        var rects = host.Gui.Draws.FindAll(d => d.Kind == "rect");
        var nose = rects.FindAll(d => d.Color == MouseAimMarkers.NoseColour);
        var aim = rects.FindAll(d => d.Color == MouseAimMarkers.AimColour);
        return (Centre(nose), Centre(aim));
    }

    [Fact]
    public void OnScreenControls_OutsideTheTouchScheme_ShowOnlyOnceTouched_AndGiveWayToTheKeyStrip()
    {
        var battle = Open();
        var controls = battle.Host.Scene.FindObjectOfType<TouchControls>()!;
        var strip = battle.Host.Scene.FindObjectOfType<KeyHints>()!;
        Assert.False(controls.Shown);
        Assert.Null(VirtualJoystickArea.Of(battle.Host.Scene));
        Assert.Equal("SPACE  fire gun     F  fire missile     V  camera     F1  controls help", strip.Text);

        // A tap away from the controls changes nothing; one where FIRE sits (touches come from the bottom-left) shows them all.
        battle.Host.Touch(new Vector2(640f, 360f));
        Assert.False(controls.Shown);
        // This point is 96 pixels from the right edge and 86 from the bottom. A single touch there
        // brings up all the controls and empties the key strip.
        battle.Host.Touch(new Vector2(1280f - 96f, 86f));
        Assert.True(controls.Shown);
        Assert.NotNull(VirtualJoystickArea.Of(battle.Host.Scene));
        Assert.Equal("", strip.Text);

        // Goes half a second past the hiding time, with no further touch to start it again.
        battle.Host.RunSeconds(TouchControls.HideAfter + 0.5f);
        Assert.False(controls.Shown);
        // The pad's buttons once the pad is used, and nothing once the options turn the strip off.
        battle.Host.Press(PadButton.Y);
        Assert.StartsWith("RIGHT TRIGGER  fire gun", strip.Text);
        // Replaces the settings as a whole, so everything but KeyHints goes back to its default.
        UserSettings.Of(battle.Host.Engine).Change(new GameSettings { KeyHints = false });
        battle.Host.RunFrame();
        Assert.Equal("", strip.Text);
    }

    [Fact]
    public void KeyStrip_NamesTheNextMissileKey_OnlyWhenThereIsAChoice()
    {
        var battle = Open();
        var strip = battle.Host.Scene.FindObjectOfType<KeyHints>()!;
        var weapons = battle.Host.Scene.FindObjectOfType<PlayerController>()!.GetComponent<WeaponController>()!;
        // The plane starts with one missile type, so the strip has no reason to offer Q yet.
        Assert.False(weapons.CarriesSeveralMissiles);
        Assert.DoesNotContain("next missile", strip.Text);

        // A second rack of missiles on the plane (here the same rack listed twice) gives Q something to pick.
        weapons.WeaponLists.Add(weapons.Missile()!);
        battle.Host.RunFrame();
        Assert.True(weapons.CarriesSeveralMissiles);
        Assert.Contains("F  fire missile     Q  next missile", strip.Text);
    }

    [Fact]
    public void TouchScheme_ShowsTheControlsThroughout_AndNoKeyStrip()
    {
        var battle = OpenInTouchScheme();
        // Waits beyond the time after which untouched controls disappear in the other schemes;
        // here they must stay.
        battle.Host.RunSeconds(TouchControls.HideAfter + 1f);
        Assert.True(battle.Host.Scene.FindObjectOfType<TouchControls>()!.Shown);
        Assert.Equal("", battle.Host.Scene.FindObjectOfType<KeyHints>()!.Text);
    }

    [Fact]
    public void FireButton_FiresWhileAFingerHoldsIt()
    {
        var battle = OpenInTouchScheme();
        var gun = battle.Weapons.GetCurrentWeapon()!;
        var fire = battle.Host.Scene.Find("FIRE")!.GetComponent<Contrail.Platform.UI.UiImage>()!;
        // Touches come from the bottom-left.
        var at = new Vector2(fire.ScreenRect.Center.X, 720f - fire.ScreenRect.Center.Y);
        // The finger goes through its whole life: down for one frame, still for 20, then lifted.
        // The same id 3 is used throughout, so it counts as one finger.
        battle.Host.Input.SetTouches(new Touch(3, at, Vector2.Zero, TouchPhase.Began));
        battle.Host.RunFrame();
        battle.Host.Input.SetTouches(new Touch(3, at, Vector2.Zero, TouchPhase.Stationary));
        battle.Host.RunFrames(20);
        battle.Host.Input.SetTouches(new Touch(3, at, Vector2.Zero, TouchPhase.Ended));
        battle.Host.RunFrame();
        battle.Host.Input.ClearTouches();
        int left = gun.Ammo;
        // The gun starts with 40 rounds, so holding the button must have cost between 2 and 12:
        // more than one shot, but not one for every frame.
        Assert.InRange(left, 28, 38);
        battle.Host.RunFrames(10);
        // Ten more frames without a finger must cost nothing, which shows that the button let go
        // of the trigger.
        Assert.Equal(left, gun.Ammo);
    }

    [Fact]
    public void TouchScheme_ATapOnTheSwitchStrip_SwitchesWeaponOnce()
    {
        var battle = Open();
        battle.Player.GetComponent<PlayerController>()!.Scheme = ControlScheme.Touch;
        // The strip is the top 100 pixels of the left half; touches come from the bottom-left.
        var at = new Vector2(560f, 680f);
        // Taps the strip and then waits for the given number of frames, plus one so that the
        // switch has been carried out.
        void Tap(int frames)
        {
            battle.Host.Touch(at, restFrames: frames);
            battle.Host.RunFrame();
        }

        // Each tap must switch exactly once. The first goes from 0 to 1, where a double switch
        // would end at 0 again, and the second goes back to 0 after only a short rest.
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
        // Frames still run while the time scale is 0, which is how the second press of the key can
        // be read and the battle resumed.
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
        var missile = new GameObject("Enemy missile", GameTags.Missile);
        missile.Transform.Position = battle.Player.Transform.Position + new Vector3(300f, 0f, 0f);
        // Nose on the plane, or its seeker lets go at once.
        missile.Transform.Rotation = Contrail.Platform.Math.Rotations.LookRotation(new Vector3(-1f, 0f, 0f));
        // The long life keeps the missile from expiring during the test, so the warning can end
        // only through the Destroy below.
        missile.AddComponent(new MoverMissile { Target = battle.Player, LifeTime = 60f });
        battle.Host.Scene.Add(missile);
        battle.Host.RunFrame();
        var warning = battle.Host.Scene.FindObjectOfType<MissileWarning>()!;
        Assert.True(warning.Active);
        var arrow = Assert.Single(DrawsOf(battle.Host, HudTextures.WarningArrow));
        // Off to the right of the chase camera: the arrow sits at the right of the arrows' ellipse (x 1058).
        Assert.True(arrow.Position.Center.X > 1000f);
        Assert.Contains(battle.Host.Gui.Draws, d => d.Text == "MISSILE");

        battle.Host.RunSeconds(1f);
        // Counts every tone since the battle opened: the first when the missile was noticed, and
        // one repeat within the second.
        Assert.Equal(2, battle.Host.Audio.Played.FindAll(n => n == Contrail.Platform.Audio.SoundBank.MissileWarning).Count);

        battle.Host.Scene.Destroy(missile);
        battle.Host.RunFrames(2);
        // The warning has to end when the missile is gone from the scene, even though nobody tells
        // it so.
        Assert.False(warning.Active);
        Assert.Empty(DrawsOf(battle.Host, HudTextures.WarningArrow));
    }
}
