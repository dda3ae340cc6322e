using System.Numerics;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.Input;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>Where an edge arrow stands: its centre in GUI pixels, its turn from pointing up (clockwise, degrees) and the way it points on the screen (x right, y down).</summary>
public readonly record struct EdgePlacement(Vector2 At, float Degrees, Vector2 Pointing);

/// <summary>An arrow near the screen's edge that points the way to a point of the world, as a camera sees it.</summary>
public static class EdgeArrow
{
    /// <summary>
    /// The inset of the battle's arrows, in reference pixels (1280×720): the ellipse runs between the speed and height
    /// read-outs and the weapon column, under the radar and above the key strip, at every window shape.
    /// </summary>
    public static readonly Vector2 ClearOfReadouts = new(222f, 120f);

    /// <summary>
    /// Where an arrow toward <paramref name="toward"/> stands on an ellipse <paramref name="inset"/> pixels inside the
    /// edges of a <paramref name="width"/> × <paramref name="height"/> screen.
    /// </summary>
    public static EdgePlacement Place(Camera view, Vector3 toward, int width, int height, Vector2 inset)
    {
        var local = view.Transform.InverseTransformDirection(toward - view.Transform.Position);
        var dir = new Vector2(local.X, local.Y);
        // Straight behind: point down, the way to turn to face it.
        dir = dir.LengthSquared() < 1e-6f ? new Vector2(0f, -1f) : Vector2.Normalize(dir);
        var centre = new Vector2(width / 2, height / 2);
        var at = centre + new Vector2(dir.X * (width / 2 - inset.X), -dir.Y * (height / 2 - inset.Y));
        float degrees = MathF.Atan2(dir.X, dir.Y) * Rotations.Rad2Deg;
        return new EdgePlacement(at, degrees, new Vector2(dir.X, -dir.Y));
    }

    /// <summary>
    /// Draws <paramref name="arrow"/> (pointing up in its image) on the battle's ellipse (<see cref="ClearOfReadouts"/>),
    /// turned toward <paramref name="toward"/>.
    /// </summary>
    public static void Draw(IGui gui, Camera view, Texture arrow, Vector3 toward, IScreen screen)
        => Draw(gui, arrow, Place(view, toward, screen.Width, screen.Height, ScaledInset(screen.Width, screen.Height)), new Vector2(arrow.Width, arrow.Height));

    /// <summary><see cref="ClearOfReadouts"/> in the pixels of a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public static Vector2 ScaledInset(int width, int height) => ClearOfReadouts * UiScaling.Scale(width, height);

    /// <summary>Draws <paramref name="arrow"/> at <paramref name="place"/>, <paramref name="size"/> pixels across.</summary>
    public static void Draw(IGui gui, Texture arrow, EdgePlacement place, Vector2 size)
    {
        var matrix = gui.Matrix;
        gui.RotateAroundPivot(place.Degrees, place.At);
        gui.DrawTexture(new Rect(place.At.X - size.X * 0.5f, place.At.Y - size.Y * 0.5f, size.X, size.Y), arrow);
        gui.Matrix = matrix;
    }
}
