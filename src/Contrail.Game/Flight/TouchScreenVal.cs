using System.Numerics;
using Contrail.Platform.Input;
using Contrail.Platform.Math;

namespace Contrail.Game.Flight;

/// <summary>
/// One rectangular touch zone of the screen. <see cref="AreaTouch"/> is in touch pixels (origin bottom-left);
/// the drag positions are in top-left-origin pixels.
/// </summary>
public sealed class TouchScreenVal
{
    private readonly IInput input;
    private readonly IScreen screen;

    public Rect AreaTouch;
    /// <summary>Anchor of the drag.</summary>
    public Vector2 controllerPositionTemp;
    /// <summary>Latest finger position.</summary>
    public Vector2 controllerPositionNext;
    /// <summary>Where the last touch inside the zone sat, relative to the zone's far edge.</summary>
    public Vector2 slideVal;

    public TouchScreenVal(Rect area, IInput input, IScreen screen)
    {
        this.input = input;
        this.screen = screen;
        AreaTouch = area;
        slideVal = new Vector2(area.X, area.Y);
    }

    /// <summary>Is the zone pressed this frame: a finger inside that came down or holds still.</summary>
    public bool OnTouchPress()
    {
        bool result = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (!Inside(touch.Position)) continue;
            SetSlide(touch.Position);
            if (touch.Phase is TouchPhase.Began or TouchPhase.Stationary) result = true;
        }
        return result;
    }

    /// <summary>Did a finger come down inside the zone this frame: a tap, counted once however long it rests.</summary>
    public bool OnTouchBegan()
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && Inside(touch.Position)) return true;
        }
        return false;
    }

    /// <summary>
    /// The finger's drag in the zone this frame, in pixels. With <paramref name="fixdrag"/> the anchor chases the
    /// finger, halving the gap each frame, so the result is the recent motion; without it, the offset from touch-down.
    /// </summary>
    public Vector2 OnDragDirection(bool fixdrag)
    {
        var result = Vector2.Zero;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (!Inside(touch.Position)) continue;
            SetSlide(touch.Position);
            var p = new Vector2(touch.Position.X, screen.Height - touch.Position.Y);
            controllerPositionNext = p;
            if (touch.Phase == TouchPhase.Began)
            {
                controllerPositionTemp = p;
                continue;
            }
            result = p - controllerPositionTemp;
            if (fixdrag) controllerPositionTemp = MathUtil.Lerp(controllerPositionTemp, p, 0.5f);
        }
        return result;
    }

    // Both edges count as inside.
    private bool Inside(Vector2 p) =>
        p.X >= AreaTouch.X && p.X <= AreaTouch.XMax && p.Y >= AreaTouch.Y && p.Y <= AreaTouch.YMax;

    // Divided by the zone's far edge coordinate, so a slider starting at x = 0 reads 0..1 along its width.
    private void SetSlide(Vector2 p) => slideVal = new Vector2(
        (p.X - AreaTouch.X) / (AreaTouch.X + AreaTouch.Width),
        (p.Y - AreaTouch.Y) / (AreaTouch.Y + AreaTouch.Height));
}
