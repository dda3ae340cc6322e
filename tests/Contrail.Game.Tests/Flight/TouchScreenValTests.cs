/*
 * Feeds single touches to a TouchScreenVal zone and checks when it reports a press, a drag or a
 * slider value. The zone reads the same ScriptedInput that the tests write to, so each new touch
 * stands for the next frame without a host running. Calls to OnDragDirection depend on the ones
 * before, because the zone keeps an anchor between them.
 */
using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.Math;

namespace Contrail.Game.Tests.Flight;

public class TouchScreenValTests
{
    private readonly ScriptedInput input = new();
    private readonly FixedScreen screen = new(1280, 720);

    private TouchScreenVal Zone() => new(new Rect(0, 0, 640, 620), input, screen);

    /// <summary>
    /// The touch's own delta is always zero, so a drag has to come from the positions the zone
    /// remembers.
    /// </summary>
    private void Touch(float x, float y, TouchPhase phase) =>
        input.SetTouches(new Touch(0, new Vector2(x, y), Vector2.Zero, phase));

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(640f, 620f, true)]
    [InlineData(640f, 300f, true)]
    [InlineData(640.5f, 300f, false)]
    [InlineData(300f, 620.5f, false)]
    public void TouchOnTheEdge_CountsAsInside(float x, float y, bool pressed)
    {
        var zone = Zone();
        Touch(x, y, TouchPhase.Stationary);
        Assert.Equal(pressed, zone.OnTouchPress());
    }

    [Theory]
    [InlineData(TouchPhase.Began, true)]
    [InlineData(TouchPhase.Stationary, true)]
    [InlineData(TouchPhase.Moved, false)]
    public void OnlyAStillFinger_Presses(TouchPhase phase, bool pressed)
    {
        var zone = Zone();
        Touch(100, 100, phase);
        Assert.Equal(pressed, zone.OnTouchPress());
    }

    [Fact]
    public void FingerComingDown_GivesNoDrag_UntilTheNextFrame()
    {
        var zone = Zone();
        Touch(100, 100, TouchPhase.Began);
        // This first call sets the anchor at (100, 100), from which the next drag is measured.
        Assert.Equal(Vector2.Zero, zone.OnDragDirection(true));

        Touch(110, 90, TouchPhase.Moved);
        // Screen y grows upward, the drag's y downward.
        Assert.Equal(new Vector2(10, 10), zone.OnDragDirection(true));
        // The anchor chased half-way, so a still finger drags half as far.
        Touch(110, 90, TouchPhase.Stationary);
        // The anchor moved from (100, 100) to (105, 95), which leaves 5 on each axis to the finger
        // at (110, 90).
        Assert.Equal(new Vector2(5, 5), zone.OnDragDirection(true));
    }

    [Fact]
    public void SlideValue_RunsFrom0To1_AlongTheThrottleSlider()
    {
        var slider = new TouchScreenVal(new Rect(0, 0, 640, 50), input, screen);
        Touch(480, 25, TouchPhase.Moved);
        // Called for its side effect: it updates slideVal, here to 480 / 640 = 0.75.
        slider.OnDragDirection(true);
        Assert.Equal(0.75f, slider.slideVal.X, 4);
    }
}
