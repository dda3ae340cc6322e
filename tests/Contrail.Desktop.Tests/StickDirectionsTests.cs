/*
 * Checks how stick directions, which are PadButton values, relate to the pad's axes: which axis a
 * direction reads, how far it is pushed, and when that push counts as a held button. Axis and Push
 * are checked on single readings, but Held over a sequence, because its answer depends on the one
 * before.
 */
using Contrail.Desktop.Input;
using Contrail.Platform.Input;
using Raylib_cs;

namespace Contrail.Desktop.Tests;

public class StickDirectionsTests
{
    // The pad reports a stick's y downward, so up is a negative reading.
    [Theory]
    [InlineData(PadButton.LeftStickUp, GamepadAxis.LeftY, -0.7f, 0.7f)]
    [InlineData(PadButton.LeftStickUp, GamepadAxis.LeftY, 0.7f, 0f)]
    [InlineData(PadButton.LeftStickDown, GamepadAxis.LeftY, 0.4f, 0.4f)]
    [InlineData(PadButton.LeftStickLeft, GamepadAxis.LeftX, -1f, 1f)]
    [InlineData(PadButton.LeftStickRight, GamepadAxis.LeftX, 0.25f, 0.25f)]
    [InlineData(PadButton.LeftStickRight, GamepadAxis.LeftX, -0.25f, 0f)]
    [InlineData(PadButton.RightStickUp, GamepadAxis.RightY, -0.6f, 0.6f)]
    [InlineData(PadButton.RightStickDown, GamepadAxis.RightY, 0.6f, 0.6f)]
    [InlineData(PadButton.RightStickLeft, GamepadAxis.RightX, -0.5f, 0.5f)]
    [InlineData(PadButton.RightStickRight, GamepadAxis.RightX, 0.9f, 0.9f)]
    public void EachDirection_ReadsItsStickAxis_OnlyItsWay(PadButton direction, GamepadAxis axis, float reading, float push)
    {
        Assert.Equal(axis, StickDirections.Axis(direction));
        // A push is never negative here: up turns -0.7 into 0.7, while a reading of 0.7, the
        // opposite way, gives 0.
        Assert.Equal(push, StickDirections.Push(direction, reading));
    }

    // A push held at 0.45 after passing half travel stays one press; only a return under 0.35 lets go.
    [Theory]
    [InlineData(new[] { 0.2f, 0.55f, 0.45f, 0.52f, 0.4f }, new[] { false, true, true, true, true })]
    [InlineData(new[] { 0.6f, 0.3f, 0.45f, 0.51f }, new[] { true, false, false, true })]
    public void AStickDirection_AsAButton_PressesPastHalfTravel_AndLetsGoUnderAThird(float[] pushes, bool[] held)
    {
        bool was = false;
        var seen = new bool[pushes.Length];
        // Each answer is passed back as the next call's state. That is why 0.45 is held after 0.55
        // but not after 0.3.
        for (int i = 0; i < pushes.Length; i++) seen[i] = was = StickDirections.Held(was, pushes[i]);
        Assert.Equal(held, seen);
    }

    [Fact]
    public void TheDirections_AreThePadButtonsOfTheSticks_InOrder()
    {
        var all = new PadButton[StickDirections.Count];
        for (int i = 0; i < all.Length; i++) all[i] = StickDirections.At(i);
        // Walks each index below Count, so a direction list that strays outside the stick
        // directions fails here.
        Assert.All(all, d => Assert.True(d.IsStickDirection()));
        Assert.Equal(PadButton.LeftStickRight, all[^1]);
        Assert.False(PadButton.RightStick.IsStickDirection());
    }
}
