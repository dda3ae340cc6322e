/*
 * Goes off in full each time its object is enabled, so a copy reused from a pool sounds and pushes
 * again without being told to.
 */
using Contrail.Game.Settings;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;

namespace Contrail.Game.Combat;

/// <summary>An explosion effect: a bang and a push on the bodies nearby. It deals no damage.</summary>
public sealed class Explosion : Behaviour
{
    public int Force;
    public int Radius;
    public List<AudioClip> Sounds = new();

    private readonly List<Collider> near = new();

    protected override void OnEnabled()
    {
        var centre = Transform.Position;
        Scene.Physics.OverlapSphere(centre, Radius, near);
        if (Sounds.Count > 0) Engine.Services.Audio.PlayAt(Sounds[Random.Range(0, Sounds.Count)], centre, GameAudio.Of(Engine, SoundKind.Effects));
        // Only a body on the collider's own object is pushed; scenery without one is skipped.
        for (int i = 0; i < near.Count; i++)
            near[i].GameObject.GetComponent<RigidBody>()?.AddExplosionForce(Force, centre, Radius, 3f);
        // The list is reused between blasts; emptying it drops its references to colliders that
        // may since be destroyed.
        near.Clear();
    }
}
