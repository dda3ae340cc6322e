/*
 * Checks that a camera turns world points into screen pixels with the depth in Z, and that
 * unusable lens settings still give finite results. MakeCamera loads an empty scene in a headless
 * host and puts a camera on a new object there. The tests then project points through
 * WorldToScreenPoint.
 */
using System.Numerics;
using Contrail.Platform.Headless;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Platform.Tests.Rendering;

public class CameraProjectionTests
{
    private static Camera MakeCamera(float fov, float near, float far)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("t", _ => { });
        host.Load("t");
        var cam = host.Scene.CreateObject("cam").AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.NearClip = near;
        cam.FarClip = far;
        return cam;
    }

    [Fact]
    public void PointAheadAndRight_ProjectsRightOfCentre_WithDepthInFront()
    {
        var cam = MakeCamera(60, 0.3f, 1000);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 100));
        // A point on the view axis lands at the screen centre, half of 1280 by 720; Z is the
        // distance ahead in world units, not a normalised depth.
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.Equal(100f, centre.Z, 2);
        var rightUp = cam.WorldToScreenPoint(new Vector3(10, 10, 100));
        Assert.True(rightUp.X > 640f && rightUp.Y > 360f);
        cam.Transform.Rotation = Rotations.FromEuler(0, 90, 0);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, 100)).Z < 0f); // now behind
    }

    /// <summary>
    /// The first four rows each spoil one setting: an angle of 0° or 180°, a near plane at zero, a
    /// far plane in front of the near one. The last makes all three NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, 1000f)]
    [InlineData(180f, 0.3f, 1000f)]
    [InlineData(60f, 0f, 1000f)]
    [InlineData(60f, 10f, 5f)]
    [InlineData(float.NaN, float.NaN, float.NaN)]
    public void OutOfRangeSettings_StillProjectFinitePoints(float fov, float near, float far)
    {
        var p = MakeCamera(fov, near, far).WorldToScreenPoint(new Vector3(1, 2, 50));
        Assert.True(MathUtil.IsFinite(p));
    }
}
