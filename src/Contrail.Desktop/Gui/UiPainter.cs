/*
 * Paint gathers the scene's canvases into a reused list, sorts them, lays each out and hands its
 * elements one by one to PaintElement, which picks a painter by the element's type. Everything is
 * drawn at once through Raylib, so what comes later covers what came before, and Paint has to run
 * while a frame is being drawn. Element rectangles are used as Layout left them, while radii, font
 * sizes and the button's lip are multiplied by the canvas's scale. The text and texture helpers
 * are handed in and not disposed here.
 */
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using Raylib_cs;
using Color = Contrail.Platform.Math.Color;
using Texture = Contrail.Platform.Rendering.Texture;

namespace Contrail.Desktop.Gui;

/// <summary>
/// Paints the retained interface: every live canvas of the scene in increasing sort order, each laid out for the
/// window and drawn in hierarchy order, in the look of <see cref="UiTheme"/>.
/// </summary>
internal sealed class UiPainter
{
    private const int CornerSegments = 8;

    private readonly GuiText text;
    private readonly GuiTextures textures;
    private readonly List<Canvas> order = new();

    public UiPainter(GuiText text, GuiTextures textures)
    {
        this.text = text;
        this.textures = textures;
    }

    public void Paint(Scene scene, int width, int height)
    {
        var canvases = scene.Registry.Of<Canvas>();
        order.Clear();
        // Copied because the sort swaps entries in place, which leaves the registry's list as it
        // was. A canvas moves only past a strictly greater SortOrder, so equal ones keep the
        // registry's order.
        for (int i = 0; i < canvases.Count; i++) order.Add(canvases[i]);
        // PERF: a handful of canvases; an insertion sort allocates nothing, unlike List.Sort with a comparison.
        for (int i = 1; i < order.Count; i++)
            for (int j = i; j > 0 && order[j - 1].SortOrder > order[j].SortOrder; j--)
                (order[j - 1], order[j]) = (order[j], order[j - 1]);

        for (int c = 0; c < order.Count; c++)
        {
            var canvas = order[c];
            // Laid out again: the frame's behaviours may have shown, hidden or moved elements since its update.
            canvas.Layout(width, height);
            var elements = canvas.Elements;
            for (int i = 0; i < elements.Count; i++) PaintElement(elements[i], canvas);
        }
    }

    private void PaintElement(UiElement element, Canvas canvas)
    {
        float s = canvas.Scale;
        var r = element.ScreenRect;
        // An element of another type draws nothing. The focus ring needs both the canvas's
        // ShowFocus and the button's own IsFocused.
        switch (element)
        {
            case UiPanel panel: PaintPanel(panel, r, s); break;
            case UiImage image: PaintImage(image, r, s); break;
            case UiText label: PaintText(label, r, s); break;
            case UiButton button: PaintButton(button, r, s, canvas.ShowFocus && button.IsFocused); break;
        }
    }

    private void PaintPanel(UiPanel panel, Rect r, float s)
    {
        // A texture takes the place of the rounded face, and CornerRadius then shapes only the
        // border.
        if (panel.Texture is { } texture) DrawTexture(texture, r, 1f, panel.Color);
        else RoundedRect(r, panel.CornerRadius * s, panel.Color);
        if (panel.BorderColor.A > 0f)
            Raylib.DrawRectangleRoundedLinesEx(r.ToRaylib(), RaylibTypes.Roundness(r, panel.CornerRadius * s), CornerSegments, MathF.Max(1f, s), panel.BorderColor.ToRaylib());
    }

    private void PaintImage(UiImage image, Rect r, float s)
    {
        float fill = image.FillAmount;
        if (fill <= 0f) return;
        // The image is cropped from the right, not squeezed: the rectangle and the sampled part of
        // the texture shrink by the same share. At a fill of 0.25, a 200 pixel wide image shows
        // the texture's left quarter in its left 50 pixels.
        var shown = r with { Width = r.Width * fill };
        if (image.Texture is { } texture) DrawTexture(texture, shown, fill, image.Color);
        else RoundedRect(shown, image.CornerRadius * s, image.Color);
    }

