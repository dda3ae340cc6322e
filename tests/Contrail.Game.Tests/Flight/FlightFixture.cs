using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Physics;

namespace Contrail.Game.Tests.Flight;

/// <summary>A headless world of one step per frame holding a single plane in open air.</summary>
internal sealed class FlightFixture
{
    public const float Step = 0.02f;

    public FlightFixture(Quaternion? rotation = null, Action<FlightSystem>? tune = null, bool withPilot = false, int seed = 1)
    {
        Host = new HeadlessHost(frameTime: Step, seed: seed);
        Host.Engine.Scenes.Register("t", scene =>
        {
            var plane = new GameObject("Plane");
            plane.Transform.SetPositionAndRotation(new Vector3(0, 500, 0), rotation ?? Quaternion.Identity);
            var body = plane.AddComponent<RigidBody>();
            body.UseGravity = false;
            plane.AddComponent(new SphereCollider { Radius = 2f });
            var flight = plane.AddComponent<FlightSystem>();
            tune?.Invoke(flight);
            if (withPilot) plane.AddComponent<PlayerController>();
            scene.Add(plane);
        });
        Host.Load("t");
        Plane = Host.Scene.Roots[0];
    }

    public HeadlessHost Host { get; }
    public GameObject Plane { get; }
    public FlightSystem Flight => Plane.GetComponent<FlightSystem>()!;
    public RigidBody Body => Plane.GetComponent<RigidBody>()!;
    public PlayerController Pilot => Plane.GetComponent<PlayerController>()!;
    public ScriptedJoystick Stick => (ScriptedJoystick)Host.Engine.Services.Joystick;

    /// <summary>Bank in degrees, positive to the right: how far the right wing has dropped.</summary>
    public float Bank
    {
        get
        {
            var t = Plane.Transform;
            return MathF.Atan2(-t.Right.Y, t.Up.Y) * 180f / MathF.PI;
        }
    }

    /// <summary>Heading in degrees, positive to the right of +z.</summary>
    public float Heading
    {
        get
        {
            var f = Plane.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
    }

    /// <summary>Nose elevation in degrees, positive up.</summary>
    public float Elevation => MathF.Asin(Math.Clamp(Plane.Transform.Forward.Y, -1f, 1f)) * 180f / MathF.PI;
}
