using System.Globalization;

namespace Contrail.Game.Combat;

/// <summary>The locked marker's text: the target's name, a space, the whole distance and "m.".</summary>
/// <remarks>PERF: the text is rebuilt only when the name or the whole distance changes; the GUI pass runs every frame.</remarks>
public sealed class LockLabel
{
    private string name = "";
    private float distance = float.NaN;
    private string text = "";

    public string For(string targetName, float wholeDistance)
    {
        if (!ReferenceEquals(targetName, name) || wholeDistance != distance)
        {
            name = targetName;
            distance = wholeDistance;
            text = targetName + " " + wholeDistance.ToString(CultureInfo.InvariantCulture) + "m.";
        }
        return text;
    }
}
