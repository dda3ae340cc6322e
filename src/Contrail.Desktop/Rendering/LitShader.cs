using System.Numerics;
using Contrail.Platform.Rendering;
using Raylib_cs;
using Material = Contrail.Platform.Rendering.Material;

namespace Contrail.Desktop.Rendering;

/// <summary>
/// The program that draws meshes: vertex colours × tint × texture, lit by the sun, the sky's ambient light and the
/// brightest few point lights, with a sun highlight and distance fog.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = 4;

    private readonly ShaderProgram program = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly int mvp, model, normal, tint, surface, additive, ripple;
    private readonly int sunDir, sunColor, ambient, fogColor, fogParams, viewPos, lightPos, lightColor, lightCount;
    private readonly PointLight?[] brightest = new PointLight?[MaxLights];
    private readonly Vector4[] lightPositions = new Vector4[MaxLights];
    private readonly Vector3[] lightColors = new Vector3[MaxLights];

    public LitShader()
    {
        mvp = program.Location("mvp");
        model = program.Location("matModel");
        normal = program.Location("matNormal");
        tint = program.Location("colDiffuse");
        surface = program.Location("surface");
        additive = program.Location("additive");
        ripple = program.Location("ripple");
        sunDir = program.Location("sunDir");
        sunColor = program.Location("sunColor");
        ambient = program.Location("ambient");
        fogColor = program.Location("fogColor");
        fogParams = program.Location("fogParams");
        viewPos = program.Location("viewPos");
        lightPos = program.Location("lightPos");
        lightColor = program.Location("lightColor");
        lightCount = program.Location("lightCount");
    }

    /// <summary>Sets what is the same for every mesh this frame.</summary>
    public void BeginFrame(SceneEnvironment env, Vector3 eye, IReadOnlyList<PointLight> lights)
    {
        program.Set(sunDir, env.SunDirection);
        program.Set(sunColor, Colors.Rgb(env.SunColor));
        program.Set(ambient, Colors.Rgb(env.Ambient));
        program.Set(fogColor, Colors.Rgb(env.FogColor));
        program.Set(fogParams, new Vector2(env.FogDensity, env.FogStart));
        program.Set(viewPos, eye);
        int n = PickBrightest(lights);
        for (int i = 0; i < n; i++)
        {
            var l = brightest[i]!;
            lightPositions[i] = new Vector4(l.Transform.RenderPosition, MathF.Max(0.01f, l.Range));
            lightColors[i] = Colors.Rgb(l.Color) * l.Intensity;
        }
        program.Set(lightCount, n);
        if (n > 0)
        {
            program.Set(lightPos, lightPositions.AsSpan(0, n));
            program.Set(lightColor, lightColors.AsSpan(0, n));
        }
    }

    /// <summary>One mesh at <paramref name="world"/> (row-vector), with <paramref name="viewProjection"/> in OpenGL's clip convention.</summary>
    public void Draw(ref Mesh mesh, in Matrix4x4 world, in Matrix4x4 viewProjection, Material material, uint textureId, float rippleStrength = 0f, float time = 0f)
    {
        var worldViewProjection = world * viewProjection;
        // Normals take the inverse transpose; uploading transposes once more, so the inverse itself goes up.
        Matrix4x4.Invert(world, out var inverse);
        // A solid surface is solid whatever its tint's alpha says: it is drawn unsorted.
        var color = material.Blend == Contrail.Platform.Rendering.BlendMode.Opaque ? material.Tint.WithAlpha(1f) : material.Tint;
        long began = DriverClock.Begin();
        // Matrices go to whichever program is bound, and a flush of raylib's batch (a blend change) unbinds ours.
        Rlgl.EnableShader(program.Id);
        ShaderProgram.SetMatrix(mvp, worldViewProjection);
        ShaderProgram.SetMatrix(model, world);
        Rlgl.SetUniformMatrix(normal, inverse);
        program.Set(tint, Colors.Rgba(color));
        program.Set(surface, new Vector4(material.Emission, material.Specular, material.Unlit ? 1f : 0f, material.Fog ? 1f : 0f));
        program.Set(additive, material.Blend == Contrail.Platform.Rendering.BlendMode.Additive ? 1f : 0f);
        program.Set(ripple, new Vector2(rippleStrength, time));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textureId);
        if (Rlgl.EnableVertexArray(mesh.VaoId))
        {
            unsafe { Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null); }
            Rlgl.DisableVertexArray();
        }
        Clock.End(began);
    }

    /// <summary>Where the time of each draw, uniforms included, is added up.</summary>
    public DriverClock Clock { get; } = new();

    public void Dispose() => program.Dispose();

    /// <summary>The up to <see cref="MaxLights"/> lights with the highest intensity, brightest first.</summary>
    private int PickBrightest(IReadOnlyList<PointLight> lights)
    {
        int n = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!(l.Intensity > 0f) || !(l.Range > 0f)) continue;
            int at = n < MaxLights ? n++ : MaxLights;
            while (at > 0 && brightest[at - 1]!.Intensity < l.Intensity)
            {
                if (at < MaxLights) brightest[at] = brightest[at - 1];
                at--;
            }
            if (at < MaxLights) brightest[at] = l;
        }
        return n;
    }
}
