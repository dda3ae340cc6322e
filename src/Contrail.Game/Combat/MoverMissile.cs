using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;

namespace Contrail.Game.Combat;

/// <summary>
/// A homing missile: thrust along its nose with jitter every physics step; each frame it turns toward its target,
/// loses a target that leaves its cone, may find one on its own, and detonates half a second before its life ends.
/// </summary>
public sealed class MoverMissile : WeaponBase
{
    /// <summary>Turn rate: the blend factor per second toward the target direction.</summary>
    public float Damping = 3f;
    /// <summary>Thrust figure: the velocity is this times the step length, along the nose.</summary>
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;
    /// <summary>Jitter added to the velocity at every physics step, per axis.</summary>
    public Vector3 Noise = new(20f, 20f, 20f);
    /// <summary>Cone of the seeker and of target keeping: the cosine of its half-angle.</summary>
    public float TargetLockDirection = 0.5f;
    public int DistanceLock = 70;
    /// <summary>Frames before the seeker starts to search.</summary>
    public int DurationLock = 40;
    public bool Seeker;
    public float LifeTime = 5f;

    public bool locked;
    public int timetorock;
    public float timeCount;

    private readonly List<Sighting> seen = new();
    private BallisticBody? body;
    private Damage? damage;
    private float launchSpeed;

    protected override void OnCreated()
    {
        body = GetComponent<BallisticBody>();
        damage = GetComponent<Damage>();
        launchSpeed = Speed;
    }

    // Each enable is a launch; a pooled missile starts its count and its thrust afresh.
    protected override void OnEnabled()
    {
        Speed = launchSpeed;
        locked = false;
        timetorock = 0;
        timeCount = Time.Time;
        SpawnPool.Of(Scene).Release(GameObject, LifeTime);
    }

    protected override void OnDisabled() => Target = null;

    protected override void OnFixedStep()
    {
        if (body is null) return;
        float step = Time.DeltaTime;
        var v = Transform.Forward * (Speed * step);
        v += new Vector3(Random.Range(-Noise.X, Noise.X), Random.Range(-Noise.Y, Noise.Y), Random.Range(-Noise.Z, Noise.Z));
        body.Velocity = v;
        if (Speed < SpeedMax) Speed += SpeedMult * step;
    }

    protected override void OnUpdate()
    {
        if (Time.Time >= timeCount + LifeTime - 0.5f && damage.Exists())
        {
            damage.Active();
            return;
        }
        Home();
        if (Seeker) Seek();
    }

    private void Home()
    {
        if (Target is null) return;
        if (!Target.Exists()) { Target = null; return; }
        var pos = Transform.Position;
        var aim = Rotations.LookRotation(Target.Transform.Position - pos, Transform.Rotation);
        Transform.Rotation = Rotations.SphericalBlend(Transform.Rotation, aim, Time.DeltaTime * Damping);
        if (Sight.Facing(pos, Transform.Forward, Target.Transform.Position, out _) < TargetLockDirection) Target = null;
    }

    private void Seek()
    {
        // The count is in frames, not seconds.
        if (timetorock <= DurationLock)
        {
            timetorock++;
            return;
        }
        if (!locked && Target is null) Search();
        if (Target is null) locked = false;
    }

    // The nearest qualifying object over all tags wins; on equal distances the first found stays.
    private void Search()
    {
        var pos = Transform.Position;
        var forward = Transform.Forward;
        seen.Clear();
        for (int t = 0; t < TargetTag.Count; t++)
            Sight.InCone(Scene, TargetTag[t], pos, forward, TargetLockDirection, DistanceLock, seen);
        if (seen.Count == 0) return;
        locked = true;
        Target = Sight.Nearest(seen);
        seen.Clear();
    }
}
