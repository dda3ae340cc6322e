using System.Numerics;
using Contrail.Desktop.Gui;
using Contrail.Desktop.Rendering;
using Contrail.Game;
using Contrail.Game.Combat;
using Contrail.Game.Scenes.Weapons;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Headless;
using Rect = Contrail.Platform.Math.Rect;
using Contrail.Platform.Rendering;
using Contrail.Platform.Services;
using Raylib_cs;
using GameColor = Contrail.Platform.Math.Color;
using Material = Contrail.Platform.Rendering.Material;

namespace Contrail.Desktop.Tests.Rendering;

/// <summary>
/// Draws through the real renderer and GUI and reads the screen back. One test opens the process's one window, as
/// the game does, and makes every check in it on its own thread: with a window opened after another had closed,
/// the test host once crashed under the virtual screen's software OpenGL, and a window's GL context serves only
/// the thread that made it.
/// </summary>
public class WindowPixelTests
{
    private const int Width = 480, Height = 270;

    // A glowing marker goes through the see-through pass, after raylib's batch has flushed.
    private static readonly (Vector3 local, GameColor color, bool glow)[] Markers =
    {
        (new Vector3(6f, 3f, 30f), new GameColor(1f, 0f, 0f), false),    // right of and above the view's centre
        (new Vector3(-8f, -2f, 40f), new GameColor(0f, 1f, 0f), false),  // left and below
        (new Vector3(5f, -6f, 80f), new GameColor(0f, 0f, 1f), false),   // far, right and below
        (new Vector3(-5f, 4f, 50f), new GameColor(1f, 1f, 0f), true),    // left and above, glowing
    };

    [DisplayFact]
    public void MarkersLandOnTheirProjectedPixels_AndShadowedLabelsDropADarkCopyThatFadesWithTheTint()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "pixel checks");
        try
        {
            MarkersLandOnTheirProjectedPixels_RightIsRight_UpIsUp();
            ShadowedLabel_DropsADarkCopy_ThatFadesWithTheTint();
            ABlastAtAnyDistance_WashesOutUnderATenthOfTheView_AfterItsFirstTenthOfASecond();
        }
        finally { Raylib.CloseWindow(); }
    }

    private static void MarkersLandOnTheirProjectedPixels_RightIsRight_UpIsUp()
    {
        var engine = new Engine();
        Camera camera = null!;
        engine.Scenes.Register("check", scene =>
        {
            scene.Add(new GameObject("env")).AddComponent(new SceneEnvironment
            {
                SkyTop = GameColor.Black, SkyHorizon = GameColor.Black, FogColor = GameColor.Black, FogDensity = 0f,
                SunDiscDegrees = 0f, WaterLevel = null,
            });
            var eye = new GameObject("camera");
            eye.Transform.Position = new Vector3(10f, 20f, -30f);
            eye.Transform.EulerAngles = new Vector3(15f, 40f, 10f);
            camera = eye.AddComponent(new Camera { FieldOfView = 50f });
            scene.Add(eye);
            var cube = new MeshBuilder().Box(Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), GameColor.White).Build("marker");
            foreach (var (local, color, glow) in Markers)
            {
                var marker = new GameObject("marker");
                marker.Transform.Position = eye.Transform.TransformPoint(local);
                MeshRenderer.On(marker, cube, glow ? Material.Glow(color) : new Material { Tint = color, Unlit = true, Fog = false });
                scene.Add(marker);
            }
        });
        engine.LoadSceneNow("check");
        engine.Update(0f);

        using var renderer = new SceneRenderer();
        Raylib.BeginDrawing();
        renderer.Draw(engine.Scene, Width, Height);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            var view = camera.ViewMatrix();
            foreach (var (local, color, _) in Markers)
            {
                var screen = camera.Project(camera.Transform.TransformPoint(local), view, Width, Height);
                // The game's screen has its origin at the bottom left; the image's rows run from the top.
                int x = (int)screen.X, y = Height - 1 - (int)screen.Y;
                Assert.Equal(Expected(color), Raylib.GetImageColor(image, x, y));
                Assert.NotEqual(Expected(color), Raylib.GetImageColor(image, Width - 1 - x, y));
                Assert.NotEqual(Expected(color), Raylib.GetImageColor(image, x, Height - 1 - y));
            }
            // One draw per marker, one for the sky.
            Assert.Equal(Markers.Length + 1, renderer.DrawCallsLastFrame);
        }
        finally { Raylib.UnloadImage(image); }
    }

    private static Color Expected(GameColor c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255);

    // White labels on white: only a shadowed one leaves dark pixels.
    private static void ShadowedLabel_DropsADarkCopy_ThatFadesWithTheTint()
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

    private static int DarkPixels(RaylibGui gui, bool shadow, float tint)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.White);
        gui.Color = GameColor.White.WithAlpha(tint);
        gui.Label(new Rect(20f, 20f, 280f, 60f), "MISSILE 450", new GuiStyle { FontSize = 32, Bold = true, Shadow = shadow });
        return PixelsOfFrame(c => c.R < 200);
    }

    /// <summary>Ends the frame being drawn and counts the screen's pixels that <paramref name="which"/> picks.</summary>
    private static int PixelsOfFrame(Func<Color, bool> which)
    {
        // What was drawn waits in raylib's batch until it is flushed; the screen is read before the frame ends.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            int count = 0;
            for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (which(Raylib.GetImageColor(image, x, y))) count++;
            return count;
        }
        finally { Raylib.UnloadImage(image); }
    }

    // A plane blowing up in front of the camera over the first battle's land and sea: from a tenth of a second on,
    // the share of near-white pixels stays under a tenth at every distance (it was 23% at 12 units, 19% at 18).
    private static void ABlastAtAnyDistance_WashesOutUnderATenthOfTheView_AfterItsFirstTenthOfASecond()
    {
        using var renderer = new SceneRenderer();
        foreach (float distance in new[] { 6f, 12f, 18f, 25f, 60f })
        {
            var host = new HeadlessHost(frameTime: 1f / 60f, seed: 3, services: new EngineServices());
            GameSetup.Register(host.Engine, new GameOptions());
            host.Load("MAIN");
            var eye = new GameObject("Close camera");
            eye.Transform.Position = new Vector3(0f, 260f, 0f);
            eye.Transform.EulerAngles = new Vector3(8f, 30f, 0f);
            eye.AddComponent(new Camera { Depth = 100f });
            host.Scene.Add(eye);
            host.RunFrame();
            SpawnPool.Of(host.Scene).Spawn(EffectTemplates.PlaneWreck, eye.Transform.Position + eye.Transform.Forward * distance, Quaternion.Identity);
            host.RunSeconds(0.1f);
            float worst = 0f;
            for (int frame = 0; frame < 54; frame += 3)
            {
                worst = MathF.Max(worst, WashedOut(renderer, host.Engine.Scene));
                host.RunFrames(3);
            }
            Assert.True(worst < 0.1f, $"a blast {distance} units away washed out {worst:P1} of the view");
        }
    }

    private static float WashedOut(SceneRenderer renderer, Scene scene)
    {
        Raylib.BeginDrawing();
        renderer.Draw(scene, Width, Height);
        return PixelsOfFrame(c => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B >= 235f) / (float)(Width * Height);
    }
}
