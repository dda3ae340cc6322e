using Contrail.Platform.Math;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Contrail.Desktop.Gui;

/// <summary>Conversions from the game's colours and rectangles to Raylib's.</summary>
internal static class RaylibTypes
{
    public static RColor ToRaylib(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RRect ToRaylib(this Rect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>Raylib's roundness for a corner radius in pixels: the radius as a share of half the shorter side.</summary>
    public static float Roundness(Rect r, float radius)
    {
        float shorter = MathF.Min(MathF.Abs(r.Width), MathF.Abs(r.Height));
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    public static Rect Inflate(this Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
