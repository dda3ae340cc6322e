using System.Runtime.CompilerServices;
using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Settings;

/// <summary>
/// The settings of one running game (one engine): read from the settings file once at start-up, written back
/// whenever the options change them. Without a settings folder (tests, tools) they live in memory only.
/// </summary>
public sealed class UserSettings
{
    private static readonly ConditionalWeakTable<Engine, UserSettings> ofEngine = new();

    private readonly string? directory;
    private readonly Action<string> report;

    private UserSettings(string? directory, GameSettings current, Action<string> report)
    {
        this.directory = directory;
        this.report = report;
        Current = current;
    }

    public GameSettings Current { get; private set; }

    /// <summary>The full path an unreadable settings file was moved to at start-up; null when none was.</summary>
    public string? KeptFile { get; private init; }

    private bool keptFileTold;

    /// <summary>Whether the kept file is still to be told: once in a run of the game.</summary>
    public bool KeptFileToTell => KeptFile is not null && !keptFileTold;

    public void KeptFileTold() => keptFileTold = true;

    /// <summary>Called after every change, with the new settings (the desktop host applies the window's part).</summary>
    public event Action<GameSettings>? Changed;

    /// <summary>The settings of <paramref name="engine"/>; the defaults until <see cref="Open"/> has read a file.</summary>
    public static UserSettings Of(Engine engine)
        => ofEngine.GetValue(engine, static e => new UserSettings(null, new GameSettings(), e.Services.Log.Notice));

    /// <summary>Reads the settings file of <paramref name="directory"/> (none: defaults in memory) for <paramref name="engine"/>.</summary>
    public static UserSettings Open(Engine engine, string? directory)
    {
        var log = engine.Services.Log;
        string? kept = null;
        var current = directory is null ? new GameSettings() : SettingsFile.Load(directory, log.Notice, out kept);
        var settings = new UserSettings(directory, current, log.Notice) { KeptFile = kept };
        ofEngine.AddOrUpdate(engine, settings);
        return settings;
    }

    /// <summary>
    /// Opens the settings of a starting game, sets the game's volume again at every scene load, and fills in the
    /// control scheme from the settings where the command line named none.
    /// </summary>
    public static GameOptions Install(Engine engine, GameOptions options)
    {
        var settings = Open(engine, options.ConfigDirectory);
        engine.SceneLoaded += _ => GameAudio.Apply(engine);
        return options.Controls is null ? options with { Controls = GameSettings.NameOf(settings.Current.Controls) } : options;
    }

    public void Change(GameSettings next)
    {
        if (next == Current) return;
        Current = next;
        if (directory is not null) SettingsFile.Save(directory, next, report);
        Changed?.Invoke(next);
    }
}
