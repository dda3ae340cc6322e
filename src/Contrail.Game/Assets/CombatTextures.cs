using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Assets;

/// <summary>
/// The aiming aids and weapon icons, drawn in code: a gun crosshair, the lock-on brackets shown on every target a
/// seeker could lock, the locked marker, and the cannon and missile icons of the weapon read-out.
/// Each is made once per process and shared.
/// </summary>
public static class CombatTextures
{
    private static readonly Color Sight = Color.FromHex(0x7CFFB2);
    private static readonly Color Candidate = Color.FromHex(0xFFD34D);
    private static readonly Color LockedRed = Color.FromHex(0xFF4040);
    private static readonly Color IconFace = Color.FromHex(0xE8EEF4);

    private static readonly Lazy<Texture> crosshair = new(() => Paint("crosshair", 48, 48, Sight, CrosshairShape));
    private static readonly Lazy<Texture> lockOn = new(() => Paint("lock-on", 56, 56, Candidate, BracketShape));
    private static readonly Lazy<Texture> locked = new(() => Paint("locked", 64, 64, LockedRed, LockedShape));
    private static readonly Lazy<Texture> cannonIcon = new(() => Paint("icon-cannon", 64, 32, IconFace, CannonShape));
    private static readonly Lazy<Texture> missileIcon = new(() => Paint("icon-missile", 64, 32, IconFace, MissileShape));

    public static Texture Crosshair => crosshair.Value;
    public static Texture LockOn => lockOn.Value;
    public static Texture Locked => locked.Value;
    public static Texture CannonIcon => cannonIcon.Value;
    public static Texture MissileIcon => missileIcon.Value;

    /// <summary>Coverage 0..1 of a shape at a pixel centre, in pixels from the texture's centre (y down).</summary>
    private delegate float Shape(Vector2 p, Vector2 half);

    private static readonly Vector2[] RimOffsets = { new(1.5f, 0f), new(-1.5f, 0f), new(0f, 1.5f), new(0f, -1.5f) };

    private static Texture Paint(string name, int w, int h, Color colour, Shape shape)
    {
        var t = new Texture(name, w, h);
        var half = new Vector2(w / 2f, h / 2f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - half;
                float a = MathUtil.Clamp01(shape(p, half));
                // A dark rim round the line keeps it readable over bright sky.
                float rim = 0f;
                foreach (var o in RimOffsets) rim = Max(rim, MathUtil.Clamp01(shape(p + o, half)));
                float alpha = Max(a, rim * 0.55f);
                var rgb = alpha > 0f ? Color.Lerp(Color.Black, colour, a / alpha) : Color.Black;
                t.SetPixel(x, y, rgb.WithAlpha(alpha));
            }
        return t;
    }

    // Distance to a segment, turned into the coverage of a line of the given half width.
    private static float Line(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return halfWidth + 0.5f - Vector2.Distance(p, a + ab * t);
    }

    private static float Ring(Vector2 p, float radius, float halfWidth) => halfWidth + 0.5f - MathF.Abs(p.Length() - radius);

    private static float Max(float a, float b) => a > b ? a : b;

    private static float CrosshairShape(Vector2 p, Vector2 half)
    {
        float r = half.X - 6f;
        // A ring broken at the four ticks, the ticks pointing in, and a centre dot.
        bool inGap = MathF.Abs(p.X) < 4f || MathF.Abs(p.Y) < 4f;
        float ring = inGap ? 0f : Ring(p, r, 1f);
        float ticks = Max(Max(Line(p, new(-r - 3f, 0), new(-r * 0.45f, 0), 1f), Line(p, new(r + 3f, 0), new(r * 0.45f, 0), 1f)),
                          Max(Line(p, new(0, -r - 3f), new(0, -r * 0.45f), 1f), Line(p, new(0, r + 3f), new(0, r * 0.45f), 1f)));
        float dot = 2f + 0.5f - p.Length();
        return Max(ring, Max(ticks, dot));
    }

    private static float BracketShape(Vector2 p, Vector2 half)
    {
        // Four corner brackets.
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y));
        float e = half.X - 4f, arm = half.X * 0.45f;
        return Max(Line(q, new(e, e), new(e - arm, e), 1.3f), Line(q, new(e, e), new(e, e - arm), 1.3f));
    }

    private static float LockedShape(Vector2 p, Vector2 half)
    {
        // A diamond round the target inside a full square, with a small centre cross.
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y));
        float e = half.X - 4f, d = half.X * 0.62f;
        float square = Max(Line(q, new(e, 0), new(e, e), 1.6f), Line(q, new(0, e), new(e, e), 1.6f));
        float diamond = Line(q, new(d, 0), new(0, d), 1.4f);
        float cross = Max(Line(q, new(0, 0), new(5f, 0), 1f), Line(q, new(0, 0), new(0, 5f), 1f));
        return Max(square, Max(diamond, cross));
    }

    private static float CannonShape(Vector2 p, Vector2 half)
    {
        // Three rounds side by side, points to the right.
        float best = 0f;
        for (int i = -1; i <= 1; i++)
        {
            var c = p - new Vector2(-6f, i * 9f);
            best = Max(best, Line(c, new(-16f, 0), new(12f, 0), 2.8f));
            best = Max(best, Line(c, new(12f, 0), new(18f, 0), 1.6f));
        }
        return best;
    }

    private static float MissileShape(Vector2 p, Vector2 half)
    {
        float body = Line(p, new(-22f, 0), new(20f, 0), 3.5f);
        float nose = Line(p, new(20f, 0), new(26f, 0), 1.8f);
        float fins = Max(Line(p, new(-22f, 0), new(-28f, -9f), 1.3f), Line(p, new(-22f, 0), new(-28f, 9f), 1.3f));
        float wings = Max(Line(p, new(-2f, 0), new(-8f, -8f), 1.2f), Line(p, new(-2f, 0), new(-8f, 8f), 1.2f));
        return Max(Max(body, nose), Max(fins, wings));
    }
}
