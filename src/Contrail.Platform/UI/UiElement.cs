using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;

namespace Contrail.Platform.UI;

/// <summary>Points of a parent rectangle that an element is placed from: (0, 0) is its top-left, (1, 1) its bottom-right.</summary>
public static class UiAnchor
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
}

/// <summary>Which sides of its parent an element spans instead of its own width or height.</summary>
public enum UiStretch { None, Width, Height, Both }

/// <summary>
/// Something of the retained interface with a place on the canvas. <see cref="Rect"/> is in reference pixels
/// (the canvas's 1280×720 layout, top-left origin): its position is the offset of the element's
/// <see cref="Pivot"/> from the <see cref="Anchor"/> point of the parent element (or of the canvas). With the
/// pivot at the anchor (the default), <c>Anchor = UiAnchor.Center, Rect = (0, 0, 200, 60)</c> is centred and
/// <c>Anchor = UiAnchor.BottomRight, Rect = (-20, -20, 200, 60)</c> sits 20 pixels inside that corner.
/// A disabled element, or one on an inactive object, is neither drawn nor hit.
/// </summary>
public abstract class UiElement : Behaviour
{
    private Vector2? pivot;

    public Rect Rect { get; set; }
    public Vector2 Anchor { get; set; } = UiAnchor.TopLeft;

    /// <summary>The point of the element's own rectangle that <see cref="Rect"/>'s position places; the anchor unless set.</summary>
    public Vector2 Pivot
    {
        get => pivot ?? Anchor;
        set => pivot = value;
    }

    /// <summary>Spans the parent's width, height or both, inset by <see cref="Margin"/>, in place of <see cref="Rect"/>'s.</summary>
    public UiStretch Stretch { get; set; }

    /// <summary>Inset from the parent's stretched edges, in reference pixels.</summary>
    public float Margin { get; set; }

    /// <summary>Where the last layout put the element, in reference pixels of its canvas.</summary>
    public Rect LayoutRect { get; private set; }

    /// <summary>Where the last layout put the element, in window pixels (top-left origin).</summary>
    public Rect ScreenRect { get; private set; }

    /// <summary>The canvas that laid the element out last.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>Position in its canvas's drawing order at the last layout.</summary>
    internal int LayoutIndex { get; private set; } = -1;

    internal Rect Place(Rect parent, Canvas canvas, int index)
    {
        var at = parent.Position + Anchor * parent.Size + Rect.Position - Pivot * Rect.Size;
        var r = new Rect(at.X, at.Y, Rect.Width, Rect.Height);
        if (Stretch is UiStretch.Width or UiStretch.Both)
            r = r with { X = parent.X + Margin, Width = MathF.Max(0f, parent.Width - 2f * Margin) };
        if (Stretch is UiStretch.Height or UiStretch.Both)
            r = r with { Y = parent.Y + Margin, Height = MathF.Max(0f, parent.Height - 2f * Margin) };
        LayoutRect = r;
        float s = canvas.Scale;
        ScreenRect = new Rect(r.X * s, r.Y * s, r.Width * s, r.Height * s);
        Canvas = canvas;
        LayoutIndex = index;
        return r;
    }
}
