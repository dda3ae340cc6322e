using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

namespace Contrail.Game.Assets;

/// <summary>
/// The battle HUD's images, drawn in code from distance fields: thin anti-aliased lines with a soft dark rim so
/// they read over bright sky. Crosshairs and the cockpit symbols are white (the behaviours tint them); markers,
/// blips and warnings carry the HUD's side colours. Each image is made once per process and shared.
/// </summary>
public static class HudTextures
{
    /// <summary>The HUD's line colour: a cool white.</summary>
    public static readonly Color Line = Color.FromHex(0xE6F3FF);
    public static readonly Color Ally = Color.FromHex(0x4FB8FF);
    public static readonly Color Foe = Color.FromHex(0xFF4F4F);
    public static readonly Color Own = UiTheme.Accent;
    public static readonly Color Alarm = Color.FromHex(0xFF3B30);

    /// <summary>Radar blips are drawn at their texture size over the radar's scale, so they are painted large.</summary>
    public const int BlipSize = 96;

    /// <summary>The radar's square on the screen, in pixels, and the empty margin round the disc that blips can reach.</summary>
    public const float RadarSquare = 300f;
    public const float RadarMargin = BlipSize / 2f;

    // The disc's radius as a share of the texture's half width.
    private const float RadarDisc = (RadarSquare / 2f - RadarMargin) / (RadarSquare / 2f);

    private static readonly Lazy<Texture> crosshair = new(() => Paint("hud-crosshair", 64, 64,
        new Layer(CrosshairShape, Color.White)));
    private static readonly Lazy<Texture> cockpitCrosshair = new(() => Paint("hud-cockpit-crosshair", 96, 96,
        new Layer(CockpitCrosshairShape, Color.White)));
    private static readonly Lazy<Texture> enemyMarker = new(() => Paint("hud-enemy-marker", 48, 48,
        new Layer(MarkerShape, Foe)));
    private static readonly Lazy<Texture> horizon = new(() => Paint("hud-horizon", 480, 24,
        new Layer(HorizonShape, Color.White)));
    private static readonly Lazy<Texture> ladder = new(() => Paint("hud-ladder", 200, 80,
        new Layer(LadderShape, Color.White), repeat: true));
    private static readonly Lazy<Texture> radarBackground = new(() => Paint("hud-radar", 256, 256,
        new Layer(p => Disc(p / RadarDisc, 126f), UiTheme.Panel.WithAlpha(0.45f), Rim: 0f),
        new Layer(p => RadarGridShape(p / RadarDisc), Line.WithAlpha(0.3f), Rim: 0f),
        new Layer(p => Ring(p / RadarDisc, 126f, 1.2f / RadarDisc), Line.WithAlpha(0.9f)),
        new Layer(p => Triangle(p / RadarDisc, new(0f, -124f), new(-7f, -110f), new(7f, -110f)), Line)));
    private static readonly Lazy<Texture> foeBlip = new(() => Paint("hud-blip-foe", BlipSize, BlipSize,
        new Layer(p => Diamond(p, 44f), Foe, Rim: 10f)));
    private static readonly Lazy<Texture> allyBlip = new(() => Paint("hud-blip-ally", BlipSize, BlipSize,
        new Layer(p => Disc(p, 34f), Ally, Rim: 10f)));
    private static readonly Lazy<Texture> ownPlane = new(() => Paint("hud-own-plane", 28, 28,
        new Layer(OwnPlaneShape, Own)));
    private static readonly Lazy<Texture> warningArrow = new(() => Arrow("hud-missile-arrow", Alarm));
    private static readonly Lazy<Texture> guideArrow = new(() => Arrow("hud-guide-arrow", Own));
    private static readonly Lazy<Texture> planeArrow = new(() => Arrow("hud-plane-arrow", Color.White));
    private static readonly Lazy<Texture> hitMarker = new(() => Paint("hud-hit-marker", 64, 64,
        new Layer(HitMarkerShape, Color.White, Rim: 2f)));
    private static readonly Lazy<Texture> edgeGlow = new(EdgeGlowTexture);
    private static readonly Lazy<Texture> buttonFace = new(() => Paint("hud-button", 128, 128,
        new Layer(p => Disc(p, 60f), Color.White.WithAlpha(0.22f), Rim: 0f),
        new Layer(p => Ring(p, 60f, 2.2f), Color.White.WithAlpha(0.95f))));
    private static readonly Lazy<Texture> pauseIcon = new(() => Paint("hud-pause", 48, 48,
        new Layer(p => MathF.Min(Box(p - new Vector2(-7f, 0f), new(3.5f, 13f)), Box(p - new Vector2(7f, 0f), new(3.5f, 13f))), Color.White)));

