/*
 * Checks that the matrices made for OpenGL put a world point where the camera's own projection
 * puts it. GlClip takes a point through view and then projection, in the row-vector order of
 * System.Numerics, and leaves it in clip space, so callers divide by W themselves. CameraAt builds
 * its camera on a free-standing object, without host or scene.
 */
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Platform.Tests.Rendering;

public class GlMatricesTests
{
    private const int Width = 1280, Height = 720;

    private static Camera CameraAt(Vector3 position, Vector3 euler)
    {
        var go = new GameObject("camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent(new Camera { FieldOfView = 55f, NearClip = 0.5f, FarClip = 4000f });
    }

    /// <summary>
    /// The cast to float matters: 1280 / 720 in integers would give an aspect of 1.
    /// </summary>
    private static Vector4 GlClip(Camera cam, Vector3 world) =>
        Vector4.Transform(new Vector4(world, 1f), GlMatrices.View(cam) * GlMatrices.Projection(cam, Width / (float)Height));

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 45f, 0f)]
    [InlineData(-30f, 200f, 35f)]
    [InlineData(80f, 10f, 170f)]
    public void GlClipSpace_LandsOnTheSamePixelAsTheGamesProjection(float pitch, float yaw, float roll)
    {
        var cam = CameraAt(new Vector3(5f, 40f, -12f), new Vector3(pitch, yaw, roll));
        var random = new GameRandom(7);
        for (int i = 0; i < 50; i++)
        {
            // Offsets along the camera's own axes keep each point at least one unit in front of it
            // whatever the rotation, so W stays positive and the divide is valid.
            var world = cam.Transform.Position + cam.Transform.Forward * random.Range(1f, 3000f)
                + cam.Transform.Right * random.Range(-400f, 400f) + cam.Transform.Up * random.Range(-300f, 300f);
            var expected = cam.Project(world, cam.ViewMatrix(), Width, Height);
            var clip = GlClip(cam, world);
            Assert.True(clip.W > 0f);
            // Maps −1..1 to pixels, so 0 becomes (0 + 1) × 0.5 × 1280 = 640. Y is not flipped:
            // screen Y grows upward here.
            Assert.Equal(expected.X, (clip.X / clip.W + 1f) * 0.5f * Width, tolerance: 0.01f);
            Assert.Equal(expected.Y, (clip.Y / clip.W + 1f) * 0.5f * Height, tolerance: 0.01f);
            // OpenGL looks down −z in eye space.
            Assert.True(Vector3.Transform(world, GlMatrices.View(cam)).Z < 0f);
        }
    }

    [Fact]
    public void DepthRunsFromMinusOneAtNearToOneAtFar()
    {
        var cam = CameraAt(Vector3.Zero, Vector3.Zero);
        var near = GlClip(cam, new Vector3(0f, 0f, cam.NearClip));
        var far = GlClip(cam, new Vector3(0f, 0f, cam.FarClip));
        // OpenGL depth starts at −1, where the projections built into System.Numerics start at 0,
        // so the near plane tells the two conventions apart.
        Assert.Equal(-1f, near.Z / near.W, tolerance: 1e-4f);
        Assert.Equal(1f, far.Z / far.W, tolerance: 1e-3f);
    }

    [Fact]
    public void RightOfTheCamera_IsRightOnScreen_AndUpIsUp()
    {
        var cam = CameraAt(Vector3.Zero, new Vector3(0f, 90f, 0f));
        // Turned right by 90°: the camera looks along +x, so world −z is on its right.
        var right = GlClip(cam, new Vector3(50f, 0f, -10f));
        var up = GlClip(cam, new Vector3(50f, 10f, 0f));
        Assert.True(right.X / right.W > 0f);
        Assert.True(up.Y / up.W > 0f);
    }
}
