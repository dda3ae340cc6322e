using Contrail.Game.Settings;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Physics;

namespace Contrail.Game.Combat;

/// <summary>A plane's crash detector: touching scenery costs the plane a crash's damage, with the scenery as killer.</summary>
public sealed class FlightOnHit : Behaviour
{
    /// <summary>Tags of the scenery that wrecks the plane.</summary>
    public new List<string> Tag = new() { "Scene" };
    /// <summary>Landing areas never hurt, even when listed in <see cref="Tag"/>.</summary>
    public string AirportTag = "Airport";
    public int Damage = 100;
    public List<AudioClip> SoundOnHit = new();

    protected override void OnContactEnter(Contact contact)
    {
        var other = contact.Other;
        if (!IsScenery(other.Tag)) return;
        if (SoundOnHit.Count > 0) Engine.Services.Audio.PlayAt(SoundOnHit[Random.Range(0, SoundOnHit.Count)], Transform.Position, GameAudio.Of(Engine, SoundKind.Effects));
        Messages.Send(GameObject, CombatMessages.ApplyDamage, new DamagePackage(Damage, other));
    }

    /// <summary>Whether touching an object of <paramref name="tag"/> wrecks the plane.</summary>
    public bool IsScenery(string tag)
    {
        if (tag == AirportTag) return false;
        for (int i = 0; i < Tag.Count; i++)
            if (Tag[i] == tag) return true;
        return false;
    }
}
