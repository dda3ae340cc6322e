using System.Numerics;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Combat;

/// <summary>
/// One weapon: its fire rule (interval, magazine, reload), what a shot creates (projectiles, muzzle effect,
/// shell case, sound), its aim ray and, for a seeker, the target lock it hands to its missiles.
/// Only the controller's current launcher aims, seeks, reloads and draws.
/// </summary>
public sealed partial class WeaponLauncher : WeaponBase
{
    /// <summary>True only while this launcher is its controller's current one; rewritten every frame.</summary>
    public bool OnActive;
    public Texture? Icon;
    /// <summary>Spawn points of the projectiles, used in turn.</summary>
    public List<GameObject> MissileOuter = new();
    public Template? Missile;
    /// <summary>Fire interval term in seconds: shots come more than two of these apart.</summary>
    public float FireRate = 0.1f;
    /// <summary>Scatter of each projectile, in hundredths of the forward axis per component.</summary>
    public float Spread = 1f;
    public float ForceShoot = 8000f;
    public int NumBullet = 1;
    /// <summary>
    /// Tracers in one round of the magazine: the first leaves with the trigger pull, the others follow
    /// <see cref="BurstInterval"/> apart from the spawn points in turn, so a round reads as a short burst. 1: a round
    /// is a single shot.
    /// </summary>
    public int BurstRounds = 1;
    /// <summary>Seconds of game time between two tracers of a burst.</summary>
    public float BurstInterval = 0.04f;
    public int Ammo = 10;
    public int AmmoMax = 10;
    public bool InfinityAmmo;
    public float ReloadTime = 1f;
    public bool ShowHUD = true;
    public int MaxAimRange = 10000;
    public bool ShowCrosshair;
    public Texture? CrosshairTexture;
    public Texture? TargetLockOnTexture;
    public Texture? TargetLockedTexture;
    public float DistanceLock = 200f;
    /// <summary>Lock delay in seconds, counted from <see cref="timetolockcount"/>.</summary>
    public float TimeToLock = 2f;
    /// <summary>Lock cone: the cosine of its half-angle.</summary>
    public float AimDirection = 0.8f;
    public bool Seeker;
    public Template? Shell;
    public float ShellLifeTime = 4f;
    /// <summary>Ejection points of the shell cases, chosen by the same index as the spawn points.</summary>
    public List<GameObject> ShellOuter = new();
    public int ShellOutForce = 300;
    public Template? Muzzle;
    public float MuzzleLifeTime = 2f;
    public List<AudioClip> SoundGun = new();
    public AudioClip? SoundReloading;
    public AudioClip? SoundReloaded;

    public float timetolockcount;
    public float nextFireTime;
    /// <summary>The locked target, handed to every projectile as its target.</summary>
    public GameObject? target;
    public Vector3 torqueTemp;
    public float reloadTimeTemp;
    public IAudio? audioSource;
    public bool Reloading;
    /// <summary>Fraction of the reload still to run, from 1 at its start down to 0.</summary>
    public float ReloadingProcess;
    /// <summary>Where the aim ray ends and what it rests on; kept up to date while the launcher shows a crosshair or seeks.</summary>
    public Vector3 AimPoint;
    public GameObject? AimObject;
    public Camera? CurrentCamera;
    public Vector3 crosshairPos;
    public int currentOuter;
    /// <summary>Tracers of the current burst still to leave, and when the next one leaves.</summary>
    public int burstLeft;
    public float nextTracerTime;

    private SpawnPool? pool;
    private RigidBody? ownerBody;
    private Collider? ownerCollider;

    protected override void OnStart() => Prepare();

    // A plane may fire in the frame it was made, before its launchers' first frame.
    private SpawnPool Prepare()
    {
        if (pool is not null) return pool;
        if (Owner is null) Owner = GameObject.Root;
        ownerBody = Owner.GetComponent<RigidBody>();
        ownerCollider = Owner.GetComponent<Collider>();
        audioSource = Engine.Services.Audio;
        return pool = SpawnPool.Of(Scene);
    }

    /// <summary>One trigger pull, subject to the fire rule.</summary>
    public void Shoot()
    {
        if (InfinityAmmo) Ammo = 1;
        else if (Ammo < 1) return;
        float now = Time.Time;
        // The rule compares with the previous shot plus one interval and then moves the base on by another,
        // so shots come more than two intervals apart.
        if (now <= nextFireTime + FireRate) return;
        var spawner = Prepare();
        nextFireTime = now;
        torqueTemp = TorqueSpeedAxis;
        Ammo -= 1;

        FireTracer(spawner);
        burstLeft = BurstRounds - 1;
        nextTracerTime = now + BurstInterval;
        if (Shell is not null) EjectShell(spawner);
        if (SoundGun.Count > 0 && audioSource is not null)
            audioSource.PlayAt(SoundGun[Random.Range(0, SoundGun.Count)], Transform.Position);
        nextFireTime += FireRate;
    }

