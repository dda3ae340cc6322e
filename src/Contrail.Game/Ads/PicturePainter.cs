using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Ads;

/// <summary>
/// Paints the advertisement cards' pictures: gradients and flat polygons laid one over another, each pixel
/// sampled nine times so edges come out smooth at any angle. Pixels have the origin at the top-left, y down.
/// </summary>
public sealed class PicturePainter
{
    // Samples per pixel along each side: a 3 × 3 grid.
    private const int SamplesAcross = 3;

    private readonly Color[] pixels;
    private readonly int[] samplesInside;
    private readonly List<float> crossings = new();

    public PicturePainter(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
        samplesInside = new int[width];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills the picture from <paramref name="top"/> at the top row to <paramref name="bottom"/> at the bottom one.</summary>
    public void Gradient(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            var c = Color.Lerp(top, bottom, Height > 1 ? y / (Height - 1f) : 0f);
            for (int x = 0; x < Width; x++) pixels[y * Width + x] = c;
        }
    }

    /// <summary>Lays a filled polygon (any winding, even-odd rule) in <paramref name="colour"/> over what is there.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color colour)
    {
        if (points.Length < 3) return;
        var min = points[0];
        var max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(min.X)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y));
        for (int y = y0; y <= y1; y++)
        {
            Array.Clear(samplesInside, x0, x1 - x0 + 1);
            for (int row = 0; row < SamplesAcross; row++) CountRow(points, y + (row + 0.5f) / SamplesAcross);
            for (int x = x0; x <= x1; x++)
            {
                if (samplesInside[x] == 0) continue;
                float cover = samplesInside[x] / (float)(SamplesAcross * SamplesAcross) * colour.A;
                ref var p = ref pixels[y * Width + x];
                p = Color.Lerp(p, colour with { A = 1f }, cover) with { A = MathF.Max(p.A, cover) };
            }
        }
    }

    /// <summary>Adds the samples of one sample row that lie inside the polygon to their pixels' counts.</summary>
    private void CountRow(ReadOnlySpan<Vector2> poly, float y)
    {
        crossings.Clear();
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > y) != (b.Y > y)) crossings.Add(a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y));
        }
        crossings.Sort();
        // Between each pair of crossings the row is inside; sample k of the row sits at x = (k + 0.5) / SamplesAcross.
        for (int c = 0; c + 1 < crossings.Count; c += 2)
        {
            int first = Math.Max(0, (int)MathF.Ceiling(crossings[c] * SamplesAcross - 0.5f));
            int last = Math.Min(Width * SamplesAcross, (int)MathF.Ceiling(crossings[c + 1] * SamplesAcross - 0.5f));
            for (int k = first; k < last; k++) samplesInside[k / SamplesAcross]++;
        }
    }

    /// <summary>The painting as a texture named <paramref name="name"/>.</summary>
    public Texture ToTexture(string name)
    {
        var texture = new Texture(name, Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) texture.SetPixel(x, y, pixels[y * Width + x]);
        texture.MarkChanged();
        return texture;
    }
}
