using System.Globalization;

namespace Contrail.Game.Flight;

/// <summary>Speeds as the player reads them, in the HUD and the menus alike: world units are metres.</summary>
public static class SpeedUnits
{
    /// <summary>Metres per second to kilometres an hour.</summary>
    public const float KilometresPerHour = 3.6f;

    /// <summary>A speed of <paramref name="metresPerSecond"/> as the speed read-out writes it: "371 km/h".</summary>
    public static string Text(float metresPerSecond) =>
        ((int)MathF.Round(MathF.Max(0f, metresPerSecond) * KilometresPerHour)).ToString(CultureInfo.InvariantCulture) + " km/h";
}
