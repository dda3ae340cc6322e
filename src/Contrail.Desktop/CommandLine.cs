/*
 * Turns the arguments into options to run with, a request for help or the version, or one error
 * sentence; printing and exiting are left to the caller. Parse goes from left to right, splits off
 * a value written after "=" or lets Value take the next argument, and copies each setting into
 * immutable records. The first error ends the reading, and rules about pairs of options are
 * checked only after the last argument. Help and Controls build the texts to show and share
 * AppendWrapped for the 80-column limit.
 */
using System.Globalization;
using System.Text;
using Contrail.Desktop.Rendering;
using Contrail.Game.Scenes;
using Contrail.Game.Settings;
using Contrail.Game.Shared;

namespace Contrail.Desktop;

/// <summary>How the desktop game was asked to run: the game's own options and the window's.</summary>
public sealed record DesktopOptions
{
    public GameOptions Game { get; init; } = new();
    /// <summary>
    /// Usage repeats this default size in its text, so the two must change together. The limits on
    /// a window's size are checked for --size alone, not here.
    /// </summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>Where the saved progress lives instead of the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Stop after this many frames (smoke runs and screenshots).</summary>
    public int? Frames { get; init; }

    /// <summary>Write the last frame to this PNG file (with <see cref="Frames"/>).</summary>
    public string? Screenshot { get; init; }

    public bool NoAudio { get; init; }

    /// <summary>Write the game's sound mix to this WAV file, heard or not.</summary>
    public string? RecordAudio { get; init; }

    /// <summary>Echo every log line on the console, the debug lines included.</summary>
    public bool Verbose { get; init; }

    /// <summary>The graphics preset; null chooses one from the first seconds' frame times.</summary>
    public GraphicsQuality? Quality { get; init; }

    /// <summary>A replay file to watch instead of playing.</summary>
    public string? Replay { get; init; }
}

/// <summary>The outcome of reading the command line: options to run with, help to print, or what was wrong.</summary>
public sealed record ParsedCommandLine(DesktopOptions? Options, bool ShowHelp, string? Error)
{
    /// <summary>
    /// True leaves Options and Error null and ShowHelp false, so a caller must look at this before
    /// it takes a result without an error to have options.
    /// </summary>
    public bool ShowVersion { get; init; }
}

/// <summary>Reads the command line. Every option may be written "--name value" or "--name=value".</summary>
public static class CommandLine
{
    public const int MinWidth = 320, MinHeight = 240, MaxSide = 16384;

    /// <summary>
    /// Matched exactly, in lower case: "Mouse" is refused. Usage lists the names by hand.
    /// </summary>
    public static readonly string[] ControlSchemes = ["joystick", "keyboard", "mouse", "touch", "mouse-aim"];

    public const string Usage = """
        Usage: Contrail [options]

          --scene NAME         open this scene instead of the title screen (a battle
                               starts with the mission of the selected map)
          --size WxH           window size in pixels (default 1280x720)
          --fullscreen         start in borderless full screen (F11 or Alt+Enter toggles)
          --data-dir PATH      keep the saved progress in PATH
          --controls SCHEME    joystick, keyboard, mouse, touch or mouse-aim
          --seed N             seed of the game's random numbers
          --no-audio           run without sound
          --quality PRESET     graphics: low, medium, high or auto (the default:
                               the best the first seconds' frames keep up with)
          --record-audio FILE  write the game's sound mix to a WAV file (with or
                               without a sound device, and with --no-audio)
          --no-ads             never show advertisements
          --dev                show the developer tools
          --verbose            echo every log line on the console, not only the notices
          --replay FILE        watch a recorded battle (the data folder's replays/
                               keeps the last 20)
          --frames N           run N frames, then exit
          --screenshot FILE    with --frames: save the last frame as a PNG, then exit
          --version            show the game's version
          --help               show this text
        """;

