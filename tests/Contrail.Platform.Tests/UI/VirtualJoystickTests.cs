/*
 * Checks how the joystick turns a touch, a mouse drag or the input axes into Horizontal and
 * Vertical. The host serves only to load a scene that holds the area; the tests then call the
 * stick's Update themselves, with their own input and screen, so each call stands for one frame.
 * xUnit builds a new instance for each case, so no held finger or axis value carries over.
 */
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;

namespace Contrail.Platform.Tests.UI;

public class VirtualJoystickTests
{
    private readonly ScriptedInput input = new();
    /// <summary>
    /// At this size the area's reference pixels equal window pixels, so Finger can add its offset
    /// to the centre unscaled.
    /// </summary>
    private readonly FixedScreen screen = new(1280, 720);
    private readonly VirtualJoystick stick = new();
    private readonly VirtualJoystickArea area;

    public VirtualJoystickTests()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("stick", s => s.Add(new GameObject("stick")).AddComponent<VirtualJoystickArea>());
        host.Load("stick");
        area = VirtualJoystickArea.Of(host.Scene)!;
    }

    /// <summary>One frame with a finger at <paramref name="offset"/> from the stick's centre (x right, y up, reference pixels).</summary>
    private void Finger(Vector2 offset, TouchPhase phase)
    {
        // The id stays the same in each call, so successive calls describe one finger going down,
        // moving and lifting.
        input.SetTouches(new Touch(7, area.Center + offset, Vector2.Zero, phase));
        stick.Update(input, screen, area);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(55f, 0f, 0.5f, 0f)]
    [InlineData(0f, 55f, 0f, 0.5f)]
    [InlineData(-110f, -33f, -1f, -0.3f)]
    [InlineData(300f, 300f, 0.7071f, 0.7071f)]
    [InlineData(0f, -500f, 0f, -1f)]
    public void DraggedKnob_ReadsItsOffsetOverTheRadius_ClampedToTheUnitCircle(float dx, float dy, float h, float v)
    {
        // The finger must land on the stick first to take hold of it; the move may then go far
        // past the radius.
        Finger(Vector2.Zero, TouchPhase.Began);
        Finger(new Vector2(dx, dy), TouchPhase.Moved);

        Assert.True(stick.Held);
        // The radius is 110, so a drag of 55 reads 0.5. The case (-110, -33) gives (-1, -0.3),
        // whose length is about 1.044, so normalizing makes it about (-0.958, -0.287).
        var expected = new Vector2(h, v);
        if (expected.Length() > 1f) expected = Vector2.Normalize(expected);
        Assert.Equal(expected.X, stick.Horizontal, 3);
        Assert.Equal(expected.Y, stick.Vertical, 3);
    }

    [Fact]
    public void ReleasedKnob_ReadsZero()
    {
        Finger(Vector2.Zero, TouchPhase.Began);
        Finger(new Vector2(80, 40), TouchPhase.Moved);
        Finger(new Vector2(80, 40), TouchPhase.Ended);

        Assert.False(stick.Held);
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(0f, stick.Vertical);
    }

    [Fact]
    public void FingerThatComesDownAwayFromTheStick_DoesNotTakeIt()
    {
        Finger(new Vector2(600, 300), TouchPhase.Began);
        Finger(new Vector2(610, 300), TouchPhase.Moved);

        Assert.False(stick.Held);
        Assert.Equal(0f, stick.Horizontal);
    }

    [Fact]
    public void MouseDrag_WorksLikeAFinger_AndTheStickScalesWithTheWindow()
    {
        screen.Width = 2560;
        screen.Height = 1440;
        // The window is twice the reference size, so centre and radius double: 110 becomes 220,
        // and a drag of 110 window pixels left reads -0.5.
        var centre = area.Center * 2f;
        input.MousePosition = centre;
        input.SetMouseButton(0, true);
        stick.Update(input, screen, area);
        // No host frame runs here, so the scripted input has to be stepped by hand between the two
        // updates.
        input.NextFrame();
        input.MousePosition = centre + new Vector2(-110f, 0f);
        stick.Update(input, screen, area);

        Assert.Equal(220f, stick.RadiusPixels, 3);
        Assert.Equal(-0.5f, stick.Horizontal, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UntouchedStick_FollowsTheKeyboardAndPadAxes_WithOrWithoutAnArea(bool withArea)
    {
        input.SetAxis("Horizontal", 0.6f);
        input.SetAxis("Vertical", -1f);

        stick.Update(input, screen, withArea ? area : null);

        Assert.Equal(withArea, stick.Shown);
        // The axes go through the unit-circle limit too: (0.6, -1) has a length of about 1.166 and
        // comes out near (0.514, -0.857).
        var expected = Vector2.Normalize(new Vector2(0.6f, -1f));
        Assert.Equal(expected.X, stick.Horizontal, 3);
        Assert.Equal(expected.Y, stick.Vertical, 3);
    }
}
