/*
 * Turns the command line into one run of the game. Help and version requests print and return
 * first, then the scene name and the replay file are checked, and only then does DesktopHost.Run
 * take over. A refusal on the way goes to standard error and returns ExitCode.Usage, so the host
 * is not started. Otherwise the host's result is the process's exit code.
 */
using Contrail.Game;
using Contrail.Game.Replays;
using Contrail.Game.Scenes;
using Contrail.Platform.Replays;

namespace Contrail.Desktop;

public static class Program
{
    /// <summary>0: a clean exit; 1: the game could not run (no display, no window, a failed screenshot); 2: a wrong command line (a --data-dir that cannot hold the progress included) or a replay that cannot be played.</summary>
    public static int Main(string[] args)
    {
        var parsed = CommandLine.Parse(args);
        if (parsed.ShowHelp)
        {
            Console.WriteLine(CommandLine.Help(GameSetup.SceneNames()));
            Console.WriteLine();
            Console.Write(CommandLine.Controls);
            return ExitCode.Ok;
        }
        if (parsed.ShowVersion)
        {
            Console.WriteLine($"Contrail {GameVersion.Text}");
            return ExitCode.Ok;
        }
        // Null options mean the parse failed; the code below relies on them being set.
        if (parsed.Options is null)
        {
            Console.Error.WriteLine(parsed.Error);
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Help(GameSetup.SceneNames()));
            return ExitCode.Usage;
        }
        var options = parsed.Options;
        if (options.Game.Scene is { } asked)
        {
            var scenes = GameSetup.SceneNames().ToList();
            if (SceneCatalog.Find(scenes, asked) is not { } scene)
            {
                Console.Error.WriteLine($"There is no scene named \"{asked}\".");
                Console.Error.WriteLine();
                Console.Error.WriteLine(CommandLine.Help(scenes));
                return ExitCode.Usage;
            }
            // Carries on with the name the catalogue found, not the text as typed; the records are
            // copied, with their other settings kept.
            options = options with { Game = options.Game with { Scene = scene } };
        }
        Replay? replay = null;
        if (options.Replay is { } file)
        {
            // Read before the host starts, so a refused replay ends with its reason on the
            // console.
            var reading = ReplayFile.Read(file, ReplayRules.SimulationVersion);
            if (reading.Replay is null)
            {
                Console.Error.WriteLine(reading.Refusal);
                return ExitCode.Usage;
            }
            replay = reading.Replay;
        }
        // The replay is null here when none was asked for.
        return DesktopHost.Run(options, replay);
    }
}

internal static class ExitCode
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int Usage = 2;
}
