using Contrail.Platform.Rendering;
using Raylib_cs;

namespace Contrail.Desktop.Rendering;

/// <summary>Fills the screen with the sky seen from the camera: a gradient from horizon to zenith, the fog below the horizon, and the sun.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly ShaderProgram program = new(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
    private readonly int right, up, forward, tanHalf, top, horizon, fog, sunDir, sunColor, sunCos;

    public SkyPass()
    {
        right = program.Location("camRight");
        up = program.Location("camUp");
        forward = program.Location("camForward");
        tanHalf = program.Location("tanHalf");
        top = program.Location("skyTop");
        horizon = program.Location("skyHorizon");
        fog = program.Location("fogColor");
        sunDir = program.Location("sunDir");
        sunColor = program.Location("sunColor");
        sunCos = program.Location("sunCos");
    }

    /// <summary>
    /// Draws the sky as one full-screen quad on the far plane, after the solid world and the sea: depth-tested, so
    /// only uncovered pixels pay for it, and depth left untouched.
    /// </summary>
    public void Draw(SceneEnvironment env, in FrameView view)
    {
        program.Set(right, view.Right);
        program.Set(up, view.Up);
        program.Set(forward, view.Forward);
        program.Set(tanHalf, view.TanHalf);
        program.Set(top, Colors.Rgb(env.SkyTop));
        program.Set(horizon, Colors.Rgb(env.SkyHorizon));
        program.Set(fog, Colors.Rgb(env.FogColor));
        program.Set(sunDir, env.SunDirection);
        program.Set(sunColor, Colors.Rgb(env.SunColor));
        program.Set(sunCos, env.SunDiscDegrees > 0f ? MathF.Cos(env.SunDiscDegrees * 0.5f * MathF.PI / 180f) : 2f);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(program.Shader);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(1f, -1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.Vertex2f(-1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => program.Dispose();
}
