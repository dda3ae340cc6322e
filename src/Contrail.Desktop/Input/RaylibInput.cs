using System.Numerics;
using Contrail.Platform.Input;
using Raylib_cs;

namespace Contrail.Desktop.Input;

/// <summary>
/// Keyboard, mouse, the first gamepad and touch points, read once per frame by <see cref="Poll"/> before the
/// game's frame. Named axes: "Horizontal" (turn left to right) and "Vertical" (pitch down to up) from the player's
/// <see cref="FlyAxes"/> (arrows, WASD and the left stick unless rebound), "Pad Vertical" the pad's part; "Mouse X" and
/// "Mouse Y" from mouse motion (0.1 per pixel, up positive). Named buttons: "Fire1" from the left mouse button,
/// Space, the pad's A or right trigger; "Fire2" from the right mouse button or the pad's B. Touches are the
/// screen's touch points, or the left mouse button as one finger. Positions have the origin at the bottom-left.
/// Keys and mouse buttons are read from their transitions (<see cref="ButtonEdges"/>), so a press and release
/// inside one frame still counts. The cursor is locked only while the window has the focus.
/// </summary>
internal sealed class RaylibInput : IInput
{
    private const int Pad = 0;
    private const float MouseAxisPerPixel = 0.1f;
    private const float TriggerPressed = 0.5f;
    private const int MaxTouches = 10;

    // Keys and pad buttons are smoothed apart, so the pad's part of the pitch can be told from the keys'.
    private SmoothedAxis horizontalKeys, horizontalPad, verticalKeys, verticalPad;
    private float horizontal, vertical, padVertical, mouseX, mouseY;
    private bool fire1, fire1Before, fire2, fire2Before;
    private bool padPresent;
    private int screenHeight;

    private readonly Touch[] touches = new Touch[2 * MaxTouches];
    private int touchCount;
    private readonly int[] lastIds = new int[MaxTouches];
    private readonly Vector2[] lastPositions = new Vector2[MaxTouches];
    private int lastCount;
    private readonly int[] ids = new int[MaxTouches];
    private readonly Vector2[] positions = new Vector2[MaxTouches];

    private readonly ButtonEdges[] keys = NewEdges(DeviceMap.KeyCount);
    private readonly ButtonEdges[] mouse = NewEdges(3);
    // The sticks' directions as buttons, in the order of StickDirections.
    private readonly ButtonEdges[] stickDirections = NewEdges(StickDirections.Count);
    private readonly Func<PadButton, float> stickDeflection;

    private bool cursorVisible = true;
    private CursorLockMode cursorLock;
    private bool windowFocused;

    /// <summary>The sticks' dead zone and curve, the player's setting.</summary>
    public StickResponse StickResponse { get; set; } = StickResponse.Default;

    /// <summary>The player's inputs of the fly axes; nothing flies until the host sets them from the settings.</summary>
    public FlyAxisBindings FlyAxes { get; set; } = FlyAxisBindings.Unbound;

    public RaylibInput() => stickDeflection = StickDeflection;

    private static ButtonEdges[] NewEdges(int count)
    {
        var edges = new ButtonEdges[count];
        for (int i = 0; i < count; i++) edges[i] = new ButtonEdges();
        return edges;
    }

    /// <summary>Once the window is open: hears every mouse press and release, not only the state at each frame.</summary>
    public void CatchEveryClick(Action<string> log) => GlfwMouseButtons.Install(mouse, log);

