using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.UI;
using Raylib_cs;

namespace Contrail.Desktop.Gui;

/// <summary>The developer read-out at the bottom centre, clear of the HUD: frame rate, frame time and draw calls, refreshed twice a second.</summary>
internal sealed class DevOverlay
{
    private const float RefreshSeconds = 0.5f;
    private const float TextSize = 18f;

    private readonly GuiText text;
    private float sinceRefresh = RefreshSeconds;
    private float frameSeconds;
    private int frames;
    private string line = "";

    public DevOverlay(GuiText text) => this.text = text;

    public void Paint(float dt, int drawCalls)
    {
        sinceRefresh += dt;
        frameSeconds += dt;
        frames++;
        if (sinceRefresh >= RefreshSeconds)
        {
            float ms = frames > 0 ? frameSeconds / frames * 1000f : 0f;
            // Twice a second, so the text (and its allocation) is not remade every frame.
            line = $"{Raylib.GetFPS()} FPS   {ms:0.0} ms   {drawCalls} draws";
            sinceRefresh = frameSeconds = 0f;
            frames = 0;
        }
        var size = text.Measure(line, TextSize, false);
        var box = new Rect(MathF.Round((Raylib.GetScreenWidth() - size.X) / 2f) - 8f, Raylib.GetScreenHeight() - size.Y - 16f, size.X + 16f, size.Y + 8f);
        Raylib.DrawRectangleRounded(box.ToRaylib(), 0.3f, 6, UiTheme.Panel.ToRaylib());
        text.Draw(line, new Vector2(box.X + 8f, box.Y + 4f), TextSize, false, UiTheme.Text);
    }
}