    /// <summary>The usage text, then the scenes that --scene takes: the player's apart from the development ones.</summary>
    public static string Help(IEnumerable<string> registeredScenes)
    {
        var text = new StringBuilder(Usage).Append("\n\nScenes for --scene (in any case):\n");
        AppendList(text, "the game's", SceneCatalog.PlayerScenes);
        AppendList(text, "development", SceneCatalog.DevelopmentScenes(registeredScenes));
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>One list of scene names, wrapped under its label so that no line passes 80 columns.</summary>
    private static void AppendList(StringBuilder text, string label, IReadOnlyList<string> names)
    {
        // Two spaces and a label padded to 15 characters fill 17 columns, where the wrapped lines
        // also begin. PadRight does not cut, so a label over 15 characters would push the first
        // line out of step.
        const int Indent = 17;
        text.Append("  ").Append(label.PadRight(Indent - 2));
        var items = new string[names.Count];
        // The comma belongs to the name before it, so wrapping cannot put a comma at the start of
        // a line.
        for (int i = 0; i < names.Count; i++) items[i] = names[i] + (i < names.Count - 1 ? "," : "");
        AppendWrapped(text, items, Indent, Indent);
    }

    /// <summary>The keys of the game, as --help prints them after the options: each action on a line of its own.</summary>
    public static string Controls
    {
        get
        {
            var text = new StringBuilder("Controls:\n");
            foreach (string line in ControlKeys.OverviewLines())
            {
                text.Append("  ");
                // Starts after the two spaces and hangs further lines at 6. A run of spaces in the
                // line gives empty words here, each of which gets its own space back, so the run
                // survives unless the line wraps there.
                AppendWrapped(text, line.Split(' '), 2, 6);
            }
            return text.ToString();
        }
    }

    /// <summary>
    /// Words from <paramref name="column"/> on, a space between them, wrapped to lines indented by
    /// <paramref name="indent"/> so that none passes 80 columns; then the end of the line.
    /// </summary>
    private static void AppendWrapped(StringBuilder text, IReadOnlyList<string> words, int column, int indent)
    {
        const int Width = 80;
        for (int i = 0; i < words.Count; i++)
        {
            string word = words[i];
            // column counts the characters already on the line and the 1 is the space: at 70, a
            // 9-letter word ends at 80 and stays, a 10-letter one moves down. The first word never
            // wraps, and words are not split, so the limit holds while each fits after its indent.
            if (i > 0 && column + 1 + word.Length > Width)
            {
                text.Append('\n').Append(' ', indent);
                column = indent;
            }
            else if (i > 0) { text.Append(' '); column++; }
            text.Append(word);
            column += word.Length;
        }
        text.Append('\n');
    }

    /// <summary>
    /// Reports bad input in the result instead of throwing. Help and version return at once, so an
    /// error before them counts and one after them does not: "--help --bogus" shows help, "--bogus
    /// --help" is an error. A repeated --size replaces the earlier one.
    /// </summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var game = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only the first "=" splits, so "--data-dir=a=b" gives "a=b". Above 2 means a name of
            // at least one character: "--=x" stays whole and ends as an unknown option. "--seed="
            // gives an empty value, not null, which Value refuses.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            string? error = null;
            switch (name)
            {
                case "--help" or "-h":
                    return new ParsedCommandLine(null, true, null);
                case "--version":
                    return new ParsedCommandLine(null, false, null) { ShowVersion = true };
                // A flag is set even when NoValue finds an error, which does no harm: the error
                // returned below carries no options.
                case "--fullscreen": error = NoValue(name, inline); options = options with { Fullscreen = true }; break;
                case "--no-audio": error = NoValue(name, inline); options = options with { NoAudio = true }; break;
                case "--verbose": error = NoValue(name, inline); options = options with { Verbose = true }; break;
                case "--no-ads": error = NoValue(name, inline); game = game with { NoAds = true }; break;
                case "--dev": error = NoValue(name, inline); game = game with { Dev = true }; break;
                case "--scene":
                    if (Value(args, ref i, name, inline, "a scene name", out var scene, out error))
                        game = game with { Scene = scene };
                    break;
                case "--size":
                    if (Value(args, ref i, name, inline, "a size such as 1280x720", out var size, out error))
                    {
                        if (TryParseSize(size, out int w, out int h)) options = options with { Width = w, Height = h };
                        else error = $"--size takes WIDTHxHEIGHT from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}, such as 1280x720, not \"{size}\".";
                    }
                    break;
                case "--replay":
                    if (Value(args, ref i, name, inline, "a replay file", out var replay, out error))
                        options = options with { Replay = replay };
                    break;
                case "--data-dir":
                    if (Value(args, ref i, name, inline, "a folder", out var dir, out error))
                        options = options with { DataDirectory = dir };
                    break;
                case "--frames":
                    if (Value(args, ref i, name, inline, "a number of frames", out var frames, out error))
                    {
                        // NumberStyles.None takes digits only, so "+5", "1e3" and "-5" are
                        // refused, as is a number above 2,147,483,647.
                        if (int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) options = options with { Frames = n };
                        else error = $"--frames takes a whole number of frames above 0, not \"{frames}\".";
                    }
                    break;
                case "--screenshot":
                    if (Value(args, ref i, name, inline, "a PNG file name", out var shot, out error))
                    {
                        // Only the ending of the name is checked, in any case; the path is not
                        // tried here.
                        if (shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) options = options with { Screenshot = shot };
                        else error = $"--screenshot writes a PNG file; give a name ending in .png, not \"{shot}\".";
                    }
                    break;
                case "--record-audio":
                    if (Value(args, ref i, name, inline, "a WAV file name", out var wav, out error))
                    {
                        if (wav.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) options = options with { RecordAudio = wav };
                        else error = $"--record-audio writes a WAV file; give a name ending in .wav, not \"{wav}\".";
                    }
                    break;
                case "--seed":
                    if (Value(args, ref i, name, inline, "a whole number", out var seed, out error))
                    {
                        // A sign is allowed, and "--seed -5" works because Value refuses only a
                        // next argument that starts with two dashes.
                        if (int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)) game = game with { Seed = s };
                        else error = $"--seed takes a whole number, not \"{seed}\".";
                    }
                    break;
                case "--quality":
                    if (Value(args, ref i, name, inline, "a graphics preset", out var quality, out error))
                    {
                        // The word "auto" is accepted without setting anything, since the null
                        // that Quality starts with already asks for the automatic choice.
                        if (GraphicsQuality.TryParse(quality, out var preset)) options = options with { Quality = preset };
                        else if (!string.Equals(quality, "auto", StringComparison.OrdinalIgnoreCase)) error = $"--quality takes low, medium, high or auto, not \"{quality}\".";
                    }
                    break;
                case "--controls":
                    if (Value(args, ref i, name, inline, "a control scheme", out var controls, out error))
                    {
                        if (Array.IndexOf(ControlSchemes, controls) >= 0) game = game with { Controls = controls };
                        else error = $"--controls takes one of {string.Join(", ", ControlSchemes)}, not \"{controls}\".";
                    }
                    break;
                default:
                    error = arg.StartsWith('-') ? $"Unknown option \"{arg}\"." : $"Unexpected argument \"{arg}\"; options start with --.";
                    break;
            }
            if (error is not null) return new ParsedCommandLine(null, false, error);
        }
        // Checked after the loop so that the order of the two options does not matter.
        if (options.Replay is not null && game.Scene is not null)
            return new ParsedCommandLine(null, false, "--replay opens its own battle; leave out --scene.");
        if (options.Screenshot is not null && options.Frames is null)
            return new ParsedCommandLine(null, false, "--screenshot needs --frames N, the frame to save.");
        return new ParsedCommandLine(options with { Game = game }, false, null);
    }

    /// <summary>
    /// Compares with null rather than with an empty text, so "--dev=" is refused too. In "--dev
    /// yes" the flag is fine and "yes" is refused as an argument of its own on the next turn.
    /// </summary>
    private static string? NoValue(string name, string? inline) => inline is null ? null : $"{name} takes no value.";

    /// <summary>
    /// Gives an option its value: the part after "=" if there was one, otherwise the next argument,
    /// moving i onto it so that the loop in Parse does not read it again. A next argument starting
    /// with "--" counts as a missing value, so "--seed --dev" says that --seed needs a whole
    /// number; such a text can still be given with "=". On false, value is empty and error is set.
    /// </summary>
    private static bool Value(IReadOnlyList<string> args, ref int i, string name, string? inline, string what, out string value, out string? error)
    {
        error = null;
        if (inline is not null) value = inline;
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        else value = "";
        if (value.Length > 0) return true;
        error = $"{name} needs {what}.";
        return false;
    }

    /// <summary>
    /// "1280x720" splits at index 4 into 1280 and 720. A missing side fails ("x720", "1280x"), and
    /// so does "800x600x2", as "600x2" is not all digits. On false the sizes may hold what was read
    /// so far, so they count only on true.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWidth and <= MaxSide && height is >= MinHeight and <= MaxSide;
    }
}
