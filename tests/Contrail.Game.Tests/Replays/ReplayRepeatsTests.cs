/*
 * Proves that a recorded battle plays back as the same battle. Record flies a scripted pilot on a
 * headless engine and hashes the battle's state every 60 frames; Play runs the replay on another
 * engine and hashes at the same frames, so equal lists mean the two runs agreed. Watch opens a
 * ReplayViewer instead, and the tests of jumping and chasing compare the final hashes of two
 * viewers of one replay. Another test covers when the recorder saves and how it hands the devices
 * back.
 */
using Contrail.Game.Battle;
using Contrail.Game.Replays;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.Replays;

namespace Contrail.Game.Tests.Replays;

public sealed class ReplayRepeatsTests
{
    /// <summary>
    /// Record and Play both sample by this, so the nth hash of either list belongs to frame 60n;
    /// the two must keep sharing it.
    /// </summary>
    private const int FramesPerSample = 60;

    [Theory]
    [InlineData("MAIN", 5, 3, "keyboard")]
    [InlineData("MAIN03", 9, 11, "mouse-aim")]
    [InlineData("MAIN05", 33, 29, "joystick")]
    public void ReplayedHeadless_IsTheRecordedBattle_SecondBySecond(string scene, int map, int seed, string controls)
    {
        // 1,530 frames give at most 25 hashes, the last at frame 1,500, with half a second of
        // battle after it.
        var (replay, recorded) = Record(scene, map, seed, controls, frames: 25 * 60 + 30);
        // The replay goes through its bytes and back, so whatever the file format lost would show
        // up as a differing hash.
        var fromFile = ReplayFile.Parse(ReplayFile.ToBytes(replay), ReplayRules.SimulationVersion);
        Assert.Null(fromFile.Refusal);

        var (replayed, manager) = Play(fromFile.Replay!);

        // Without this floor an empty recording would match any playback.
        Assert.True(recorded.Count >= 5, $"only {recorded.Count} seconds were recorded");
        // Take lets the playback run on past the last recorded hash, while a playback that ends
        // early gives a shorter list and fails.
        Assert.Equal(recorded, replayed.Take(recorded.Count));
        var notes = replay.Header;
        Assert.Equal(notes.Note(ReplayRules.KillsNote), manager.Killed.ToString());
        Assert.Equal(notes.Note(ReplayRules.FriendLossesNote), manager.curentFriend.ToString());
        Assert.Equal(notes.Note(ReplayRules.EnemyLossesNote), manager.curentEnemy.ToString());
    }

    // A player with their own settings: the gun on G, ace enemies, a faster mouse aim, the keyboard's pitch inverted;
    // halfway through, from the pause menu, the gun goes back to Space and the mouse aim slows down.
    [Theory]
    [InlineData("keyboard")]
    [InlineData("mouse-aim")]
    public void ThePlayersOwnSettings_AndTheirChangesMidBattle_AreReplayedToo(string controls)
    {
        var gun = ControlKeys.Gun.Index;
        // The pilot is told to press G as well, since the settings applied before the battle move
        // the gun there. The change back to Space comes at frame 615, half of 1,230, so both
        // bindings are flown for about ten seconds.
        var (replay, recorded) = Record("MAIN", 5, 7, controls, frames: 20 * 60 + 30, gunKey: Key.G,
            before: settings => settings.Change(settings.Current with
            {
                Bindings = settings.Current.Bindings.Bind(gun, InputDevice.Keyboard, (int)Key.G),
                Difficulty = Difficulty.Ace, MouseSensitivity = 2f, InvertedPitch = new PitchInversion(true, false, false),
            }),
            midway: settings => settings.Change(settings.Current with
            {
                Bindings = settings.Current.Bindings.Bind(gun, InputDevice.Keyboard, (int)Key.Space),
                MouseSensitivity = 0.5f,
            }));

        var (replayed, _) = Play(ReplayFile.Parse(ReplayFile.ToBytes(replay), ReplayRules.SimulationVersion).Replay!);

        Assert.True(recorded.Count >= 5, $"only {recorded.Count} seconds were recorded");
        Assert.Equal(recorded, replayed.Take(recorded.Count));
    }

