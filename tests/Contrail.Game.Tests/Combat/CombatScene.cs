using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Tests.Combat;

/// <summary>Small combat fixtures on the headless host: armed objects, targets, projectile templates, clips.</summary>
internal static class CombatScene
{
    public static HeadlessHost Load(Action<Scene> build, float frameTime = 0.02f, int seed = 1)
    {
        var host = new HeadlessHost(frameTime: frameTime, seed: seed);
        host.Engine.Scenes.Register("t", build);
        host.Load("t");
        return host;
    }

    public static AudioClip Clip(string name) => new(name, new float[1]);

    /// <summary>An object with a controller and one launcher per entry, each on its own child, in order.</summary>
    public static WeaponController Armed(Scene s, Vector3 position, params WeaponLauncher[] launchers)
    {
        var root = new GameObject("Armed");
        root.Transform.Position = position;
        var controller = root.AddComponent(new WeaponController());
        for (int i = 0; i < launchers.Length; i++)
        {
            var gun = new GameObject("Gun" + i);
            gun.AddComponent(launchers[i]);
            gun.Transform.SetParent(root.Transform, false);
        }
        s.Add(root);
        return controller;
    }

    /// <summary>A target object with a sphere collider at a position.</summary>
    public static GameObject Target(Scene s, string name, string tag, Vector3 position)
    {
        var go = new GameObject(name, tag);
        go.Transform.Position = position;
        go.AddComponent(new SphereCollider { Radius = 1f });
        s.Add(go);
        return go;
    }

    /// <summary>A plane-like object: a body, a collider and hit points.</summary>
    public static DamageManager Plane(Scene s, string name, string tag, Vector3 position, int hp = 100)
    {
        var go = new GameObject(name, tag);
        go.Transform.Position = position;
        go.AddComponent(new RigidBody { UseGravity = false });
        go.AddComponent(new SphereCollider { Radius = 2f });
        var dm = go.AddComponent(new DamageManager { HP = hp });
        s.Add(go);
        return dm;
    }

    /// <summary>A bare projectile template: a tag and a marker the tests can find.</summary>
    public static Template Projectile(string tag = "Bullet", Action<GameObject>? extra = null) => new("Shot", tag, () =>
    {
        var go = new GameObject();
        extra?.Invoke(go);
        return go;
    });

    public static Template Effect(string name) => new(name, "Particle", () => new GameObject());

    /// <summary>A camera at the origin looking along +z.</summary>
    public static Camera Camera(Scene s)
    {
        var go = new GameObject("Camera", "MainCamera");
        var cam = go.AddComponent(new Camera());
        s.Add(go);
        return cam;
    }

    /// <summary>The world point that a camera at the origin looking along +z projects to (x, y) pixels at depth z.</summary>
    public static Vector3 Unproject(Camera cam, float x, float y, float z, int width = 1280, int height = 720)
    {
        float tan = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        float aspect = width / (float)height;
        return new Vector3((x / width * 2f - 1f) * z * tan * aspect, (y / height * 2f - 1f) * z * tan, z);
    }

    public static int Live(Scene s, string tag) => s.Tags.Count(tag);
}
