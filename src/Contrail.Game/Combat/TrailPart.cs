using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Combat;

/// <summary>
/// A part of a carrier that stays in the world after the carrier ends (a missile's smoke trail): it is left
/// behind, stops emitting and fades, and is put back on the carrier when a pooled carrier flies again.
/// </summary>
public sealed class TrailPart
{
    private readonly GameObject? part;
    private readonly Transform home;
    private readonly Vector3 localPosition;
    private readonly Quaternion localRotation;
    private readonly ParticleSystem? particles;
    private readonly float emissionRate;
    private readonly TrailRenderer? ribbon;

    public TrailPart(GameObject? part, Transform home)
    {
        this.part = part;
        this.home = home;
        if (part is null) return;
        localPosition = part.Transform.LocalPosition;
        localRotation = part.Transform.LocalRotation;
        particles = part.GetComponent<ParticleSystem>();
        if (particles is not null) emissionRate = particles.EmissionRate;
        ribbon = part.GetComponent<TrailRenderer>();
    }

    public bool Exists => part.Exists();

    /// <summary>Detaches the part where it is, stops its emission and lets it live <paramref name="seconds"/> more.</summary>
    public void Leave(SpawnPool pool, GameObject carrier, float seconds)
    {
        if (!part.Exists()) return;
        part.Transform.SetParent(null);
        if (particles is not null) particles.EmissionRate = 0f;
        if (ribbon is not null) ribbon.Emitting = false;
        pool.Linger(part, carrier, seconds);
    }

    /// <summary>Puts a part that was left behind back on its carrier, emitting again and with a fresh ribbon.</summary>
    public void Restore()
    {
        if (!part.Exists() || part.Transform.Parent == home) return;
        part.Transform.SetParent(home, keepWorldPose: false);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalRotation = localRotation;
        part.SetActive(true);
        if (particles is not null) particles.EmissionRate = emissionRate;
        if (ribbon is null) return;
        ribbon.Clear();
        ribbon.Emitting = true;
    }
}
