using System.Numerics;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.Input;

namespace Contrail.Game.Battle.Hud;

/// <summary>An arrow near the screen's edge that points the way to a point of the world, as a camera sees it.</summary>
public static class EdgeArrow
{
    /// <summary>
    /// Draws <paramref name="arrow"/> (pointing up in its image) on an ellipse <paramref name="inset"/> pixels inside
    /// the screen's edges, turned toward <paramref name="toward"/>.
    /// </summary>
    public static void Draw(IGui gui, Camera view, Texture arrow, Vector3 toward, IScreen screen, Vector2 inset)
    {
        var local = view.Transform.InverseTransformDirection(toward - view.Transform.Position);
        var dir = new Vector2(local.X, local.Y);
        // Straight behind: point down, the way to turn to face it.
        dir = dir.LengthSquared() < 1e-6f ? new Vector2(0f, -1f) : Vector2.Normalize(dir);
        int width = screen.Width, height = screen.Height;
        var centre = new Vector2(width / 2, height / 2);
        var at = centre + new Vector2(dir.X * (width / 2 - inset.X), -dir.Y * (height / 2 - inset.Y));
        float degrees = MathF.Atan2(dir.X, dir.Y) * Rotations.Rad2Deg;
        var matrix = gui.Matrix;
        gui.RotateAroundPivot(degrees, at);
        gui.DrawTexture(new Rect(at.X - arrow.Width * 0.5f, at.Y - arrow.Height * 0.5f, arrow.Width, arrow.Height), arrow);
        gui.Matrix = matrix;
    }
}
