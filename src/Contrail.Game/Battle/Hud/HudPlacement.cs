using System.Numerics;
using Contrail.Platform.Gui;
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

/// <summary>A label style at a reference font size, remade only when the window's scale changes.</summary>
public sealed class ScaledStyle
{
    private readonly GuiStyle reference;
    private readonly GuiStyle style;
    private float scale = float.NaN;

    public ScaledStyle(GuiStyle reference)
    {
        this.reference = reference;
        style = reference.Clone();
    }

    public GuiStyle For(int width, int height)
    {
        float s = UiScaling.Scale(width, height);
        if (s != scale)
        {
            scale = s;
            style.FontSize = Math.Max(8, (int)MathF.Round(reference.FontSize * s));
        }
        return style;
    }
}

/// <summary>
/// The texts of whole numbers with fixed words round them, each made once: read-outs that change every frame
/// (speed, height, distance) then allocate nothing once the values they show have been seen.
/// </summary>
public sealed class WholeNumberTexts
{
    private readonly string prefix, suffix;
    private readonly string?[] made;

    /// <summary>Numbers from 0 to <paramref name="largest"/> are kept; others are made each time.</summary>
    public WholeNumberTexts(string prefix, string suffix, int largest)
    {
        this.prefix = prefix;
        this.suffix = suffix;
        made = new string?[largest + 1];
    }

    public string For(float value) => For((int)MathF.Round(value));

    public string For(int value)
    {
        if ((uint)value >= (uint)made.Length) return Make(value);
        return made[value] ??= Make(value);
    }

    private string Make(int value) => prefix + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
}
