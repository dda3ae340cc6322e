/*
 * Translates keys and pad buttons through tables built once, when the class is first used, and
 * only read afterwards. Keys and Pad are arrays indexed by the numeric value of the game's enums,
 * and GameKeys is the reverse of Keys with the keypad's Enter added. A value without a counterpart
 * gives Null, Unknown or None instead of an exception.
 */
using Contrail.Platform.Input;
using Raylib_cs;

namespace Contrail.Desktop.Input;

/// <summary>The game's keys and pad buttons as Raylib names them.</summary>
internal static class DeviceMap
{
    /// <summary>
    /// Static initialisers run in the order they are written, and BuildGameKeys reads Keys, so Keys
    /// has to stay above GameKeys; the other way round it would still be null.
    /// </summary>
    private static readonly KeyboardKey[] Keys = BuildKeys();
    private static readonly GamepadButton[] Pad = BuildPad();
    private static readonly Dictionary<KeyboardKey, Key> GameKeys = BuildGameKeys();

    /// <summary>How many of the game's keys there are (the size of a table by <see cref="Platform.Input.Key"/>).</summary>
    public static int KeyCount => Keys.Length;

    /// <summary>
    /// The cast to uint turns a negative value into a huge one, so a single comparison covers both
    /// ends. A slot that BuildKeys left unset holds zero, which is KeyboardKey.Null.
    /// </summary>
    public static KeyboardKey Key(Key key) => (uint)key < (uint)Keys.Length ? Keys[(int)key] : KeyboardKey.Null;

    /// <summary>The keypad's copy of a key, where it has one.</summary>
    public static KeyboardKey Twin(Key key) => key == Platform.Input.Key.Enter ? KeyboardKey.KpEnter : KeyboardKey.Null;

    /// <summary>The game's key for a Raylib key (the keypad's Enter is Enter), or <see cref="Platform.Input.Key.None"/>.</summary>
    public static Key GameKey(KeyboardKey key) => GameKeys.GetValueOrDefault(key);

    public static GamepadButton Button(PadButton button) => (uint)button < (uint)Pad.Length ? Pad[(int)button] : GamepadButton.Unknown;

    private static KeyboardKey[] BuildKeys()
    {
        // F12 sets the table's size and so KeyCount: a key with a higher value needs a new bound
        // here, or writing its slot throws while the class initialises.
        var map = new KeyboardKey[(int)Platform.Input.Key.F12 + 1];
        // These three loops rely on both enums numbering the range without gaps: C is A + 2 on
        // either side.
        for (var k = Platform.Input.Key.A; k <= Platform.Input.Key.Z; k++) map[(int)k] = KeyboardKey.A + (k - Platform.Input.Key.A);
        for (var k = Platform.Input.Key.Alpha0; k <= Platform.Input.Key.Alpha9; k++) map[(int)k] = KeyboardKey.Zero + (k - Platform.Input.Key.Alpha0);
        for (var k = Platform.Input.Key.F1; k <= Platform.Input.Key.F12; k++) map[(int)k] = KeyboardKey.F1 + (k - Platform.Input.Key.F1);
        map[(int)Platform.Input.Key.Space] = KeyboardKey.Space;
        map[(int)Platform.Input.Key.Enter] = KeyboardKey.Enter;
        map[(int)Platform.Input.Key.Escape] = KeyboardKey.Escape;
        map[(int)Platform.Input.Key.Tab] = KeyboardKey.Tab;
        map[(int)Platform.Input.Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Platform.Input.Key.Up] = KeyboardKey.Up;
        map[(int)Platform.Input.Key.Down] = KeyboardKey.Down;
        map[(int)Platform.Input.Key.Left] = KeyboardKey.Left;
        map[(int)Platform.Input.Key.Right] = KeyboardKey.Right;
        map[(int)Platform.Input.Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Platform.Input.Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Platform.Input.Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Platform.Input.Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Platform.Input.Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Platform.Input.Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Platform.Input.Key.PageUp] = KeyboardKey.PageUp;
        map[(int)Platform.Input.Key.PageDown] = KeyboardKey.PageDown;
        map[(int)Platform.Input.Key.Home] = KeyboardKey.Home;
        map[(int)Platform.Input.Key.End] = KeyboardKey.End;
        return map;
    }

    private static Dictionary<KeyboardKey, Key> BuildGameKeys()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        // Slot 0 is skipped because GetValueOrDefault already returns the zero Key for an unknown
        // key. Unset slots are skipped too, or Null would map to a real key.
        for (int k = 1; k < Keys.Length; k++)
            if (Keys[k] != KeyboardKey.Null) map[Keys[k]] = (Key)k;
        // Keys has room for one Raylib key per game key, so this second one is added by hand; it
        // has to agree with Twin.
        map[KeyboardKey.KpEnter] = Platform.Input.Key.Enter;
        return map;
    }

    private static GamepadButton[] BuildPad()
    {
        // RightStick has to stay the highest value mapped here, as F12 does for the keys.
        var map = new GamepadButton[(int)PadButton.RightStick + 1];
        // Face buttons are matched by position: A is the bottom one, B right, X left and Y top.
        map[(int)PadButton.A] = GamepadButton.RightFaceDown;
        map[(int)PadButton.B] = GamepadButton.RightFaceRight;
        map[(int)PadButton.X] = GamepadButton.RightFaceLeft;
        map[(int)PadButton.Y] = GamepadButton.RightFaceUp;
        map[(int)PadButton.LeftBumper] = GamepadButton.LeftTrigger1;
        map[(int)PadButton.RightBumper] = GamepadButton.RightTrigger1;
        map[(int)PadButton.LeftTrigger] = GamepadButton.LeftTrigger2;
        map[(int)PadButton.RightTrigger] = GamepadButton.RightTrigger2;
        map[(int)PadButton.Back] = GamepadButton.MiddleLeft;
        map[(int)PadButton.Start] = GamepadButton.MiddleRight;
        map[(int)PadButton.DPadUp] = GamepadButton.LeftFaceUp;
        map[(int)PadButton.DPadDown] = GamepadButton.LeftFaceDown;
        map[(int)PadButton.DPadLeft] = GamepadButton.LeftFaceLeft;
        map[(int)PadButton.DPadRight] = GamepadButton.LeftFaceRight;
        map[(int)PadButton.LeftStick] = GamepadButton.LeftThumb;
        map[(int)PadButton.RightStick] = GamepadButton.RightThumb;
        return map;
    }
}
