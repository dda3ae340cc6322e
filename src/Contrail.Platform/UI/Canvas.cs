using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Input;
using Contrail.Platform.Math;

namespace Contrail.Platform.UI;

/// <summary>
/// The root of a retained interface: the UI elements on its object and below it, laid out on the reference
/// screen (<see cref="UiScaling"/>) and drawn in hierarchy order, parents before children. Each frame it lays
/// them out for the window and runs their interaction: a click or tap that starts and ends on a button presses
/// it; arrows, the pad's d-pad and Tab move the keyboard focus among the shown, interactable buttons; Enter or
/// the pad's A presses the focused one; Escape or the pad's B calls <see cref="Back"/>. When several canvases
/// are live, the keys go to the one with the highest <see cref="SortOrder"/> that has buttons or a way back.
/// </summary>
public sealed class Canvas : Behaviour, IEngineRegistered
{
    private readonly List<UiElement> elements = new();
    private readonly List<PointerEvent> pointers = new();
    private int modalStart, modalEnd;
    private int navigableCount;
    private UiButton? pressed, hoveredButton, flashing;
    private int pressedPointer = Pointers.None;

    /// <summary>Canvases draw in increasing order; the highest takes the keys.</summary>
    public int SortOrder { get; set; }

    /// <summary>The screen's way back (Escape, the pad's B); none where the screen has no way back.</summary>
    public Action? Back { get; set; }

    /// <summary>Called for every button of this canvas that is pressed, before its own operation (the click sound).</summary>
    public Action<UiButton>? ButtonClicked { get; set; }

    /// <summary>Window pixels per reference pixel, from the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The whole window in reference pixels, from the last layout.</summary>
    public Vector2 Size { get; private set; } = new(UiScaling.ReferenceWidth, UiScaling.ReferenceHeight);

    /// <summary>The shown elements in drawing order, from the last layout.</summary>
    public IReadOnlyList<UiElement> Elements => elements;

    public UiButton? Focused { get; private set; }

    /// <summary>A modal panel (a dialog) was shown in the last layout.</summary>
    public bool ModalShown { get; private set; }

    /// <summary>
    /// The focus is drawn once the keys or the pad have been used, and hidden again by the pointer; a screen opened
    /// while the player is on the keys (<see cref="NavigationHabit"/>) shows it from the start, and any may.
    /// </summary>
    public bool ShowFocus { get; set; }

    void IEngineRegistered.SetRegistered(Scene scene, bool registered)
    {
        scene.Registry.Set(this, registered);
        habit = NavigationHabit.Of(scene.Engine);
        if (registered && habit.ByKeys) ShowFocus = true;
    }

    private NavigationHabit? habit;

    // The keys or the pad show the focus, a pointer hides it, here and on the screens that follow.
    private void ShowFocusBy(bool keys)
    {
        ShowFocus = keys;
        if (habit is not null) habit.ByKeys = keys;
    }

    protected internal override void OnUpdate()
    {
        var screen = Engine.Services.Screen;
        Layout(screen.Width, screen.Height);
        if (flashing is not null && (flashing.flash -= Time.UnscaledDeltaTime) <= 0f) flashing = null;
        HandlePointers(Input, screen.Height);
        if (OwnsKeys()) HandleKeys(Input);
    }

    protected internal override void OnDisabled()
    {
        ReleasePress();
        SetHovered(null);
    }

    /// <summary>Places every shown element for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Layout(int width, int height)
    {
        Scale = UiScaling.Scale(width, height);
        Size = new Vector2(width / Scale, height / Scale);
        elements.Clear();
        modalStart = 0;
        modalEnd = int.MaxValue;
        ModalShown = false;
        Walk(GameObject, new Rect(0f, 0f, Size.X, Size.Y));
        navigableCount = 0;
        for (int i = 0; i < elements.Count; i++)
            if (elements[i] is UiButton b && IsNavigable(b)) navigableCount++;
        if (Focused is not null && !IsNavigable(Focused)) Focused = ShowFocus ? NearestTo(Focused.LayoutRect.Center) : null;
    }

