using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Platform.UI;

/// <summary>
/// A background: a rounded rectangle in <see cref="Color"/>, or a texture. A panel and everything under it is shown
/// and hidden with its object's active flag.
/// </summary>
public sealed class UiPanel : UiElement
{
    public Color Color { get; set; } = UiTheme.Panel;
    public Texture? Texture { get; set; }
    public float CornerRadius { get; set; } = UiTheme.CornerRadius;

    /// <summary>An outline one reference pixel wide; clear for none.</summary>
    public Color BorderColor { get; set; } = Color.Clear;

    /// <summary>While a modal panel is shown, only the buttons inside it can be pressed (confirmations, pop-ups).</summary>
    public bool Modal { get; set; }
}
