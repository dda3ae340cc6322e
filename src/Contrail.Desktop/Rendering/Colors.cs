/*
 * Converts the game's float colours to the forms shaders and raylib take.
 */
using System.Numerics;
using Contrail.Platform.Math;

namespace Contrail.Desktop.Rendering;

/// <summary>The game's colours as shader vectors and raylib bytes.</summary>
internal static class Colors
{
    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(Color c) => new(c.R, c.G, c.B, c.A);

    public static Raylib_cs.Color Bytes(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Rounds, then clamps, so out-of-range channels saturate instead of wrapping: 1.2 gives 306,
    /// then 255.
    /// </summary>
    public static byte ToByte(float v) => (byte)System.Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
