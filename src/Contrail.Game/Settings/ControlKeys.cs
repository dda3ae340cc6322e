using System.Text;
using Contrail.Platform.Input;

namespace Contrail.Game.Settings;

/// <summary>
/// The one table of the desktop controls. The player's bindings start from it (<see cref="ControlBindings"/>), and the
/// controls help (F1), the options' key list, the command line's help and the README's controls table are all
/// written from it, so they always name the keys the game reads.
/// </summary>
public static class ControlKeys
{
    /// <summary>An action and what it is on, as text: keys, the pad, and the mouse button the mouse schemes add.</summary>
    public readonly record struct Binding(string Action, string Keys, string Pad, string? Mouse = null);

    /// <summary>
    /// An action and its inputs in the table: a key, a pad button and, in the mouse schemes, a mouse button (-1:
    /// none). <see cref="Id"/> names it in the settings file; the player's own inputs are in <see cref="ControlBindings"/>.
    /// </summary>
    public sealed record Trigger(string Id, string Action, Key Key, PadButton Pad, int MouseButton = -1)
    {
        /// <summary>A fly direction's second key, which reads only while the direction keeps its table key.</summary>
        public Key SecondKey { get; init; }

        /// <summary>The place of the action in <see cref="Bound"/>.</summary>
        public int Index => Array.IndexOf(Bound, this);

        /// <summary>A direction of the fly axes (<see cref="FlyDirections"/>), bound on the keyboard and the pad only.</summary>
        public bool Flies => Index >= Actions.Length;

        /// <summary>The action's row with <paramref name="bindings"/>' inputs.</summary>
        public Binding Binding(ControlBindings bindings) => new(Action,
            bindings.DescribeKeys(Index),
            ControlBindings.Describe(InputDevice.Pad, bindings.Of(Index, InputDevice.Pad)),
            bindings.Of(Index, InputDevice.Mouse) is var m and >= 0 ? ControlBindings.Describe(InputDevice.Mouse, m) : null);
    }

    public static readonly Trigger Gun = new("gun", "Fire gun", Key.Space, PadButton.RightTrigger, 0);
    public static readonly Trigger Missile = new("missile", "Fire missile", Key.F, PadButton.RightBumper, 1);
    public static readonly Trigger NextMissile = new("next-missile", "Next missile", Key.Q, PadButton.LeftBumper);
    public static readonly Trigger Camera = new("camera", "Camera", Key.V, PadButton.Y);
    public static readonly Trigger Pause = new("pause", "Pause", Key.Escape, PadButton.Start);
    public static readonly Trigger Help = new("help", "Controls help", Key.F1, PadButton.Back);
    /// <summary>Read by the desktop host, in every scene.</summary>
    public static readonly Trigger Screenshot = new("screenshot", "Screenshot", Key.F12, PadButton.None);

    /// <summary>The battle's actions, the same in every scheme, after the scheme's own flying rows.</summary>
    public static readonly Trigger[] Actions = [Gun, Missile, NextMissile, Camera, Pause, Help, Screenshot];

    // The fly axes' ends: "Vertical" and "Horizontal" for the keyboard and stick schemes; in the mouse schemes the
    // turn keys turn and pitch up throttles.
    public static readonly Trigger PitchUp = new("pitch-up", "Pitch up", Key.Up, PadButton.LeftStickUp) { SecondKey = Key.W };
    public static readonly Trigger PitchDown = new("pitch-down", "Pitch down", Key.Down, PadButton.LeftStickDown) { SecondKey = Key.S };
    public static readonly Trigger TurnLeft = new("turn-left", "Turn left", Key.Left, PadButton.LeftStickLeft) { SecondKey = Key.A };
    public static readonly Trigger TurnRight = new("turn-right", "Turn right", Key.Right, PadButton.LeftStickRight) { SecondKey = Key.D };

    /// <summary>The fly directions, in the order of <see cref="FlyDirection"/>.</summary>
    public static readonly Trigger[] FlyDirections = [PitchUp, PitchDown, TurnLeft, TurnRight];

    /// <summary>Every action the player binds: the battle's, then the fly directions.</summary>
    public static readonly Trigger[] Bound = [.. Actions, .. FlyDirections];

    /// <summary>The window's keys, in every scene (the desktop host reads them).</summary>
    public static readonly Binding[] Window =
    [
        new("Full screen", "F11 or Alt+Enter", ""),
    ];

    /// <summary>How <paramref name="scheme"/> flies on <paramref name="bindings"/>: its rows before the battle's actions.</summary>
    public static IReadOnlyList<Binding> FlyingIn(ControlScheme scheme, ControlBindings bindings) => FlyingIn(scheme, Fly("Fly", bindings), bindings);

    /// <summary>The same rows over the fly directions' own rows, as the options show them: the directions' line points there.</summary>
    public static IReadOnlyList<Binding> FlyingAboveDirections(ControlScheme scheme, ControlBindings bindings) => FlyingIn(scheme, DirectionsBelow, bindings);

    private static readonly Binding DirectionsBelow = new("Fly", "pitch and turn as in the rows below", "");

    private static IReadOnlyList<Binding> FlyingIn(ControlScheme scheme, Binding directions, ControlBindings bindings) => scheme switch
    {
        ControlScheme.Joystick => [directions, new("Fly by touch", "drag the on-screen stick", "")],
        ControlScheme.Keyboard => [directions],
        ControlScheme.Mouse =>
        [
            new("Fly", "mouse rolls and pitches", ""),
            new("Turn", bindings.DescribeKeys(TurnLeft.Index) + " / " + bindings.DescribeKeys(TurnRight.Index), ""),
            Throttle(bindings),
        ],
        ControlScheme.Touch => [new("Fly", "drag in the left half", ""), new("Throttle", "bottom strip of the left half", "")],
        _ => [new("Fly", "mouse aims, the plane follows", ""), Throttle(bindings)],
    };

