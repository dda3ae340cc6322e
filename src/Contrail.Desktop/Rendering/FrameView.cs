using System.Numerics;
using Contrail.Platform.Rendering;

namespace Contrail.Desktop.Rendering;

/// <summary>The drawn camera's pose and matrices for one frame, worked out once.</summary>
internal readonly struct FrameView
{
    public FrameView(Camera camera, int width, int height)
    {
        Width = width;
        Height = height;
        float aspect = height > 0 ? width / (float)height : 1f;
        // The drawn pose with the camera's shake, so the sky and the billboards turn with the world.
        Matrix4x4.Invert(camera.ViewMatrix(), out var pose);
        Eye = pose.Translation;
        Right = Vector3.Normalize(new Vector3(pose.M11, pose.M12, pose.M13));
        Up = Vector3.Normalize(new Vector3(pose.M21, pose.M22, pose.M23));
        Forward = Vector3.Normalize(new Vector3(pose.M31, pose.M32, pose.M33));
        float tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        TanHalf = new Vector2(tanY * aspect, tanY);
        FarClip = camera.FarClip;
        GlView = GlMatrices.View(camera);
        GlProjection = GlMatrices.Projection(camera, aspect);
        GlViewProjection = GlView * GlProjection;
        Frustum = new Frustum(camera.ViewMatrix() * camera.ProjectionMatrix(aspect));
    }

    public int Width { get; }
    public int Height { get; }
    public Vector3 Eye { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }

    /// <summary>Tangents of half the horizontal and vertical fields of view.</summary>
    public Vector2 TanHalf { get; }
    public float FarClip { get; }

    /// <summary>Row-vector matrices in OpenGL's conventions (see <see cref="GlMatrices"/>).</summary>
    public Matrix4x4 GlView { get; }
    public Matrix4x4 GlProjection { get; }
    public Matrix4x4 GlViewProjection { get; }
    public Frustum Frustum { get; }
}
