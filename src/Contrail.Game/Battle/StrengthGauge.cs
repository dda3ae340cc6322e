using Contrail.Platform.UI;

namespace Contrail.Game.Battle;

/// <summary>One side's strength gauge: losses against the quota as text ("LOST 3/10"), and the strength left as a bar.</summary>
public static class StrengthGauge
{
    public static void Show(UiText? label, UiImage? bar, int losses, int quota)
    {
        if (label is not null) label.Text = Label(losses, quota);
        if (bar is not null) bar.FillAmount = Fill(losses, quota);
    }

    // The number is a loss count while the bar shows what is left: the word says which.
    public static string Label(int losses, int quota) => $"LOST {losses}/{quota}";

    /// <summary>Full at the start, empty at the quota. A quota of 0 is already reached, so its bar is empty
    /// (the plain fraction would be 0/0).</summary>
    public static float Fill(int losses, int quota) =>
        quota <= 0 ? 0f : System.Math.Clamp(1f - (float)losses / quota, 0f, 1f);
}