    [Fact]
    public void LeavingABattle_SavesItsReplay_AndPutsTheDevicesBack()
    {
        var host = new HeadlessHost(seed: 2);
        GameSetup.Register(host.Engine, new GameOptions { Seed = 2, Controls = "keyboard" });
        var saved = new List<Replay>();
        BattleRecorder.Install(host.Engine, saved.Add);
        var services = host.Engine.Services;
        // Taken before any battle loads, as the devices that must be back in place once the battle
        // is left.
        var devices = (services.Input, services.Joystick, services.Screen, services.Store);
        services.Store.SetInt("SELECTMAP", 3);
        host.Load("LOADDING");
        host.RunFrame();
        // The loading scene is not a battle, so running it must save nothing.
        Assert.Empty(saved);

        host.Load("MAIN02");
        host.RunSeconds(2f);
        Assert.IsType<RecordingInput>(services.Input);
        // Leaving for another scene is what closes the recording; the frame after it lets the
        // change of scene happen.
        host.Engine.LoadScene("SELECT");
        host.RunFrame();

        var replay = Assert.Single(saved);
        Assert.Equal("MAIN02", replay.Header.Scene);
        Assert.Equal(ReplayRules.Left, replay.Header.Note(ReplayRules.OutcomeNote));
        Assert.Equal("3", replay.Header.Note(ReplayRules.MapNote));
        Assert.Equal("keyboard", replay.Header.Note(ReplayRules.ControlsNote));
        Assert.InRange(replay.Header.Seconds, 1.9f, 2.1f);
        Assert.Contains(replay.Header.Store, v => v.Key == "FINALTOTALENEMY");
        Assert.Equal(devices, (services.Input, services.Joystick, services.Screen, services.Store));

        // A battle still running when the engine shuts down is saved too. Record depends on this
        // when its frames run out before the battle ends.
        host.Load("MAIN");
        host.RunFrames(10);
        host.Engine.Shutdown();
        Assert.Equal(2, saved.Count);
    }

    [Fact]
    public void JumpingBackAndForward_LandsOnTheStateOfPlayingStraightThrough()
    {
        var (replay, _) = Record("MAIN02", 6, 17, "keyboard", frames: 20 * 60);
        var (jumping, jumpingHost) = Watch(replay);
        // In seconds: 120 ticks reach 2, the jump of 12 reaches 14, back 9 gives 5, forward 3.5
        // gives 8.5, and 30 more ticks end near 9. The second viewer then plays to that same frame
        // without a jump, and the states must hash alike.
        for (int i = 0; i < 120; i++) jumping.Tick();
        jumping.Jump(12);
        Assert.InRange(jumping.Position, 13.9, 14.1);
        jumping.Jump(-9);
        jumping.Jump(3.5);
        for (int i = 0; i < 30; i++) jumping.Tick();
        var (straight, straightHost) = Watch(replay);
        while (straight.Frame < jumping.Frame) straight.Tick();

        Assert.Equal(jumping.Frame, straight.Frame);
        Assert.Equal(BattleState.Hash(straightHost.Scene), BattleState.Hash(jumpingHost.Scene));
        Assert.NotEmpty(jumping.Gui.Draws);
    }

    [Fact]
    public void TheViewersClock_RunsFramesBySpeed_AndNoneWhilePaused()
    {
        var (replay, _) = Record("MAIN", 1, 8, "keyboard", frames: 10 * 60);
        var (viewer, _) = Watch(replay);
        viewer.Tick();
        // Returns how many replay frames the given number of ticks played, which is the viewer's
        // real speed.
        int Run(int ticks) { int before = viewer.Frame; for (int i = 0; i < ticks; i++) viewer.Tick(); return viewer.Frame - before; }

        Assert.InRange(Run(60), 55, 65);
        viewer.Faster(); viewer.Faster(); viewer.Faster();
        Assert.Equal(ReplayViewer.MaxSpeed, viewer.Speed);
        // 60 ticks now play about 240 frames, four times the normal rate.
        Assert.InRange(Run(60), 220, 260);
        for (int i = 0; i < 5; i++) viewer.Slower();
        Assert.Equal(ReplayViewer.MinSpeed, viewer.Speed);
        // At the slowest, 60 ticks play about 15 frames, a quarter of the normal rate.
        Assert.InRange(Run(60), 13, 17);
        viewer.TogglePause();
        Assert.Equal(0, Run(60));
    }

    [Fact]
    public void ChasingAnyPlane_CyclesThroughTheSides_AndLeavesTheBattleAsItWas()
    {
        var (replay, _) = Record("MAIN04", 3, 21, "keyboard", frames: 12 * 60);
        var (chasing, chasingHost) = Watch(replay);
        var (plain, plainHost) = Watch(replay);
        var chase = new ReplayChase();

        for (int i = 0; i < 8 * 60; i++)
        {
            chasing.Tick();
            plain.Tick();
            // Steps at ticks 0, 120, 240 and 360. The one at tick 0 comes before the first check
            // of the view, which needs a plane to be followed.
            if (i % 120 == 0) chase.Step(chasingHost.Scene, 1);
            Assert.NotNull(chase.View());
        }
        // Releasing first makes the stepping start afresh: one step forward picks the player, and
        // one back from there wraps round to an enemy.
        chase.Release();
        chase.Step(chasingHost.Scene, 1);
        Assert.Equal("Player", chase.Followed!.Tag);
        chase.Step(chasingHost.Scene, -1);
        Assert.Equal("Enemy", chase.Followed!.Tag);
        chase.Release();
        Assert.Null(chase.View());

        // The second viewer ran the same ticks with no chase, so a chase that touched the
        // simulation would make the hashes differ.
        Assert.Equal(BattleState.Hash(plainHost.Scene), BattleState.Hash(chasingHost.Scene));
    }

