namespace Contrail.Game.Settings;

/// <summary>Per device, whether up lowers the nose, as in a flight simulator, instead of raising it.</summary>
public readonly record struct PitchInversion(bool Keyboard, bool Mouse, bool Pad)
{
    public static readonly PitchInversion None = new(false, false, false), All = new(true, true, true);

    public bool Of(InputDevice device) => device switch
    {
        InputDevice.Keyboard => Keyboard,
        InputDevice.Mouse => Mouse,
        _ => Pad,
    };

    public PitchInversion With(InputDevice device, bool inverted) => device switch
    {
        InputDevice.Keyboard => this with { Keyboard = inverted },
        InputDevice.Mouse => this with { Mouse = inverted },
        _ => this with { Pad = inverted },
    };

    /// <summary>The pitch axis of <paramref name="device"/> as the plane takes it.</summary>
    public float Apply(InputDevice device, float axis) => Of(device) ? -axis : axis;
}