    /// <summary>Third-person crosshair: four ticks round a gap and a centre dot.</summary>
    public static Texture Crosshair => crosshair.Value;

    /// <summary>Cockpit gunsight: a ring with ticks, a centre dot and the wings of a waterline mark.</summary>
    public static Texture CockpitCrosshair => cockpitCrosshair.Value;

    /// <summary>Corner brackets drawn over an enemy plane ahead.</summary>
    public static Texture EnemyMarker => enemyMarker.Value;

    public static Texture Horizon => horizon.Value;

    /// <summary>One rung of the altitude ladder; it repeats.</summary>
    public static Texture Ladder => ladder.Value;

    /// <summary>The radar disc: a dark glass fill, range rings, a rim and a north mark. Drawn over the blips.</summary>
    public static Texture RadarBackground => radarBackground.Value;

    public static Texture FoeBlip => foeBlip.Value;
    public static Texture AllyBlip => allyBlip.Value;

    /// <summary>The player's own plane at the radar's centre, nose up.</summary>
    public static Texture OwnPlane => ownPlane.Value;

    /// <summary>Points up; turned toward an incoming missile.</summary>
    public static Texture WarningArrow => warningArrow.Value;

    /// <summary>Points up, in the player's colour; turned toward what the player is shown the way to.</summary>
    public static Texture GuideArrow => guideArrow.Value;

    /// <summary>Points up, white: tinted with the side of the plane it points to.</summary>
    public static Texture PlaneArrow => planeArrow.Value;

    /// <summary>Four short diagonal strokes round the crosshair's centre: a hit.</summary>
    public static Texture HitMarker => hitMarker.Value;

    /// <summary>White fading from full along its top edge to nothing at its bottom, and soft at both ends: a flash at the screen's edge.</summary>
    public static Texture EdgeGlow => edgeGlow.Value;

    /// <summary>Face of an on-screen control: a glass disc and a ring, tinted by the control.</summary>
    public static Texture ButtonFace => buttonFace.Value;

    public static Texture PauseIcon => pauseIcon.Value;

    private static Texture Arrow(string name, Color colour) => Paint(name, 48, 48,
        new Layer(p => Triangle(p, new(0f, -20f), new(-16f, 14f), new(16f, 14f)), colour, Rim: 2f),
        new Layer(p => Triangle(p, new(0f, -8f), new(-7f, 8f), new(7f, 8f)), Color.Black.WithAlpha(0.45f), Rim: 0f));

    /// <summary>One shape in one colour; <see cref="Rim"/> is the width of the dark outline round it, in texture pixels.</summary>
    private readonly record struct Layer(Func<Vector2, float> Distance, Color Colour, float Rim = 1.6f);

    /// <summary>Paints the layers in order, each over the last. Distances are in pixels from the centre, y down; negative inside.</summary>
    private static Texture Paint(string name, int w, int h, params Layer[] layers) => Paint(name, w, h, layers, repeat: false);

    private static Texture Paint(string name, int w, int h, Layer layer, bool repeat) => Paint(name, w, h, [layer], repeat);

    private static Texture Paint(string name, int w, int h, Layer[] layers, bool repeat)
    {
        var t = new Texture(name, w, h) { Repeat = repeat };
        var centre = new Vector2(w / 2f, h / 2f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - centre;
                var pixel = Color.Clear;
                foreach (var layer in layers)
                {
                    float d = layer.Distance(p);
                    if (layer.Rim > 0f) pixel = Over(pixel, Color.Black.WithAlpha(0.5f * Coverage(d - layer.Rim)));
                    pixel = Over(pixel, layer.Colour.WithAlpha(layer.Colour.A * Coverage(d)));
                }
                t.SetPixel(x, y, pixel);
            }
        return t;
    }

    // One pixel of soft edge either side of the boundary.
    private static float Coverage(float distance) => MathUtil.Clamp01(0.5f - distance);

    private static Color Over(Color below, Color above)
    {
        float a = above.A + below.A * (1f - above.A);
        if (a <= 0f) return Color.Clear;
        float k = above.A / a;
        return new Color(below.R + (above.R - below.R) * k, below.G + (above.G - below.G) * k, below.B + (above.B - below.B) * k, a);
    }

    // ---------------------------------------------------------------- distance fields

    private static float Disc(Vector2 p, float r) => p.Length() - r;

