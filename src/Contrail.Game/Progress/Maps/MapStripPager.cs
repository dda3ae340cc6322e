using Contrail.Platform.Core;
using Contrail.Platform.Input;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Maps;

/// <summary>
/// Lets the player browse the map strip a page at a time: the arrow buttons, Page Up/Down, Q/E, the pad's bumpers,
/// the mouse wheel, or dragging the strip. The strip slides to each page's place; cards outside the window are hidden.
/// </summary>
public sealed class MapStripPager : Behaviour
{
    /// <summary>Half the width of the window the cards show in, in layout units, around the screen's centre.</summary>
    public float WindowHalfWidth = 440f;

    /// <summary>How fast the strip closes on its page, per second.</summary>
    public float SlideRate = 14f;

    /// <summary>A press that moves this far, in layout units, is a drag and picks nothing.</summary>
    public float DragThreshold = 12f;

    /// <summary>A drag this far turns the page; a shorter one springs back.</summary>
    public float TurnDistance = 120f;

    public UiButton? PreviousButton, NextButton;

    private readonly List<PointerEvent> pointers = new();
    private readonly List<(UiElement slot, GameObject look)> cards = new();
    private LoaddingUISELECTMAP? strip;
    private bool placed;
    private int page;
    private float target;
    private float wheel;
    private int pointerId = Pointers.None;
    private float pointerStartX, stripStartX;
    private bool dragged;
    private long releaseFrame = -1;

    public int CurrentPage => page;

    /// <summary>True while a press that became a drag is held, and in the frame it is let go: that press picks no map.</summary>
    public bool PressWasDrag => dragged && (pointerId != Pointers.None || releaseFrame == Time.FrameCount);

    /// <summary>Adds a card: its place on the strip, and the look hidden while it is outside the window.</summary>
    public void AddCard(UiElement slot, GameObject look) => cards.Add((slot, look));

    protected override void OnCreated() => strip = GetComponent<LoaddingUISELECTMAP>();

    public void NextPage() => GoTo(page + 1);

    public void PreviousPage() => GoTo(page - 1);

    public void GoTo(int newPage)
    {
        page = Math.Clamp(newPage, 0, MapStripPositions.PageCount - 1);
        target = MapStripPositions.PageX(page);
    }

    protected override void OnUpdate()
    {
        if (!strip.Exists()) return;
        // The strip is placed when the screen opens; the pager starts from wherever that put it.
        if (!placed)
        {
            placed = true;
            target = strip.X;
            page = MapStripPositions.NearestPage(target);
        }
        ReadPageKeys();
        bool dragging = FollowPointer();
        if (!dragging) Slide();
        ClipCards();
        if (PreviousButton.Exists()) PreviousButton.Interactable = page > 0;
        if (NextButton.Exists()) NextButton.Interactable = page < MapStripPositions.PageCount - 1;
    }

    private void ReadPageKeys()
    {
        var input = Input;
        if (input.GetKeyDown(Key.PageDown) || input.GetKeyDown(Key.E) || input.GetPadButtonDown(PadButton.RightBumper)) NextPage();
        if (input.GetKeyDown(Key.PageUp) || input.GetKeyDown(Key.Q) || input.GetPadButtonDown(PadButton.LeftBumper)) PreviousPage();
        // A touchpad scrolls in small steps: a page turns once a whole notch has gathered.
        wheel += input.MouseWheel;
        if (wheel <= -1f) { NextPage(); wheel = 0f; }
        else if (wheel >= 1f) { PreviousPage(); wheel = 0f; }
    }

    /// <summary>Drags the strip with the pointer that went down on it; true while one does.</summary>
    private bool FollowPointer()
    {
        var screen = Engine.Services.Screen;
        float scale = UiScaling.Scale(screen.Width, screen.Height);
        Pointers.Read(Input, screen.Height, pointers);
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            float x = p.Position.X / scale;
            if (p.Phase == TouchPhase.Began && pointerId == Pointers.None && OverStrip(p.Position.Y / scale))
            {
                pointerId = p.Id;
                pointerStartX = x;
                stripStartX = strip!.X;
                dragged = false;
                continue;
            }
            if (p.Id != pointerId) continue;
            float dx = x - pointerStartX;
            if (MathF.Abs(dx) > DragThreshold) dragged = true;
            if (dragged) strip!.MoveTo(Math.Clamp(stripStartX + dx, MapStripPositions.PageX(MapStripPositions.PageCount - 1) - TurnDistance, MapStripPositions.PageX(0) + TurnDistance));
            if (p.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                pointerId = Pointers.None;
                releaseFrame = Time.FrameCount;
                if (dragged) GoTo(dx <= -TurnDistance ? page + 1 : dx >= TurnDistance ? page - 1 : page);
                return false;
            }
            return true;
        }
        // The pointer went away without a release this screen saw.
        if (pointerId != Pointers.None && pointers.Count == 0) pointerId = Pointers.None;
        return false;
    }

    private bool OverStrip(float y)
    {
        var slot = cards.Count > 0 ? cards[0].slot : null;
        return slot.Exists() && y >= slot.LayoutRect.Y && y < slot.LayoutRect.YMax;
    }

    private void Slide()
    {
        float x = strip!.X;
        if (x == target) return;
        float k = 1f - MathF.Exp(-SlideRate * Time.UnscaledDeltaTime);
        float next = MathF.Abs(target - x) < 0.5f ? target : x + (target - x) * k;
        strip.MoveTo(next);
    }

    private void ClipCards()
    {
        float x = strip!.X;
        for (int i = 0; i < cards.Count; i++)
        {
            var (slot, look) = cards[i];
            if (!slot.Exists() || !look.Exists()) continue;
            float centre = x + slot.Rect.X;
            look.SetActive(MathF.Abs(centre) + slot.Rect.Width / 2f <= WindowHalfWidth);
        }
    }
}
