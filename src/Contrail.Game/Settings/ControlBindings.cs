using Contrail.Platform.Input;

namespace Contrail.Game.Settings;

/// <summary>The devices an action can be bound on, one input each.</summary>
public enum InputDevice { Keyboard, Mouse, Pad }

/// <summary>
/// The player's bindings of the battle's actions and the fly directions (<see cref="ControlKeys.Bound"/>): on each
/// device one input, or none. A key is a <see cref="Key"/>, a mouse button 0 (left), 1 (right) or 2 (middle), a pad
/// input a <see cref="PadButton"/>. The fly directions take no mouse button (the mouse schemes fly by its motion).
/// Immutable; every change gives new bindings, compared by value.
/// </summary>
public sealed class ControlBindings : IEquatable<ControlBindings>
{
    public const int None = -1;
    public const int Devices = 3;

    private readonly int[] codes;
    private FlyAxisBindings? flyAxes;

    private ControlBindings(int[] codes) => this.codes = codes;

    /// <summary>The bindings of the one controls table.</summary>
    public static ControlBindings Defaults { get; } = new(DefaultCodes());

    public static int Count => ControlKeys.Bound.Length;

    /// <summary>Whether <paramref name="action"/> can be bound on <paramref name="device"/>.</summary>
    public static bool Accepts(int action, InputDevice device) => device != InputDevice.Mouse || !ControlKeys.Bound[action].Flies;

    /// <summary>The input of <paramref name="action"/> (an index of <see cref="ControlKeys.Bound"/>) on <paramref name="device"/>; <see cref="None"/> when unbound.</summary>
    public int Of(int action, InputDevice device) => codes[action * Devices + (int)device];

    /// <summary>The other action bound to <paramref name="code"/> on <paramref name="device"/>, or -1.</summary>
    public int Conflict(int action, InputDevice device, int code)
    {
        for (int a = 0; a < Count; a++)
        {
            if (a != action && code != None && Of(a, device) == code) return a;
        }
        return -1;
    }

    /// <summary>
    /// <paramref name="action"/> on <paramref name="code"/>; an action that had it before takes the input this one
    /// gives up (a swap), so no input ever does two things.
    /// </summary>
    public ControlBindings Bind(int action, InputDevice device, int code) => With(action, device, code, swap: true);

    /// <summary>
    /// <paramref name="action"/> on <paramref name="code"/> as the settings file reads it: an action that had it
    /// before is left without an input on that device, so the file's last line for an input wins.
    /// </summary>
    public ControlBindings Take(int action, InputDevice device, int code) => With(action, device, code, swap: false);

    private ControlBindings With(int action, InputDevice device, int code, bool swap)
    {
        var next = (int[])codes.Clone();
        int other = Conflict(action, device, code);
        if (other >= 0) next[other * Devices + (int)device] = swap ? Of(action, device) : None;
        next[action * Devices + (int)device] = code;
        return new ControlBindings(next);
    }

    /// <summary>Every action's input on <paramref name="device"/> back to the table's; the other devices keep theirs.</summary>
    public ControlBindings Reset(InputDevice device)
    {
        var next = (int[])codes.Clone();
        for (int a = 0; a < Count; a++) next[a * Devices + (int)device] = Defaults.Of(a, device);
        return new ControlBindings(next);
    }

    /// <summary>
    /// The second key of a fly direction (W/S/A/D): while the direction keeps its table key, or has none (an earlier
    /// settings file gave its arrow to a battle action), and no other action has taken the letter; else
    /// <see cref="Key.None"/>.
    /// </summary>
    public Key SecondKey(int action)
    {
        var second = ControlKeys.Bound[action].SecondKey;
        int key = Of(action, InputDevice.Keyboard);
        bool kept = second != Key.None && (key == None || key == Defaults.Of(action, InputDevice.Keyboard));
        return kept && Conflict(action, InputDevice.Keyboard, (int)second) < 0 ? second : Key.None;
    }

    /// <summary>An action's keys as the help and the options write them: "Space"; a fly direction with its second key, "Up or W".</summary>
    public string DescribeKeys(int action)
    {
        string key = Describe(InputDevice.Keyboard, Of(action, InputDevice.Keyboard));
        var second = SecondKey(action);
        return second == Key.None ? key : key.Length == 0 ? second.ToString() : $"{key} or {second}";
    }