    private static float Ring(Vector2 p, float r, float halfWidth) => MathF.Abs(p.Length() - r) - halfWidth;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    private static float Box(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    private static float Diamond(Vector2 p, float r) => (MathF.Abs(p.X) + MathF.Abs(p.Y) - r) * 0.7071f;

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float edge = MathF.Min(Segment(p, a, b, 0f), MathF.Min(Segment(p, b, c, 0f), Segment(p, c, a, 0f)));
        bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -edge : edge;
    }

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0f;

    private static float Min(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));

    private static float HitMarkerShape(Vector2 p)
    {
        const float inner = 9f, outer = 22f, w = 2f;
        float a = inner * 0.7071f, b = outer * 0.7071f;
        return Min(Segment(p, new(-b, -b), new(-a, -a), w), Segment(p, new(b, -b), new(a, -a), w),
                   Segment(p, new(-b, b), new(-a, a), w), Segment(p, new(b, b), new(a, a), w));
    }

    private static Texture EdgeGlowTexture()
    {
        const int w = 128, h = 32;
        var t = new Texture("hud-edge-glow", w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float across = 1f - (y + 0.5f) / h;
                float along = MathUtil.Clamp01(MathF.Min(x + 0.5f, w - x - 0.5f) / (w * 0.25f));
                t.SetPixel(x, y, Color.White.WithAlpha(across * across * along));
            }
        return t;
    }

    private static float CrosshairShape(Vector2 p)
    {
        const float inner = 8f, outer = 22f, w = 1.1f;
        float ticks = Min(Segment(p, new(-outer, 0), new(-inner, 0), w), Segment(p, new(outer, 0), new(inner, 0), w),
                          Segment(p, new(0, -outer), new(0, -inner), w), Segment(p, new(0, outer), new(0, inner), w));
        return MathF.Min(ticks, Disc(p, 1.8f));
    }

    private static float CockpitCrosshairShape(Vector2 p)
    {
        const float r = 30f, w = 1f;
        float ring = Ring(p, r, w);
        float ticks = Min(Segment(p, new(0, -r - 9f), new(0, -r - 2f), w), Segment(p, new(0, r + 2f), new(0, r + 9f), w),
                          Segment(p, new(-r - 9f, 0), new(-r - 2f, 0), w), Segment(p, new(r + 2f, 0), new(r + 9f, 0), w));
        // The waterline mark: the plane's nose as a small W inside the ring.
        float w1 = MathF.Min(Segment(p, new(-14f, 0f), new(-7f, 0f), w), Segment(p, new(-7f, 0f), new(-3.5f, 5f), w));
        float w2 = MathF.Min(Segment(p, new(14f, 0f), new(7f, 0f), w), Segment(p, new(7f, 0f), new(3.5f, 5f), w));
        float waterline = MathF.Min(MathF.Min(w1, w2), MathF.Min(Segment(p, new(-3.5f, 5f), new(0f, 1f), w), Segment(p, new(3.5f, 5f), new(0f, 1f), w)));
        return Min(ring, ticks, waterline, Disc(p, 1.6f));
    }

    private static float MarkerShape(Vector2 p)
    {
        // Four corner brackets of a 36-pixel box.
        var q = Vector2.Abs(p);
        const float half = 18f, arm = 8f, w = 1.3f;
        return MathF.Min(Segment(q, new(half, half), new(half - arm, half), w), Segment(q, new(half, half), new(half, half - arm), w));
    }

    private static float HorizonShape(Vector2 p)
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        return MathF.Min(Segment(q, new(40f, 0f), new(228f, 0f), 1.2f), Segment(q, new(228f, 0f), new(228f, 8f), 1.2f));
    }

    private static float LadderShape(Vector2 p)
    {
        // A rung at the top of the tile, split in the middle so the gunsight stays clear.
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        return Segment(q, new(36f, -38f), new(84f, -38f), 1f);
    }

    private static float RadarGridShape(Vector2 p)
    {
        float rings = MathF.Min(Ring(p, 84f, 0.7f), Ring(p, 42f, 0.7f));
        float cross = MathF.Min(Segment(p, new(-124f, 0f), new(124f, 0f), 0.6f), Segment(p, new(0f, -124f), new(0f, 124f), 0.6f));
        return MathF.Min(rings, cross);
    }

    private static float OwnPlaneShape(Vector2 p)
    {
        // A swept arrowhead: the nose up, a notch at the tail.
        float body = Triangle(p, new(0f, -11f), new(-9f, 9f), new(9f, 9f));
        float notch = Triangle(p, new(0f, 3f), new(-5f, 10f), new(5f, 10f));
        return MathF.Max(body, -notch);
    }
}
