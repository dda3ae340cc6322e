namespace Contrail.Platform.Input;

/// <summary>Keyboard keys the game reads.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Tab, Backspace,
    Up, Down, Left, Right,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    PageUp, PageDown, Home, End,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>
/// Gamepad buttons (positions on an Xbox-style pad), and each stick's four directions: the stick pushed past half
/// way reads as that button held, so an action can be bound to a pad axis. Settings files store the names, so new
/// values go at the end.
/// </summary>
public enum PadButton
{
    None = 0,
    A, B, X, Y,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Back, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStick, RightStick,
    RightStickUp, RightStickDown, RightStickLeft, RightStickRight,
    LeftStickUp, LeftStickDown, LeftStickLeft, LeftStickRight,
}

public static class PadButtons
{
    /// <summary>The first of the sticks' directions; they run right stick up, down, left, right, then the left stick's.</summary>
    public const PadButton FirstStickDirection = PadButton.RightStickUp;

    /// <summary>Whether <paramref name="button"/> is a stick pushed one way rather than a button.</summary>
    public static bool IsStickDirection(this PadButton button) => button is >= FirstStickDirection and <= PadButton.LeftStickRight;
}

/// <summary>Phase of a touch in the frame it is read.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One touch point, in pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, System.Numerics.Vector2 Position, System.Numerics.Vector2 DeltaPosition, TouchPhase Phase);

public enum CursorLockMode { None, Locked, Confined }
