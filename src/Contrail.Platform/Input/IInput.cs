using System.Numerics;

namespace Contrail.Platform.Input;

/// <summary>
/// The player's devices as the game reads them each frame. Named axes: "Horizontal", "Vertical", "Pad Vertical"
/// (the pad stick's part of "Vertical"), "Mouse X", "Mouse Y"; named buttons: "Fire1", "Fire2". Positions are pixels with the origin at the bottom-left.
/// </summary>
public interface IInput
{
    float GetAxis(string name);
    bool GetButton(string name);
    bool GetButtonDown(string name);
    bool GetButtonUp(string name);

    bool GetKey(Key key);
    bool GetKeyDown(Key key);
    bool GetKeyUp(Key key);

    bool GetPadButton(PadButton button);
    bool GetPadButtonDown(PadButton button);

    /// <summary>Mouse button 0 is the left, 1 the right, 2 the middle.</summary>
    bool GetMouseButton(int button);
    bool GetMouseButtonDown(int button);
    bool GetMouseButtonUp(int button);
    Vector2 MousePosition { get; }
    float MouseWheel { get; }

    int TouchCount { get; }
    Touch GetTouch(int index);

    /// <summary>The device's acceleration in g; zero on a desktop.</summary>
    Vector3 Acceleration { get; }

    bool CursorVisible { get; set; }
    CursorLockMode CursorLock { get; set; }
}

/// <summary>The size of the window in pixels.</summary>
public interface IScreen
{
    int Width { get; }
    int Height { get; }
}

/// <summary>The on-screen virtual joystick: offsets over its radius in −1..1, 0 when released.</summary>
public interface IVirtualJoystick
{
    float Horizontal { get; }
    float Vertical { get; }
}