    private static Binding Throttle(ControlBindings bindings) => new("Throttle", bindings.DescribeKeys(PitchUp.Index), "");

    /// <summary>
    /// The fly directions in one row: "arrows or W/S/A/D" and "left stick" as the table has them; once some are
    /// rebound, those after the rest ("arrows or W/S/A/D, pitch up I"; "left stick, turn left X"), and once all are,
    /// each in turn, up, down, left, right ("I/K/J/L").
    /// </summary>
    private static Binding Fly(string action, ControlBindings bindings)
    {
        int n = FlyDirections.Length;
        var (keys, keptKeys, pads, keptPads) = (new string[n], new bool[n], new string[n], new bool[n]);
        bool rightStick = true;
        for (int i = 0; i < n; i++)
        {
            int at = FlyDirections[i].Index;
            keys[i] = bindings.DescribeKeys(at);
            keptKeys[i] = keys[i] == ControlBindings.Defaults.DescribeKeys(at);
            var pad = (PadButton)bindings.Of(at, InputDevice.Pad);
            pads[i] = ControlBindings.Describe(InputDevice.Pad, (int)pad);
            keptPads[i] = pad == FlyDirections[i].Pad;
            rightStick &= pad == PadButton.RightStickUp + i;
        }
        string tableKeys = KeysText(Array.ConvertAll(FlyDirections, d => d.Key)) + " or " + KeysText(Array.ConvertAll(FlyDirections, d => d.SecondKey));
        return new Binding(action, Row(tableKeys, keys, keptKeys), rightStick ? "right stick" : Row("left stick", pads, keptPads));
    }

    private static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    private static string KeysText(Key[] keys) => keys.AsSpan().SequenceEqual(Arrows) ? "arrows" : string.Join("/", keys);

    // The table's inputs with the rebound directions after them, or each direction's in turn once none is kept.
    private static string Row(string table, string[] each, bool[] kept)
    {
        if (Array.IndexOf(kept, true) < 0) return string.Join("/", Array.ConvertAll(each, e => e.Length == 0 ? "-" : e));
        var text = new StringBuilder(table);
        for (int i = 0; i < each.Length; i++)
        {
            if (!kept[i]) text.Append(", ").Append(FlyDirections[i].Action.ToLowerInvariant()).Append(' ').Append(each[i].Length == 0 ? "none" : each[i]);
        }
        return text.ToString();
    }

    /// <summary>The names the options show for the schemes, in the order of <see cref="ControlScheme"/>.</summary>
    public static readonly string[] SchemeTitles = ["STICK", "KEYBOARD", "MOUSE", "TOUCH ZONES", "MOUSE AIM"];

    /// <summary>What flies and fights in <paramref name="scheme"/>: its flying rows, then the battle's actions on <paramref name="bindings"/>, with the mouse buttons in the mouse schemes.</summary>
    public static IReadOnlyList<Binding> For(ControlScheme scheme, ControlBindings bindings)
    {
        bool mouse = UsesMouse(scheme);
        var list = new List<Binding>(FlyingIn(scheme, bindings));
        foreach (var t in Actions) list.Add(mouse ? WithMouse(t.Binding(bindings), " or {0}") : t.Binding(bindings));
        return list;
    }

    /// <summary>The mouse schemes, where the mouse buttons fire.</summary>
    public static bool UsesMouse(ControlScheme scheme) => scheme is ControlScheme.Mouse or ControlScheme.MouseAim;

    /// <summary>One binding's keys and pad, as the help and the options write them.</summary>
    public static string Describe(Binding b) => b.Pad.Length == 0 ? b.Keys : $"{b.Keys}; pad {b.Pad}";

    /// <summary>The controls over every scheme, one action a line ("Pause: Escape; pad Start"), as --help prints them.</summary>
    public static IEnumerable<string> OverviewLines()
    {
        foreach (var b in Overview()) yield return $"{b.Action}: {Describe(b)}";
    }

    /// <summary>The controls over every scheme as a Markdown table: the README's controls table.</summary>
    public static string MarkdownTable()
    {
        var text = new StringBuilder("| action | keyboard / mouse | gamepad |\n|---|---|---|\n");
        foreach (var b in Overview()) text.Append($"| {b.Action.ToLowerInvariant()} | {b.Keys} | {b.Pad} |\n");
        return text.ToString();
    }

    // Every action once, with the mouse schemes' buttons named beside the keys.
    private static IEnumerable<Binding> Overview()
    {
        yield return WithMouse(Fly("Fly (pitch and roll/turn)", ControlBindings.Defaults) with { Mouse = "mouse" }, " ({0} in the mouse schemes)");
        foreach (var t in Actions) yield return WithMouse(t.Binding(ControlBindings.Defaults), "; {0} in the mouse schemes");
        foreach (var b in Window) yield return b;
    }

    private static Binding WithMouse(Binding b, string format)
        => b.Mouse is null ? b : b with { Keys = b.Keys + string.Format(System.Globalization.CultureInfo.InvariantCulture, format, b.Mouse) };

    // "RightTrigger" reads "right trigger"; a one-word name ("Y", "Start") stays as it is.
    internal static string PadName(PadButton pad)
    {
        string name = pad.ToString();
        var text = new StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i])) text.Append(' ');
            text.Append(name[i]);
        }
        string spaced = text.ToString();
        return spaced.Contains(' ') ? spaced.ToLowerInvariant() : spaced;
    }
}
