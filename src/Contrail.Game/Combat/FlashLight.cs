using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Combat;

/// <summary>Fades a light: an explosion's flash.</summary>
public sealed class FlashLight : Behaviour
{
    /// <summary>Intensity lost per second.</summary>
    public float LightMult = 2f;

    private PointLight? lamp;
    private float startIntensity;

    protected override void OnCreated()
    {
        lamp = GetComponent<PointLight>();
        if (lamp is not null) startIntensity = lamp.Intensity;
    }

    // A pooled flash lights up again at full strength.
    protected override void OnEnabled()
    {
        if (lamp is not null) lamp.Intensity = startIntensity;
    }

    protected override void OnUpdate()
    {
        if (lamp is not null) lamp.Intensity -= LightMult * Time.DeltaTime;
    }
}
