using Contrail.Platform.Gui;
using Contrail.Platform.Math;

namespace Contrail.Platform.UI;

/// <summary>A label: text placed in its rectangle by <see cref="Alignment"/>; lines break at '\n'.</summary>
public sealed class UiText : UiElement
{
    public string Text { get; set; } = "";

    /// <summary>Height of the text in reference pixels.</summary>
    public int FontSize { get; set; } = UiTheme.BodySize;

    public Color Color { get; set; } = UiTheme.Text;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleLeft;
    public bool Bold { get; set; }

    /// <summary>A soft drop shadow, for text drawn straight over the 3D view.</summary>
    public bool Shadow { get; set; }
}
