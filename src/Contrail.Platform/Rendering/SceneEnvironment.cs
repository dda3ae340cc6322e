using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>
/// The look of a scene's world: sky, sun, ambient light, distance fog and the sea. One per scene; without one
/// the defaults below apply.
/// </summary>
public sealed class SceneEnvironment : Behaviour, IEngineRegistered
{
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, 0.6f, 0.5f));

    /// <summary>Sky colour straight overhead.</summary>
    public Color SkyTop { get; set; } = Color.FromHex(0x3F7FD6);

    /// <summary>Sky colour at the horizon.</summary>
    public Color SkyHorizon { get; set; } = Color.FromHex(0xBFD9EE);

    /// <summary>Direction toward the sun, world space (normalised when set).</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set { var n = MathUtil.NormalizeOrZero(value); if (n != Vector3.Zero) sunDirection = n; }
    }

    /// <summary>Colour and strength of sunlight on a surface facing the sun.</summary>
    public Color SunColor { get; set; } = new(0.92f, 0.87f, 0.76f);

    /// <summary>Angular diameter of the drawn sun disc in degrees (0: no disc).</summary>
    public float SunDiscDegrees { get; set; } = 3f;

    /// <summary>Light that reaches every surface, from the sky.</summary>
    public Color Ambient { get; set; } = new(0.5f, 0.55f, 0.62f);

    /// <summary>What distant things fade into; the sky below the horizon shows it too.</summary>
    public Color FogColor { get; set; } = Color.FromHex(0xBFD9EE);

    /// <summary>Fog thickness per world unit beyond <see cref="FogStart"/> (0: no fog).</summary>
    public float FogDensity { get; set; } = 0.0006f;

    /// <summary>Distance in world units before which there is no fog.</summary>
    public float FogStart { get; set; } = 150f;

    /// <summary>Height of the sea surface, or null for no sea.</summary>
    public float? WaterLevel { get; set; } = 0f;

    /// <summary>Colour of the sea; its alpha lets the shallows show through.</summary>
    public Color WaterColor { get; set; } = new(0.16f, 0.42f, 0.55f, 0.88f);

    void IEngineRegistered.SetRegistered(Scene scene, bool registered) => scene.Registry.Set(this, registered);

    /// <summary>The scene's environment, or null when it has none.</summary>
    public static SceneEnvironment? Of(Scene scene)
    {
        var list = scene.Registry.Of<SceneEnvironment>();
        return list.Count > 0 ? list[0] : null;
    }
}
