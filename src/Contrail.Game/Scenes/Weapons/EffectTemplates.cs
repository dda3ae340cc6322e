using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes.Weapons;

/// <summary>
/// The effects of combat: muzzle flashes, shell cases, bullet impacts, missile smoke, explosions with their flash,
/// fireball, smoke and debris, the burning smoke of a damaged plane, the wreck it leaves and the splash of one
/// that goes into the sea. Every effect is
/// tagged "Particle", so no projectile goes off on it.
/// </summary>
public static class EffectTemplates
{
    public const string EffectTag = "Particle";

    private static readonly Color Flame = Color.FromHex(0xFFB347);
    private static readonly Color HotCore = Color.FromHex(0xFFF1C1);
    private static readonly Color SmokeGrey = Color.FromHex(0x6E6A66);
    private static readonly Color SootBlack = Color.FromHex(0x282624);
    private static readonly Color Foam = Color.FromHex(0xF2F6F8);

    private static readonly Gradient FireFade = new((0f, HotCore), (0.25f, Flame), (1f, new Color(0.6f, 0.15f, 0.02f, 0f)));
    private static readonly Gradient SmokeFade = new((0f, new Color(1, 1, 1, 0f)), (0.1f, new Color(1, 1, 1, 0.75f)), (1f, new Color(1, 1, 1, 0f)));
    private static readonly Gradient BurningFade = new((0f, new Color(1f, 0.55f, 0.15f, 0.9f)), (0.12f, new Color(0.25f, 0.22f, 0.2f, 0.8f)), (1f, new Color(0.15f, 0.15f, 0.15f, 0f)));
    private static readonly Curve Grow = Curve.Between(0.5f, 1.6f);
    private static readonly Curve Swell = Curve.Between(0.4f, 2.4f);

    public static readonly Template MuzzleFlash = new("Muzzle flash", EffectTag, BuildMuzzleFlash);
    public static readonly Template MissileLaunchFlash = new("Launch flash", EffectTag, BuildLaunchFlash);
    public static readonly Template ShellCase = new("Shell case", EffectTag, BuildShellCase);
    public static readonly Template BulletImpact = new("Bullet impact", EffectTag, BuildImpact);
    public static readonly Template Debris = new("Debris", EffectTag, BuildDebris);
    public static readonly Template MissileExplosion = new("Missile explosion", EffectTag, () => BuildExplosion(size: 1f, debris: 6, lifeTime: 4f));
    public static readonly Template PlaneWreck = new("Wreck", EffectTag, BuildWreck);
    public static readonly Template Splash = new("Splash", EffectTag, BuildSplash);

    private static GameObject BuildMuzzleFlash()
    {
        var go = new GameObject();
        Fire(go, burst: 6, life: (0.05f, 0.1f), size: (0.5f, 1.1f), speed: (6f, 18f), spread: 12f);
        Flash(go, intensity: 2.5f, range: 10f, fade: 30f);
        return go;
    }

    private static GameObject BuildLaunchFlash()
    {
        var go = new GameObject();
        Fire(go, burst: 10, life: (0.1f, 0.25f), size: (0.8f, 1.6f), speed: (2f, 8f), spread: 60f);
        Smoke(go, burst: 6, life: (0.8f, 1.4f), size: (1.2f, 2.2f), colour: SmokeGrey);
        Flash(go, intensity: 3f, range: 14f, fade: 15f);
        return go;
    }

    private static GameObject BuildShellCase()
    {
        var go = new GameObject();
        MeshRenderer.On(go, WeaponMeshes.ShellCase, new Material { Specular = 0.8f });
        go.AddComponent<FallingCase>();
        return go;
    }

    private static GameObject BuildImpact()
    {
        var go = new GameObject();
        // Sized to read from the chase view: a fight is seen from one to four hundred units away, where a unit is
        // a few pixels. A blink as big as a plane's tail marks the spot, and the sparks fly off it.
        var sparks = Fire(go, burst: 16, life: (0.2f, 0.45f), size: (0.6f, 1.3f), speed: (15f, 40f), spread: 180f);
        sparks.Gravity = new Vector3(0, -20f, 0);
        Fire(go, burst: 2, life: (0.07f, 0.12f), size: (3f, 4f), speed: (0f, 1f), spread: 180f);
        Smoke(go, burst: 3, life: (0.5f, 0.9f), size: (1f, 1.8f), colour: SmokeGrey);
        Flash(go, intensity: 2.5f, range: 14f, fade: 20f);
        // The struck plane plays its own hit sound; the impact only knocks loose things about.
        go.AddComponent(new Explosion { Radius = 2, Force = 40 });
        return go;
    }

