using System.Numerics;
using System.Runtime.InteropServices;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;
using Raylib_cs;
using PlatformBlend = Contrail.Platform.Rendering.BlendMode;

namespace Contrail.Desktop.Rendering;

/// <summary>
/// Particles as camera-facing quads and trails as ribbons, fed to raylib's batch: all alpha-blended ones in one
/// batch (farthest systems first), then all additive ones in another. Depth is tested but not written, so
/// effects hide behind the world without hiding each other.
/// </summary>
internal sealed class EffectsPass : IDisposable
{
    private readonly ShaderProgram program = new(ShaderSources.EffectVertex, ShaderSources.EffectFragment);
    private readonly int additive, fogColor, fogParams, viewPos;
    private readonly TextureCache textures;
    private readonly DriverClock clock;
    private readonly Texture2D dot, band;
    private readonly List<ByDistance> ordered = new();
    private int particleStride = 1;
    private float trailReachSquared = float.PositiveInfinity;

    private struct ByDistance : IComparable<ByDistance>
    {
        public Component Effect;
        public float DistanceSquared;

        // Farthest first, so nearer smoke is blended over farther smoke.
        public readonly int CompareTo(ByDistance other) => other.DistanceSquared.CompareTo(DistanceSquared);
    }

    public EffectsPass(TextureCache textures, DriverClock clock)
    {
        this.textures = textures;
        this.clock = clock;
        additive = program.Location("additive");
        fogColor = program.Location("fogColor");
        fogParams = program.Location("fogParams");
        viewPos = program.Location("viewPos");
        dot = LoadSoftTexture(radial: true);
        band = LoadSoftTexture(radial: false);
    }

    /// <summary>Draws every registered particle system and trail; returns the number of batches drawn.</summary>
    public int Draw(Scene scene, SceneEnvironment env, in FrameView view, GraphicsQuality quality)
    {
        particleStride = quality.ParticleStride;
        trailReachSquared = quality.TrailDistance * quality.TrailDistance;
        var systems = scene.Registry.Of<ParticleSystem>();
        var trails = scene.Registry.Of<TrailRenderer>();
        if (systems.Count == 0 && trails.Count == 0) return 0;

        program.Set(fogColor, Colors.Rgb(env.FogColor));
        program.Set(fogParams, new Vector2(env.FogDensity, env.FogStart));
        program.Set(viewPos, view.Eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(program.Shader);
        int batches = DrawGroup(systems, trails, PlatformBlend.Alpha, view) + DrawGroup(systems, trails, PlatformBlend.Additive, view);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return batches;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(dot);
        Raylib.UnloadTexture(band);
        program.Dispose();
    }

    private int DrawGroup(IReadOnlyList<ParticleSystem> systems, IReadOnlyList<TrailRenderer> trails, PlatformBlend blend, in FrameView view)
    {
        ordered.Clear();
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].Blend == blend && systems[i].ParticleCount > 0) Add(systems[i], systems[i].PositionOf(systems[i].Particles[0]), view);
        for (int i = 0; i < trails.Count; i++)
            if (trails[i].Blend == blend && trails[i].PointCount > 0 && !trails[i].IsFaded && Vector3.DistanceSquared(trails[i].PointAt(0), view.Eye) <= trailReachSquared)
                Add(trails[i], trails[i].PointAt(0), view);
        if (ordered.Count == 0) return 0;
        if (blend == PlatformBlend.Alpha) CollectionsMarshal.AsSpan(ordered).Sort();

        program.Set(additive, blend == PlatformBlend.Additive ? 1f : 0f);
        Raylib.BeginBlendMode(blend == PlatformBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        int quads = 0;
        foreach (var item in ordered)
            quads += item.Effect is ParticleSystem ps ? Particles(ps, view) : Ribbon((TrailRenderer)item.Effect, view);
        long began = DriverClock.Begin();
        Rlgl.DrawRenderBatchActive();
        clock.End(began);
        // raylib's batch holds 8,192 quads and flushes by itself when full.
        return 1 + quads / Rlgl.DEFAULT_BATCH_BUFFER_ELEMENTS;
    }

    private void Add(Component effect, Vector3 at, in FrameView view) =>
        ordered.Add(new ByDistance { Effect = effect, DistanceSquared = Vector3.DistanceSquared(at, view.Eye) });

