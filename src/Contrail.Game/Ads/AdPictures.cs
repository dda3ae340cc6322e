using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Ads;

/// <summary>How a theatre's land meets its sky in a map card's picture.</summary>
public enum Skyline { Hills, Peaks, Mesas, Islands }

/// <summary>The colours and the skyline of one theatre's picture.</summary>
public sealed record TheatreLook(Color SkyTop, Color SkyLow, Color Far, Color Near, Skyline Skyline, Color? Sea = null);

/// <summary>
/// The pictures of the advertisement cards, painted in code: a plane seen from above against the sky, a theatre's
/// landscape, and an upgrade's emblem. Each is 320 × 240, the shape of the cards' picture frames.
/// </summary>
public static class AdPictures
{
    public const int Width = 320, Height = 240;

    private static readonly Color SkyTop = Color.FromHex(0x4F8FD0), SkyLow = Color.FromHex(0xBFDDF2);
    private static readonly Color Shadow = Color.Black.WithAlpha(0.22f);
    private static readonly Color Glass = Color.FromHex(0x1C3550);
    private static readonly Color Cloud = Color.White.WithAlpha(0.4f);
    private static readonly Vector2 ShadowOffset = new(7f, 9f);

    /// <summary>The plane from above, nose up, over a sky with a few clouds.</summary>
    public static Texture Plane(PlaneLook look)
    {
        var painter = new PicturePainter(Width, Height);
        painter.Gradient(SkyTop, SkyLow);
        Clouds(painter, Seed(look.Name));
        var parts = PlaneParts(look);
        // Fit the plane's length and span into the frame with a margin.
        float scale = MathF.Min(Width * 0.84f / look.Span, Height * 0.84f / look.Length);
        var centre = new Vector2(Width / 2f, Height / 2f);
        PaintParts(painter, parts, p => centre + ShadowOffset + new Vector2(p.X, -p.Y) * scale, useShadow: true);
        PaintParts(painter, parts, p => centre + new Vector2(p.X, -p.Y) * scale, useShadow: false);
        return painter.ToTexture("ad-plane-" + look.Name);
    }

    /// <summary>A theatre's land against its sky: a hazy far ridge, then the near one (or islands in the sea).</summary>
    public static Texture Theatre(string name, TheatreLook look)
    {
        var painter = new PicturePainter(Width, Height);
        painter.Gradient(look.SkyTop, look.SkyLow);
        painter.Polygon(EllipsePoints(new Vector2(Width * 0.76f, Height * 0.22f), new Vector2(20f, 20f)), Color.White.WithAlpha(0.75f));
        Clouds(painter, Seed(name));
        painter.Polygon(Ridge(Skyline.Hills, Height * 0.58f, 34f, 0.021f, 1.7f, Height), look.Far);
        if (look.Sea is { } sea)
        {
            // Land rises out of the water and stops at the shore.
            float shore = Height * 0.74f;
            painter.Polygon([new(0, shore), new(Width, shore), new(Width, Height), new(0, Height)], sea);
            painter.Polygon(Ridge(look.Skyline, shore, 64f, 0.017f, 0.4f, shore + 1f), look.Near);
        }
        else painter.Polygon(Ridge(look.Skyline, Height * 0.74f, 58f, 0.017f, 0.4f, Height), look.Near);
        return painter.ToTexture("ad-theatre-" + name);
    }

    /// <summary>An upgrade's emblem in white on a gradient of <paramref name="colour"/>.</summary>
    public static Texture Emblem(string name, Color colour, Action<PicturePainter, Color> drawEmblem)
    {
        var painter = new PicturePainter(Width, Height);
        painter.Gradient(Color.Lerp(colour, Color.White, 0.25f), colour * 0.55f);
        drawEmblem(painter, colour);
        return painter.ToTexture("ad-upgrade-" + name);
    }

    /// <summary>A shield with a cross on it: more hit points.</summary>
    public static void Shield(PicturePainter p, Color colour)
    {
        var c = new Vector2(Width / 2f, Height / 2f);
        p.Polygon(ShieldOutline(c, 1f), Color.White.WithAlpha(0.92f));
        p.Polygon(Box(c, new Vector2(10f, 38f)), colour);
        p.Polygon(Box(c, new Vector2(38f, 10f)), colour);
    }

    /// <summary>A shield over a wingman's plane.</summary>
    public static void ShieldedWingman(PicturePainter p, Color colour)
    {
        var c = new Vector2(Width / 2f, Height / 2f);
        p.Polygon(ShieldOutline(c, 1f), Color.White.WithAlpha(0.92f));
        p.Polygon(Arrowhead(c + new Vector2(0f, -4f), 2.6f), colour);
    }

