using Contrail.Platform.Input;
using Raylib_cs;

namespace Contrail.Desktop.Input;

/// <summary>The sticks' directions (<see cref="PadButton.RightStickUp"/> to <see cref="PadButton.LeftStickRight"/>) on the pad's axes.</summary>
internal static class StickDirections
{
    public const int Count = PadButton.LeftStickRight - PadButtons.FirstStickDirection + 1;

    // Up and down, then left and right, of the right stick, then of the left.
    private static readonly GamepadAxis[] Axes = [GamepadAxis.RightY, GamepadAxis.RightX, GamepadAxis.LeftY, GamepadAxis.LeftX];

    /// <summary>The direction at <paramref name="index"/>, 0 to <see cref="Count"/> - 1.</summary>
    public static PadButton At(int index) => PadButtons.FirstStickDirection + index;

    /// <summary>The axis a direction reads: its stick's y for up and down, its x for left and right.</summary>
    public static GamepadAxis Axis(PadButton direction) => Axes[(direction - PadButtons.FirstStickDirection) / 2];

    /// <summary>A push past this holds the direction as a button; it lets go only once the push is back under <see cref="Released"/>.</summary>
    public const float Pushed = 0.5f, Released = 0.35f;

    /// <summary>
    /// Whether the direction is held as a button after a push of <paramref name="push"/>: the gap between pressing and
    /// letting go keeps a stick resting near half travel from pressing over and over (a menu's focus running on).
    /// </summary>
    public static bool Held(bool wasHeld, float push) => push > (wasHeld ? Released : Pushed);

    /// <summary>How far <paramref name="reading"/> goes the direction's way, 0 the other way. Up and left are the negative readings (the pad reports y downward).</summary>
    public static float Push(PadButton direction, float reading)
        => MathF.Max(0f, (direction - PadButtons.FirstStickDirection) % 2 == 0 ? -reading : reading);
}