    private int Particles(ParticleSystem ps, in FrameView view)
    {
        Rlgl.SetTexture(ps.Texture is null ? dot.Id : textures.Get(ps.Texture).Id);
        Rlgl.Begin(DrawMode.Quads);
        var live = ps.Particles;
        var frustum = view.Frustum;
        bool glow = ps.Blend == PlatformBlend.Additive;
        int drawn = 0;
        for (int i = 0; i < live.Length; i += particleStride)
        {
            ref readonly var p = ref live[i];
            float half = ps.SizeOf(p) * 0.5f;
            var at = ps.PositionOf(p);
            // Each vertex is a few calls into raylib: the ones off screen are left out first.
            if (!frustum.Intersects(at, half * 1.5f)) continue;
            drawn++;
            var r = view.Right * half;
            var u = view.Up * half;
            var tint = ps.ColorOf(p);
            float shown = NearEyeFade.At(at, view.Eye, view.Forward);
            if (glow) shown *= GlowShare(half, at, view);
            var c = Colors.Bytes(tint.WithAlpha(tint.A * shown));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(at - r - u, 0f, 1f);
            Vertex(at + r - u, 1f, 1f);
            Vertex(at + r + u, 1f, 0f);
            Vertex(at - r + u, 0f, 0f);
        }
        Rlgl.End();
        return drawn;
    }

    // Of the view's height, the most one glow particle may cover at its full strength.
    private const float GlowReach = 0.14f;

    /// <summary>
    /// How much of its light a glow particle of half-size <paramref name="half"/> adds: all of it while it covers
    /// less than <see cref="GlowReach"/> of the view, and past that the same light as a particle of that reach,
    /// spread over the area it covers. The fire of a blast next to the camera, dozens of particles deep, then
    /// brightens the view instead of turning it white.
    /// </summary>
    private static float GlowShare(float half, Vector3 at, in FrameView view)
    {
        float reach = half / (MathF.Max(Vector3.Distance(at, view.Eye), 0.1f) * view.TanHalf.Y);
        if (reach <= GlowReach) return 1f;
        float share = GlowReach / reach;
        return share * share;
    }

    private int Ribbon(TrailRenderer trail, in FrameView view)
    {
        Rlgl.SetTexture(trail.Texture is null ? band.Id : textures.Get(trail.Texture).Id);
        Rlgl.Begin(DrawMode.Quads);
        // The ribbon runs from the object's drawn position (while attached) through the laid points, newest first.
        int first = trail.IsAttached ? -1 : 0;
        int quads = 0;
        var frustum = view.Frustum;
        Corners(trail, first, view, out var a0, out var a1, out var ca, out float va);
        for (int i = first; i + 1 < trail.PointCount; i++)
        {
            Corners(trail, i + 1, view, out var b0, out var b1, out var cb, out float vb);
            // A piece off screen is left out; the sphere through its corners holds it.
            var middle = (a0 + a1 + b0 + b1) * 0.25f;
            float reach = MathF.Sqrt(MathF.Max(Vector3.DistanceSquared(middle, a0), Vector3.DistanceSquared(middle, b1)));
            if (frustum.Intersects(middle, reach))
            {
                Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
                Vertex(a0, 0f, va);
                Vertex(a1, 1f, va);
                Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
                Vertex(b1, 1f, vb);
                Vertex(b0, 0f, vb);
                quads++;
            }
            (a0, a1, ca, va) = (b0, b1, cb, vb);
        }
        Rlgl.End();
        return quads;
    }

    private static void Corners(TrailRenderer trail, int i, in FrameView view, out Vector3 left, out Vector3 right, out Raylib_cs.Color color, out float along)
    {
        trail.Edges(i, view.Eye, view.Forward, view.Right, out left, out right, out var c, out along);
        color = Colors.Bytes(c);
    }

    /// <summary>One vertex in the colour last set (rlgl keeps it from vertex to vertex).</summary>
    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A white image whose alpha falls off smoothly from the middle: round for particles, across the width for ribbons.</summary>
    private static unsafe Texture2D LoadSoftTexture(bool radial)
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = radial ? MathF.Sqrt(dx * dx + dy * dy) : MathF.Abs(dx);
                float a = MathF.Max(0f, 1f - d);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * a * (3f - 2f * a) * 255f);
            }
        }
        uint id;
        fixed (byte* p = pixels) id = Rlgl.LoadTexture(p, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
