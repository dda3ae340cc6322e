using System.Globalization;
using Contrail.Platform.Gui;
using Contrail.Platform.UI;

namespace Contrail.Game.Shared;

/// <summary>
/// A label's text made from one number between fixed words. Integers show in decimal, floats in their short
/// form (whole values without a decimal point, at most seven significant digits).
/// </summary>
/// <remarks>PERF: the text is rebuilt only when the number changes; the GUI pass runs every frame.</remarks>
public sealed class NumberText
{
    private readonly string prefix;
    private readonly string suffix;
    private double last = double.NaN;
    private string text = "";

    public NumberText(string prefix = "", string suffix = "")
    {
        this.prefix = prefix;
        this.suffix = suffix;
    }

    public string For(int value)
    {
        if (value != last) Rebuild(value, value.ToString(CultureInfo.InvariantCulture));
        return text;
    }

    public string For(float value)
    {
        // An integer of the same value shows the same text, so one cache serves both.
        if ((double)value != last) Rebuild(value, Float(value));
        return text;
    }

    /// <summary>The short form of a float.</summary>
    public static string Float(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private void Rebuild(double value, string number)
    {
        last = value;
        text = prefix + number + suffix;
    }
}

/// <summary>
/// The GUI skin's label style with one alignment and a drop shadow, its font scaled with the window as the HUD is;
/// remade only when the skin is replaced or the window's scale changes.
/// </summary>
public sealed class AlignedStyle
{
    private readonly TextAnchor alignment;
    private GuiSkin? skin;
    private GuiStyle? style;
    private float scale = float.NaN;

    public AlignedStyle(TextAnchor alignment) => this.alignment = alignment;

    public GuiStyle For(IGui gui, int width, int height)
    {
        float s = UiScaling.Scale(width, height);
        if (style is null || !ReferenceEquals(skin, gui.Skin) || s != scale)
        {
            skin = gui.Skin;
            scale = s;
            style = skin.Label.Clone();
            style.Alignment = alignment;
            style.FontSize = Math.Max(8, (int)MathF.Round(skin.Label.FontSize * s));
            // HUD text lies over open sky and fire, so it always carries its shadow.
            style.Shadow = true;
        }
        return style;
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

    private string Make(int value) => prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
}
