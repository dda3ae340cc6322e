using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Platform.Gui;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>How a label is drawn: size in pixels, colour, alignment, and whether a drop shadow lifts it off what lies behind.</summary>
public sealed class GuiStyle
{
    public int FontSize { get; set; } = 18;
    public Color TextColor { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Bold { get; set; }
    public bool Shadow { get; set; }

    public GuiStyle Clone() => (GuiStyle)MemberwiseClone();
}

/// <summary>The GUI skin: the default label style (the font is the game's one bundled font).</summary>
public sealed class GuiSkin
{
    public GuiStyle Label { get; set; } = new();
}

/// <summary>
/// The immediate-mode GUI, drawn during the GUI pass of each frame. Pixels with the origin at the top-left.
/// Every draw is tinted by <see cref="Color"/> and placed through <see cref="Matrix"/>.
/// </summary>
public interface IGui
{
    Color Color { get; set; }
    Matrix3x2 Matrix { get; set; }
    GuiSkin Skin { get; set; }

    void DrawTexture(Rect position, Texture texture);

    /// <summary>Draws the part <paramref name="texCoords"/> (0..1, may exceed 1 to repeat) of the texture into the rectangle.</summary>
    void DrawTextureWithTexCoords(Rect position, Texture texture, Rect texCoords);

    void Label(Rect position, string text, GuiStyle? style = null);

    /// <summary>A solid rectangle in the current colour (bars, panels).</summary>
    void DrawRect(Rect position);
}

public static class GuiExtensions
{
    /// <summary>Turns the GUI matrix by <paramref name="degrees"/> (clockwise on screen) about <paramref name="pivot"/>.</summary>
    public static void RotateAroundPivot(this IGui gui, float degrees, Vector2 pivot)
    {
        var r = Matrix3x2.CreateRotation(degrees * Rotations.Deg2Rad, pivot);
        gui.Matrix = r * gui.Matrix;
    }
}
