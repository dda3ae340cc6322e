/*
 * Maps each Texture object to one GPU copy and the version last sent. Get compares versions to
 * choose between Upload, Refresh and plain reuse. The cache owns the copies, so handles it
 * returned must not be used after Dispose.
 */
using Raylib_cs;
using Texture = Contrail.Platform.Rendering.Texture;

namespace Contrail.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's code-made textures: uploaded on first use and again when a texture's
/// <see cref="Texture.Version"/> changes. Any painter may share one.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
    }

    /// <summary>
    /// Keyed by object identity, so two textures with equal pixels still get a copy each.
    /// </summary>
    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture for <paramref name="texture"/>.</summary>
    public Texture2D Get(Texture texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries.Add(texture, e);
        }
        else if (e.Version != texture.Version)
        {
            // The GPU id stays the same, so handles given out earlier show the new pixels.
            Refresh(e.Gpu, texture);
            e.Version = texture.Version;
        }
        return e.Gpu;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        uint id;
        // Pinned so the garbage collector cannot move the pixels during the native call.
        fixed (byte* pixels = texture.Pixels)
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        ApplySampling(gpu, texture);
        return gpu;
    }

    /// <summary>
    /// Writes into the storage Upload allocated, so the texture's size must not have changed since.
    /// </summary>
    private static unsafe void Refresh(Texture2D gpu, Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
            Rlgl.UpdateTexture(gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
        ApplySampling(gpu, texture);
    }

    /// <summary>
    /// Reached only through Upload and Refresh, so changing Smooth or Repeat needs a new Version to
    /// take effect.
    /// </summary>
    private static void ApplySampling(Texture2D gpu, Texture texture)
    {
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }
}
