using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Scenes.Planes;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes.Weapons;

/// <summary>
/// A developer's scene for looking at the weapons: the player's plane over the sea flies at the practice drones,
/// fires its cannon for a few seconds, then locks and fires missiles, with the chase camera behind it.
/// </summary>
public static class WeaponsShowcase
{
    public const string Name = "WEAPONS";

    private static readonly Vector3 Start = new(0, 220, 0);

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
        var sky = new GameObject("Environment");
        var env = sky.AddComponent<SceneEnvironment>();
        env.SunDirection = new Vector3(-0.45f, 0.62f, 0.55f);
        env.FogDensity = 0.0004f;
        env.FogStart = 400f;
        scene.Add(sky);

        var plane = scene.Instantiate(PlaneTemplates.Player(3), Start, Quaternion.Identity);
        Armament.Attach(plane, Armament.Side.Player, PlaneTable.PlayerPlane(3).Look);
        plane.AddComponent<ShowcaseGunner>();
        TargetDrones.AddTo(scene, Start + new Vector3(0, -10, 250));

        var cam = new GameObject("Main Camera", "MainCamera");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 6000f;
        cam.AddComponent(new ShowcaseCamera { Plane = plane });
        scene.Add(cam);
    }
}

/// <summary>Watches from beside and behind the plane, looking ahead of it, so the fire is seen from the side.</summary>
public sealed class ShowcaseCamera : Behaviour
{
    public GameObject? Plane;
    public Vector3 Offset = new(22f, 7f, -26f);
    public float LookAhead = 90f;

    protected override void OnLateUpdate()
    {
        if (!Plane.Exists()) return;
        var at = Plane.Transform.RenderPosition;
        Transform.Position = at + Offset;
        Transform.LookAt(at + Vector3.UnitZ * LookAhead);
    }
}

/// <summary>
/// Pulls the showcase plane's triggers: the cannon first, then the missiles as soon as they lock. When a locked
/// drone goes down, the game runs in slow motion for a few seconds so that the blast can be watched.
/// </summary>
public sealed class ShowcaseGunner : Behaviour
{
    public float CannonSeconds = 3f;
    public float MissileInterval = 1.5f;
    public float SlowMotion = 0.05f;
    /// <summary>How long the slow motion lasts, in real seconds.</summary>
    public float SlowSeconds = 4f;

    private WeaponController? weapons;
    private GameObject? quarry;
    private float started, lastMissile = float.NegativeInfinity, slowUntil;

    protected override void OnStart()
    {
        weapons = GetComponent<WeaponController>();
        started = Time.Time;
    }

    protected override void OnUpdate()
    {
        WatchQuarry();
        if (weapons is null || weapons.WeaponLists.Count < 2) return;
        float t = Time.Time - started;
        if (t < CannonSeconds)
        {
            weapons.LaunchWeapon(0);
            return;
        }
        if (weapons.CurrentWeapon != 1) weapons.CurrentWeapon = 1;
        var rack = weapons.WeaponLists[1];
        if (rack.target is null || Time.Time - lastMissile < MissileInterval) return;
        quarry = rack.target;
        weapons.LaunchWeapon();
        lastMissile = Time.Time;
    }

    private void WatchQuarry()
    {
        if (slowUntil > 0f && Time.UnscaledTime >= slowUntil)
        {
            Time.TimeScale = 1f;
            slowUntil = 0f;
        }
        if (quarry is null || quarry.Exists()) return;
        quarry = null;
        Time.TimeScale = SlowMotion;
        slowUntil = Time.UnscaledTime + SlowSeconds;
    }

    // The slow motion must not outlive the scene.
    protected override void OnDestroyed() => Time.TimeScale = 1f;
}
