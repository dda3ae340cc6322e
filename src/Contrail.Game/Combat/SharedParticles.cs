using System.Runtime.CompilerServices;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Combat;

/// <summary>
/// Has the particles of one system on its object kept by a scene-wide system of the same look, made from
/// <see cref="Keeper"/> on first use. Every piece of debris trails fire and smoke: a sky full of debris then keeps
/// those trails in one store per look rather than in one per piece, and a piece's trail lingers and fades after
/// the piece goes back to its pool.
/// </summary>
public sealed class SharedParticles : Behaviour
{
    private static readonly ConditionalWeakTable<Scene, Dictionary<Template, ParticleSystem>> Keepers = new();

    /// <summary>The system whose particles are handed over; it keeps emitting as before.</summary>
    public ParticleSystem? Emitter { get; set; }

    /// <summary>The keeper's template: one particle system, with the look the particles are to have.</summary>
    public Template? Keeper { get; set; }

    protected override void OnStart()
    {
        if (Emitter is not null && Keeper is not null) Emitter.KeptBy = KeeperIn(Scene, Keeper);
    }

    private static ParticleSystem? KeeperIn(Scene scene, Template template)
    {
        var keepers = Keepers.GetOrCreateValue(scene);
        if (keepers.TryGetValue(template, out var keeper) && keeper.Exists()) return keeper;
        keeper = scene.Instantiate(template).GetComponent<ParticleSystem>();
        if (keeper is not null) keepers[template] = keeper;
        return keeper;
    }
}