    private void PaintText(UiText label, Rect r, float s)
    {
        float size = label.FontSize * s;
        if (label.Shadow)
        {
            // At least one pixel, so the shadow still shows at small scales; it is drawn first and
            // the label covers it.
            float drop = MathF.Max(1f, UiTheme.TextShadowDrop * s);
            text.DrawIn(new Rect(r.X + drop, r.Y + drop, r.Width, r.Height), label.Text, label.Alignment, size, label.Bold, UiTheme.TextShadow, snap: true);
        }
        text.DrawIn(r, label.Text, label.Alignment, size, label.Bold, label.Color, snap: true);
    }

    /// <summary>A rounded face on a darker lip; pressed, the face sinks onto the lip.</summary>
    private void PaintButton(UiButton button, Rect r, float s, bool focused)
    {
        var state = button.State;
        var face = UiTheme.ButtonFace(button.Look, state);
        float radius = UiTheme.CornerRadius * s;
        float lip = MathF.Round(4f * s);
        bool down = state == UiButtonState.Pressed;

        // The ring's radius grows by the same 4 * s as its rectangle, so its corners run parallel
        // to the button's.
        if (focused) RoundedRectOutline(r.Inflate(4f * s), radius + 4f * s, UiTheme.FocusRingWidth * s, UiTheme.Focus);
        // The face is one lip shorter than the button in either state. With Y 100, height 40 and a
        // lip of 4, it spans 100 to 136 when up, leaving the lip visible below, and 104 to 140
        // when pressed.
        var faceRect = down ? r with { Y = r.Y + lip, Height = r.Height - lip } : r with { Height = r.Height - lip };
        if (!down) RoundedRect(r, radius, face * UiTheme.ButtonLipShade);
        RoundedRect(faceRect, radius, face);
        // A thin light edge along the top gives the face a bevel.
        if (state != UiButtonState.Disabled)
            RoundedRect(new Rect(faceRect.X + radius, faceRect.Y + MathF.Max(1f, s), faceRect.Width - 2f * radius, MathF.Max(1f, 2f * s)), 0f, Color.White.WithAlpha(0.22f));

        // Centred in the face and not in the whole button, so the text sinks with it.
        if (button.Text.Length > 0)
            text.DrawIn(faceRect, button.Text, TextAnchor.MiddleCenter, button.FontSize * s, true, UiTheme.ButtonText(button.Look, state), snap: true);
    }

    /// <summary>
    /// widthShare is the part of the texture's width to sample, from its left edge; 1 takes it all.
    /// </summary>
    private void DrawTexture(Texture texture, Rect r, float widthShare, Color tint)
    {
        if (texture.Width <= 0 || texture.Height <= 0) return;
        var source = new Rectangle(0f, 0f, texture.Width * widthShare, texture.Height);
        Raylib.DrawTexturePro(textures.Get(texture), source, r.ToRaylib(), Vector2.Zero, 0f, tint.ToRaylib());
    }

    private static void RoundedRect(Rect r, float radius, Color color)
    {
        if (color.A <= 0f || r.Width <= 0f || r.Height <= 0f) return;
        // A radius of half a pixel or less is drawn as a plain rectangle.
        if (radius <= 0.5f) Raylib.DrawRectangleRec(r.ToRaylib(), color.ToRaylib());
        else Raylib.DrawRectangleRounded(r.ToRaylib(), RaylibTypes.Roundness(r, radius), CornerSegments, color.ToRaylib());
    }

    private static void RoundedRectOutline(Rect r, float radius, float thickness, Color color)
        => Raylib.DrawRectangleRoundedLinesEx(r.ToRaylib(), RaylibTypes.Roundness(r, radius), CornerSegments, thickness, color.ToRaylib());
}
