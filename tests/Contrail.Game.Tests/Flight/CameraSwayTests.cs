/*
 * Checks the cockpit camera's sway, which shifts and tilts the camera within its parent as the
 * parent moves. Sway builds a parent without a rigid body, hangs the camera under it at a known
 * rest position, and returns the host with both. The tests then read the camera's local pose, so
 * the parent's own movement does not enter the result.
 */
using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Math;

namespace Contrail.Game.Tests.Flight;

public class CameraSwayTests
{
    private static (HeadlessHost host, GameObject parent, CameraSway sway) Sway(Quaternion parentRotation)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Engine.Scenes.Register("t", scene =>
        {
            var parent = new GameObject("Plane");
            parent.Transform.Rotation = parentRotation;
            var cam = new GameObject("Cockpit");
            // The local position set next must be relative to the parent, so the world pose is not
            // kept.
            cam.Transform.SetParent(parent.Transform, keepWorldPose: false);
            cam.Transform.LocalPosition = new Vector3(0, 1, 2);
            cam.AddComponent<CameraSway>();
            scene.Add(parent);
        });
        host.Load("t");
        var p = host.Scene.Roots[0];
        return (host, p, p.Transform.GetChild(0).GameObject.GetComponent<CameraSway>()!);
    }

    [Fact]
    public void ParentWithoutRigidBody_GivesAConstantOffsetAlongX()
    {
        var (host, _, sway) = Sway(Quaternion.Identity);
        host.RunFrames(30);
        const float h = 0.02f;
        Assert.Equal(0f, sway.ParentMagnitude);
        var offset = sway.Transform.LocalPosition - new Vector3(0, 1, 2);
        // The frame time enters twice, giving 0.0004 times SwaySensitivity. The same value after
        // 30 frames shows that the offset is taken from the rest position and does not add up.
        Assert.Equal(h * h * sway.SwaySensitivity, offset.X, 5);
        Assert.Equal(0f, offset.Y, 5);
        Assert.Equal(0f, offset.Z, 5);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, -0.5f, 0.5f)] // heading across 0/360
    [InlineData(1f, 0f, 0f, -89.5f, -90.5f)] // nose up through the vertical
    [InlineData(0f, 0f, 1f, 179.5f, 180.5f)] // rolling through inverted
    public void ParentTurningOneDegree_LeansTheCameraOnlyByTheSmallChange(float ax, float ay, float az, float before, float after)
    {
        var axis = new Vector3(ax, ay, az);
        var (host, parent, sway) = Sway(Quaternion.CreateFromAxisAngle(axis, before * Rotations.Deg2Rad));
        // These frames let the sway settle on the starting rotation, so that only the one degree
        // step is measured.
        host.RunFrames(5);
        // In Euler angles this small turn can look huge: a heading going from 359.5 to 0.5 differs
        // by 359, though the plane turned by 1.
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(axis, after * Rotations.Deg2Rad);
        host.RunFrame();
        float lean = Rotations.Angle(Quaternion.Identity, sway.Transform.LocalRotation);
        Assert.True(lean < 1f, $"camera leaned {lean} degrees");
    }
}
