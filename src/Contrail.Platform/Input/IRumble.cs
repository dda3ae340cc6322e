namespace Contrail.Platform.Input;

/// <summary>The gamepad's vibration; does nothing where there is no pad or it cannot vibrate.</summary>
public interface IRumble
{
    /// <summary>Both motors at <paramref name="strength"/> (0 to 1) for <paramref name="seconds"/>.</summary>
    void Rumble(float strength, float seconds);
}