    private static GameObject BuildDebris()
    {
        var go = new GameObject();
        MeshRenderer.On(go, WeaponMeshes.Debris, Material.Solid(Color.White));
        // Debris only falls and is blown about: it meets nothing, so it has no collider for any sweep or query
        // to find (a sky full of burning wrecks throws hundreds of pieces), and the engine flies it.
        go.AddComponent(new BallisticBody { Mass = 1f, AngularDrag = 0.1f });
        // Each piece trails a little fire and smoke as it falls.
        var fire = Fire(go, burst: 0, life: (0.2f, 0.4f), size: (0.4f, 0.8f), speed: (0f, 1f), spread: 180f);
        fire.EmissionRate = 30f;
        var smoke = Smoke(go, burst: 0, life: (0.6f, 1.1f), size: (0.6f, 1.2f), colour: SootBlack);
        smoke.EmissionRate = 18f;
        return go;
    }

    /// <summary>A blast: flash light, fireball, smoke, debris and a push on nearby bodies.</summary>
    private static GameObject BuildExplosion(float size, int debris, float lifeTime)
    {
        var go = new GameObject();
        Fire(go, burst: 40, life: (0.4f, 0.9f), size: (3f * size, 7f * size), speed: (4f * size, 16f * size), spread: 180f).SizeOverLife = Grow;
        var smoke = Smoke(go, burst: 24, life: (1.8f, 3.2f), size: (4f * size, 8f * size), colour: SootBlack);
        smoke.SpeedMax = 6f * size;
        // Bright for the first moments, gone in a quarter of a second: a longer or stronger flash floods the whole
        // view in its colour when the blast is near.
        Flash(go, intensity: 3f, range: 60f * size, fade: 12f);
        go.AddComponent(new Explosion { Radius = (int)(25 * size), Force = 1500, Sounds = { SoundBank.Get(SoundBank.Explosion) } });
        go.AddComponent(new ExplosionObject
        {
            Prefab = Debris, Num = debris, Scale = 1, LifeTimeObject = 2.5f, Force = new Vector3(400, 600, 400),
        });
        // A blast riding on a wreck ends with the wreck.
        if (lifeTime > 0f) go.AddComponent(new DeadTime { LifeTime = lifeTime });
        return go;
    }

    /// <summary>
    /// What a plane leaves when it dies: a blast, and a charred, burning hulk that keeps the plane's motion,
    /// tumbles as it falls and burns out.
    /// </summary>
    private static GameObject BuildWreck()
    {
        var go = new GameObject();
        MeshRenderer.On(go, WeaponMeshes.Wreck, Material.Solid(Color.White));
        // Heavy, so that the death's random spin turns it a few times a second rather than a blur.
        go.AddComponent(new RigidBody { Mass = 500f, AngularDrag = 0.3f, Drag = 0.15f });
        go.AddComponent(new BoxCollider { Size = new Vector3(3f, 1f, 6.5f) });
        var fire = Fire(go, burst: 0, life: (0.3f, 0.7f), size: (1.5f, 3f), speed: (0f, 2f), spread: 180f);
        fire.EmissionRate = 60f;
        fire.EmitRadius = 1.2f;
        var smoke = Smoke(go, burst: 0, life: (2f, 3.5f), size: (2f, 4f), colour: SootBlack);
        smoke.EmissionRate = 35f;
        smoke.MaxParticles = 160;
        var blast = BuildExplosion(size: 1.4f, debris: 8, lifeTime: 0f);
        blast.Transform.SetParent(go.Transform, keepWorldPose: false);
        // Long enough to reach the ground from a dogfight's height and lie burning there a while.
        go.AddComponent(new DeadTime { LifeTime = 9f });
        return go;
    }

