namespace Contrail.Game.Settings;

/// <summary>How the player flies: the on-screen stick by default, or one of the alternative schemes.</summary>
public enum ControlScheme
{
    Joystick,
    Keyboard,
    Mouse,
    Touch,
    /// <summary>The plane steers toward the point under the mouse cursor.</summary>
    MouseAim,
}

public static class ControlSchemes
{
    /// <summary>The scheme named by a setting or the --controls option; anything else keeps the stick.</summary>
    public static ControlScheme Parse(string? name) => name?.Trim().ToLowerInvariant() switch
    {
        "keyboard" => ControlScheme.Keyboard,
        "mouse" => ControlScheme.Mouse,
        "touch" => ControlScheme.Touch,
        "mouse-aim" => ControlScheme.MouseAim,
        _ => ControlScheme.Joystick,
    };
}
