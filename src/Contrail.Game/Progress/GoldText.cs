using System.Globalization;

namespace Contrail.Game.Progress;

/// <summary>
/// How the game writes an amount of gold or a price: the classic text form of a 32-bit float, seven significant
/// digits, whole values without a decimal point and exponent notation from ten million up
/// (1500000 → "1500000", 50.5 → "50.5", 12345678 → "1.234568E+07"). Every gold and price label uses it.
/// </summary>
public static class GoldText
{
    public static string Format(float amount) => amount.ToString("G7", CultureInfo.InvariantCulture);
}
