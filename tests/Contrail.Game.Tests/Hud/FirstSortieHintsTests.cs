using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Battle.Hud;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Flight.AI;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Input;
using Contrail.Platform.Headless;
using Contrail.Platform.Physics;
using Contrail.Game.Tests.Menus;
using Contrail.Game.Tests.Options;

namespace Contrail.Game.Tests.Hud;

public class FirstSortieHintsTests
{
    // Map 1's battle as the loading scene sets it up, flown with the keyboard.
    private static HeadlessHost Battle(Action<Platform.Storage.IProgressStore>? career = null, bool hintsOn = true)
    {
        var host = MenuFixture.Game(seed: 2, options: new GameOptions { Controls = "keyboard", Seed = 2 });
        UserSettings.Of(host.Engine).Change(new GameSettings { Controls = ControlScheme.Keyboard, Hints = hintsOn });
        host.Store().SetInt(StoreKeys.SelectMap, 1);
        career?.Invoke(host.Store());
        host.Load("LOADDING");
        host.RunFrame();
        host.Load("MAIN");
        host.RunFrame();
        // Nothing else ends the lesson early.
        host.Find<PlayerController>().GetComponent<DamageManager>()!.HP = 1_000_000;
        return host;
    }

    private static bool Drew(HeadlessHost host, string text) => host.Gui.Draws.Exists(d => d.Kind == "label" && d.Text == text);

    private static bool DrewArrow(HeadlessHost host) => host.Gui.Draws.Exists(d => d.Texture == HudTextures.GuideArrow);

    // An enemy held still 400 units ahead of the player's nose (or behind its tail).
    private static void EnemyAhead(HeadlessHost host, GameObject player, float distance = 400f)
    {
        var enemy = host.Scene.Tags.First("Enemy")!;
        enemy.GetComponent<AIController>()!.Enabled = false;
        enemy.GetComponent<FlightSystem>()!.Enabled = false;
        var body = enemy.GetComponent<RigidBody>()!;
        body.Velocity = Vector3.Zero;
        body.Position = player.Transform.Position + player.Transform.Forward * distance;
    }

