namespace Contrail.Platform.Replays;

/// <summary>What an input channel carries: a switch (held, pressed or released) or a 32-bit word (an axis, a position, a size).</summary>
public enum ChannelKind : byte
{
    Axis, ScreenWidth, ScreenHeight, StickHorizontal, StickVertical,
    MouseX, MouseY, MouseWheel, AccelerationX, AccelerationY, AccelerationZ,
    TouchCount, TouchFinger, TouchX, TouchY, TouchDeltaX, TouchDeltaY, TouchPhase,
    // Switches from here on: a change of one is a toggle and carries no value.
    Button, ButtonDown, ButtonUp, Key, KeyDown, KeyUp, Pad, PadDown, Mouse, MouseDown, MouseUp,
}

/// <summary>
/// One thing the game can ask of the player's devices: a named axis or button, a key, a mouse button, a touch's
/// field (<see cref="Code"/> is the key, button or touch index; <see cref="Name"/> the axis or button name).
/// </summary>
public readonly record struct InputChannel(ChannelKind Kind, int Code, string Name)
{
    public InputChannel(ChannelKind kind, int code = 0) : this(kind, code, "") { }

    public bool IsSwitch => Kind >= ChannelKind.Button;

    public static bool IsKnown(ChannelKind kind) => kind <= ChannelKind.MouseUp;
}
