namespace Contrail.Platform.Input;

/// <summary>
/// How a stick's axis answers: no answer inside <see cref="DeadZone"/> (worn sticks rest off the centre), then from 0
/// to 1 over the rest of the travel, raised to <see cref="Curve"/> (1 straight, 2 and up finer near the centre).
/// </summary>
public readonly record struct StickResponse(float DeadZone, float Curve)
{
    public const float MaxDeadZone = 0.5f, MinCurve = 1f, MaxCurve = 3f;

    public static readonly StickResponse Default = new(0.15f, 1f);

    /// <summary>The axis value for a raw reading in -1..1.</summary>
    public float Apply(float raw)
    {
        float magnitude = MathF.Min(MathF.Abs(raw), 1f);
        if (!(magnitude > DeadZone)) return 0f;
        float travel = (magnitude - DeadZone) / (1f - DeadZone);
        return MathF.Sign(raw) * MathF.Pow(travel, Curve);
    }
}
