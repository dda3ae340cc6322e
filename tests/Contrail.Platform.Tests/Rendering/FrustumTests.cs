using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Platform.Tests.Rendering;

public class FrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 100f, 1f, true)]     // straight ahead
    [InlineData(0f, 0f, -100f, 1f, false)]   // behind
    [InlineData(0f, 0f, -100f, 150f, true)]  // behind, but big enough to reach forward
    [InlineData(500f, 0f, 100f, 10f, false)] // far off to the right
    [InlineData(0f, 0f, 1200f, 10f, false)]  // past the far plane
    [InlineData(60f, 0f, 100f, 1f, true)]    // inside the right edge of a wide view
    public void Intersects_TellsWhatMayBeOnScreen(float x, float y, float z, float radius, bool expected)
    {
        var cam = new GameObject("camera").AddComponent(new Camera { FieldOfView = 60f, NearClip = 1f, FarClip = 1000f });
        var frustum = new Frustum(cam.ViewMatrix() * cam.ProjectionMatrix(16f / 9f));
        Assert.Equal(expected, frustum.Intersects(new Vector3(x, y, z), radius));
    }
}
