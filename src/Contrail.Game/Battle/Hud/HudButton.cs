using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Input;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// An on-screen control of the battle screen, on the object of its round face image: a finger or the mouse that
/// comes down inside the circle presses it, and so do its key and its pad button. Several fingers work at once
/// (one steering, one firing), and these controls never take the keyboard focus, so the arrow keys keep flying.
/// </summary>
public sealed class HudButton : Behaviour
{
    /// <summary>Called when pressed, or every frame while held when <see cref="WhileHeld"/> is set.</summary>
    public Action? OnPress;
    public bool WhileHeld;
    public Key Key = Key.None;
    public PadButton Pad = PadButton.None;
    /// <summary>The face's colour at rest; it brightens while held.</summary>
    public Color Tint = Color.White;

    private readonly List<PointerEvent> pointers = new();
    private readonly List<int> holding = new(2);
    private UiImage? face;

    /// <summary>True while a pointer that came down on it, its key or its pad button is held.</summary>
    public bool IsHeld { get; private set; }

    protected override void OnCreated() => face = GetComponent<UiImage>();

    protected override void OnDisabled()
    {
        holding.Clear();
        IsHeld = false;
    }

    protected override void OnUpdate()
    {
        bool pressed = ReadPointers();
        var input = Input;
        pressed |= (Key != Key.None && input.GetKeyDown(Key)) || (Pad != PadButton.None && input.GetPadButtonDown(Pad));
        IsHeld = holding.Count > 0 || (Key != Key.None && input.GetKey(Key)) || (Pad != PadButton.None && input.GetPadButton(Pad));
        if (face.Exists()) face.Color = IsHeld ? Color.Lerp(Tint, Color.White, 0.45f).WithAlpha(1f) : Tint;
        if (pressed || (WhileHeld && IsHeld)) OnPress?.Invoke();
    }

    private bool ReadPointers()
    {
        if (!face.Exists()) return false;
        Pointers.Read(Input, Engine.Services.Screen.Height, pointers);
        var rect = face.ScreenRect;
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        bool pressed = false;
        // A pointer that vanished without ending lets go too.
        for (int h = holding.Count - 1; h >= 0; h--)
            if (!Present(holding[h])) holding.RemoveAt(h);
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Phase == TouchPhase.Began && Vector2.Distance(p.Position, rect.Center) <= radius && !holding.Contains(p.Id))
            {
                holding.Add(p.Id);
                pressed = true;
            }
            else if (p.Phase is TouchPhase.Ended or TouchPhase.Canceled) holding.Remove(p.Id);
        }
        return pressed;
    }

    private bool Present(int id)
    {
        for (int i = 0; i < pointers.Count; i++) if (pointers[i].Id == id) return true;
        return false;
    }
}