    /// <summary>What the desktop's fly axes read, in the order of <see cref="FlyDirection"/>.</summary>
    public FlyAxisBindings FlyAxes => flyAxes ??= MakeFlyAxes();

    private FlyAxisBindings MakeFlyAxes()
    {
        FlyInputs Inputs(ControlKeys.Trigger direction)
        {
            int a = direction.Index;
            return new FlyInputs((Key)Math.Max(0, Of(a, InputDevice.Keyboard)), SecondKey(a), (PadButton)Math.Max(0, Of(a, InputDevice.Pad)));
        }
        return new FlyAxisBindings(Inputs(ControlKeys.PitchUp), Inputs(ControlKeys.PitchDown), Inputs(ControlKeys.TurnLeft), Inputs(ControlKeys.TurnRight));
    }

    /// <summary>Held on the keyboard, the pad or, in the mouse schemes, the mouse.</summary>
    public bool Held(IInput input, ControlKeys.Trigger action, bool mouseScheme)
    {
        int a = action.Index;
        return (Of(a, InputDevice.Keyboard) is var k and > 0 && input.GetKey((Key)k))
            || (Of(a, InputDevice.Pad) is var p and > 0 && input.GetPadButton((PadButton)p))
            || (mouseScheme && Of(a, InputDevice.Mouse) is var m and >= 0 && input.GetMouseButton(m));
    }

    /// <summary>Pressed in this frame, on the devices <see cref="Held"/> reads.</summary>
    public bool Pressed(IInput input, ControlKeys.Trigger action, bool mouseScheme)
    {
        int a = action.Index;
        return (Of(a, InputDevice.Keyboard) is var k and > 0 && input.GetKeyDown((Key)k))
            || (Of(a, InputDevice.Pad) is var p and > 0 && input.GetPadButtonDown((PadButton)p))
            || (mouseScheme && Of(a, InputDevice.Mouse) is var m and >= 0 && input.GetMouseButtonDown(m));
    }

    /// <summary>How an input reads in the help and the options: "Space", "right mouse", "pad right trigger".</summary>
    public static string Describe(InputDevice device, int code) => code == None ? "" : device switch
    {
        InputDevice.Keyboard => ((Key)code).ToString(),
        InputDevice.Mouse => MouseNames[code] + " mouse",
        _ => ControlKeys.PadName((PadButton)code),
    };

    /// <summary>The settings file's word for an input: the key or pad button's name, or "left", "right", "middle".</summary>
    public static string FileName(InputDevice device, int code) => code == None ? "none" : device switch
    {
        InputDevice.Keyboard => ((Key)code).ToString(),
        InputDevice.Mouse => MouseNames[code],
        _ => ((PadButton)code).ToString(),
    };

    /// <summary>Reads <see cref="FileName"/>'s words back; false for anything else.</summary>
    public static bool TryParse(InputDevice device, string text, out int code)
    {
        code = None;
        if (text == "none") return true;
        switch (device)
        {
            case InputDevice.Keyboard when Enum.TryParse(text, out Key key) && key != Key.None && Enum.IsDefined(key):
                code = (int)key;
                return true;
            case InputDevice.Mouse when Array.IndexOf(MouseNames, text) is var b and >= 0:
                code = b;
                return true;
            case InputDevice.Pad when Enum.TryParse(text, out PadButton pad) && pad != PadButton.None && Enum.IsDefined(pad):
                code = (int)pad;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The settings file's names of the devices.</summary>
    public static readonly string[] DeviceNames = ["key", "mouse", "pad"];

    private static readonly string[] MouseNames = ["left", "right", "middle"];

    public bool Equals(ControlBindings? other) => other is not null && codes.AsSpan().SequenceEqual(other.codes);

    public override bool Equals(object? obj) => Equals(obj as ControlBindings);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (int c in codes) hash.Add(c);
        return hash.ToHashCode();
    }

    private static int[] DefaultCodes()
    {
        var actions = ControlKeys.Bound;
        var codes = new int[actions.Length * Devices];
        for (int a = 0; a < actions.Length; a++)
        {
            codes[a * Devices + (int)InputDevice.Keyboard] = (int)actions[a].Key;
            codes[a * Devices + (int)InputDevice.Mouse] = actions[a].MouseButton;
            codes[a * Devices + (int)InputDevice.Pad] = actions[a].Pad == PadButton.None ? None : (int)actions[a].Pad;
        }
        return codes;
    }
}
