/*
 * Builds one-scene headless games for the HUD tests and reads back what they drew. Load registers
 * the caller's builder as scene "t" and opens it, and the builder calls MainCamera, Tagged and
 * Bearing to place objects. The caller must then run a frame itself before DrawsOf or Labels has
 * that frame's output to filter.
 */
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Headless;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Tests.Hud;

/// <summary>Small battle-screen fixtures on a 1280 × 720 headless screen.</summary>
internal static class HudScene
{
    /// <summary>
    /// The before hook runs ahead of registration and loading, so whatever it writes to the host is
    /// already there when the scene's components start.
    /// </summary>
    public static HeadlessHost Load(Action<Scene> build, int seed = 1, Action<HeadlessHost>? before = null)
    {
        var host = new HeadlessHost(frameTime: 1f / 60f, seed: seed);
        before?.Invoke(host);
        host.Engine.Scenes.Register("t", s => build(s));
        host.Load("t");
        return host;
    }

    /// <summary>The main camera at <paramref name="position"/>, looking along +z.</summary>
    public static Camera MainCamera(Scene scene, Vector3 position)
    {
        var go = scene.CreateObject("Main Camera", "MainCamera");
        go.Transform.Position = position;
        return go.AddComponent(new Camera());
    }

    public static GameObject Tagged(Scene scene, string tag, Vector3 position)
    {
        var go = scene.CreateObject(tag + " plane", tag);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>A point <paramref name="distance"/> along the direction <paramref name="degrees"/> to the right of +z.</summary>
    public static Vector3 Bearing(float distance, float degrees)
    {
        float r = degrees * Rotations.Deg2Rad;
        // Sine goes to x and cosine to z, so 0 degrees is straight ahead: 500 at 40 degrees gives
        // about (321, 0, 383).
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * distance;
    }

    public static List<GuiDraw> DrawsOf(HeadlessHost host, Texture texture) => host.Gui.Draws.FindAll(d => d.Texture == texture);

    public static List<GuiDraw> Labels(HeadlessHost host) => host.Gui.Draws.FindAll(d => d.Kind == "label");
}
