using System.Numerics;
using System.Text;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Services;
using Raylib_cs;
using Color = Contrail.Platform.Math.Color;

namespace Contrail.Desktop.Gui;

/// <summary>
/// The game's font, Play (regular and bold), rasterised at a few sizes; each text is drawn from the smallest
/// rasterisation at least as large, filtered, so it stays sharp from small labels to titles.
/// </summary>
internal sealed unsafe class GuiText : IDisposable
{
    private static readonly int[] AtlasSizes = [20, 40, 80];
    private const int CacheLimit = 4096;

    private readonly Font[] regular = new Font[AtlasSizes.Length];
    private readonly Font[] bold = new Font[AtlasSizes.Length];
    private readonly bool loaded;
    private readonly Dictionary<string, Entry> cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> seenIn = new(StringComparer.Ordinal);
    private readonly Entry scratch = new() { Utf8 = new byte[256], MultiLine = false };
    private long frame;

    /// <summary>A string's UTF-8 bytes (null-terminated) and its last measurement.</summary>
    private sealed class Entry
    {
        public required byte[] Utf8;
        public required bool MultiLine;
        public float MeasuredSize = -1f;
        public bool MeasuredBold;
        public Vector2 Measured;
    }

    public GuiText(string fontDirectory, ILog log)
    {
        string regularPath = Path.Combine(fontDirectory, "Play-Regular.ttf");
        string boldPath = Path.Combine(fontDirectory, "Play-Bold.ttf");
        if (!File.Exists(regularPath) || !File.Exists(boldPath))
        {
            log.Notice($"The game's font is missing from {fontDirectory}; text uses Raylib's built-in font.");
            return;
        }
        var codepoints = Codepoints();
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            regular[i] = Load(regularPath, AtlasSizes[i], codepoints);
            bold[i] = Load(boldPath, AtlasSizes[i], codepoints);
        }
        loaded = true;
    }

    /// <summary>Latin letters with their accents, and the punctuation the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 383; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return list.ToArray();
    }

    private static Font Load(string path, int size, int[] codepoints)
    {
        var bytes = Encoding.UTF8.GetBytes(path + "\0");
        Font font;
        fixed (byte* p = bytes)
        fixed (int* cp = codepoints)
            font = Raylib.LoadFontEx((sbyte*)p, size, cp, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private Font Pick(float size, bool isBold)
    {
        if (!loaded) return Raylib.GetFontDefault();
        var set = isBold ? bold : regular;
        for (int i = 0; i < AtlasSizes.Length; i++) if (AtlasSizes[i] >= size) return set[i];
        return set[^1];
    }

    /// <summary>Once per frame, so a text can be told apart from one that changes every frame.</summary>
    public void EndFrame() => frame++;

    private Entry EntryFor(string text)
    {
        // PERF: Raylib-cs marshals a string on every call. A text drawn again in a later frame keeps its own bytes;
        // one seen only in this frame (a read-out that changes every frame) is encoded into a scratch buffer.
        if (cache.TryGetValue(text, out var e)) return e;
        if (!seenIn.TryGetValue(text, out long first) || first == frame)
        {
            if (seenIn.Count >= CacheLimit) seenIn.Clear();
            seenIn[text] = frame;
            return Scratch(text);
        }
        seenIn.Remove(text);
        if (cache.Count >= CacheLimit) cache.Clear();
        e = new Entry { Utf8 = Encoding.UTF8.GetBytes(text + "\0"), MultiLine = text.Contains('\n') };
        cache[text] = e;
        return e;
    }

    private Entry Scratch(string text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (scratch.Utf8.Length < most) scratch.Utf8 = new byte[most * 2];
        int n = Encoding.UTF8.GetBytes(text, 0, text.Length, scratch.Utf8, 0);
        scratch.Utf8[n] = 0;
        scratch.MultiLine = text.Contains('\n');
        scratch.MeasuredSize = -1f;
        return scratch;
    }

    private static void SetLineSpacing(Entry e, float size)
    {
        if (e.MultiLine) Raylib.SetTextLineSpacing((int)MathF.Round(size * 0.25f));
    }

    public Vector2 Measure(string text, float size, bool isBold) => Measure(EntryFor(text), size, isBold);

    private Vector2 Measure(Entry e, float size, bool isBold)
    {
        if (e.MeasuredSize == size && e.MeasuredBold == isBold) return e.Measured;
        SetLineSpacing(e, size);
        fixed (byte* p = e.Utf8) e.Measured = Raylib.MeasureTextEx(Pick(size, isBold), (sbyte*)p, size, 0f);
        e.MeasuredSize = size;
        e.MeasuredBold = isBold;
        return e.Measured;
    }

    public void Draw(string text, Vector2 position, float size, bool isBold, Color tint) => Draw(EntryFor(text), position, size, isBold, tint);

    private void Draw(Entry e, Vector2 position, float size, bool isBold, Color tint)
    {
        if (tint.A <= 0f || size <= 0f) return;
        SetLineSpacing(e, size);
        fixed (byte* p = e.Utf8) Raylib.DrawTextEx(Pick(size, isBold), (sbyte*)p, position, size, 0f, tint.ToRaylib());
    }

    /// <summary>Draws <paramref name="text"/> placed in <paramref name="area"/> by <paramref name="alignment"/>; <paramref name="snap"/> puts it on whole pixels.</summary>
    public void DrawIn(Rect area, string text, TextAnchor alignment, float size, bool isBold, Color tint, bool snap)
    {
        if (text.Length == 0) return;
        var e = EntryFor(text);
        var measured = Measure(e, size, isBold);
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float x = area.X + (area.Width - measured.X) * column * 0.5f;
        float y = area.Y + (area.Height - measured.Y) * row * 0.5f;
        var at = snap ? new Vector2(MathF.Round(x), MathF.Round(y)) : new Vector2(x, y);
        Draw(e, at, size, isBold, tint);
    }

    public void Dispose()
    {
        if (!loaded) return;
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            Raylib.UnloadFont(regular[i]);
            Raylib.UnloadFont(bold[i]);
        }
    }
}
