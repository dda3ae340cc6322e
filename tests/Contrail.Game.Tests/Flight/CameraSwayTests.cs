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
        Assert.Equal(h * h * sway.SwaySensitivity, offset.X, 5);
        Assert.Equal(0f, offset.Y, 5);
        Assert.Equal(0f, offset.Z, 5);
    }

    [Fact]
    public void ParentTurningAcross0Degrees_LeansTheCameraOnlyByTheSmallChange()
    {
        var (host, parent, sway) = Sway(Rotations.FromEuler(0, 359.5f, 0));
        host.RunFrames(5);
        parent.Transform.Rotation = Rotations.FromEuler(0, 0.5f, 0);
        host.RunFrame();
        // A 1-degree turn leans the camera a fraction of a degree, not hundreds.
        float lean = Rotations.Angle(Quaternion.Identity, sway.Transform.LocalRotation);
        Assert.True(lean < 1f, $"camera leaned {lean} degrees");
    }
}
