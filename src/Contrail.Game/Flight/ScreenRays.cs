using System.Numerics;
using Contrail.Platform.Input;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Flight;

/// <summary>Turns screen pixels back into world rays through a camera.</summary>
public static class ScreenRays
{
    /// <summary>
    /// The world point <paramref name="distance"/> units from the camera along the ray through
    /// <paramref name="pixel"/> (origin bottom-left, y up).
    /// </summary>
    public static Vector3 PointAlongRay(Camera camera, Vector2 pixel, IScreen screen, float distance)
    {
        float width = MathF.Max(1, screen.Width), height = MathF.Max(1, screen.Height);
        float halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * Platform.Math.Rotations.Deg2Rad);
        float halfWidth = halfHeight * width / height;
        // Eye space: x right, y up, z forward.
        var eye = new Vector3(
            (pixel.X / width * 2f - 1f) * halfWidth,
            (pixel.Y / height * 2f - 1f) * halfHeight,
            1f);
        var t = camera.Transform;
        var direction = Vector3.Normalize(Vector3.Transform(eye, t.Rotation));
        return t.Position + direction * distance;
    }
}
