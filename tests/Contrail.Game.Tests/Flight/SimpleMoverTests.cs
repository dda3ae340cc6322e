/*
 * Runs the small movement components Wheel, AddForce and BasicController, each on a lone object in
 * its own headless scene. A test sets the component up while the scene is built, runs a known
 * number of frames and compares the pose, velocity or force with a value worked out by hand.
 */
using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;

namespace Contrail.Game.Tests.Flight;

public class SimpleMoverTests
{
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.01f)]
    [InlineData(0.025f)]
    public void Wheel_At360DegreesASecond_TurnsOnceASecond_WhateverTheStep(float step)
    {
        var host = new HeadlessHost(frameTime: step);
        // Frame and physics step are given the same length, so the frame count below fits
        // whichever of the two the wheel turns by.
        host.Engine.Time.FixedDeltaTime = step;
        host.Engine.Scenes.Register("t", scene =>
        {
            var go = new GameObject("Wheel");
            go.AddComponent<Wheel>().Axis = new Vector3(0, 360, 0);
            scene.Add(go);
        });
        host.Load("t");
        var wheel = host.Scene.Roots[0].Transform;

        // Half a second is 25 frames at 0.02 s, and 25 steps of 7.2 degrees make 180. The half
        // turn is checked first because a full turn looks the same as no turn at all.
        host.RunFrames((int)MathF.Round(0.5f / step));
        Assert.True(Rotations.Angle(Rotations.FromEuler(0, 180, 0), wheel.Rotation) < 0.05f);
        host.RunFrames((int)MathF.Round(0.5f / step));
        Assert.True(Rotations.Angle(Quaternion.Identity, wheel.Rotation) < 0.05f);
    }

    [Fact]
    public void AddForce_RandomBounds_ZeroGivesZero_NegativeSpansBothSigns()
    {
        var drawnY = new List<float>();
        // A single draw could have either sign, so forty seeds are tried. All must lie within -5
        // to 5, and the set must reach below -1 and above 1.
        for (int seed = 1; seed <= 40; seed++)
        {
            var host = new HeadlessHost(frameTime: 0.02f, seed: seed);
            host.Engine.Scenes.Register("t", scene =>
            {
                var go = new GameObject("Debris");
                go.AddComponent<RigidBody>().UseGravity = false;
                go.AddComponent(new SphereCollider { Radius = 0.5f });
                var push = go.AddComponent<AddForce>();
                push.Force = new Vector3(0, -5, 0);
                push.RandomForce = true;
                scene.Add(go);
            });
            host.Load("t");
            // The first frame replaces the bounds in Force with the drawn value, which is what is
            // read next.
            host.RunFrame();
            var force = host.Scene.Roots[0].GetComponent<AddForce>()!.Force;
            Assert.Equal(0f, force.X);
            Assert.InRange(force.Y, -5f, 5f);
            drawnY.Add(force.Y);
        }
        Assert.Contains(drawnY, y => y < -1f);
        Assert.Contains(drawnY, y => y > 1f);
    }

    [Fact]
    public void AddForce_PushesOnceAsAForceForOneStep()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Engine.Scenes.Register("t", scene =>
        {
            var go = new GameObject("Debris");
            var body = go.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.Mass = 2f;
            go.AddComponent(new SphereCollider { Radius = 0.5f });
            go.AddComponent<AddForce>().Force = new Vector3(100, 0, 0);
            scene.Add(go);
        });
        host.Load("t");
        host.RunFrames(3);
        // Force times step over mass: 100 * 0.02 / 2 = 1. Three frames were run, so a push
        // repeated on each would give 3.
        Assert.Equal(100f * 0.02f / 2f, host.Scene.Roots[0].GetComponent<RigidBody>()!.Velocity.X, 3);
    }

    [Fact]
    public void BasicController_MovesOneUnitAFramePerKey_AMovesTowardPlusX()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        host.Engine.Scenes.Register("t", scene =>
        {
            var go = new GameObject("Debug");
            go.AddComponent<BasicController>();
            scene.Add(go);
        });
        host.Load("t");
        host.Input.SetKey(Contrail.Platform.Input.Key.A, true);
        host.Input.SetKey(Contrail.Platform.Input.Key.W, true);
        host.RunFrames(3);
        // One unit a frame for three frames, not scaled by time: scaling by the 0.02 s frame would
        // leave only 0.06 on each axis.
        Assert.Equal(new Vector3(3, 0, 3), host.Scene.Roots[0].Transform.Position);
    }
}
