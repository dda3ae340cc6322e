/*
 * Checks the mapping from raw stick position to axis value, one table row per case.
 */
using Contrail.Platform.Input;

namespace Contrail.Platform.Tests.Input;

public class StickResponseTests
{
    /// <summary>
    /// Past the dead zone the rest is rescaled, then raised to the curve: (0.575 - 0.15) / 0.85 =
    /// 0.5, and curve 2 makes it 0.25. The sign is kept, 1.3 is held to 1, and NaN reads as 0.
    /// </summary>
    [Theory]
    // dead zone, curve, stick position, axis value
    [InlineData(0.15f, 1f, 0f, 0f)]
    [InlineData(0.15f, 1f, 0.1f, 0f)]
    [InlineData(0.15f, 1f, 0.15f, 0f)]
    [InlineData(0.15f, 1f, 0.575f, 0.5f)]
    [InlineData(0.15f, 1f, -0.575f, -0.5f)]
    [InlineData(0.15f, 1f, 1f, 1f)]
    [InlineData(0.15f, 1f, -1f, -1f)]
    [InlineData(0.15f, 1f, 1.3f, 1f)]
    [InlineData(0.15f, 2f, 0.575f, 0.25f)]
    [InlineData(0.15f, 2f, -0.575f, -0.25f)]
    [InlineData(0.15f, 2f, 1f, 1f)]
    [InlineData(0f, 1f, 0.02f, 0.02f)]
    [InlineData(0f, 3f, 0.5f, 0.125f)]
    [InlineData(0.5f, 1f, 0.45f, 0f)]
    [InlineData(0.5f, 1f, 0.75f, 0.5f)]
    [InlineData(0.15f, 1f, float.NaN, 0f)]
    public void Stick_AnswersNothingInTheDeadZone_ThenFromZeroToOne_AlongTheCurve(float deadZone, float curve, float raw, float expected)
        => Assert.Equal(expected, new StickResponse(deadZone, curve).Apply(raw), 4);
}
