using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Combat;

/// <summary>
/// Lights a plane up for a moment whenever damage reaches it, so that a hit reads from the chase view even at the
/// ranges where the sparks of the impact are a few pixels across.
/// </summary>
public sealed class HitFlash : Behaviour
{
    /// <summary>Seconds of game time the flash takes to fade out.</summary>
    public float Duration = 0.15f;
    /// <summary>Light the plane's surfaces give off at the flash's height, as a multiple of their colour.</summary>
    public float Strength = 4f;

    // The plane models give each plane materials of its own, so lighting them lights this plane only.
    private readonly List<Material> surfaces = new();
    private readonly List<float> restEmission = new();
    private float startedAt;
    private bool showing;

    /// <summary>True while the flash is on.</summary>
    public bool Showing => showing;

    protected override void OnCreated()
    {
        var renderers = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            var material = renderer.Material;
            // Glows (the engine's exhaust) are already as bright as they get.
            if (material.Unlit || material.Blend != BlendMode.Opaque) continue;
            surfaces.Add(material);
            restEmission.Add(material.Emission);
        }
    }

    /// <summary>Receiver of "ApplyDamage": every package that reaches the plane starts the flash again.</summary>
    public void ApplyDamage(DamagePackage dm)
    {
        startedAt = Time.Time;
        showing = true;
        Light(Strength);
    }

    protected override void OnUpdate()
    {
        if (!showing) return;
        float left = 1f - (Time.Time - startedAt) / Duration;
        if (left > 0f)
        {
            Light(Strength * left);
            return;
        }
        showing = false;
        Light(0f);
    }

    protected override void OnDisabled()
    {
        showing = false;
        Light(0f);
    }

    private void Light(float extra)
    {
        for (int i = 0; i < surfaces.Count; i++) surfaces[i].Emission = restEmission[i] + extra;
    }
}
