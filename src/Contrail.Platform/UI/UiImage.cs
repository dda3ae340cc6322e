using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Platform.UI;

/// <summary>
/// A texture, or a solid colour where there is none, filled from the left by <see cref="FillAmount"/>
/// (bars of hit points, reloads and loading).
/// </summary>
public sealed class UiImage : UiElement
{
    private float fillAmount = 1f;

    public Texture? Texture { get; set; }

    /// <summary>Tint of the texture, or the colour itself.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Rounds the corners of a colour-only image, in reference pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>How much of the image shows, from its left edge: 0..1 (values outside are clamped, NaN shows nothing).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }
}
