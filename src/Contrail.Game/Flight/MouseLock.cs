using Contrail.Platform.Input;

namespace Contrail.Game.Flight;

/// <summary>Whether the mouse cursor is hidden and locked to the window; lasts for the whole run.</summary>
public static class MouseLock
{
    private static bool mouseLocked;

    /// <summary>The input whose cursor the flag drives; the player's controls set it when they start.</summary>
    public static IInput? Input { get; set; }

    public static bool MouseLocked
    {
        get => mouseLocked;
        set
        {
            mouseLocked = value;
            if (Input is null) return;
            Input.CursorVisible = !value;
            Input.CursorLock = Input.CursorVisible ? CursorLockMode.None : CursorLockMode.Locked;
        }
    }
}
