namespace Contrail.Platform.Rendering;

/// <summary>How a surface, particle or trail combines with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Solid: writes depth, hides what is behind.</summary>
    Opaque,

    /// <summary>Mixed by alpha (smoke, glass, water), drawn after the solid world, farthest first.</summary>
    Alpha,

    /// <summary>Added to what is behind (fire, glows, flashes); never darkens.</summary>
    Additive,
}
