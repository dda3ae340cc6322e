/*
 * Pins gold text to at most seven significant digits: 9999999 stays plain, while 10000000 switches
 * to exponent form, 1E+07.
 */
using Contrail.Game.Progress;

namespace Contrail.Game.Tests.Progress;

public class GoldTextTests
{
    [Theory]
    [InlineData(1500000f, "1500000")]
    [InlineData(50.5f, "50.5")]
    [InlineData(12345678f, "1.234568E+07")]
    [InlineData(0f, "0")]
    [InlineData(9999999f, "9999999")]
    [InlineData(10000000f, "1E+07")]
    public void GoldText_IsTheClassicFloatForm(float amount, string expected)
        => Assert.Equal(expected, GoldText.Format(amount));
}