    /// <summary>Reads every device for the frame that is starting; <paramref name="dt"/> smooths the key axes.</summary>
    public void Poll(float dt)
    {
        screenHeight = Raylib.GetScreenHeight();
        padPresent = Raylib.IsGamepadAvailable(Pad);
        PollButtons();
        bool focused = Raylib.IsWindowFocused();
        if (focused != windowFocused)
        {
            windowFocused = focused;
            ApplyCursor();
        }

        var fly = FlyAxes;
        horizontalKeys.Step(fly.Keys(this, FlyDirection.TurnLeft, FlyDirection.TurnRight), dt);
        horizontalPad.Step(fly.PadButtons(this, FlyDirection.TurnLeft, FlyDirection.TurnRight), dt);
        verticalKeys.Step(fly.Keys(this, FlyDirection.PitchDown, FlyDirection.PitchUp), dt);
        verticalPad.Step(fly.PadButtons(this, FlyDirection.PitchDown, FlyDirection.PitchUp), dt);
        horizontal = Math.Clamp(horizontalKeys.Value + horizontalPad.Value + fly.Sticks(stickDeflection, FlyDirection.TurnLeft, FlyDirection.TurnRight), -1f, 1f);
        padVertical = Math.Clamp(verticalPad.Value + fly.Sticks(stickDeflection, FlyDirection.PitchDown, FlyDirection.PitchUp), -1f, 1f);
        vertical = Math.Clamp(verticalKeys.Value + padVertical, -1f, 1f);

        var delta = Raylib.GetMouseDelta();
        mouseX = delta.X * MouseAxisPerPixel;
        mouseY = -delta.Y * MouseAxisPerPixel;

        fire1Before = fire1;
        fire2Before = fire2;
        fire1 = mouse[0].Held || GetKey(Key.Space)
            || PadDown(GamepadButton.RightFaceDown) || PadDown(GamepadButton.RightTrigger2) || Trigger(GamepadAxis.RightTrigger);
        fire2 = mouse[1].Held || PadDown(GamepadButton.RightFaceRight);

        PollTouches();
    }

