/*
 * Keeps input state in memory: the Set methods write the current state and the Get methods read
 * it. Buttons, keys, pad and mouse each have a second copy holding the state at the last
 * NextFrame, and an edge is a difference between the two. A change therefore shows as an edge from
 * the moment it is set until NextFrame runs again; a press and its release between two calls leave
 * none.
 */
using System.Numerics;
using Contrail.Platform.Input;

namespace Contrail.Platform.Headless;

/// <summary>
/// Input that tests set by hand. Axes and buttons hold until changed; "down" and "up" edges are derived per
/// frame by <see cref="NextFrame"/>, which the headless host calls before each frame.
/// </summary>
public sealed class ScriptedInput : IInput
{
    private readonly Dictionary<string, float> axes = new();
    private readonly HashSet<string> buttons = new(), buttonsBefore = new();
    private readonly HashSet<Key> keys = new(), keysBefore = new();
    private readonly HashSet<PadButton> pad = new(), padBefore = new();
    private readonly bool[] mouse = new bool[3], mouseBefore = new bool[3];
    private readonly List<Touch> touches = new();

    public Vector2 MousePosition { get; set; }
    public float MouseWheel { get; set; }
    public Vector3 Acceleration { get; set; }
    public bool CursorVisible { get; set; } = true;
    public CursorLockMode CursorLock { get; set; }

    public void SetAxis(string name, float value) => axes[name] = value;
    public void SetButton(string name, bool down) { if (down) buttons.Add(name); else buttons.Remove(name); }
    public void SetKey(Key key, bool down) { if (down) keys.Add(key); else keys.Remove(key); }
    public void SetPadButton(PadButton b, bool down) { if (down) pad.Add(b); else pad.Remove(b); }
    /// <summary>
    /// Throws for an index outside 0 to 2, whereas the mouse getters answer false for one.
    /// </summary>
    public void SetMouseButton(int button, bool down) => mouse[button] = down;
    /// <summary>
    /// Replaces the whole list. NextFrame does not advance touch phases, so a touch set as Began
    /// stays Began until the list is replaced or cleared.
    /// </summary>
    public void SetTouches(params Touch[] current) { touches.Clear(); touches.AddRange(current); }
    public void ClearTouches() => touches.Clear();

    /// <summary>Remembers this frame's state so the next frame's edges can be told.</summary>
    public void NextFrame()
    {
        // Copies the contents into a separate set: if both fields shared one set, current and
        // previous could not differ and no edge would show.
        buttonsBefore.Clear(); buttonsBefore.UnionWith(buttons);
        keysBefore.Clear(); keysBefore.UnionWith(keys);
        padBefore.Clear(); padBefore.UnionWith(pad);
        Array.Copy(mouse, mouseBefore, mouse.Length);
    }

    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;
    public bool GetButton(string name) => buttons.Contains(name);
    public bool GetButtonDown(string name) => buttons.Contains(name) && !buttonsBefore.Contains(name);
    public bool GetButtonUp(string name) => !buttons.Contains(name) && buttonsBefore.Contains(name);
    public bool GetKey(Key key) => keys.Contains(key);
    /// <summary>
    /// After SetKey(Key.Space, true) this is true; after NextFrame it is false while GetKey stays
    /// true.
    /// </summary>
    public bool GetKeyDown(Key key) => keys.Contains(key) && !keysBefore.Contains(key);
    public bool GetKeyUp(Key key) => !keys.Contains(key) && keysBefore.Contains(key);
    public bool GetPadButton(PadButton button) => pad.Contains(button);
    public bool GetPadButtonDown(PadButton button) => pad.Contains(button) && !padBefore.Contains(button);
    public bool GetMouseButton(int button) => button is >= 0 and < 3 && mouse[button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && mouse[button] && !mouseBefore[button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && !mouse[button] && mouseBefore[button];
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
}
