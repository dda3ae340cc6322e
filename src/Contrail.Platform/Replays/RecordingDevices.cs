/*
 * Puts a tape between the game and its devices: a getter polls the wrapped object, packs the
 * answer into a 32-bit word with Words, passes it to InputTapeWriter.Read under a channel key, and
 * unpacks the word that comes back. That word, not the live one, is what the game sees, so the two
 * can differ within a frame. Wrappers given the same tape share its frames, and their different
 * channel kinds keep their entries apart. BeginFrame must be called on the tape between frames, or
 * channels already read keep their old answers.
 */
using System.Numerics;
using Contrail.Platform.Input;
using static Contrail.Platform.Replays.Words;

namespace Contrail.Platform.Replays;

/// <summary>
/// The player's devices, recorded: every answer passes through the tape, which keeps it when it changed and holds
/// a channel's first answer of a frame for the rest of the frame. The cursor is the host's and is not recorded.
/// </summary>
public sealed class RecordingInput(IInput inner, InputTapeWriter tape) : IInput
{
    /// <summary>
    /// Reads made through this bypass the tape: they are neither recorded nor held steady for the
    /// frame.
    /// </summary>
    public IInput Inner => inner;

    /// <summary>
    /// The device is polled on each call, even when the tape then returns the frame's earlier
    /// answer. Axes share code 0 and are told apart by name.
    /// </summary>
    public float GetAxis(string name) => Float(tape.Read(new(ChannelKind.Axis, 0, name), Word(inner.GetAxis(name))));
    /// <summary>
    /// As a switch, this costs the tape only a channel index per change: asked each frame and held
    /// in frames 5 to 7, it is noted in 5 and again in 8.
    /// </summary>
    public bool GetButton(string name) => Bool(tape.Read(new(ChannelKind.Button, 0, name), Word(inner.GetButton(name))));
    public bool GetButtonDown(string name) => Bool(tape.Read(new(ChannelKind.ButtonDown, 0, name), Word(inner.GetButtonDown(name))));
    public bool GetButtonUp(string name) => Bool(tape.Read(new(ChannelKind.ButtonUp, 0, name), Word(inner.GetButtonUp(name))));
    public bool GetKey(Key key) => Bool(tape.Read(new(ChannelKind.Key, (int)key), Word(inner.GetKey(key))));
    public bool GetKeyDown(Key key) => Bool(tape.Read(new(ChannelKind.KeyDown, (int)key), Word(inner.GetKeyDown(key))));
    public bool GetKeyUp(Key key) => Bool(tape.Read(new(ChannelKind.KeyUp, (int)key), Word(inner.GetKeyUp(key))));
    public bool GetPadButton(PadButton button) => Bool(tape.Read(new(ChannelKind.Pad, (int)button), Word(inner.GetPadButton(button))));
    public bool GetPadButtonDown(PadButton button) => Bool(tape.Read(new(ChannelKind.PadDown, (int)button), Word(inner.GetPadButtonDown(button))));
    public bool GetMouseButton(int button) => Bool(tape.Read(new(ChannelKind.Mouse, button), Word(inner.GetMouseButton(button))));
    public bool GetMouseButtonDown(int button) => Bool(tape.Read(new(ChannelKind.MouseDown, button), Word(inner.GetMouseButtonDown(button))));
    public bool GetMouseButtonUp(int button) => Bool(tape.Read(new(ChannelKind.MouseUp, button), Word(inner.GetMouseButtonUp(button))));

    public Vector2 MousePosition
    {
        get
        {
            // One live reading supplies both coordinates, so a pair first read together comes from
            // the same moment.
            var live = inner.MousePosition;
            return new(Float(tape.Read(new(ChannelKind.MouseX), Word(live.X))), Float(tape.Read(new(ChannelKind.MouseY), Word(live.Y))));
        }
    }

    public float MouseWheel => Float(tape.Read(new(ChannelKind.MouseWheel), Word(inner.MouseWheel)));

    public int TouchCount => (int)tape.Read(new(ChannelKind.TouchCount), (uint)inner.TouchCount);

    public Touch GetTouch(int index)
    {
        // An index at or past the live count gives a default touch instead of asking the device,
        // and its zeros still go through the tape. A touch already read this frame keeps its taped
        // fields even if the finger has since lifted.
        var live = index < inner.TouchCount ? inner.GetTouch(index) : default;
        return new Touch(
            (int)tape.Read(new(ChannelKind.TouchFinger, index), (uint)live.FingerId),
            new(Float(tape.Read(new(ChannelKind.TouchX, index), Word(live.Position.X))), Float(tape.Read(new(ChannelKind.TouchY, index), Word(live.Position.Y)))),
            new(Float(tape.Read(new(ChannelKind.TouchDeltaX, index), Word(live.DeltaPosition.X))), Float(tape.Read(new(ChannelKind.TouchDeltaY, index), Word(live.DeltaPosition.Y)))),
            (TouchPhase)tape.Read(new(ChannelKind.TouchPhase, index), (uint)live.Phase));
    }

    public Vector3 Acceleration
    {
        get
        {
            var live = inner.Acceleration;
            return new(Float(tape.Read(new(ChannelKind.AccelerationX), Word(live.X))),
                Float(tape.Read(new(ChannelKind.AccelerationY), Word(live.Y))),
                Float(tape.Read(new(ChannelKind.AccelerationZ), Word(live.Z))));
        }
    }

    public bool CursorVisible { get => inner.CursorVisible; set => inner.CursorVisible = value; }
    public CursorLockMode CursorLock { get => inner.CursorLock; set => inner.CursorLock = value; }
}

/// <summary>The on-screen stick, recorded.</summary>
public sealed class RecordingJoystick(IVirtualJoystick inner, InputTapeWriter tape) : IVirtualJoystick
{
    public IVirtualJoystick Inner => inner;
    public float Horizontal => Float(tape.Read(new(ChannelKind.StickHorizontal), Word(inner.Horizontal)));
    public float Vertical => Float(tape.Read(new(ChannelKind.StickVertical), Word(inner.Vertical)));
}

/// <summary>The window's size, recorded: the mouse's aim and the interface's buttons are worked out from it.</summary>
public sealed class RecordingScreen(IScreen inner, InputTapeWriter tape) : IScreen
{
    public IScreen Inner => inner;
    /// <summary>
    /// The casts between int and uint keep the bits, so the size comes back unchanged.
    /// </summary>
    public int Width => (int)tape.Read(new(ChannelKind.ScreenWidth), (uint)inner.Width);
    public int Height => (int)tape.Read(new(ChannelKind.ScreenHeight), (uint)inner.Height);
}

/// <summary>Channel values as 32-bit words: a float's bits, a switch as 0 or 1.</summary>
internal static class Words
{
    /// <summary>
    /// Keeps the exact bits rather than converting the number: 1.0 becomes 0x3F800000, and a
    /// replayed float matches the recorded one bit for bit.
    /// </summary>
    public static uint Word(float value) => BitConverter.SingleToUInt32Bits(value);
    /// <summary>
    /// Must be exactly 0 or 1, since InputTapeReader replays a switch's change by flipping the
    /// lowest bit.
    /// </summary>
    public static uint Word(bool value) => value ? 1u : 0u;
    public static float Float(uint word) => BitConverter.UInt32BitsToSingle(word);
    public static bool Bool(uint word) => word != 0;
}
