using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Platform.Gui;

/// <summary>One immediate-mode draw as recorded: what, where, tint and transformation.</summary>
public readonly record struct GuiDraw(string Kind, Rect Position, Texture? Texture, Rect TexCoords, string? Text, Color Color, Matrix3x2 Matrix, GuiStyle? Style);

/// <summary>Records the GUI draws of the current frame: tests read them, and the replay viewer draws them again.</summary>
public sealed class RecordingGui : IGui
{
    public List<GuiDraw> Draws { get; } = new();
    public Color Color { get; set; } = Color.White;
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;
    public GuiSkin Skin { get; set; } = new();

    public void DrawTexture(Rect position, Texture texture)
        => Draws.Add(new GuiDraw("texture", position, texture, new Rect(0, 0, 1, 1), null, Color, Matrix, null));

    public void DrawTextureWithTexCoords(Rect position, Texture texture, Rect texCoords)
        => Draws.Add(new GuiDraw("texcoords", position, texture, texCoords, null, Color, Matrix, null));

    public void Label(Rect position, string text, GuiStyle? style = null)
        => Draws.Add(new GuiDraw("label", position, null, default, text, Color, Matrix, style ?? Skin.Label));

    public void DrawRect(Rect position)
        => Draws.Add(new GuiDraw("rect", position, null, default, null, Color, Matrix, null));

    /// <summary>
    /// Draws the recorded draws again on <paramref name="target"/>, in order, each placed through
    /// <paramref name="placement"/> after its own matrix (a replay's viewer shows a recorded frame's GUI, see <see cref="Fit"/>).
    /// </summary>
    public void DrawOnto(IGui target, Matrix3x2 placement)
    {
        foreach (var d in Draws)
        {
            target.Color = d.Color;
            target.Matrix = d.Matrix * placement;
            switch (d.Kind)
            {
                case "texture": target.DrawTexture(d.Position, d.Texture!); break;
                case "texcoords": target.DrawTextureWithTexCoords(d.Position, d.Texture!, d.TexCoords); break;
                case "label": target.Label(d.Position, d.Text!, d.Style); break;
                case "rect": target.DrawRect(d.Position); break;
            }
        }
        target.Color = Color.White;
        target.Matrix = Matrix3x2.Identity;
    }

    /// <summary>
    /// The placement that shows draws made for a <paramref name="fromWidth"/> × <paramref name="fromHeight"/> screen on a
    /// <paramref name="toWidth"/> × <paramref name="toHeight"/> one: scaled to fit, centred. On a screen of the same
    /// shape the draws land where the same GUI drawn there would put them over the 3D view.
    /// </summary>
    public static Matrix3x2 Fit(int fromWidth, int fromHeight, int toWidth, int toHeight)
    {
        if (fromWidth <= 0 || fromHeight <= 0) return Matrix3x2.Identity;
        float k = MathF.Min((float)toWidth / fromWidth, (float)toHeight / fromHeight);
        return Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation((toWidth - fromWidth * k) / 2f, (toHeight - fromHeight * k) / 2f);
    }

    public void BeginFrame()
    {
        Draws.Clear();
        Color = Color.White;
        Matrix = Matrix3x2.Identity;
    }
}
