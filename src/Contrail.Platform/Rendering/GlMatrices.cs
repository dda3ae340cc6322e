using System.Numerics;

namespace Contrail.Platform.Rendering;

/// <summary>
/// The camera's matrices in OpenGL's conventions, for hosts that draw through it. The game's eye space is
/// left-handed (z forward) with depth 0..1; OpenGL's eye space looks down −z and its depth runs −1..1. Mirroring z
/// between view and projection leaves the picture unchanged: a point lands on the same pixel as
/// <see cref="Camera.Project"/> says. Matrices stay in System.Numerics' row-vector form (v' = v·M).
/// </summary>
public static class GlMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    // clip.z' = 2·clip.z − clip.w maps depth 0..1 onto −1..1.
    private static readonly Matrix4x4 DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    /// <summary>World to OpenGL eye space.</summary>
    public static Matrix4x4 View(Camera camera) => camera.ViewMatrix() * MirrorZ;

    /// <summary>OpenGL eye space to OpenGL clip space.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect) => MirrorZ * camera.ProjectionMatrix(aspect) * DepthToGl;
}
