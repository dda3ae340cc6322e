using Contrail.Platform.Core;
using Contrail.Platform.Physics;

namespace Contrail.Game.Combat;

/// <summary>
/// The damage carrier on a projectile: it goes off on contact, after its fuse, or when its missile detonates it,
/// and delivers its damage to what it struck or to everything inside its blast.
/// </summary>
public sealed class Damage : DamageBase
{
    public bool Explosive;
    public float ExplosionRadius = 20f;
    public float ExplosionForce = 1000f;
    /// <summary>Contact sets the carrier off.</summary>
    public bool HitedActive = true;
    /// <summary>Fuse in seconds after the carrier is first enabled; 0 or less means none.</summary>
    public float TimeActive;
    /// <summary>Draw the fuse between half of <see cref="TimeActive"/> and all of it.</summary>
    public bool RandomTimeActive;
    public float timetemp;
    /// <summary>A part (a smoke trail) that stays on for a while after the carrier ends.</summary>
    public GameObject? DestroyAfterObject;
    public float DestryAfterDuration = 10f;

    // Effects (smoke, debris, shell cases) are tagged so; no carrier goes off on them.
    private const string EffectTag = "Particle";

    private readonly List<Collider> blast = new();
    private SpawnPool pool = null!;
    private Collider? ownCollider;
    private Collider? ignoredOwnerCollider;
    private float fuse;
    private bool spent;
    private TrailPart trail = null!;

    protected override void OnCreated()
    {
        pool = SpawnPool.Of(Scene);
        ownCollider = GetComponent<Collider>();
        fuse = TimeActive;
        trail = new TrailPart(DestroyAfterObject, Transform);
        // Carriers pass through what they never go off on, so the physics spends nothing on those pairs. An
        // untagged carrier declares nothing: every untagged body would stop meeting every other.
        if (GameObject.CompareTag(GameObject.Untagged)) return;
        Scene.Physics.IgnoreCollisions(GameObject.Tag, GameObject.Tag);
        Scene.Physics.IgnoreCollisions(GameObject.Tag, EffectTag);
    }

    // Each enable is a launch: a pooled carrier gets its fuse, its trail and its owner's exemption afresh.
    protected override void OnEnabled()
    {
        spent = false;
        timetemp = Time.Time;
        TimeActive = RandomTimeActive ? Random.Range(fuse * 0.5f, fuse) : fuse;
        // PERF: the fuse is a delayed call rather than a check every frame: a battle has thousands of rounds in
        // the air and none of them has a fuse. Switching the carrier off cancels it (see OnDisabled).
        if (TimeActive > 0f) After(TimeActive, Active);
        trail.Restore();
        var ownerCollider = Owner.Exists() ? Owner.GetComponent<Collider>() : null;
        // Only the owner's own collider is exempt, not the colliders of its parts.
        if (ownCollider is not null && ownerCollider is not null)
        {
            Scene.Physics.IgnoreCollision(ownCollider, ownerCollider);
            ignoredOwnerCollider = ownerCollider;
        }
    }

    protected override void OnDisabled()
    {
        // Switching its object off stops the fuse with the object's other calls; switching off only the carrier
        // must stop it too, or a later enable would hold two fuses.
        if (TimeActive > 0f) StopAllSequences();
        if (ownCollider is not null && ignoredOwnerCollider.Exists())
            Scene.Physics.IgnoreCollision(ownCollider, ignoredOwnerCollider, false);
        ignoredOwnerCollider = null;
    }

    protected override void OnContactEnter(Contact contact)
    {
        if (!HitedActive) return;
        var other = contact.Other;
        if (other.CompareTag(EffectTag) || other.CompareTag(GameObject.Tag)) return;
        if (!Explosive) NormalDamage(contact);
        Active();
    }

    /// <summary>Sets the carrier off now: its effect, its blast if explosive, its lingering trail, and its end.</summary>
    public void Active()
    {
        // A carrier goes off once, even when several contacts or its missile's detonation come in the same frame.
        if (spent) return;
        spent = true;
        var pos = Transform.Position;
        if (Effect is not null) pool.Release(pool.Spawn(Effect, pos, Transform.Rotation), LifeTimeEffect);
        if (Explosive) ExplosionDamage();
        if (trail.Exists) trail.Leave(pool, GameObject, DestryAfterDuration);
        pool.Release(GameObject, 0f);
    }

    /// <summary>Full damage to every collider in the blast, whatever its distance or side, and a push on its body.</summary>
    public void ExplosionDamage()
    {
        var centre = Transform.Position;
        Scene.Physics.OverlapSphere(centre, ExplosionRadius, blast);
        var package = new DamagePackage(Damage, Owner);
        for (int i = 0; i < blast.Count; i++)
        {
            var hit = blast[i].GameObject;
            Messages.Send(hit, CombatMessages.ApplyDamage, package);
            hit.GetComponent<RigidBody>()?.AddExplosionForce(ExplosionForce, centre, ExplosionRadius, 3f);
        }
        blast.Clear();
    }

    /// <summary>The damage to the object of the collider that was struck (a part without a receiver ignores it).</summary>
    public void NormalDamage(Contact contact)
        => Messages.Send(contact.OtherCollider.GameObject, CombatMessages.ApplyDamage, new DamagePackage(Damage, Owner));
}
