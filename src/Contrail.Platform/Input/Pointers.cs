using System.Numerics;

namespace Contrail.Platform.Input;

/// <summary>One finger, or the mouse's left button, in the frame it is read; position in window pixels, top-left origin.</summary>
public readonly record struct PointerEvent(int Id, Vector2 Position, TouchPhase Phase);

/// <summary>
/// Reads the fingers on the screen, or the mouse when no finger is down, as one list of pointer events, so the
/// interface and the on-screen stick treat a tap and a click alike.
/// </summary>
public static class Pointers
{
    /// <summary>The id of the mouse among the fingers.</summary>
    public const int MouseId = -1;

    /// <summary>No pointer is being followed.</summary>
    public const int None = int.MinValue;

    /// <summary>Replaces the contents of <paramref name="events"/> with this frame's pointers.</summary>
    public static void Read(IInput input, int screenHeight, List<PointerEvent> events)
    {
        events.Clear();
        int touches = input.TouchCount;
        if (touches > 0)
        {
            for (int i = 0; i < touches; i++)
            {
                var t = input.GetTouch(i);
                events.Add(new PointerEvent(t.FingerId, ToTopLeft(t.Position, screenHeight), t.Phase));
            }
            return;
        }
        var at = ToTopLeft(input.MousePosition, screenHeight);
        if (input.GetMouseButtonDown(0)) events.Add(new PointerEvent(MouseId, at, TouchPhase.Began));
        else if (input.GetMouseButton(0)) events.Add(new PointerEvent(MouseId, at, TouchPhase.Moved));
        else if (input.GetMouseButtonUp(0)) events.Add(new PointerEvent(MouseId, at, TouchPhase.Ended));
    }

    /// <summary>A bottom-left-origin position (as the input reports it) in top-left-origin window pixels.</summary>
    public static Vector2 ToTopLeft(Vector2 bottomLeft, int screenHeight) => new(bottomLeft.X, screenHeight - bottomLeft.Y);
}
