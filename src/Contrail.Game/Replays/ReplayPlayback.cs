using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Replays;
using Contrail.Platform.Storage;

namespace Contrail.Game.Replays;

/// <summary>
/// Plays a replay on an engine registered for it (see <see cref="OptionsFor"/>): the saved progress the battle read,
/// the recorded devices, the battle's seed and game clock, then the recorded frames one by one. The engine's store
/// is a memory one, so nothing a replayed battle pays or writes reaches the player's saved progress.
/// </summary>
public sealed class ReplayPlayback
{
    private readonly Engine engine;
    private readonly InputTapeReader tape;

    private ReplayPlayback(Engine engine, Replay replay)
    {
        this.engine = engine;
        tape = replay.OpenTape();
    }

    /// <summary>Whether the last recorded frame has run; the frame's end (the hand-over to the next screen) is not the replay's.</summary>
    public bool Ended => tape.AtEnd;

    /// <summary>Recorded frames run so far.</summary>
    public int Frame => tape.Frame;

    /// <summary>The options to register the replay's engine with: the recorded controls, and no settings file.</summary>
    public static GameOptions OptionsFor(Replay replay, GameOptions options) =>
        options with { Controls = Nonempty(replay.Header.Note(ReplayRules.ControlsNote)) ?? options.Controls, ConfigDirectory = null };

    /// <summary>Sets <paramref name="engine"/> up as the recording found it and loads the battle; its frames are then run by <see cref="Advance"/>.</summary>
    public static ReplayPlayback Start(Engine engine, Replay replay)
    {
        var playback = new ReplayPlayback(engine, replay);
        var header = replay.Header;
        var services = engine.Services;
        var store = new MemoryProgressStore();
        foreach (var value in header.Store) value.WriteTo(store);
        services.Store = store;
        services.Input = new TapeInput(playback.tape);
        services.Joystick = new TapeJoystick(playback.tape);
        services.Screen = new TapeScreen(playback.tape);
        var settings = UserSettings.Of(engine);
        settings.Change(settings.Current with { InvertedPitch = ReplayRules.PitchOf(header.Note(ReplayRules.InvertPitchNote)) });

        playback.tape.Advance(out _);
        engine.Time.TimeScale = 1f;
        engine.Random.Reseed(header.Seed);
        engine.Time.SetClock(header.StartTime);
        engine.LoadSceneNow(header.Scene);
        return playback;
    }

    /// <summary>Moves the devices on to the next recorded frame and gives its duration, to run the engine's frame with; false at the end.</summary>
    public bool Advance(out float dt) => tape.Advance(out dt);

    /// <summary>One whole headless frame of the replay; false once the recording has ended.</summary>
    public bool RunFrame() => RunFrame(out _);

    /// <summary>One whole headless frame of the replay, lasting <paramref name="dt"/> recorded seconds; false once the recording has ended.</summary>
    public bool RunFrame(out float dt)
    {
        if (!Advance(out dt)) return false;
        engine.Update(dt);
        engine.RunGui();
        if (!Ended) engine.EndFrame();
        return true;
    }

    private static string? Nonempty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
