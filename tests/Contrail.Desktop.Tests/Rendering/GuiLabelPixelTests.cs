using Contrail.Desktop.Gui;
using Contrail.Platform.Gui;
using Contrail.Platform.Headless;
using Contrail.Platform.Math;
using Raylib_cs;
using GameColor = Contrail.Platform.Math.Color;

namespace Contrail.Desktop.Tests.Rendering;

/// <summary>Paints white labels on white through the real GUI and reads the screen back: only a shadowed one leaves dark pixels.</summary>
[Collection(WindowTests.Name)]
public class GuiLabelPixelTests
{
    private const int Width = 320, Height = 120;

    [DisplayFact]
    public void ShadowedLabel_DropsADarkCopy_ThatFadesWithTheTint()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "label check");
        try
        {
            using var text = new GuiText(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), new MemoryLog());
            using var textures = new GuiTextures();
            var gui = new RaylibGui(text, textures);

            Assert.Equal(0, DarkPixels(gui, shadow: false, tint: 1f));
            int shadowed = DarkPixels(gui, shadow: true, tint: 1f);
            Assert.True(shadowed > 20, $"{shadowed} dark pixels under a shadowed label");
            // A label faded out entirely takes its shadow with it.
            Assert.Equal(0, DarkPixels(gui, shadow: true, tint: 0f));
        }
        finally { Raylib.CloseWindow(); }
    }

    private static int DarkPixels(RaylibGui gui, bool shadow, float tint)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.White);
        gui.Color = GameColor.White.WithAlpha(tint);
        gui.Label(new Rect(20f, 20f, 280f, 60f), "MISSILE 450", new GuiStyle { FontSize = 32, Bold = true, Shadow = shadow });
        // The text waits in raylib's batch until it is flushed; the screen is read before the frame ends.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            int dark = 0;
            for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (Raylib.GetImageColor(image, x, y).R < 200) dark++;
            return dark;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