    /// <summary>Three planes in a vee: a bigger squadron.</summary>
    public static void Squadron(PicturePainter p, Color colour)
    {
        var c = new Vector2(Width / 2f, Height / 2f);
        p.Polygon(Arrowhead(c + new Vector2(0f, -30f), 3f), Color.White);
        p.Polygon(Arrowhead(c + new Vector2(-72f, 34f), 2.4f), Color.White.WithAlpha(0.9f));
        p.Polygon(Arrowhead(c + new Vector2(72f, 34f), 2.4f), Color.White.WithAlpha(0.9f));
    }

    /// <summary>A plane with tracer streaks ahead of it: harder-hitting guns.</summary>
    public static void Gunnery(PicturePainter p, Color colour)
    {
        var c = new Vector2(Width / 2f, Height * 0.62f);
        p.Polygon(Arrowhead(c, 3.2f), Color.White);
        for (int i = -1; i <= 1; i += 2)
            for (int k = 0; k < 3; k++)
                p.Polygon(Box(c + new Vector2(i * 14f, -62f - k * 34f), new Vector2(2.5f, 11f)), Color.FromHex(0xFFE08A));
    }

    // ---------------------------------------------------------------- plane planform

    /// <summary>The outline pieces of a plane seen from above, in its own units (x right, y toward the nose), bottom to top.</summary>
    private static List<(Vector2[] points, Color colour)> PlaneParts(PlaneLook l)
    {
        var parts = new List<(Vector2[], Color)>();
        float L = l.Length, w = l.Width;
        float rootX = w * 0.4f, tipX = l.Span * 0.5f, rootZ = l.WingAt * L, tipZ = PlaneModel.TipZ(l);
        var rootFront = new Vector2(rootX, rootZ);
        var rootBack = new Vector2(rootX, rootZ - l.RootChord);
        var tipFront = new Vector2(tipX, tipZ);
        var tipBack = new Vector2(tipX, tipZ - l.TipChord);
        var midFront = Vector2.Lerp(rootFront, tipFront, 0.8f);
        var midBack = Vector2.Lerp(rootBack, tipBack, 0.8f);
        Mirrored(parts, [rootFront, midFront, midBack, rootBack], l.Body);
        Mirrored(parts, [midFront, tipFront, tipBack, midBack], l.Accent);
        float roundel = MathF.Min(l.TipChord + (l.RootChord - l.TipChord) * 0.35f, 1.6f) * 0.3f;
        var mark = Vector2.Lerp(midFront, midBack, 0.5f) - new Vector2(0.35f * (tipX - rootX) * 0.25f, 0f);
        Mirrored(parts, EllipsePoints(mark, new Vector2(roundel, roundel)), l.MarkOuter);
        Mirrored(parts, EllipsePoints(mark, new Vector2(roundel * 0.5f, roundel * 0.5f)), l.MarkInner);
        if (l.TipTanks) Mirrored(parts, EllipsePoints(new Vector2(tipX, tipZ - l.TipChord * 0.4f), new Vector2(0.2f, l.TipChord * 0.8f)), l.Accent);
        Tailplanes(parts, l);
        if (l.Canards)
        {
            float z = 0.26f * L, x = w * 0.42f, half = x + l.Span * 0.16f;
            Mirrored(parts, [new(x, z), new(half, z - 0.6f), new(half, z - 1.1f), new(x, z - 0.9f)], l.Body);
        }

        // The fuselage tapers to the nozzle behind and to the nose cone, which carries the accent colour.
        float rear = (l.Engines > 1 ? w : w * 0.8f) * 0.85f;
        parts.Add(([new(-rear / 2f, -0.5f * L), new(-w / 2f, -0.1f * L), new(-w / 2f, 0.16f * L), new(-0.35f * w, 0.34f * L),
            new(0.35f * w, 0.34f * L), new(w / 2f, 0.16f * L), new(w / 2f, -0.1f * L), new(rear / 2f, -0.5f * L)], l.Body));
        parts.Add(([new(-0.35f * w, 0.34f * L), new(0f, 0.5f * L), new(0.35f * w, 0.34f * L)], l.Accent));
        parts.Add((Box(new Vector2(0f, -0.12f * L), new Vector2(w * 0.08f, 0.25f * L)), l.Accent));
        Fins(parts, l);
        parts.Add((EllipsePoints(new Vector2(0f, 0.22f * L), new Vector2(w * 0.26f, L * 0.09f)), Glass));
        return parts;
    }

    private static void Tailplanes(List<(Vector2[], Color)> parts, PlaneLook l)
    {
        float L = l.Length, finBackZ = -0.45f * L;
        (float leadingZ, float rootX) = l.Tail switch
        {
            TailForm.Twin => (-0.4f * L, l.Width * 0.5f),
            TailForm.T => (finBackZ + l.FinChord, 0.05f),
            TailForm.FinOnly => (float.NaN, 0f),
            _ => (-0.38f * L, l.Width * 0.35f),
        };
        if (float.IsNaN(leadingZ)) return;
        float chord = l.RootChord * 0.45f, tipChord = chord * 0.5f, half = l.TailplaneSpan * 0.5f, sweep = (half - rootX) * 0.6f;
        Mirrored(parts, [new(rootX, leadingZ), new(half, leadingZ - sweep), new(half, leadingZ - sweep - tipChord), new(rootX, leadingZ - chord)], l.Body);
    }

