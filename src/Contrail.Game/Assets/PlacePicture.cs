using System.Collections.Concurrent;
using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Assets;

/// <summary>
/// A picture of a battle place from the air, drawn from its own land, colours, sky, sea and fog: each column of the
/// picture walks out over the height field from front to back and paints the ground it rises above (a height-field
/// ray cast, as in a flight game's map screen), the sky above the farthest ridge.
/// </summary>
public static class PlacePicture
{
    private const float FieldOfViewDegrees = 62f, HorizonAt = 0.36f;

    private static readonly ConcurrentDictionary<TerrainSettings, Terrain> lands = new();

    /// <summary>Paints columns <paramref name="fromX"/> to <paramref name="toX"/> of <paramref name="into"/> with <paramref name="place"/> seen facing <paramref name="headingDegrees"/>.</summary>
    public static void Paint(Texture into, BattlePlace place, float headingDegrees, int fromX = 0, int toX = int.MaxValue)
    {
        var land = lands.GetOrAdd(place.Land, TerrainGenerator.Generate);
        var sky = place.Sky;
        float water = sky.WaterLevel ?? float.NegativeInfinity;
        int w = into.Width, h = into.Height;
        toX = System.Math.Min(toX, w);
        float heading = headingDegrees * Rotations.Deg2Rad;
        var forward = new Vector2(MathF.Sin(heading), MathF.Cos(heading));
        var centre = new Vector2(land.Origin.X + land.Width * 0.5f, land.Origin.Z + land.Depth * 0.5f);
        // The eye stands off the middle, looking across it, above the high ground.
        var eye = centre - forward * land.Width * 0.42f;
        float eyeHeight = System.Math.Max(water, 0f) + place.Land.MaxHeight * 0.75f + 120f;
        float focal = w * 0.5f / MathF.Tan(FieldOfViewDegrees * 0.5f * Rotations.Deg2Rad);
        float horizon = h * HorizonAt;
        float far = land.Width * 1.1f;
        var sun = Vector3.Normalize(sky.SunDirection);
        for (int x = fromX; x < toX; x++)
        {
            float across = (x + 0.5f - w * 0.5f) / focal;
            var ray = forward + new Vector2(forward.Y, -forward.X) * across;
            int lowestPainted = h;
            for (float d = 20f; d < far && lowestPainted > 0; d += 2f + d * 0.006f)
            {
                var at = eye + ray * d;
                bool onLand = land.Contains(at.X, at.Y);
                float ground = onLand ? land.HeightAt(at.X, at.Y) : water > float.NegativeInfinity ? water - place.Land.SeaDepth : 0f;
                float surface = MathF.Max(ground, water);
                int y = (int)(horizon + (eyeHeight - surface) / d * focal);
                if (y >= lowestPainted) continue;
                var colour = Ground(place, land, at, ground, water, onLand, sun);
                colour = Color.Lerp(colour, sky.Fog, Fog(sky, d));
                for (int py = System.Math.Max(y, 0); py < lowestPainted; py++) into.SetPixel(x, py, colour);
                lowestPainted = System.Math.Max(y, 0);
            }
            for (int py = 0; py < lowestPainted; py++)
                into.SetPixel(x, py, Color.Lerp(sky.Top, sky.Horizon, MathUtil.Clamp01(py / horizon)));
        }
        into.MarkChanged();
    }

    private static Color Ground(BattlePlace place, Terrain land, Vector2 at, float ground, float water, bool onLand, Vector3 sun)
    {
        var sky = place.Sky;
        var normal = onLand ? land.NormalAt(at.X, at.Y) : Vector3.UnitY;
        float light = MathF.Max(0f, Vector3.Dot(normal, sun));
        var lit = place.Palette.ColorAt(ground, normal.Y) * new Color(
            sky.Ambient.R + sky.Sun.R * light, sky.Ambient.G + sky.Sun.G * light, sky.Ambient.B + sky.Sun.B * light);
        if (ground >= water) return lit.WithAlpha(1f);
        // Shallow water shows the ground under it; the deep sea only its own colour.
        float depth = MathUtil.Clamp01((water - ground) / 30f);
        return Color.Lerp(lit, sky.Water, MathUtil.Lerp(sky.Water.A * 0.6f, 1f, depth)).WithAlpha(1f);
    }

    private static float Fog(Sky sky, float distance)
    {
        float d = MathF.Max(distance - sky.FogStart, 0f) * sky.FogDensity;
        return 1f - MathF.Exp(-d * d);
    }
}
