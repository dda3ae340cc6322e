using System.Numerics;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// Where an element drawn in the GUI pass sits: laid out on the 1280×720 reference, its own point at
/// <see cref="Anchor"/> (a corner, an edge's middle or the centre) held <see cref="Offset"/> reference pixels from
/// the same point of the screen, and scaled with the window as the retained screen is.
/// </summary>
public readonly record struct HudPlacement(Vector2 Anchor, Vector2 Offset, Vector2 Size)
{
    /// <summary>The element's rectangle on a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public Rect On(int width, int height)
    {
        float s = UiScaling.Scale(width, height);
        var size = Size * s;
        var at = new Vector2(width * Anchor.X, height * Anchor.Y) + Offset * s;
        return new Rect(at.X - size.X * Anchor.X, at.Y - size.Y * Anchor.Y, size.X, size.Y);
    }
}
