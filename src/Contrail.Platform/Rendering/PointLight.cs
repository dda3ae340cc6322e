using Contrail.Platform.Core;
using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>
/// A light at its object's position that fades to nothing at <see cref="Range"/>: muzzle flashes and explosions,
/// whose code animates <see cref="Intensity"/>. Hosts light the world with a handful of the brightest ones.
/// </summary>
public sealed class PointLight : Behaviour, IEngineRegistered
{
    public Color Color { get; set; } = new(1f, 0.8f, 0.5f);

    /// <summary>Brightness multiplier; 0 turns the light off.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in world units at which the light no longer reaches.</summary>
    public float Range { get; set; } = 30f;

    void IEngineRegistered.SetRegistered(Scene scene, bool registered) => scene.Registry.Set(this, registered);
}
