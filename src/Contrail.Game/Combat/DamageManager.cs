using Contrail.Game.Combat.Injection;
using Contrail.Game.Settings;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Combat;

/// <summary>
/// A plane's hit points, the sounds and smoke of being hit, and its death: the report to the plane's
/// death handler, the wreck and the removal of the plane.
/// </summary>
public sealed class DamageManager : Behaviour
{
    public List<AudioClip> HitSound = new();
    /// <summary>The wreck created when the plane dies.</summary>
    public Template? Effect;
    public int HP = 100;
    /// <summary>Hit points at the start, taken from <see cref="HP"/> when first enabled.</summary>
    public int HPmax;
    /// <summary>Smoke or fire shown below half health.</summary>
    public ParticleSystem? OnFireParticle;

    public SetHPPlayer? _setHPPlayerClass;
    public bool _isPlayer;

    private bool dead;

    protected override void OnStart()
    {
        HPmax = HP;
        if (OnFireParticle.Exists()) OnFireParticle.Stop();
        if (GameObject.CompareTag("Player"))
        {
            _isPlayer = true;
            _setHPPlayerClass = GetComponent<SetHPPlayer>();
        }
    }

    /// <summary>Receiver of "ApplyDamage".</summary>
    public void ApplyDamage(DamagePackage dm)
    {
        // A plane dies once: packages arriving in the frame of its death (more bullets, more colliders in the
        // same explosion) would otherwise report the loss and leave a wreck again.
        if (HP < 0 || dead) return;
        if (HitSound.Count > 0) Engine.Services.Audio.PlayAt(HitSound[Random.Range(0, HitSound.Count)], Transform.Position, GameAudio.Of(Engine, SoundKind.Effects));
        HP -= dm.Damage;
        if (OnFireParticle.Exists() && HP < (int)(HPmax * 0.5f) && !OnFireParticle.IsPlaying) OnFireParticle.Play();
        if (HP <= 0)
        {
            dead = true;
            Messages.Send(GameObject, CombatMessages.OnDead, dm.Owner);
            Dead();
        }
        if (_isPlayer && _setHPPlayerClass.Exists()) _setHPPlayerClass.UpdateHPPlayer(HP, HPmax);
        if (_isPlayer) Rumble();
    }

    // The player feels a hit in the pad, and the loss of the plane longer and harder.
    private void Rumble()
    {
        if (!UserSettings.Of(Engine).Current.Rumble) return;
        if (dead) Engine.Services.Rumble.Rumble(DeathRumble, DeathRumbleSeconds);
        else Engine.Services.Rumble.Rumble(HitRumble, HitRumbleSeconds);
    }

    public const float HitRumble = 0.35f, HitRumbleSeconds = 0.12f, DeathRumble = 1f, DeathRumbleSeconds = 0.7f;

    /// <summary>Leaves the wreck, tumbling away with the plane's motion, and removes the plane.</summary>
    public void Dead()
    {
        LeaveWreck();
        Scene.Destroy(GameObject);
    }

    /// <summary>The wreck, tumbling away with the plane's motion, without removing the plane.</summary>
    public void LeaveWreck()
    {
        if (Effect is null) return;
        var wreck = SpawnPool.Of(Scene).Spawn(Effect, Transform.Position, Transform.Rotation);
        var body = GetComponent<RigidBody>();
        var wreckBody = wreck.GetComponent<RigidBody>();
        if (body is null || wreckBody is null) return;
        wreckBody.Velocity = body.Velocity;
        var spin = Contrail.Platform.Math.Rotations.ToEuler(Random.Rotation());
        wreckBody.AddTorque(spin * Random.Range(100, 2000));
    }

    /// <summary>Back to the hit points it started with, the smoke of a damaged plane put out (a plane put back in the air).</summary>
    public void Repair()
    {
        HP = HPmax;
        dead = false;
        if (OnFireParticle.Exists()) OnFireParticle.Stop();
        if (_isPlayer && _setHPPlayerClass.Exists()) _setHPPlayerClass.UpdateHPPlayer(HP, HPmax);
    }
}