    // A button that goes while the keys are in use (bought, so its place shows the next step) hands the focus to
    // the button nearest to where it was, rather than letting the next key start again from the first button.
    private UiButton? NearestTo(Vector2 point)
    {
        UiButton? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i] is not UiButton b || !IsNavigable(b)) continue;
            float d = Vector2.DistanceSquared(b.LayoutRect.Center, point);
            if (d < best) { best = d; nearest = b; }
        }
        return nearest;
    }

    private void Walk(GameObject go, Rect parent)
    {
        if (!go.ActiveInHierarchy) return;
        // A canvas below this one lays out its own part.
        if (go != GameObject && go.GetComponent<Canvas>() is not null) return;
        int start = elements.Count;
        bool placed = false, modal = false;
        var own = parent;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UiElement { Enabled: true, IsDestroyed: false } e) continue;
            var r = e.Place(parent, this, elements.Count);
            elements.Add(e);
            if (!placed) { own = r; placed = true; }
            if (e is UiPanel { Modal: true }) modal = true;
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].GameObject, own);
        // The modal panel laid out last is the one on top.
        if (modal) { modalStart = start; modalEnd = elements.Count; ModalShown = true; }
    }

    /// <summary>Shown, interactable, of this canvas's last layout, and not behind a modal panel.</summary>
    private bool IsNavigable(UiButton b)
    {
        int i = b.LayoutIndex;
        return b.Interactable && b.IsActiveAndEnabled && b.Canvas == this
            && i >= modalStart && i < modalEnd && i < elements.Count && elements[i] == b;
    }

    /// <summary>The topmost pressable button under a point in window pixels (top-left origin), or null.</summary>
    public UiButton? ButtonAt(Vector2 point)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
            if (elements[i] is UiButton b && b.ScreenRect.Contains(point) && IsNavigable(b)) return b;
        return null;
    }

    internal void ReportClick(UiButton b) => ButtonClicked?.Invoke(b);

    // ---------------------------------------------------------------- pointer

    private void HandlePointers(IInput input, int screenHeight)
    {
        Pointers.Read(input, screenHeight, pointers);
        bool seenPressed = false;
        UiButton? over = input.TouchCount == 0 ? ButtonAt(Pointers.ToTopLeft(input.MousePosition, screenHeight)) : null;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (p.Phase == TouchPhase.Began && pressed is null)
            {
                pressed = ButtonAt(p.Position);
                if (pressed is null) continue;
                pressedPointer = p.Id;
                pressed.held = true;
                ShowFocusBy(keys: false);
            }
            if (p.Id != pressedPointer || pressed is null) continue;
            seenPressed = true;
            var under = ButtonAt(p.Position);
            over = under;
            if (p.Phase == TouchPhase.Ended)
            {
                var target = pressed;
                ReleasePress();
                // The press counts only if it is let go over the button it started on.
                if (under == target) { SetHovered(over); target.Click(); return; }
            }
            else if (p.Phase == TouchPhase.Canceled) ReleasePress();
        }
        // A finger that vanished without ending, or a release this canvas never saw, drops the press.
        if (pressed is not null && !seenPressed) ReleasePress();
        SetHovered(over);
    }

    private void ReleasePress()
    {
        if (pressed is not null) pressed.held = false;
        pressed = null;
        pressedPointer = Pointers.None;
    }

    private void SetHovered(UiButton? b)
    {
        if (hoveredButton == b) return;
        if (hoveredButton is not null) hoveredButton.hovered = false;
        hoveredButton = b;
        if (b is not null) b.hovered = true;
    }

    // ---------------------------------------------------------------- keys and pad

    private bool WantsKeys => Back is not null || navigableCount > 0;

    private bool OwnsKeys()
    {
        if (!WantsKeys) return false;
        var all = Scene.Registry.Of<Canvas>();
        bool afterSelf = false;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c == this) { afterSelf = true; continue; }
            if (!c.WantsKeys) continue;
            if (c.SortOrder > SortOrder || (c.SortOrder == SortOrder && afterSelf)) return false;
        }
        return true;
    }

    private void HandleKeys(IInput input)
    {
        if (input.GetKeyDown(Key.Tab))
            MoveInOrder(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        if (Pressed(input, Key.Up, PadButton.DPadUp, PadButton.LeftStickUp)) MoveToward(new Vector2(0f, -1f));
        if (Pressed(input, Key.Down, PadButton.DPadDown, PadButton.LeftStickDown)) MoveToward(new Vector2(0f, 1f));
        if (Pressed(input, Key.Left, PadButton.DPadLeft, PadButton.LeftStickLeft)) MoveToward(new Vector2(-1f, 0f));
        if (Pressed(input, Key.Right, PadButton.DPadRight, PadButton.LeftStickRight)) MoveToward(new Vector2(1f, 0f));

        // Alt+Enter belongs to the window (full screen), not to the focused button.
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if ((input.GetKeyDown(Key.Enter) && !alt) || input.GetPadButtonDown(PadButton.A)) PressFocused();
        else if (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.B)) Back?.Invoke();
    }

    // A direction from the arrow key, the pad's cross or a push of the left stick.
    private static bool Pressed(IInput input, Key key, PadButton cross, PadButton stick) =>
        input.GetKeyDown(key) || input.GetPadButtonDown(cross) || input.GetPadButtonDown(stick);

    private void PressFocused()
    {
        if (Focused is null) { MoveInOrder(1); return; }
        ShowFocusBy(keys: true);
        Focused.flash = UiButton.KeyPressFlash;
        flashing = Focused;
        Focused.Click();
    }

    /// <summary>Tab order: the drawing order, wrapping round.</summary>
    private void MoveInOrder(int step)
    {
        ShowFocusBy(keys: true);
        if (navigableCount == 0) return;
        int n = elements.Count;
        int from = Focused is null ? (step > 0 ? -1 : n) : Focused.LayoutIndex;
        for (int k = 1; k <= n; k++)
        {
            int i = ((from + step * k) % n + n) % n;
            if (elements[i] is UiButton b && IsNavigable(b)) { Focused = b; return; }
        }
    }

    /// <summary>Arrows: the nearest button in that direction, favouring ones in line with the focused one.</summary>
    private void MoveToward(Vector2 direction)
    {
        if (Focused is null) { MoveInOrder(1); return; }
        ShowFocusBy(keys: true);
        var from = Focused.LayoutRect.Center;
        UiButton? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i] is not UiButton b || b == Focused || !IsNavigable(b)) continue;
            var d = b.LayoutRect.Center - from;
            float along = Vector2.Dot(d, direction);
            if (along < 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best is not null) Focused = best;
    }

    /// <summary>Gives the keyboard focus to <paramref name="button"/> (a screen's default choice); the next layout drops it if the button cannot take it.</summary>
    public void Focus(UiButton? button) => Focused = button;
}
