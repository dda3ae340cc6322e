/*
 * Stateless float, vector and quaternion helpers. Lengths at or near zero are caught before a
 * division, so degenerate vectors give a fixed result rather than NaN.
 */
using System.Numerics;

namespace Contrail.Platform.Math;

/// <summary>Interpolation and vector helpers; factors are clamped to [0, 1].</summary>
public static class MathUtil
{
    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Clamp01(t);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);

    /// <summary><paramref name="v"/> shortened to <paramref name="max"/> when longer, else unchanged.</summary>
    public static Vector3 ClampLength(Vector3 v, float max)
    {
        float len = v.Length();
        // For (3, 0, 4) and a max of 2 the length is 5, so the factor is 0.4 and the result (1.2,
        // 0, 1.6).
        return len > max && len > 0f ? v * (max / len) : v;
    }

    /// <summary>The angle in degrees between two directions (0 when either is zero).</summary>
    public static float AngleBetween(Vector3 a, Vector3 b)
    {
        float d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-12f) return 0f;
        // Rounding can push the cosine just past ±1, where Acos gives NaN. System.Math is spelled
        // out because Math alone names this namespace.
        return MathF.Acos(System.Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * Rotations.Rad2Deg;
    }

    public static Vector3 NormalizeOrZero(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-9f ? v / len : Vector3.Zero;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>
    /// Returns the target itself once it is within maxDelta, rather than stepping past it: toward 5
    /// in steps of 1, 3.5 gives 4.5 and then 5.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
