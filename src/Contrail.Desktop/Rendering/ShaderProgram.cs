/*
 * Compiles a vertex and fragment source pair through raylib when constructed and owns the program
 * until Dispose. A caller fetches uniform locations once with Location and passes those integers
 * back, as LitShader does. The Set overloads bind this program themselves, while the static
 * SetMatrix writes to whichever program is bound, so Rlgl.EnableShader has to come first.
 */
using System.Numerics;
using Raylib_cs;

namespace Contrail.Desktop.Rendering;

/// <summary>A loaded GLSL program and typed setters for its uniforms, looked up once by name.</summary>
internal sealed class ShaderProgram : IDisposable
{
    public ShaderProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("A renderer shader did not compile; see the log above.");
    }

    public Shader Shader { get; }
    public uint Id => Shader.Id;

    /// <summary>
    /// Gives -1 for a name that is not an active uniform; the setters then skip the upload without
    /// an error.
    /// </summary>
    public int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    public void Set(int location, int value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);
    public void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);
    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    public void Set(int location, Vector4 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);

    /// <summary>
    /// The count is in vectors, not floats: a span of three writes elements 0 to 2 and leaves the
    /// rest of the GLSL array unchanged.
    /// </summary>
    public void Set(int location, Span<Vector4> values) =>
        Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Vec4, values.Length);

    public void Set(int location, Span<Vector3> values) =>
        Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Vec3, values.Length);

    /// <summary>Uploads a row-vector matrix (v' = v·M) as the column-vector matrix GLSL multiplies by, to the enabled program.</summary>
    public static void SetMatrix(int location, in Matrix4x4 rowVector) => Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(rowVector));

    public void Dispose() => Raylib.UnloadShader(Shader);
}
