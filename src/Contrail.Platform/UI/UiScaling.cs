namespace Contrail.Platform.UI;

/// <summary>
/// The interface is laid out on a 1280×720 reference screen and scaled to fit the window whole: the scale is the
/// smaller of the two ratios, and the spare width or height widens the reference area instead of cutting it.
/// </summary>
public static class UiScaling
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Window pixels per reference pixel for a window of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static float Scale(int width, int height)
    {
        float s = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        // A minimised window reports 0×0; keep the layout finite.
        return s > 0.01f ? s : 0.01f;
    }
}
