/*
 * Turns the player's settings into text and back, and keeps that text on disk. Load finds the
 * file, has TryReadText decode it and hands the text to Parse, which starts from a default
 * GameSettings and lets each understood line replace it with a changed copy. Save goes the other
 * way: Format makes the text, which is written to a side file and renamed into place. Parse and
 * Format must agree on names, value words and ranges, so a new setting needs a branch in one and a
 * line in the other. No state is kept between calls; unreadable lines and I/O or access errors go
 * to the caller's report action.
 */
using System.Globalization;
using System.Text;
using Contrail.Platform.Input;
using Contrail.Platform.Storage;

namespace Contrail.Game.Settings;

/// <summary>
/// Reads and writes the settings file: one "name = value" a line, '#' starts a comment. A line that cannot be read
/// keeps that setting's default and is reported.
/// </summary>
public static class SettingsFile
{
    /// <summary>
    /// Load and Save both join this name to the directory they are given, so they meet at the same
    /// path.
    /// </summary>
    public const string FileName = "settings.conf";

    /// <summary>
    /// Folds the lines into one record, top to bottom, so when a name appears twice the later
    /// readable line wins. Settings the text does not mention keep their defaults, and an empty
    /// text gives the defaults without a report.
    /// </summary>
    public static GameSettings Parse(string text, Action<string>? report = null)
    {
        var s = new GameSettings();
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank lines and comments are skipped, so the number in a report
            // matches the one a text editor shows.
            lineNumber++;
            // Splitting on '\n' leaves a '\r' at the end of lines saved with Windows line ends;
            // Trim removes it, or "on\r" would not be read as a switch.
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            // The first '=' divides the line, so a value may hold further ones. With no '=', or
            // with one at the very start, the whole line becomes the name and the value is empty:
            // a bare "music" reaches TrySwitch with "" and is reported.
            string name = eq > 0 ? line[..eq].Trim() : line, value = eq > 0 ? line[(eq + 1)..].Trim() : "";
            // Null means the name or the value was not understood, while s itself means the line
            // is accepted without effect. Names and words are matched exactly, case included, so
            // "Music = on" is reported. The per-device pitch lines build on s.InvertedPitch, so
            // they refine an earlier "invert-pitch" line, and a later one overrides them.
            GameSettings? read = name switch
            {
                "master-volume" => TryVolume(value, out float v) ? s with { MasterVolume = v } : null,
                "music" => TrySwitch(value, out bool b) ? s with { Music = b } : null,
                "effects-volume" => TryVolume(value, out float v) ? s with { EffectsVolume = v } : null,
                "music-volume" => TryVolume(value, out float v) ? s with { MusicVolume = v } : null,
                "interface-volume" => TryVolume(value, out float v) ? s with { InterfaceVolume = v } : null,
                "fullscreen" => TrySwitch(value, out bool b) ? s with { Fullscreen = b } : null,
                "controls" => TryScheme(value, out var c) ? s with { Controls = c } : null,
                "graphics" => Array.IndexOf(GameSettings.GraphicsNames, value) >= 0 ? s with { Graphics = value } : null,
                "graphics-learnt" => Array.IndexOf(GameSettings.LearntNames, value) >= 0 ? s with { GraphicsLearnt = value } : null,
                // Earlier versions had one switch for every device.
                "invert-pitch" => TrySwitch(value, out bool b) ? s with { InvertedPitch = b ? PitchInversion.All : PitchInversion.None } : null,
                "invert-pitch-keyboard" => TrySwitch(value, out bool b) ? s with { InvertedPitch = s.InvertedPitch.With(InputDevice.Keyboard, b) } : null,
                "invert-pitch-mouse" => TrySwitch(value, out bool b) ? s with { InvertedPitch = s.InvertedPitch.With(InputDevice.Mouse, b) } : null,
                "invert-pitch-pad" => TrySwitch(value, out bool b) ? s with { InvertedPitch = s.InvertedPitch.With(InputDevice.Pad, b) } : null,
                "pause-on-focus-loss" => TrySwitch(value, out bool b) ? s with { PauseOnFocusLoss = b } : null,
                "hints" => TrySwitch(value, out bool b) ? s with { Hints = b } : null,
                "camera-shake" => TrySwitch(value, out bool b) ? s with { CameraShake = b } : null,
                "difficulty" => Array.IndexOf(GameSettings.DifficultyNames, value) is int d and >= 0 ? s with { Difficulty = (Difficulty)d } : null,
                "rumble" => TrySwitch(value, out bool b) ? s with { Rumble = b } : null,
                "key-hints" => TrySwitch(value, out bool b) ? s with { KeyHints = b } : null,
                "pad-dead-zone" => TryNumber(value, 0f, StickResponse.MaxDeadZone, out float z) ? s with { Stick = s.Stick with { DeadZone = z } } : null,
                "pad-curve" => TryNumber(value, StickResponse.MinCurve, StickResponse.MaxCurve, out float c) ? s with { Stick = s.Stick with { Curve = c } } : null,
                "mouse-sensitivity" => TryNumber(value, GameSettings.MinMouseSensitivity, GameSettings.MaxMouseSensitivity, out float m) ? s with { MouseSensitivity = m } : null,
                // Earlier versions wrote placeholder store pages; the title's links now open the game's own pages.
                "game-page" or "maker-page" => s,
                _ => TryBinding(s.Bindings, name, value, out var bindings) ? s with { Bindings = bindings } : null,
            };
            if (read is null) report?.Invoke($"Settings line {lineNumber} (\"{line}\") is not understood; that setting keeps its default.");
            else s = read;
        }
        return s;
    }

    /// <summary>
    /// Builds the whole file anew from the record, so comments or unknown lines a player added by
    /// hand do not survive a save. Each setting line must use a name and a value that Parse
    /// accepts.
    /// </summary>
    public static string Format(GameSettings s)
    {
        var text = new StringBuilder();
        text.Append("# Contrail settings. The game rewrites this file when a setting changes in the options.\n");
        text.Append("master-volume = ").Append(Number(s.MasterVolume)).Append('\n');
        text.Append("music = ").Append(Switch(s.Music)).Append('\n');
        text.Append("# under the master volume, 0 to 1: the battle's sounds, the music, the menus' and the HUD's sounds\n");
        text.Append("effects-volume = ").Append(Number(s.EffectsVolume)).Append('\n');
        text.Append("music-volume = ").Append(Number(s.MusicVolume)).Append('\n');
        text.Append("interface-volume = ").Append(Number(s.InterfaceVolume)).Append('\n');
        text.Append("fullscreen = ").Append(Switch(s.Fullscreen)).Append('\n');
        text.Append("# joystick, keyboard, mouse, touch or mouse-aim\n");
        text.Append("controls = ").Append(GameSettings.NameOf(s.Controls)).Append('\n');
        text.Append("# auto, low, medium or high\n");
        text.Append("graphics = ").Append(s.Graphics).Append('\n');
        text.Append("# learnt by the game, not a choice: the preset \"auto\" last settled on (none, low, medium or high)\n");
        text.Append("graphics-learnt = ").Append(s.GraphicsLearnt).Append('\n');
        text.Append("# up lowers the nose on the keyboard, the mouse and the pad's stick\n");
        text.Append("invert-pitch-keyboard = ").Append(Switch(s.InvertedPitch.Keyboard)).Append('\n');
        text.Append("invert-pitch-mouse = ").Append(Switch(s.InvertedPitch.Mouse)).Append('\n');
        text.Append("invert-pitch-pad = ").Append(Switch(s.InvertedPitch.Pad)).Append('\n');
        text.Append("pause-on-focus-loss = ").Append(Switch(s.PauseOnFocusLoss)).Append('\n');
        text.Append("# the first sorties' hints on flying, finding the enemy, firing and locking\n");
        text.Append("hints = ").Append(Switch(s.Hints)).Append('\n');
        text.Append("# a small shake of the view when the player's plane is hit\n");
        text.Append("camera-shake = ").Append(Switch(s.CameraShake)).Append('\n');
        text.Append("# the enemy pilots' aim and reaction: easy, normal or ace\n");
        // The enum's value is the index into DifficultyNames, and Parse casts the found index
        // back, so both must keep the same order: Ace is 2 and is written as "ace".
        text.Append("difficulty = ").Append(GameSettings.DifficultyNames[(int)s.Difficulty]).Append('\n');
        text.Append("# the pad's left stick: dead zone 0 to 0.5, curve 1 (straight) to 3 (finer near the centre)\n");
        text.Append("pad-dead-zone = ").Append(Number(s.Stick.DeadZone)).Append('\n');
        text.Append("pad-curve = ").Append(Number(s.Stick.Curve)).Append('\n');
        text.Append("# the pad vibrates when the player's plane is hit and when it goes down\n");
        text.Append("rumble = ").Append(Switch(s.Rumble)).Append('\n');
        text.Append("# the strip of the battle's keys while the on-screen controls are hidden\n");
        text.Append("key-hints = ").Append(Switch(s.KeyHints)).Append('\n');
        text.Append("# mouse aim's turn for the same mouse motion, 0.25 to 4\n");
        text.Append("mouse-sensitivity = ").Append(Number(s.MouseSensitivity)).Append('\n');
        text.Append("# The inputs of the battle's actions and the fly directions: key.ACTION = a key (Space, F, F1,\n");
        text.Append("# Alpha1, Up...), mouse.ACTION = left, right or middle (the mouse schemes), pad.ACTION = a pad button\n");
        text.Append("# (A, B, X, Y, LeftBumper, RightTrigger, Back, Start, DPadUp..., RightStickUp: the right stick pushed\n");
        text.Append("# up, RightStickDown, RightStickLeft, RightStickRight, LeftStickUp... the same of the left stick);\n");
        text.Append("# none: unbound. A fly direction on a stick reads how far it is pushed; W/S/A/D fly beside the\n");
        text.Append("# arrows while the arrows keep their directions.\n");
        // Bindings still at their defaults are written too. Parse starts from the default bindings
        // and applies these lines in turn, so leaving one out would let a default come back in
        // place of the player's choice.
        foreach (var action in ControlKeys.Bound)
        {
            for (int d = 0; d < ControlBindings.Devices; d++)
            {
                // The loop number serves both as the InputDevice value and as the index into
                // DeviceNames, so the two orders must match; TryBinding relies on the same
                // pairing.
                var device = (InputDevice)d;
                // TryBinding refuses the same pairs, so a line written for one would be reported
                // at the next load.
                if (!ControlBindings.Accepts(action.Index, device)) continue;
                text.Append(ControlBindings.DeviceNames[d]).Append('.').Append(action.Id).Append(" = ")
                    .Append(ControlBindings.FileName(device, s.Bindings.Of(action.Index, device))).Append('\n');
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// The settings in <paramref name="directory"/>, or the defaults when there is no file. A file that cannot be
    /// read as text (a disk error, binary garbage, a folder in its place) is moved aside under a dated name, never
    /// deleted, so the next save does not overwrite what the player may want back; <paramref name="kept"/> is then
    /// its new path.
    /// </summary>
    public static GameSettings Load(string directory, Action<string> report) => Load(directory, report, out _);

    /// <summary>
    /// A missing file is a normal first start and gives the defaults without a report. Only a path
    /// that exists but cannot be read goes on to the second half, where it is moved aside and
    /// reported.
    /// </summary>
    public static GameSettings Load(string directory, Action<string> report, out string? kept)
    {
        kept = null;
        string path = Path.Combine(directory, FileName);
        // Path.Exists is true for a folder as well, which File.Exists is not, so a folder under
        // this name reaches the move below.
        if (!Path.Exists(path)) return new GameSettings();
        string reason;
        try
        {
            // Tested before reading, because reading a folder as a file throws an access error,
            // whose message would hide the real reason.
            if (Directory.Exists(path)) reason = "a folder stands in its place";
            else if (TryReadText(path, out string text)) return Parse(text, report);
            else reason = "it is not text";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
        }
        // The move has its own try because the trouble that stopped the reading may stop it too.
        // In that case kept stays null, the old file remains where it was, and the game still
        // starts with the defaults.
        try
        {
            string aside = UnreadableStoreFile.MoveAside(path, DateTime.Now);
            kept = aside;
            report($"The settings in {path} could not be read ({reason}), so the defaults apply and the old file was moved to {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"The settings in {path} could not be read ({reason}) nor moved aside ({e.Message}), so the defaults apply.");
        }
        return new GameSettings();
    }

    /// <summary>
    /// Writes the settings; true when they reached the disk. The text goes to a side file, is flushed to the disk,
    /// and only then replaces the old file in one rename: a game killed while saving leaves the old file or the new.
    /// </summary>
    public static bool Save(string directory, GameSettings s, Action<string> report)
    {
        // The side file sits in the same folder, hence normally on the same volume, where the move
        // can be a plain rename rather than a copy that could be cut short.
        string path = Path.Combine(directory, FileName), side = path + ".new";
        try
        {
            Directory.CreateDirectory(directory);
            // Create empties a side file left by an interrupted save. The block closes the file
            // before the move, since Windows would refuse to rename it while it is open with no
            // sharing.
            using (var file = new FileStream(side, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(Encoding.UTF8.GetBytes(Format(s)));
                // The order matters: renaming before the bytes are on the disk could leave an
                // empty or partial file under the real name after a power cut.
                file.Flush(flushToDisk: true);
            }
            File.Move(side, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report($"The settings could not be saved to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Throws on invalid bytes, where Encoding.UTF8 would quietly put replacement characters;
    /// TryReadText needs the exception to tell binary data from text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// False means the bytes are not text; disk and access errors are not caught here but pass to
    /// Load, which words its reason from them.
    /// </summary>
    private static bool TryReadText(string path, out string text)
    {
        try
        {
            // GetString keeps a byte order mark as a character, and Trim does not count it as
            // white space. Left in, it would stand before the '#' or the name on the first line,
            // and that line would be reported.
            text = StrictUtf8.GetString(File.ReadAllBytes(path)).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException)
        {
            text = "";
            return false;
        }
        // Zero bytes are valid UTF-8, so a file filled with them decodes without an exception and
        // has to be caught here.
        return !text.Contains('\0');
    }

    // "pad.gun = RightTrigger": the action on that device. An action that had the input loses it, so the last line
    // for an input wins, and a saved swap reads back as it was.
    private static bool TryBinding(ControlBindings current, string name, string value, out ControlBindings bindings)
    {
        // Set first so that the early returns hand back the bindings unchanged.
        bindings = current;
        int dot = name.IndexOf('.');
        if (dot < 0) return false;
        int device = Array.IndexOf(ControlBindings.DeviceNames, name[..dot]);
        // The position in Bound is used as the action's index, while Format passes action.Index,
        // so the two must be equal for a saved binding to return to its own action.
        int action = Array.FindIndex(ControlKeys.Bound, a => a.Id == name[(dot + 1)..]);
        if (device < 0 || action < 0 || !ControlBindings.Accepts(action, (InputDevice)device)
            || !ControlBindings.TryParse((InputDevice)device, value, out int code)) return false;
        bindings = current.Take(action, (InputDevice)device, code);
        return true;
    }

    private static string Switch(bool on) => on ? "on" : "off";

    /// <summary>
    /// The result tells whether the word was known, and on carries its meaning: "no" gives true
    /// with on false, while "maybe" gives false and the caller ignores on.
    /// </summary>
    private static bool TrySwitch(string value, out bool on)
    {
        on = value is "on" or "yes" or "true" or "1";
        return on || value is "off" or "no" or "false" or "0";
    }

    private static bool TryVolume(string value, out float volume) => TryNumber(value, 0f, 1f, out volume);

    /// <summary>
    /// Values outside the range are refused, not clamped: "1.5" as a volume is reported. The limits
    /// themselves are allowed. "NaN" parses but fails both comparisons. The invariant culture makes
    /// the point the decimal sign on any system, so "0,5" is refused.
    /// </summary>
    private static bool TryNumber(string value, float min, float max, out float number)
        => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && number >= min && number <= max;

    /// <summary>
    /// Rounds to at most two decimals, so 0.333 is saved as "0.33" and read back as that; 1 is
    /// written without a point. The invariant culture matches TryNumber, which would refuse a
    /// decimal comma.
    /// </summary>
    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// The index in SchemeNames is the enum's value: "mouse-aim" is at 4, which is MouseAim. An
    /// unknown name returns false, so Parse reports it, unlike ControlSchemes.Parse, which falls
    /// back to the stick in silence.
    /// </summary>
    private static bool TryScheme(string value, out ControlScheme scheme)
    {
        int i = Array.IndexOf(GameSettings.SchemeNames, value);
        scheme = i >= 0 ? (ControlScheme)i : ControlScheme.Joystick;
        return i >= 0;
    }
}
