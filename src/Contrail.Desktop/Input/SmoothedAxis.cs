namespace Contrail.Desktop.Input;

/// <summary>
/// A digital axis (two keys) made analogue the way players expect of a keyboard: it moves toward the pressed
/// direction at <see cref="Sensitivity"/> units a second, falls back to 0 at <see cref="Gravity"/> when released,
/// and jumps to 0 first when the direction reverses.
/// </summary>
internal struct SmoothedAxis
{
    public const float Sensitivity = 3f;
    public const float Gravity = 3f;

    public float Value { get; private set; }

    public void Step(float target, float dt)
    {
        if (target != 0f && Value != 0f && MathF.Sign(target) != MathF.Sign(Value)) Value = 0f;
        float rate = target == 0f ? Gravity : Sensitivity;
        float step = rate * dt;
        Value = MathF.Abs(target - Value) <= step ? target : Value + MathF.Sign(target - Value) * step;
    }
}
