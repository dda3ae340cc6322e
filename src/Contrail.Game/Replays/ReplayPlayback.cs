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
    // The settings changed in the battle, by the recorded frame they apply from.
    private readonly Dictionary<int, string> changes = new();

    private ReplayPlayback(Engine engine, Replay replay)
    {
        this.engine = engine;
        tape = replay.OpenTape();
        foreach (var (name, text) in replay.Header.Notes)
            if (name.StartsWith(ReplayRules.SettingsChangePrefix, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(ReplayRules.SettingsChangePrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frame))
                changes[frame] = text;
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
        playback.UseRecordedSettings(header.Note(ReplayRules.SettingsNote));

        playback.tape.Advance(out _);
        engine.Time.TimeScale = 1f;
        engine.Random.Reseed(header.Seed);
        engine.Time.SetClock(header.StartTime);
        engine.LoadSceneNow(header.Scene);
        return playback;
    }

    /// <summary>Moves the devices on to the next recorded frame and gives its duration, to run the engine's frame with; false at the end.</summary>
    public bool Advance(out float dt)
    {
        if (!tape.Advance(out dt)) return false;
        if (changes.TryGetValue(tape.Frame, out var changed)) UseRecordedSettings(changed);
        return true;
    }

    // The battle's settings as recorded; a replay without them plays by the viewer's own.
    private void UseRecordedSettings(string? text)
    {
        if (text is null) return;
        var settings = UserSettings.Of(engine);
        settings.Change(ReplayRules.InBattle(settings.Current, SettingsFile.Parse(text)));
    }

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
