using System.Numerics;
using System.Runtime.InteropServices;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;
using Raylib_cs;
using PlatformBlend = Contrail.Platform.Rendering.BlendMode;

namespace Contrail.Desktop.Rendering;

/// <summary>
/// Draws a scene's 3D world from its drawn camera: solid meshes, the sea, the sky behind them, see-through and
/// glowing meshes, then trails and particles. The game's left-handed projection is drawn exactly (see <see cref="GlMatrices"/>).
/// Call inside BeginDrawing, before the GUI; the 2D state is restored afterwards.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // rlgl's face-culling modes.
    private const int CullFront = 0, CullBack = 1;

    private readonly LitShader lit = new();
    private readonly SkyPass sky = new();
    private readonly MeshCache meshes = new();
    private readonly EffectsPass effects;
    private readonly WaterSurface water = new();
    private readonly SceneEnvironment fallbackEnvironment = new();
    private readonly List<Visible> blended = new();

    private struct Visible : IComparable<Visible>
    {
        public MeshRenderer Renderer;
        public Matrix4x4 World;
        public float DistanceSquared;

        // Farthest first; glows after everything see-through.
        public readonly int CompareTo(Visible other)
        {
            // PERF: compared as ints; Enum.CompareTo takes an object and boxes.
            int byBlend = ((int)Renderer.Material.Blend).CompareTo((int)other.Renderer.Material.Blend);
            return byBlend != 0 ? byBlend : other.DistanceSquared.CompareTo(DistanceSquared);
        }
    }

    /// <summary>Loads the shaders; needs the window open.</summary>
    public SceneRenderer() => effects = new EffectsPass(Textures, lit.Clock);

    /// <summary>GPU copies of code-made textures, shared with anything else that paints them.</summary>
    public TextureCache Textures { get; } = new();

    /// <summary>The preset the frames are drawn at.</summary>
    public GraphicsQuality Quality { get; set; } = GraphicsQuality.High;

    /// <summary>GL draw calls and batches issued by the last <see cref="Draw"/>.</summary>
    public int DrawCallsLastFrame { get; private set; }

    /// <summary>How long the last <see cref="Draw"/> spent inside the driver's draw calls, in milliseconds.</summary>
    public double DriverMillisecondsLastFrame { get; private set; }

    /// <summary>
    /// Draws <paramref name="scene"/> into a <paramref name="width"/> × <paramref name="height"/> screen from the scene's
    /// camera, or from <paramref name="outside"/> (a camera outside the scene: the replay viewer's); with no camera, clears to the sky colour.
    /// </summary>
    public void Draw(Scene scene, int width, int height, Camera? outside = null)
    {
        var env = SceneEnvironment.Of(scene) ?? fallbackEnvironment;
        Raylib.ClearBackground(Colors.Bytes(env.SkyHorizon));
        DrawCallsLastFrame = 0;
        var camera = outside ?? Camera.Current(scene);
        if (camera is null || width <= 0 || height <= 0) return;

        var view = new FrameView(camera, width, height);
        Begin3D(view);
        // Whatever happens in between, the GUI drawn next gets its 2D state back.
        try
        {
            lit.BeginFrame(env, view.Eye, scene.Registry.Of<PointLight>());
            DrawSolids(scene, view);
            if (env.WaterLevel is float level)
            {
                water.Draw(lit, meshes, view, env, level, scene.Engine.Time.UnscaledTime);
                DrawCallsLastFrame++;
            }
            sky.Draw(env, view);
            DrawCallsLastFrame++;
            DrawBlended(view);
            Rlgl.DisableShader();
            DrawCallsLastFrame += effects.Draw(scene, env, view, Quality);
        }
        finally
        {
            long began = DriverClock.Begin();
            End3D();
            lit.Clock.End(began);
            DriverMillisecondsLastFrame = lit.Clock.TakeMilliseconds();
            meshes.EndFrame();
        }
    }

    public void Dispose()
    {
        effects.Dispose();
        meshes.Dispose();
        Textures.Dispose();
        sky.Dispose();
        lit.Dispose();
    }

    private void DrawSolids(Scene scene, in FrameView view)
    {
        blended.Clear();
        var renderers = scene.Registry.Of<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } data) continue;
            var world = r.Transform.RenderMatrix();
            var center = Vector3.Transform(data.BoundsCenter, world);
            float radius = data.BoundsRadius * LargestScale(world);
            float reach = (r.Detail ? Quality.SceneryDistance : Quality.DrawDistance) + radius;
            if (!view.Frustum.Intersects(center, radius) || Vector3.DistanceSquared(center, view.Eye) > reach * reach)
            {
                // Uploaded even off screen, so turning round never waits on an upload.
                meshes.Get(data);
                continue;
            }
            if (r.Material.Blend != PlatformBlend.Opaque)
            {
                blended.Add(new Visible { Renderer = r, World = world, DistanceSquared = Vector3.DistanceSquared(center, view.Eye) });
                continue;
            }
            DrawMesh(r, world, view);
        }
    }

    private void DrawBlended(in FrameView view)
    {
        if (blended.Count == 0) return;
        CollectionsMarshal.AsSpan(blended).Sort();
        Rlgl.DisableDepthMask();
        var current = PlatformBlend.Alpha;
        foreach (var v in blended)
        {
            if (v.Renderer.Material.Blend != current)
            {
                current = v.Renderer.Material.Blend;
                Rlgl.SetBlendMode(current == PlatformBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            }
            DrawMesh(v.Renderer, v.World, view);
        }
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    private void DrawMesh(MeshRenderer r, in Matrix4x4 world, in FrameView view)
    {
        var material = r.Material;
        uint texture = material.Texture is null ? Rlgl.GetTextureIdDefault() : Textures.Get(material.Texture).Id;
        lit.Draw(ref meshes.Get(r.Mesh!), world, view.GlViewProjection, material, texture);
        DrawCallsLastFrame++;
    }

    private static void Begin3D(in FrameView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        // rlgl's batch multiplies by these, so trails and particles go through the same projection as meshes.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.GlProjection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.GlView));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Our triangles wind clockwise seen from the front, and OpenGL calls counter-clockwise the front:
        // culling its "front" faces culls our backs.
        Rlgl.SetCullFace(CullFront);
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>The longest of a row-vector matrix's axes: how much it enlarges a bounding sphere.</summary>
    private static float LargestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
}