    // Seen from above a fin is a thin strip along the fuselage.
    private static void Fins(List<(Vector2[], Color)> parts, PlaneLook l)
    {
        float back = -0.45f * l.Length, length = l.FinChord;
        var half = new Vector2(0.07f, length / 2f);
        if (l.Tail == TailForm.Twin) Mirrored(parts, Box(new Vector2(l.Width * 0.32f, back + length / 2f), half), l.Accent);
        else parts.Add((Box(new Vector2(0f, back + length / 2f), half), l.Accent));
    }

    private static void Mirrored(List<(Vector2[], Color)> parts, Vector2[] right, Color colour)
    {
        var left = new Vector2[right.Length];
        for (int i = 0; i < right.Length; i++) left[i] = right[i] * new Vector2(-1f, 1f);
        parts.Add((right, colour));
        parts.Add((left, colour));
    }

    private static void PaintParts(PicturePainter painter, List<(Vector2[] points, Color colour)> parts, Func<Vector2, Vector2> toPixels, bool useShadow)
    {
        foreach (var (points, colour) in parts)
        {
            var placed = new Vector2[points.Length];
            for (int i = 0; i < points.Length; i++) placed[i] = toPixels(points[i]);
            painter.Polygon(placed, useShadow ? Shadow : colour);
        }
    }

    // ---------------------------------------------------------------- shapes in pixels

    /// <summary>The same number for the same name on every run, unlike the string's own hash.</summary>
    private static int Seed(string name)
    {
        int seed = 0;
        foreach (char c in name) seed = (seed * 31 + c) & 0xFFFF;
        return seed;
    }

    private static void Clouds(PicturePainter painter, int seed)
    {
        for (int i = 0; i < 3; i++)
        {
            float x = (seed * 53 + i * 117) % Width, y = 24f + (seed * 31 + i * 67) % (Height / 3);
            painter.Polygon(EllipsePoints(new Vector2(x, y), new Vector2(46f, 12f)), Cloud);
            painter.Polygon(EllipsePoints(new Vector2(x + 18f, y - 8f), new Vector2(24f, 12f)), Cloud);
        }
    }

    /// <summary>The land between a skyline that rises up to <paramref name="height"/> pixels above <paramref name="baseY"/> and the row <paramref name="floorY"/>.</summary>
    private static Vector2[] Ridge(Skyline skyline, float baseY, float height, float frequency, float phase, float floorY)
    {
        const int Steps = 64;
        var points = new Vector2[Steps + 3];
        for (int i = 0; i <= Steps; i++)
        {
            float x = i * Width / (float)Steps;
            float a = x * frequency + phase;
            float wave = 0.5f + 0.35f * MathF.Sin(a) + 0.15f * MathF.Sin(a * 2.7f + 1.3f);
            float rise = skyline switch
            {
                Skyline.Peaks => 1f - MathF.Abs(MathF.Sin(a * 2.6f)) * 0.7f - 0.3f * (1f - wave),
                Skyline.Mesas => System.Math.Clamp((wave - 0.35f) * 4f, 0f, 1f) * 0.8f + 0.1f,
                Skyline.Islands => MathF.Max(0f, wave - 0.55f) / 0.45f * 0.6f,
                _ => wave,
            };
            points[i] = new Vector2(x, baseY - height * rise);
        }
        points[Steps + 1] = new Vector2(Width, floorY);
        points[Steps + 2] = new Vector2(0f, floorY);
        return points;
    }

    private static Vector2[] ShieldOutline(Vector2 c, float size)
    {
        Vector2[] unit = [new(-62, -70), new(0, -82), new(62, -70), new(58, 8), new(36, 52), new(0, 80), new(-36, 52), new(-58, 8)];
        for (int i = 0; i < unit.Length; i++) unit[i] = c + unit[i] * size;
        return unit;
    }

    /// <summary>A swept arrowhead, nose up, with a notch at the tail: a plane on a map.</summary>
    private static Vector2[] Arrowhead(Vector2 c, float size)
        => [c + new Vector2(0f, -11f) * size, c + new Vector2(9f, 9f) * size, c + new Vector2(0f, 3f) * size, c + new Vector2(-9f, 9f) * size];

    private static Vector2[] Box(Vector2 c, Vector2 half)
        => [c - half, new(c.X + half.X, c.Y - half.Y), c + half, new(c.X - half.X, c.Y + half.Y)];

    private static Vector2[] EllipsePoints(Vector2 c, Vector2 radii)
    {
        var points = new Vector2[24];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.Tau / points.Length;
            points[i] = c + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return points;
    }
}
