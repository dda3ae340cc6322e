namespace Contrail.Platform.Input;

/// <summary>The four ends of the fly axes: "Vertical" runs from pitch down to pitch up, "Horizontal" from turn left to turn right.</summary>
public enum FlyDirection { PitchUp, PitchDown, TurnLeft, TurnRight }

/// <summary>One fly direction's inputs: a key, a second key and a pad button or stick direction; None where there is none.</summary>
public readonly record struct FlyInputs(Key Key, Key SecondKey, PadButton Pad);

/// <summary>
/// What the fly axes read, per direction. A key or a pad button gives 0 or 1 (the host smooths them); a stick
/// direction gives the stick's deflection that way, 0 to 1, as the host's dead zone and curve leave it. The two
/// directions of an axis subtract, so holding both gives 0.
/// </summary>
public sealed class FlyAxisBindings
{
    private readonly FlyInputs[] directions;

    /// <summary>The inputs in the order of <see cref="FlyDirection"/>.</summary>
    public FlyAxisBindings(FlyInputs pitchUp, FlyInputs pitchDown, FlyInputs turnLeft, FlyInputs turnRight)
        => directions = [pitchUp, pitchDown, turnLeft, turnRight];

    /// <summary>Nothing bound: the axes rest at 0.</summary>
    public static FlyAxisBindings Unbound { get; } = new(default, default, default, default);

    public FlyInputs this[FlyDirection direction] => directions[(int)direction];

    /// <summary>The keys' part of the axis from <paramref name="minus"/> to <paramref name="plus"/>: -1, 0 or 1.</summary>
    public float Keys(IInput input, FlyDirection minus, FlyDirection plus) => KeyHeld(input, plus) - KeyHeld(input, minus);

    /// <summary>The pad buttons' part (stick directions not included): -1, 0 or 1.</summary>
    public float PadButtons(IInput input, FlyDirection minus, FlyDirection plus) => ButtonHeld(input, plus) - ButtonHeld(input, minus);

    /// <summary>The sticks' part: <paramref name="deflection"/> gives how far a stick is pushed in a direction, 0 to 1.</summary>
    public float Sticks(Func<PadButton, float> deflection, FlyDirection minus, FlyDirection plus)
        => StickPush(deflection, plus) - StickPush(deflection, minus);

    private float KeyHeld(IInput input, FlyDirection direction)
    {
        var d = this[direction];
        return (d.Key != Key.None && input.GetKey(d.Key)) || (d.SecondKey != Key.None && input.GetKey(d.SecondKey)) ? 1f : 0f;
    }

    private float ButtonHeld(IInput input, FlyDirection direction)
    {
        var pad = this[direction].Pad;
        return pad != PadButton.None && !pad.IsStickDirection() && input.GetPadButton(pad) ? 1f : 0f;
    }

    private float StickPush(Func<PadButton, float> deflection, FlyDirection direction)
    {
        var pad = this[direction].Pad;
        return pad.IsStickDirection() ? deflection(pad) : 0f;
    }
}
