using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Physics;

namespace Contrail.Platform.Tests.Physics;

/// <summary>Records the contact and trigger reports its object receives, with the object's position at each.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<Contact> Contacts = new();
    public readonly List<Collider> Triggers = new();
    public readonly List<Vector3> PositionsAtContact = new();

    protected internal override void OnContactEnter(Contact contact)
    {
        Contacts.Add(contact);
        PositionsAtContact.Add(Transform.Position);
    }

    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other);
}

/// <summary>Sets its body's velocity every physics step, as the game's movers do.</summary>
public sealed class Pusher : Behaviour
{
    public Vector3 Velocity;
    protected internal override void OnFixedStep() => GetComponent<PhysicsBody>()!.Velocity = Velocity;
}

/// <summary>How a test body moves: under Jitter2's physics, by code only, or flown by the engine as a shot is.</summary>
public enum Motion { Dynamic, Kinematic, Ballistic }

internal static class PhysicsFixture
{
    /// <summary>A host whose frames each run exactly one physics step.</summary>
    public static HeadlessHost Load(Action<Scene> build)
    {
        var host = new HeadlessHost(frameTime: GameTime.DefaultFixedDeltaTime);
        host.Engine.Scenes.Register("t", build);
        host.Load("t");
        return host;
    }

    public static BoxCollider StaticBox(Scene s, string name, Vector3 at, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<ContactLog>();
        var box = go.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        s.Add(go);
        return box;
    }

    /// <summary>A gravity-free ball body with its own contact log.</summary>
    public static RigidBody Ball(Scene s, string name, Vector3 at, Vector3 velocity, float radius = 0.25f, bool kinematic = false) =>
        (RigidBody)Ball(s, name, at, velocity, radius, kinematic ? Motion.Kinematic : Motion.Dynamic);

    public static PhysicsBody Ball(Scene s, string name, Vector3 at, Vector3 velocity, float radius, Motion motion)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<ContactLog>();
        go.AddComponent(new SphereCollider { Radius = radius });
        PhysicsBody body = motion == Motion.Ballistic
            ? new BallisticBody { UseGravity = false }
            : new RigidBody { UseGravity = false, IsKinematic = motion == Motion.Kinematic };
        go.AddComponent(body);
        body.Velocity = velocity;
        s.Add(go);
        return body;
    }

    /// <summary>Flat ground at y = 0: a grid of <paramref name="cells"/>² quads of two triangles over a square of <paramref name="size"/> units.</summary>
    public static MeshCollider Terrain(Scene s, float size = 200f, int cells = 10)
    {
        int n = cells + 1;
        var vertices = new Vector3[n * n];
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
            vertices[z * n + x] = new Vector3(-size / 2 + size * x / cells, 0f, -size / 2 + size * z / cells);
        var indices = new List<int>();
        for (int z = 0; z < cells; z++)
        for (int x = 0; x < cells; x++)
        {
            int i = z * n + x;
            indices.AddRange([i, i + n, i + 1, i + 1, i + n, i + n + 1]);
        }
        var go = new GameObject("terrain");
        go.AddComponent<ContactLog>();
        var mesh = go.AddComponent(new MeshCollider { Vertices = vertices, Indices = indices.ToArray() });
        s.Add(go);
        return mesh;
    }

    public static ContactLog Log(this Component c) => c.GetComponent<ContactLog>()!;
}
