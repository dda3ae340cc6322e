using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Flight.AI;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Game.Tests.AI;

/// <summary>
/// A computer pilot at the origin, nose along +z, on a plane without a rigid body (so it stays where it is) and
/// with one gun whose every trigger pull spends a round: the rounds spent count the pilot's firing attempts.
/// </summary>
internal sealed class PilotFixture
{
    public const float Frame = 0.02f;
    public const int Rounds = 100_000;

    public PilotFixture(Action<AIController>? tune = null, Action<Scene>? build = null, int seed = 1)
    {
        Host = new HeadlessHost(frameTime: Frame, seed: seed);
        Host.Engine.Scenes.Register("t", scene =>
        {
            var plane = new GameObject("Pilot", "Friend");
            plane.AddComponent<FlightSystem>();
            plane.AddComponent<WeaponController>();
            var gun = new GameObject("Gun");
            gun.Transform.SetParent(plane.Transform, keepWorldPose: false);
            // A negative interval lets every pull through the fire rule.
            gun.AddComponent(new WeaponLauncher { FireRate = -1000f, Ammo = Rounds, AmmoMax = Rounds });
            var pilot = plane.AddComponent(new AIController { TargetTag = { "Enemy" } });
            tune?.Invoke(pilot);
            scene.Add(plane);
            build?.Invoke(scene);
        });
        Host.Load("t");
        Pilot = Host.Scene.FindObjectOfType<AIController>()!;
    }

    public HeadlessHost Host { get; }
    public AIController Pilot { get; }
    public FlightSystem Flight => Pilot.GetComponent<FlightSystem>()!;
    public WeaponLauncher Gun => Pilot.GameObject.GetComponentInChildren<WeaponLauncher>()!;

    /// <summary>Trigger pulls so far.</summary>
    public int Shots => Rounds - Gun.Ammo;

    /// <summary>A still object tagged "Enemy" at <paramref name="at"/>.</summary>
    public static GameObject Target(Scene scene, Vector3 at, string name = "Target")
    {
        var go = new GameObject(name, "Enemy");
        go.Transform.Position = at;
        scene.Add(go);
        return go;
    }

    /// <summary>A point <paramref name="distance"/> away, <paramref name="degrees"/> to the right of the nose.</summary>
    public static Vector3 OffNose(float degrees, float distance)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance;
    }
}