    /// <summary>
    /// Opens a replay in a viewer on a new host. The host's seed is its own, unlike the seeds
    /// recorded with here, and the game options are derived from the replay, so a match cannot come
    /// from a shared seed.
    /// </summary>
    internal static (ReplayViewer Viewer, HeadlessHost Host) Watch(Replay replay)
    {
        var host = new HeadlessHost(seed: 99);
        GameSetup.Register(host.Engine, ReplayPlayback.OptionsFor(replay, new GameOptions()));
        return (ReplayViewer.Open(host.Engine, replay), host);
    }

    /// <summary>Records <paramref name="frames"/> of a battle, or fewer when it ends first; an idle pilot touches nothing (and is soon shot down).</summary>
    internal static (Replay Replay, List<ulong> Hashes) Record(string scene, int map, int seed, string controls, int frames, bool idle = false,
        Key gunKey = Key.Space, Action<UserSettings>? before = null, Action<UserSettings>? midway = null)
    {
        var host = new HeadlessHost(seed: seed);
        GameSetup.Register(host.Engine, new GameOptions { Seed = seed, Controls = controls });
        // Runs before the recorder is installed and before any scene loads, so the battle starts
        // with these settings.
        before?.Invoke(UserSettings.Of(host.Engine));
        Replay? saved = null;
        // The replay arrives through this callback when the recording closes, at the latest in the
        // Shutdown below, so it can be returned only after that.
        BattleRecorder.Install(host.Engine, r => saved = r);
        host.Engine.Services.Store.SetInt("SELECTMAP", map);
        // The loading scene turns the selected map into the mission's figures in the store, which
        // the battle needs before it opens.
        host.Load("LOADDING");
        host.RunFrame();
        // Fetched before the battle loads, because the recorder puts its own devices into the
        // services while a battle runs.
        var stick = (ScriptedJoystick)host.Engine.Services.Joystick;
        host.Load(scene);

        var hashes = new List<ulong>();
        var input = host.Input;
        for (int f = 1; f <= frames && host.Scene.Name == scene; f++)
        {
            // An idle run skips the hashing as well, so its list of hashes comes back empty.
            if (idle)
            {
                host.RunFrame();
                continue;
            }
            // A pilot who weaves, holds the trigger in bursts, fires a missile now and then and moves the mouse; the
            // frames last a little more or less, as a real display's do.
            float weave = MathF.Sin(f * 0.013f), climb = MathF.Sin(f * 0.007f + 1f);
            // The sine swings fully in about 483 frames, some eight seconds; between -0.3 and 0.3
            // neither key is down and the plane flies level.
            input.SetKey(Key.Left, weave < -0.3f);
            input.SetKey(Key.Right, weave > 0.3f);
            input.SetKey(Key.Up, climb > 0.5f);
            input.SetKey(Key.Down, climb < -0.5f);
            if (f == frames / 2) midway?.Invoke(UserSettings.Of(host.Engine));
            // The trigger is down for 40 of every 90 frames. Space is pressed even when the gun is
            // on another key, so the pilot goes on firing after the gun is bound back to Space
            // midway.
            input.SetKey(Key.Space, f % 90 < 40);
            if (gunKey != Key.Space) input.SetKey(gunKey, f % 90 < 40);
            input.SetKey(Key.F, f % 400 == 0);
            input.SetButton("Fire1", f % 90 < 40);
            input.SetAxis("Horizontal", weave);
            input.SetAxis("Vertical", climb);
            stick.Horizontal = weave;
            stick.Vertical = climb;
            input.MousePosition = new(640 + 300 * weave, 360 + 200 * climb);
            host.FrameTime = f % 5 == 0 ? 0.0172f : 1f / 60f;
            host.RunFrame();
            // The scene is checked again because the frame just run may have left the battle, and
            // the next scene's state must not be hashed.
            if (f % FramesPerSample == 0 && host.Scene.Name == scene) hashes.Add(BattleState.Hash(host.Scene));
        }
        host.Engine.Shutdown();
        return (saved!, hashes);
    }

    // Played on an engine that first ran another battle, so that nothing carried over from the recording's run helps.
    private static (List<ulong> Hashes, GameManager Manager) Play(Replay replay)
    {
        var host = new HeadlessHost(seed: 12345);
        GameSetup.Register(host.Engine, ReplayPlayback.OptionsFor(replay, new GameOptions { Seed = 12345 }));
        host.Engine.Services.Store.SetInt("SELECTMAP", 2);
        host.Load("MAIN04");
        host.RunSeconds(3f);

        var playback = ReplayPlayback.Start(host.Engine, replay);
        // Looked up only after Start, so that it is the replayed battle's manager and not the one
        // from the MAIN04 battle run above.
        var manager = host.Scene.FindObjectOfType<GameManager>()!;
        var hashes = new List<ulong>();
        while (playback.RunFrame())
            if (playback.Frame % FramesPerSample == 0 && !playback.Ended) hashes.Add(BattleState.Hash(host.Scene));
        // Counts faults from both battles run on this engine, so neither may raise one.
        Assert.Equal(0, host.Engine.FaultCount);
        return (hashes, manager);
    }
}
