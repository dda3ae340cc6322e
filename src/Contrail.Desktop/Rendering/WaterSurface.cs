using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Material = Contrail.Platform.Rendering.Material;

namespace Contrail.Desktop.Rendering;

/// <summary>
/// The sea: one flat square at the water level that follows the camera out to the far clip, see-through in the
/// shallows, with a moving sun glitter. The fog hides its edge.
/// </summary>
internal sealed class WaterSurface
{
    // A box without height keeps only its top and bottom faces; the bottom is culled from above.
    private readonly MeshData quad = new MeshBuilder().Box(Vector3.Zero, new Vector3(1f, 0f, 1f), Color.White).Build("Sea");

    private readonly Material material = new() { Specular = 0.9f, Blend = BlendMode.Alpha };

    public void Draw(LitShader lit, MeshCache meshes, in FrameView view, SceneEnvironment env, float level, float time)
    {
        material.Tint = env.WaterColor;
        float size = 2f * view.FarClip;
        var world = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(view.Eye.X, level, view.Eye.Z);
        lit.Draw(ref meshes.Get(quad), world, view.GlViewProjection, material, Raylib_cs.Rlgl.GetTextureIdDefault(), rippleStrength: 0.06f, time);
    }
}
