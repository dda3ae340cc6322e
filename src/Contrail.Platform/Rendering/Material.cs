using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>
/// How a mesh is shaded: vertex colours × <see cref="Tint"/> × <see cref="Texture"/>, lit by the sun, the ambient
/// light and nearby point lights, then fogged with distance. Materials may be shared between renderers.
/// </summary>
public sealed class Material
{
    /// <summary>Multiplies the vertex colours; its alpha is the surface's opacity under <see cref="BlendMode.Alpha"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>An optional image sampled with the mesh's texture coordinates.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Light the surface gives off itself, as a multiple of its colour (0: none; 1: shows its full colour in the dark).</summary>
    public float Emission { get; set; }

    /// <summary>Shows its colour as is, ignoring sun and shade (markers, sky props).</summary>
    public bool Unlit { get; set; }

    /// <summary>Strength of the sun's highlight (0: matte; about 1 for water and canopies).</summary>
    public float Specular { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Whether distance fog applies (off for things that must read at any range).</summary>
    public bool Fog { get; set; } = true;

    /// <summary>A lit, solid material of one colour.</summary>
    public static Material Solid(Color tint) => new() { Tint = tint };

    /// <summary>An unlit additive glow (engine exhaust, tracer) that shows <paramref name="color"/> at <paramref name="strength"/>.</summary>
    public static Material Glow(Color color, float strength = 1f) => new()
    {
        Tint = color * strength, Unlit = true, Blend = BlendMode.Additive,
    };
}
