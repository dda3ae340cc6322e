using System.Numerics;

namespace Contrail.Platform.Rendering;

/// <summary>
/// How much of an effect shows at a depth in front of the eye. The chase camera flies on its plane's own path,
/// inside the plane's wingtip ribbons and a missile's smoke, so the last stretch of a ribbon runs back past the
/// lens a few metres to the side: drawn in full, those metres project as lines out to the edges of the screen, and
/// a smoke puff at the lens fills it. Effects therefore fade out over the last metres of depth before the eye.
/// Depth rather than distance, because what runs to the screen's edge is what lies beside the eye at little depth.
/// </summary>
public static class NearEyeFade
{
    /// <summary>At this depth (world units along the view) or less nothing of an effect shows.</summary>
    public const float Hidden = 7f;

    /// <summary>From this depth on an effect shows in full.</summary>
    public const float Full = 17f;

    /// <summary>0 at <see cref="Hidden"/> or nearer, 1 at <see cref="Full"/> or deeper, smooth between.</summary>
    public static float At(Vector3 point, Vector3 eye, Vector3 forward)
    {
        float depth = Vector3.Dot(point - eye, forward);
        float t = System.Math.Clamp((depth - Hidden) / (Full - Hidden), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
