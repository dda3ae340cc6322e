using System.Numerics;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using Raylib_cs;
using Color = Contrail.Platform.Math.Color;
using Texture = Contrail.Platform.Rendering.Texture;

namespace Contrail.Desktop.Gui;

/// <summary>
/// The immediate-mode GUI, painted as the game's GUI pass calls it: textures, texture strips, labels and solid
/// rectangles, tinted by <see cref="Color"/> and placed through <see cref="Matrix"/>. Each pass starts from white,
/// the identity matrix and the default skin.
/// </summary>
internal sealed unsafe class RaylibGui : IGui
{
    private readonly GuiText text;
    private readonly GuiTextures textures;
    private readonly GuiSkin defaultSkin = new();

    public RaylibGui(GuiText text, GuiTextures textures)
    {
        this.text = text;
        this.textures = textures;
        Skin = defaultSkin;
    }

    public Color Color { get; set; } = Color.White;
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;
    public GuiSkin Skin { get; set; }

    public void BeginPass()
    {
        Color = Color.White;
        Matrix = Matrix3x2.Identity;
        Skin = defaultSkin;
    }

    public void DrawTexture(Rect position, Texture texture)
        => DrawPart(position, texture, new Rectangle(0f, 0f, texture.Width, texture.Height));

    /// <summary>
    /// <paramref name="texCoords"/> are in texture space with v = 0 at the bottom row: the bottom edge of
    /// <paramref name="position"/> shows v = Y and the top edge v = Y + Height. Coordinates beyond 0..1 repeat
    /// when the texture is set to repeat.
    /// </summary>
    public void DrawTextureWithTexCoords(Rect position, Texture texture, Rect texCoords)
    {
        var source = new Rectangle(
            texCoords.X * texture.Width,
            (1f - texCoords.Y - texCoords.Height) * texture.Height,
            texCoords.Width * texture.Width,
            texCoords.Height * texture.Height);
        DrawPart(position, texture, source);
    }

    private void DrawPart(Rect position, Texture texture, Rectangle source)
    {
        if (texture.Width <= 0 || texture.Height <= 0 || Color.A <= 0f) return;
        var gpu = textures.Get(texture);
        bool moved = Begin();
        Raylib.DrawTexturePro(gpu, source, position.ToRaylib(), Vector2.Zero, 0f, Color.ToRaylib());
        End(moved);
    }

    public void Label(Rect position, string text, GuiStyle? style = null)
    {
        if (string.IsNullOrEmpty(text)) return;
        var s = style ?? Skin.Label;
        bool moved = Begin();
        var tint = s.TextColor * Color;
        if (s.Shadow)
        {
            // The interface's shadow at its reference drop, fading with the label's own tint.
            var shadow = UiTheme.TextShadow.WithAlpha(UiTheme.TextShadow.A * tint.A);
            var dropped = new Rect(position.X + UiTheme.TextShadowDrop, position.Y + UiTheme.TextShadowDrop, position.Width, position.Height);
            this.text.DrawIn(dropped, text, s.Alignment, s.FontSize, s.Bold, shadow, snap: !moved);
        }
        this.text.DrawIn(position, text, s.Alignment, s.FontSize, s.Bold, tint, snap: !moved);
        End(moved);
    }

    public void DrawRect(Rect position)
    {
        if (Color.A <= 0f) return;
        bool moved = Begin();
        Raylib.DrawRectangleRec(position.ToRaylib(), Color.ToRaylib());
        End(moved);
    }

    /// <summary>Applies the GUI matrix to what is drawn next; false when it is the identity and nothing was pushed.</summary>
    private bool Begin()
    {
        var m = Matrix;
        if (m.IsIdentity) return false;
        // A 2D affine matrix as a 4×4 one; System.Numerics' row-vector layout is the column-major layout rlgl reads.
        var full = new Matrix4x4(m.M11, m.M12, 0f, 0f, m.M21, m.M22, 0f, 0f, 0f, 0f, 1f, 0f, m.M31, m.M32, 0f, 1f);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf((float*)&full);
        return true;
    }

    private static void End(bool moved)
    {
        if (moved) Rlgl.PopMatrix();
    }
}
