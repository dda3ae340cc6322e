using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes.Weapons;

/// <summary>
/// Practice targets for the flyable scene: orange drones tagged "Enemy" with hit points, some hovering, some
/// circling, some climbing and diving, to lock, shoot and destroy. A destroyed drone comes back after a while.
/// </summary>
public static class TargetDrones
{
    public const string Tag = "Enemy";
    public const int HitPoints = 60;

    /// <summary>Where each drone flies, relative to the centre it is given.</summary>
    private static readonly DronePath[] Paths =
    {
        new(DronePath.Kind.Hover, new Vector3(0, 10, 260)),
        new(DronePath.Kind.Hover, new Vector3(-70, 30, 420)),
        new(DronePath.Kind.Circle, new Vector3(60, 20, 360), Radius: 70f, Speed: 28f),
        new(DronePath.Kind.Circle, new Vector3(-40, 60, 600), Radius: 120f, Speed: 40f),
        new(DronePath.Kind.Climb, new Vector3(120, 0, 520), Radius: 90f, Speed: 30f, Height: 60f),
        new(DronePath.Kind.Climb, new Vector3(-150, 40, 300), Radius: 60f, Speed: 24f, Height: 40f),
    };

    public static readonly Template Drone = new("Drone", Tag, BuildDrone);

    /// <summary>Adds the drones around <paramref name="around"/>, ahead of it along +z, and keeps them coming back.</summary>
    public static void AddTo(Scene scene, Vector3 around)
    {
        var field = new GameObject("Target drones");
        var keeper = field.AddComponent(new DroneField());
        for (int i = 0; i < Paths.Length; i++)
            keeper.Slots.Add(Paths[i] with { Centre = around + Paths[i].Centre, Phase = i * 1.3f });
        scene.Add(field);
    }

    private static GameObject BuildDrone()
    {
        var go = new GameObject();
        MeshRenderer.On(go, WeaponMeshes.Drone, Material.Solid(Color.White));
        go.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        go.AddComponent(new BoxCollider { Size = new Vector3(5.2f, 1.2f, 5.2f) });
        var damage = go.AddComponent(new DamageManager { HP = HitPoints, Effect = EffectTemplates.PlaneWreck });
        damage.HitSound.Add(SoundBank.Get(SoundBank.BulletHit));
        damage.OnFireParticle = EffectTemplates.AddBurningSmoke(go, new Vector3(0, 0.2f, -2f));
        go.AddComponent(new EnemyDead());
        go.AddComponent(new HitFlash());
        return go;
    }
}

/// <summary>Keeps the practice drones flying: each slot gets a fresh drone a few seconds after its last one was destroyed.</summary>
public sealed class DroneField : Behaviour
{
    public const float RespawnSeconds = 6f;

    public readonly List<DronePath> Slots = new();
    private readonly List<GameObject?> drones = new();
    private readonly List<float> goneSince = new();

    protected override void OnStart()
    {
        for (int i = 0; i < Slots.Count; i++)
        {
            drones.Add(null);
            goneSince.Add(float.NegativeInfinity);
        }
    }

    protected override void OnUpdate()
    {
        float now = Time.Time;
        for (int i = 0; i < Slots.Count; i++)
        {
            if (drones[i].Exists()) continue;
            if (drones[i] is not null) { drones[i] = null; goneSince[i] = now; }
            if (now - goneSince[i] < RespawnSeconds) continue;
            drones[i] = Launch(i);
        }
    }

    private GameObject Launch(int slot)
    {
        var go = TargetDrones.Drone.Build();
        go.Name = "Drone " + (slot + 1);
        go.AddComponent(new DroneFlight { Path = Slots[slot] });
        go.Transform.Position = Slots[slot].PositionAt(0f);
        Scene.Add(go);
        return go;
    }
}

/// <summary>A practice drone's path: hovering with a slight bob, circling level, or circling while climbing and diving.</summary>
public readonly record struct DronePath(DronePath.Kind Pattern, Vector3 Centre, float Radius = 0f, float Speed = 0f, float Height = 0f, float Phase = 0f)
{
    public enum Kind { Hover, Circle, Climb }

    /// <summary>The position on the path <paramref name="t"/> seconds in (radius and height in units, speed in units per second).</summary>
    public Vector3 PositionAt(float t)
    {
        t += Phase;
        if (Pattern == Kind.Hover) return Centre + new Vector3(0, MathF.Sin(t * 0.8f) * 1.5f, 0);
        float w = Radius > 0f ? Speed / Radius : 0f;
        float y = Pattern == Kind.Climb ? MathF.Sin(t * 0.35f) * Height : 0f;
        return Centre + new Vector3(MathF.Cos(t * w) * Radius, y, MathF.Sin(t * w) * Radius);
    }
}

/// <summary>Flies a kinematic drone along its path, banked into its turn.</summary>
public sealed class DroneFlight : Behaviour
{
    public DronePath Path;

    private RigidBody? body;
    private float clock;

    protected override void OnStart() => body = GetComponent<RigidBody>();

    protected override void OnFixedStep()
    {
        if (body is null) return;
        float step = Time.DeltaTime;
        clock += step;
        var velocity = (Path.PositionAt(clock) - Transform.Position) / step;
        body.Velocity = velocity;
        if (Path.Pattern == DronePath.Kind.Hover || velocity.LengthSquared() < 1e-4f) return;
        float bank = Path.Pattern == DronePath.Kind.Climb ? 15f : 25f;
        body.Rotation = Rotations.LookRotation(velocity, Transform.Rotation) * Rotations.FromEuler(0, 0, bank);
    }
}
