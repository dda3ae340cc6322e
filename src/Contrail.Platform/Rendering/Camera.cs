using System.Numerics;
using Contrail.Platform.Core;

namespace Contrail.Platform.Rendering;

/// <summary>
/// A view into the scene. The camera that is drawn is the enabled one with the highest <see cref="Depth"/>.
/// Projection uses the game's left-handed frame; hosts draw with exactly these matrices.
/// </summary>
public sealed class Camera : Behaviour, IEngineRegistered
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 5000f;
    public float Depth { get; set; }

    /// <summary>
    /// A small turn of the view on top of the camera's pose (a shake). It is never written into the pose, so the
    /// rigs that move the camera never see it; the renderer and the screen projection both take it.
    /// </summary>
    public Quaternion ViewShake { get; set; } = Quaternion.Identity;

    /// <summary>The listener for placed sounds is the drawn camera with this set.</summary>
    public bool AudioListener { get; set; } = true;

    void IEngineRegistered.SetRegistered(Scene scene, bool registered) => scene.Registry.Set(this, registered);

    /// <summary>The first enabled camera tagged "MainCamera", else the drawn one.</summary>
    public static Camera? Main(Scene scene)
    {
        var cams = scene.Registry.Of<Camera>();
        for (int i = 0; i < cams.Count; i++) if (cams[i].GameObject.CompareTag("MainCamera")) return cams[i];
        return Current(scene);
    }

    /// <summary>The camera being drawn: the enabled camera with the highest depth (the first one on a tie).</summary>
    public static Camera? Current(Scene scene)
    {
        var cams = scene.Registry.Of<Camera>();
        Camera? best = null;
        for (int i = 0; i < cams.Count; i++)
            if (best is null || cams[i].Depth > best.Depth) best = cams[i];
        return best;
    }

    /// <summary>World to eye space: x right, y up, z forward (left-handed), using the drawn (interpolated) pose.</summary>
    public Matrix4x4 ViewMatrix()
    {
        var world = Transform.RenderMatrix();
        var pose = RemoveScale(world);
        if (ViewShake != Quaternion.Identity) pose = Matrix4x4.CreateFromQuaternion(ViewShake) * pose;
        Matrix4x4.Invert(pose, out var view);
        return view;
    }

    /// <summary>Eye space to clip space for a screen of the given aspect (depth 0..1, left-handed).</summary>
    /// <remarks>Out-of-range scene data (a field of view of 0 or 180°, near ≥ far) is brought into range rather than failing every frame.</remarks>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float fov = System.Math.Clamp(float.IsFinite(FieldOfView) ? FieldOfView : 60f, 1f, 179f);
        float near = float.IsFinite(NearClip) && NearClip > 1e-4f ? NearClip : 0.01f;
        float far = float.IsFinite(FarClip) && FarClip > near * 1.001f ? FarClip : near * 1000f;
        if (!(aspect > 1e-4f) || !float.IsFinite(aspect)) aspect = 1f;
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov * Math.Rotations.Deg2Rad, aspect, near, far);
    }

    /// <summary>
    /// A world point to screen pixels, origin at the bottom-left, y up; z is the distance in front of the camera
    /// along its forward axis (negative behind).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Engine.Services.Screen;
        return Project(world, ViewMatrix(), screen.Width, screen.Height);
    }

    /// <summary>The projection itself, shared by the game and the renderer's check.</summary>
    public Vector3 Project(Vector3 world, Matrix4x4 view, int width, int height)
    {
        float aspect = height > 0 ? width / (float)height : 1f;
        var eye = Vector3.Transform(world, view);
        var clip = Vector4.Transform(new Vector4(eye, 1f), ProjectionMatrix(aspect));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float x = (clip.X / w + 1f) * 0.5f * width;
        float y = (clip.Y / w + 1f) * 0.5f * height;
        return new Vector3(x, y, eye.Z);
    }

    private static Matrix4x4 RemoveScale(Matrix4x4 m)
    {
        Matrix4x4.Decompose(m, out _, out var rot, out var pos);
        return Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
    }
}