    /// <summary>A plane going into the sea: a column of spray thrown up along the object's +z, and mist that drifts.</summary>
    private static GameObject BuildSplash()
    {
        var go = new GameObject();
        var spray = Smoke(go, burst: 64, life: (1f, 2f), size: (3f, 7f), colour: Foam);
        spray.SpeedMin = 18f;
        spray.SpeedMax = 48f;
        spray.SpreadDegrees = 30f;
        spray.Gravity = new Vector3(0, -22f, 0);
        spray.Drag = 0.4f;
        Smoke(go, burst: 24, life: (2.5f, 4f), size: (8f, 16f), colour: Foam).SpeedMax = 6f;
        go.AddComponent(new DeadTime { LifeTime = 4.5f });
        return go;
    }

    /// <summary>Smoke from a plane's tail, flame-coloured where it leaves; it starts when the plane falls below half health.</summary>
    public static ParticleSystem AddBurningSmoke(GameObject plane, Vector3 at)
    {
        var holder = new GameObject("Burning smoke");
        holder.Transform.SetParent(plane.Transform, keepWorldPose: false);
        holder.Transform.LocalPosition = at;
        var smoke = Smoke(holder, burst: 0, life: (1.5f, 2.5f), size: (1.2f, 2.6f), colour: Color.White);
        smoke.ColorOverLife = BurningFade;
        smoke.EmissionRate = 35f;
        smoke.MaxParticles = 128;
        smoke.PlayOnStart = false;
        return smoke;
    }

    /// <summary>The smoke trail of a missile: a grey ribbon and puffs that outlive the missile.</summary>
    public static GameObject AddSmokeTrail(GameObject missile, Vector3 at)
    {
        var holder = new GameObject("Smoke trail");
        holder.Transform.SetParent(missile.Transform, keepWorldPose: false);
        holder.Transform.LocalPosition = at;
        var puffs = Smoke(holder, burst: 0, life: (1.6f, 2.6f), size: (0.7f, 1.3f), colour: new Color(0.85f, 0.85f, 0.85f));
        puffs.EmissionRate = 70f;
        puffs.MaxParticles = 200;
        puffs.SizeOverLife = Swell;
        holder.AddComponent(new TrailRenderer
        {
            FadeTime = 2f, StartWidth = 0.3f, EndWidth = 1.1f, MinVertexDistance = 1.5f, MaxPoints = 96,
            ColorOverLength = Gradient.Between(new Color(0.95f, 0.95f, 0.95f, 0.5f), new Color(0.8f, 0.8f, 0.8f, 0f)),
        });
        return holder;
    }

    private static ParticleSystem Fire(GameObject go, int burst, (float, float) life, (float, float) size, (float, float) speed, float spread)
    {
        return go.AddComponent(new ParticleSystem
        {
            Burst = burst, EmissionRate = 0f, LifetimeMin = life.Item1, LifetimeMax = life.Item2,
            SizeMin = size.Item1, SizeMax = size.Item2, SpeedMin = speed.Item1, SpeedMax = speed.Item2,
            SpreadDegrees = spread, Drag = 1.5f, ColorOverLife = FireFade, Blend = BlendMode.Additive, MaxParticles = 64,
        });
    }

    private static ParticleSystem Smoke(GameObject go, int burst, (float, float) life, (float, float) size, Color colour)
    {
        return go.AddComponent(new ParticleSystem
        {
            Burst = burst, EmissionRate = 0f, LifetimeMin = life.Item1, LifetimeMax = life.Item2,
            SizeMin = size.Item1, SizeMax = size.Item2, SpeedMin = 0.5f, SpeedMax = 3f, SpreadDegrees = 180f,
            Gravity = new Vector3(0, 1.2f, 0), Drag = 0.8f, StartColor = colour, ColorOverLife = SmokeFade,
            SizeOverLife = Swell, Blend = BlendMode.Alpha, MaxParticles = 96,
        });
    }

    private static void Flash(GameObject go, float intensity, float range, float fade)
    {
        go.AddComponent(new PointLight { Color = Flame, Intensity = intensity, Range = range });
        go.AddComponent(new FlashLight { LightMult = fade });
    }
}
