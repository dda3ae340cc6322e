using System.Numerics;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Combat;

/// <summary>
/// One weapon: its fire rule (interval, magazine, reload), what a shot creates (projectiles, muzzle effect,
/// shell case, sound), its aim ray and, for a seeker, the target lock it hands to its missiles.
/// </summary>
public sealed class WeaponLauncher : WeaponBase
{
    /// <summary>True only while this launcher is its controller's current one; rewritten every frame.</summary>
    public bool OnActive;
    public Texture? Icon;
    public List<GameObject> MissileOuter = new();
    public Template? Missile;
    /// <summary>Fire interval term in seconds: shots come more than two of these apart.</summary>
    public float FireRate = 0.1f;
    /// <summary>Scatter of each projectile, in hundredths of the forward axis per component.</summary>
    public float Spread = 1f;
    public float ForceShoot = 8000f;
    public int NumBullet = 1;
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
    public float TimeToLock = 2f;
    /// <summary>Lock cone: the cosine of its half-angle.</summary>
    public float AimDirection = 0.8f;
    public bool Seeker;
    public Template? Shell;
    public float ShellLifeTime = 4f;
    public List<GameObject> ShellOuter = new();
    public int ShellOutForce = 300;
    public Template? Muzzle;
    public float MuzzleLifeTime = 2f;
    public List<AudioClip> SoundGun = new();
    public AudioClip? SoundReloading;
    public AudioClip? SoundReloaded;

    public float timetolockcount;
    public float nextFireTime;
    public GameObject? target;
    public Vector3 torqueTemp;
    public float reloadTimeTemp;
    public bool Reloading;
    /// <summary>Fraction of the reload still to run, from 1 down to 0.</summary>
    public float ReloadingProcess;
    public Vector3 AimPoint;
    public GameObject? AimObject;
    public Camera? CurrentCamera;
    public Vector3 crosshairPos;
    public int currentOuter;

    /// <summary>One trigger pull, subject to the fire rule.</summary>
    public void Shoot()
    {
    }

    /// <summary>Drops the lock and restarts the lock delay.</summary>
    public void Unlock()
    {
        target = null;
        timetolockcount = Time.Time;
    }

    /// <summary>The aim ray straight ahead.</summary>
    public void rayAiming()
    {
    }
}