    /// <summary>
    /// The presses raylib queued since the last frame, then every key's and button's state now. PERF: one pass
    /// over the game's few dozen keys; the queue holds only the presses.
    /// </summary>
    private void PollButtons()
    {
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = DeviceMap.GameKey((KeyboardKey)k);
            if (key != Key.None) keys[(int)key].ReportPress();
        }
        for (int i = 1; i < keys.Length; i++)
            keys[i].Step(Raylib.IsKeyDown(DeviceMap.Key((Key)i)) || Raylib.IsKeyDown(DeviceMap.Twin((Key)i)));
        for (int b = 0; b < mouse.Length; b++) mouse[b].Step(Raylib.IsMouseButtonDown((MouseButton)b));
        for (int i = 0; i < stickDirections.Length; i++)
        {
            var direction = StickDirections.At(i);
            float push = StickDirections.Push(direction, Raw(StickDirections.Axis(direction)));
            stickDirections[i].Step(StickDirections.Held(stickDirections[i].Held, push));
        }
    }

    private float Raw(GamepadAxis axis) => padPresent ? Raylib.GetGamepadAxisMovement(Pad, axis) : 0f;

    /// <summary>How far a stick is pushed in <paramref name="direction"/>, past the dead zone and along the curve.</summary>
    private float StickDeflection(PadButton direction)
        => StickDirections.Push(direction, StickResponse.Apply(Raw(StickDirections.Axis(direction))));

    private bool Trigger(GamepadAxis axis) => padPresent && Raylib.GetGamepadAxisMovement(Pad, axis) > TriggerPressed;

    private bool PadDown(GamepadButton b) => padPresent && Raylib.IsGamepadButtonDown(Pad, b);

    private void PollTouches()
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < count; i++)
        {
            ids[i] = Raylib.GetTouchPointId(i);
            positions[i] = BottomLeft(Raylib.GetTouchPosition(i));
        }
        // Without a touch screen the left mouse button is one finger, unless the mouse is locked to fly with (it
        // fires the gun then, and its hidden cursor must not press what it happens to rest on).
        if (count == 0 && cursorLock != CursorLockMode.Locked && mouse[0].Held)
        {
            ids[0] = 0;
            positions[0] = MousePosition;
            count = 1;
        }

        touchCount = 0;
        for (int i = 0; i < count; i++)
        {
            int last = IndexOf(lastIds, lastCount, ids[i]);
            var phase = last < 0 ? TouchPhase.Began : positions[i] != lastPositions[last] ? TouchPhase.Moved : TouchPhase.Stationary;
            var moved = last < 0 ? Vector2.Zero : positions[i] - lastPositions[last];
            touches[touchCount++] = new Touch(ids[i], positions[i], moved, phase);
        }
        // A finger that is gone this frame is reported once more, as ended, where it was last seen.
        for (int i = 0; i < lastCount; i++)
            if (IndexOf(ids, count, lastIds[i]) < 0)
                touches[touchCount++] = new Touch(lastIds[i], lastPositions[i], Vector2.Zero, TouchPhase.Ended);

        Array.Copy(ids, lastIds, count);
        Array.Copy(positions, lastPositions, count);
        lastCount = count;
    }

    private static int IndexOf(int[] list, int count, int id)
    {
        for (int i = 0; i < count; i++) if (list[i] == id) return i;
        return -1;
    }

    private Vector2 BottomLeft(Vector2 topLeft) => new(topLeft.X, screenHeight - topLeft.Y);

    public float GetAxis(string name) => name switch
    {
        "Horizontal" => horizontal,
        "Vertical" => vertical,
        "Pad Vertical" => padVertical,
        "Mouse X" => mouseX,
        "Mouse Y" => mouseY,
        _ => 0f,
    };

    public bool GetButton(string name) => name switch
    {
        "Fire1" => fire1,
        "Fire2" => fire2,
        _ => false,
    };

    public bool GetButtonDown(string name) => name switch
    {
        "Fire1" => fire1 && !fire1Before,
        "Fire2" => fire2 && !fire2Before,
        _ => false,
    };

    public bool GetButtonUp(string name) => name switch
    {
        "Fire1" => !fire1 && fire1Before,
        "Fire2" => !fire2 && fire2Before,
        _ => false,
    };

    public bool GetKey(Key key) => Edges(keys, (int)key)?.Held == true;
    public bool GetKeyDown(Key key) => Edges(keys, (int)key)?.Pressed == true;
    public bool GetKeyUp(Key key) => Edges(keys, (int)key)?.Released == true;

    /// <summary>A trigger counts as held when pressed past half way, for pads that report it only as an axis.</summary>
    public bool GetPadButton(PadButton button) => button.IsStickDirection()
        ? Edges(stickDirections, button - PadButtons.FirstStickDirection)?.Held == true
        : padPresent && (Raylib.IsGamepadButtonDown(Pad, DeviceMap.Button(button))
            || (button == PadButton.RightTrigger && Trigger(GamepadAxis.RightTrigger)) || (button == PadButton.LeftTrigger && Trigger(GamepadAxis.LeftTrigger)));
    public bool GetPadButtonDown(PadButton button) => button.IsStickDirection()
        ? Edges(stickDirections, button - PadButtons.FirstStickDirection)?.Pressed == true
        : padPresent && Raylib.IsGamepadButtonPressed(Pad, DeviceMap.Button(button));

    public bool GetMouseButton(int button) => Edges(mouse, button)?.Held == true;
    public bool GetMouseButtonDown(int button) => Edges(mouse, button)?.Pressed == true;
    public bool GetMouseButtonUp(int button) => Edges(mouse, button)?.Released == true;

    private static ButtonEdges? Edges(ButtonEdges[] table, int index) => (uint)index < (uint)table.Length ? table[index] : null;

    public Vector2 MousePosition => BottomLeft(Raylib.GetMousePosition());
    public float MouseWheel => Raylib.GetMouseWheelMove();

    public int TouchCount => touchCount;
    public Touch GetTouch(int index) => (uint)index < (uint)touchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>A desktop has no tilt sensor.</summary>
    public Vector3 Acceleration => Vector3.Zero;

    public bool CursorVisible
    {
        get => cursorVisible;
        set
        {
            if (cursorVisible == value) return;
            cursorVisible = value;
            ApplyCursor();
        }
    }

    /// <summary>Locked hides the cursor and keeps it in the window (mouse steering); the window cannot confine without locking, so Confined frees it.</summary>
    public CursorLockMode CursorLock
    {
        get => cursorLock;
        set
        {
            if (cursorLock == value) return;
            cursorLock = value;
            ApplyCursor();
        }
    }

    /// <summary>The window keeps the cursor only while it has the focus: another window's mouse is never held.</summary>
    private void ApplyCursor()
    {
        if (cursorLock == CursorLockMode.Locked && windowFocused) { Raylib.DisableCursor(); return; }
        Raylib.EnableCursor();
        if (!cursorVisible) Raylib.HideCursor();
    }
}
