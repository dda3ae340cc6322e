/*
 * Answers the game's questions about input, stick and screen from a recorded tape instead of real
 * devices. Each question becomes a channel, made of a kind and, where needed, an index or a name,
 * which is looked up through the InputTapeReader. Nothing here moves the tape on, so answers
 * change only when the reader's owner advances it. The three classes keep no frame of their own
 * and must share one reader to show the same moment.
 */
using System.Numerics;
using Contrail.Platform.Input;
using static Contrail.Platform.Replays.Words;

namespace Contrail.Platform.Replays;

/// <summary>The player's devices as a replay gives them back: every answer comes from the tape's current frame.</summary>
public sealed class TapeInput(InputTapeReader tape) : IInput
{
    /// <summary>
    /// Axes and named buttons are told apart by name alone, so their index is always 0.
    /// </summary>
    public float GetAxis(string name) => Float(tape.Read(new(ChannelKind.Axis, 0, name)));
    public bool GetButton(string name) => Bool(tape.Read(new(ChannelKind.Button, 0, name)));
    public bool GetButtonDown(string name) => Bool(tape.Read(new(ChannelKind.ButtonDown, 0, name)));
    public bool GetButtonUp(string name) => Bool(tape.Read(new(ChannelKind.ButtonUp, 0, name)));
    /// <summary>
    /// Keys are addressed by the enum's number, so renumbering Key would make an existing tape
    /// answer for different keys.
    /// </summary>
    public bool GetKey(Key key) => Bool(tape.Read(new(ChannelKind.Key, (int)key)));
    public bool GetKeyDown(Key key) => Bool(tape.Read(new(ChannelKind.KeyDown, (int)key)));
    public bool GetKeyUp(Key key) => Bool(tape.Read(new(ChannelKind.KeyUp, (int)key)));
    public bool GetPadButton(PadButton button) => Bool(tape.Read(new(ChannelKind.Pad, (int)button)));
    public bool GetPadButtonDown(PadButton button) => Bool(tape.Read(new(ChannelKind.PadDown, (int)button)));
    public bool GetMouseButton(int button) => Bool(tape.Read(new(ChannelKind.Mouse, button)));
    public bool GetMouseButtonDown(int button) => Bool(tape.Read(new(ChannelKind.MouseDown, button)));
    public bool GetMouseButtonUp(int button) => Bool(tape.Read(new(ChannelKind.MouseUp, button)));
    public Vector2 MousePosition => new(Float(tape.Read(new(ChannelKind.MouseX))), Float(tape.Read(new(ChannelKind.MouseY))));
    public float MouseWheel => Float(tape.Read(new(ChannelKind.MouseWheel)));
    public int TouchCount => (int)tape.Read(new(ChannelKind.TouchCount));

    /// <summary>
    /// One touch is spread over six channels with the same index: finger, position, movement and
    /// phase. The index is passed on unchecked against TouchCount.
    /// </summary>
    public Touch GetTouch(int index) => new(
        (int)tape.Read(new(ChannelKind.TouchFinger, index)),
        new(Float(tape.Read(new(ChannelKind.TouchX, index))), Float(tape.Read(new(ChannelKind.TouchY, index)))),
        new(Float(tape.Read(new(ChannelKind.TouchDeltaX, index))), Float(tape.Read(new(ChannelKind.TouchDeltaY, index)))),
        (TouchPhase)tape.Read(new(ChannelKind.TouchPhase, index)));

    public Vector3 Acceleration => new(Float(tape.Read(new(ChannelKind.AccelerationX))),
        Float(tape.Read(new(ChannelKind.AccelerationY))), Float(tape.Read(new(ChannelKind.AccelerationZ))));

    // The viewer's cursor stays free: a replay never locks it.
    public bool CursorVisible { get; set; } = true;
    /// <summary>
    /// Holds what the game sets so that it can read it back; the tape is not consulted.
    /// </summary>
    public CursorLockMode CursorLock { get; set; }
}

public sealed class TapeJoystick(InputTapeReader tape) : IVirtualJoystick
{
    public float Horizontal => Float(tape.Read(new(ChannelKind.StickHorizontal)));
    public float Vertical => Float(tape.Read(new(ChannelKind.StickVertical)));
}

/// <summary>The recorded window's size; the game's aim and layout follow it whatever window shows the replay.</summary>
public sealed class TapeScreen(InputTapeReader tape) : IScreen
{
    /// <summary>
    /// Sizes are whole numbers, so they are cast directly, without Float.
    /// </summary>
    public int Width => (int)tape.Read(new(ChannelKind.ScreenWidth));
    public int Height => (int)tape.Read(new(ChannelKind.ScreenHeight));
}
