using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes.Weapons;

/// <summary>
/// The rounds and missiles of each side. Bullets are glowing tracers flown by their mover at a fixed speed;
/// missiles home, leave a smoke trail that outlives them and burst on contact or just before their fuel runs out.
/// Both are ballistic bodies, meeting what they strike along their sweep only: a battle has hundreds of them in the
/// air, and Jitter2 need not step or re-file any of them.
/// </summary>
public static class ProjectileTemplates
{
    private static readonly Color PlayerTracerColour = Color.FromHex(0xFFD35A);
    private static readonly Color EnemyTracerColour = Color.FromHex(0xFF5A3C);
    private static readonly Color AllyTracerColour = Color.FromHex(0x7FE7FF);

    public static readonly Template PlayerBullet = new("Player round", GameTags.Bullet, () => Bullet(PlayerTracerColour, speed: 520f, damage: 10));
    public static readonly Template EnemyBullet = new("Enemy round", GameTags.Bullet, () => Bullet(EnemyTracerColour, speed: 380f, damage: 6));
    public static readonly Template AllyBullet = new("Allied round", GameTags.Bullet, () => Bullet(AllyTracerColour, speed: 380f, damage: 6));

    // Missile thrust is a per-step figure: the velocity is Speed × the step length, so 10 000 flies at 200 units a second.
    public static readonly Template PlayerMissile = new("Player missile", GameTags.Missile, () => Missile(thrust: 10000f, thrustMax: 13000f, damping: 3.2f, seekRange: 260, damage: 70));
    public static readonly Template EnemyMissile = new("Enemy missile", GameTags.Missile, () => Missile(thrust: 8000f, thrustMax: 9500f, damping: 1.8f, seekRange: 200, damage: 35));
    public static readonly Template AllyMissile = new("Allied missile", GameTags.Missile, () => Missile(thrust: 8000f, thrustMax: 9500f, damping: 1.8f, seekRange: 200, damage: 35));

    private static GameObject Bullet(Color colour, float speed, int damage)
    {
        var go = new GameObject();
        MeshRenderer.On(go, WeaponMeshes.Tracer, Material.Glow(colour, 1.6f));
        go.AddComponent(new BallisticBody { UseGravity = false, Mass = 0.05f });
        go.AddComponent(new SphereCollider { Radius = 0.35f });
        go.AddComponent(new MoverBullet { Lifetime = 2, Speed = speed, SpeedMax = speed });
        go.AddComponent(new Damage { Damage = damage, Effect = EffectTemplates.BulletImpact, LifeTimeEffect = 1.2f });
        return go;
    }

    private static GameObject Missile(float thrust, float thrustMax, float damping, int seekRange, int damage)
    {
        var go = new GameObject();
        MeshRenderer.On(go, WeaponMeshes.Missile, Material.Solid(Color.White));
        var exhaust = new GameObject("Exhaust");
        exhaust.Transform.SetParent(go.Transform, keepWorldPose: false);
        exhaust.Transform.LocalPosition = new Vector3(0, 0, -1.45f);
        MeshRenderer.On(exhaust, WeaponMeshes.ExhaustGlow, Material.Glow(Color.FromHex(0xFFC060), 2f));
        go.AddComponent(new BallisticBody { UseGravity = false, Mass = 1f });
        go.AddComponent(new SphereCollider { Radius = 0.6f });
        go.AddComponent(new MoverMissile
        {
            Speed = thrust, SpeedMax = thrustMax, SpeedMult = 2500f, Damping = damping, Noise = new Vector3(3f, 3f, 3f),
            Seeker = true, DistanceLock = seekRange, TargetLockDirection = 0.5f, LifeTime = 6f,
        });
        var trail = EffectTemplates.AddSmokeTrail(go, new Vector3(0, 0, -1.6f));
        go.AddComponent(new Damage
        {
            Damage = damage, Explosive = true, ExplosionRadius = 12f, ExplosionForce = 900f,
            Effect = EffectTemplates.MissileExplosion, LifeTimeEffect = 5f,
            DestroyAfterObject = trail, DestryAfterDuration = 3f,
        });
        return go;
    }
}