    [Fact]
    public void EachHint_GoesOnceDone_AndTheNextComes_UntilAllAreDoneForTheCareer()
    {
        var host = Battle();
        var hints = host.Find<FirstSortieHints>();
        var player = host.Find<PlayerController>().GameObject;
        host.RunSeconds(1f);
        Assert.Equal(SortieHint.Fly, hints.Showing);
        Assert.True(Drew(host, "FLY: arrows or W/S/A/D (pad: left stick)"));

        host.Input.SetAxis("Horizontal", 1f);
        host.RunUntil("the plane has turned", () => hints.IsDone(SortieHint.Fly), maxFrames: 60 * 8);
        host.Input.SetAxis("Horizontal", 0f);
        host.RunFrame();
        Assert.Null(hints.Showing);
        host.RunSeconds(1f);

        // Where the enemies are: an arrow toward the nearest, until one is ahead.
        host.RunUntil("an enemy is in the sky", () => host.Scene.Tags.Count("Enemy") > 0, maxFrames: 60 * 10);
        if (hints.Showing is null) host.RunSeconds(1f);
        Assert.Equal(SortieHint.FindEnemies, hints.Showing);
        host.RunFrame();
        Assert.True(DrewArrow(host));
        EnemyAhead(host, player);
        host.RunFrame();
        Assert.True(hints.IsDone(SortieHint.FindEnemies));
        host.RunSeconds(1f);

        Assert.Equal(SortieHint.FireGun, hints.Showing);
        Assert.True(Drew(host, "FIRE THE GUN: Space (pad: right trigger)"));
        host.Press(Key.Space);
        Assert.True(hints.IsDone(SortieHint.FireGun));
        host.RunSeconds(1f);

        // A missile fired before the lock does not count; one fired at a locked enemy does.
        Assert.Equal(SortieHint.FireMissile, hints.Showing);
        var weapons = player.GetComponent<WeaponController>()!;
        var rack = weapons.WeaponLists.Find(l => l.Seeker)!;
        // The player's rack seeks whichever weapon is selected; with the enemy behind, the lock it held goes, and
        // the hint's short memory of it too.
        weapons.CurrentWeapon = weapons.WeaponLists.IndexOf(rack);
        EnemyAhead(host, player, -400f);
        host.RunSeconds(0.5f);
        Assert.False(rack.target.Exists());
        rack.Shoot();
        host.RunFrame();
        Assert.False(hints.IsDone(SortieHint.FireMissile));
        EnemyAhead(host, player);
        host.RunUntil("the missile locks and may fire again", () => rack.target.Exists() && host.Engine.Time.Time > rack.nextFireTime + rack.FireRate, maxFrames: 60 * 3);
        rack.Shoot();
        host.RunFrame();
        Assert.True(hints.IsDone(SortieHint.FireMissile));
        Assert.Null(hints.Showing);
        Assert.False(hints.Enabled);
        Assert.Equal(15, host.Store().GetInt(StoreKeys.HintsDone));
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Theory]
    // A career that has won a battle, or one whose player turned the hints off, sees none.
    [InlineData(2, 0, true, null)]
    [InlineData(1, 0, false, null)]
    // What was learnt in an earlier sortie is not shown again.
    [InlineData(1, 0b0011, true, SortieHint.FireGun)]
    [InlineData(0, 0b1111, true, null)]
    [InlineData(0, 0, true, SortieHint.Fly)]
    public void TheFirstHintShown_FollowsTheCareerAndTheOption(int levelMap, int done, bool hintsOn, SortieHint? first)
    {
        var host = Battle(store =>
        {
            store.SetInt(StoreKeys.LevelMap, levelMap);
            store.SetInt(StoreKeys.HintsDone, done);
        }, hintsOn);
        var hints = host.Find<FirstSortieHints>();
        host.RunSeconds(1.5f);
        Assert.Equal(first, hints.Showing);
        Assert.Equal(first is not null, host.Gui.Draws.Exists(d => d.Kind == "label" && d.Text!.Contains(':')));
    }

    public static TheoryData<ControlScheme, string, string, string, string> Prompts => new()
    {
        { ControlScheme.Keyboard, "", "FLY: arrows or W/S/A/D (pad: left stick)", "FIRE THE GUN: Space (pad: right trigger)", "MISSILE: hold an enemy ahead to lock, then F (pad: right bumper)" },
        // Rebound inputs are the ones named; an action left without a key names its pad button.
        { ControlScheme.Keyboard, "pitch-up:key:I gun:key:G missile:pad:A", "FLY: arrows or W/S/A/D, pitch up I (pad: left stick)", "FIRE THE GUN: G (pad: right trigger)", "MISSILE: hold an enemy ahead to lock, then F (pad: A)" },
        { ControlScheme.Joystick, "gun:key:none gun:pad:none", "FLY: arrows or W/S/A/D (pad: left stick)", "FIRE THE GUN: (not bound)", "MISSILE: hold an enemy ahead to lock, then F (pad: right bumper)" },
        { ControlScheme.MouseAim, "", "FLY: move the mouse", "FIRE THE GUN: left mouse button", "MISSILE: hold an enemy ahead to lock, then right mouse button" },
        { ControlScheme.Mouse, "missile:mouse:none", "FLY: move the mouse", "FIRE THE GUN: left mouse button", "MISSILE: hold an enemy ahead to lock, then F (pad: right bumper)" },
    };

    [Theory]
    [MemberData(nameof(Prompts))]
    public void ThePrompts_NameThePlayersOwnInputs(ControlScheme scheme, string rebinds, string fly, string gun, string missile)
    {
        var bindings = Rebinds.Of(rebinds);
        var prompts = FirstSortieHints.HintsFor(scheme, bindings);
        Assert.Equal([fly, "ENEMIES: turn the way the arrow points", gun, missile], prompts);
    }
}
