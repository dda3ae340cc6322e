using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// When the player's plane is hit, the screen's edges flash red on the side the shot came from, as the camera
/// sees it now: right for a shooter to the right, the bottom edge for one behind.
/// </summary>
public sealed class HitDirectionFlash
{
    /// <summary>Seconds (unscaled) the flash fades over.</summary>
    public const float FadeTime = 0.6f;
    /// <summary>How far the flash reaches in from the edge, in reference pixels (1280×720).</summary>
    public const float Depth = 110f;
    private const float Strength = 0.85f;

    private Vector3 from;
    private float shownAt = float.NegativeInfinity;

    public void Show(Vector3 shooter, float now)
    {
        from = shooter;
        shownAt = now;
    }

    /// <summary>How strongly each edge flashes for a shooter in <paramref name="local"/> (the camera's own axes): top, right, bottom, left.</summary>
    public static Vector4 EdgeWeights(Vector3 local)
    {
        var dir = new Vector2(local.X, local.Y);
        // Straight behind or ahead: the bottom edge, the way to turn to face it.
        dir = dir.LengthSquared() < 1e-6f ? new Vector2(0f, -1f) : Vector2.Normalize(dir);
        return new Vector4(MathF.Max(0f, dir.Y), MathF.Max(0f, dir.X), MathF.Max(0f, -dir.Y), MathF.Max(0f, -dir.X));
    }

    public void Draw(IGui gui, Camera? view, int width, int height, float now)
    {
        float age = MathF.Max(0f, now - shownAt);
        if (age >= FadeTime || !view.Exists()) return;
        var weights = EdgeWeights(view.Transform.InverseTransformDirection(from - view.Transform.Position));
        float alpha = Strength * (1f - age / FadeTime);
        float depth = Depth * UiScaling.Scale(width, height);
        Edge(gui, 0f, weights.X * alpha, width, height, depth);
        Edge(gui, 90f, weights.Y * alpha, width, height, depth);
        Edge(gui, 180f, weights.Z * alpha, width, height, depth);
        Edge(gui, 270f, weights.W * alpha, width, height, depth);
    }

    // The glow is painted along the top edge; turned about the screen's centre it lies along any of the four.
    private static void Edge(IGui gui, float degrees, float alpha, int width, int height, float depth)
    {
        if (alpha <= 0.01f) return;
        bool across = degrees is 0f or 180f;
        float length = across ? width : height, reach = across ? height / 2f : width / 2f;
        var centre = new Vector2(width / 2f, height / 2f);
        var matrix = gui.Matrix;
        gui.RotateAroundPivot(degrees, centre);
        gui.Color = HudTextures.Alarm.WithAlpha(alpha);
        gui.DrawTexture(new Rect(centre.X - length / 2f, centre.Y - reach, length, depth), HudTextures.EdgeGlow);
        gui.Matrix = matrix;
    }
}