    // One tracer of a round: its flash and its projectiles from the next spawn point.
    private void FireTracer(SpawnPool spawner)
    {
        var from = MissileOuter.Count > 0 && MissileOuter[currentOuter].Exists() ? MissileOuter[currentOuter].Transform : Transform;
        var p = from.Position;
        var r = from.Rotation;
        if (MissileOuter.Count > 0 && ++currentOuter >= MissileOuter.Count) currentOuter = 0;

        if (Muzzle is not null) SpawnMuzzle(spawner, p, r);
        if (Missile is not null)
            for (int i = 0; i < NumBullet; i++) Launch(spawner, p, r);
    }

    // The rest of a round's burst leaves on the physics clock, so a paused game holds it and a slow frame does not thin it.
    private void FollowBurst()
    {
        float now = Time.Time;
        while (burstLeft > 0 && now >= nextTracerTime - 1e-4f)
        {
            burstLeft--;
            nextTracerTime += BurstInterval;
            FireTracer(Prepare());
        }
    }

    private void SpawnMuzzle(SpawnPool pool, Vector3 p, Quaternion r)
    {
        var muzzle = pool.Spawn(Muzzle!, p, r);
        // The flash rides on the spawn point that fires next, which is where the game has always put it.
        var parent = MissileOuter.Count > 0 && MissileOuter[currentOuter].Exists() ? MissileOuter[currentOuter].Transform : Transform;
        muzzle.Transform.SetParent(parent);
        pool.Release(muzzle, MuzzleLifeTime);
    }

    private void Launch(SpawnPool pool, Vector3 p, Quaternion r)
    {
        var d = Transform.Forward + new Vector3(Random.Range(-Spread, Spread), Random.Range(-Spread, Spread), Random.Range(-Spread, Spread)) / 100f;
        var shot = pool.Take(Missile!, p, r);
        var damage = shot.GetComponent<DamageBase>();
        if (damage is not null)
        {
            damage.Owner = Owner;
            damage.TargetTag = TargetTag;
        }
        var mover = shot.GetComponent<WeaponBase>();
        if (mover is not null)
        {
            mover.Owner = Owner;
            mover.Target = target;
            mover.TargetTag = TargetTag;
        }
        shot.Transform.Rotation = Rotations.LookRotation(d, r);
        pool.Activate(shot);
        var body = shot.GetComponent<PhysicsBody>();
        if (RigidbodyProjectile && body is not null)
        {
            if (ownerBody.Exists()) body.Velocity = ownerBody.Velocity;
            body.AddForce(d * ForceShoot, ForceMode.Force);
        }
    }

    private void EjectShell(SpawnPool pool)
    {
        // A shell list shorter than the spawn list has no entry for this index: eject from the launcher itself.
        var e = ShellOuter.Count > 0 && currentOuter < ShellOuter.Count && ShellOuter[currentOuter].Exists()
            ? ShellOuter[currentOuter].Transform
            : Transform;
        var shell = pool.Spawn(Shell!, e.Position, Random.Rotation());
        pool.Release(shell, ShellLifeTime);
        shell.GetComponent<RigidBody>()?.AddForce(e.Forward * ShellOutForce, ForceMode.Force);
    }

    /// <summary>Drops the lock and restarts the lock delay.</summary>
    public void Unlock()
    {
        target = null;
        timetolockcount = Time.Time;
    }

    protected override void OnFixedStep()
    {
        if (burstLeft > 0) FollowBurst();
        // PERF: the aim ray feeds the crosshair and the seeker's choice; a computer pilot's gun reads neither.
        if (OnActive && (ShowCrosshair || Seeker)) rayAiming();
    }

    /// <summary>The aim ray straight ahead: where it ends and what it hit; the weapon's own projectiles do not move it.</summary>
    public void rayAiming()
    {
        var pos = Transform.Position;
        var forward = Transform.Forward;
        if (!Scene.Physics.RayCast(pos, forward, MaxAimRange, out var hit, ownerCollider))
        {
            AimPoint = pos + forward * MaxAimRange;
            AimObject = null;
            return;
        }
        if (Missile is not null && hit.Collider.GameObject.Tag != Missile.Tag)
        {
            AimPoint = hit.Point;
            AimObject = hit.Collider.GameObject;
        }
    }

    protected override void OnUpdate()
    {
        ChooseCamera();
        if (!OnActive) return;
        float now = Time.Time;
        Spin();
        if (Seeker) SearchTarget(now);
        CheckLock(now);
        Reload(now);
    }

    private void Spin()
    {
        if (!TorqueObject.Exists()) return;
        float dt = Time.DeltaTime;
        TorqueObject.Transform.Rotate(torqueTemp * dt);
        torqueTemp = MathUtil.Lerp(torqueTemp, Vector3.Zero, dt);
    }

    private void Reload(float now)
    {
        if (!Reloading && Ammo <= 0)
        {
            timetolockcount = now;
            target = null;
            Reloading = true;
            reloadTimeTemp = now;
            if (SoundReloading is not null && audioSource is not null) audioSource.PlayAt(SoundReloading, Transform.Position);
        }
        if (!Reloading) return;
        ReloadingProcess = 1f / ReloadTime * (ReloadTime + reloadTimeTemp - now);
        if (now >= reloadTimeTemp + ReloadTime)
        {
            Reloading = false;
            if (SoundReloaded is not null && audioSource is not null) audioSource.PlayAt(SoundReloaded, Transform.Position);
            Ammo = AmmoMax;
        }
    }
}
