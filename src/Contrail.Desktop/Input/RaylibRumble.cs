using Contrail.Platform.Input;
using Raylib_cs;

namespace Contrail.Desktop.Input;

/// <summary>The first gamepad's motors, through raylib; nothing without a pad.</summary>
internal sealed class RaylibRumble : IRumble
{
    private const int Pad = 0;

    public void Rumble(float strength, float seconds)
    {
        if (Raylib.IsGamepadAvailable(Pad)) Raylib.SetGamepadVibration(Pad, strength, strength, seconds);
    }
}
