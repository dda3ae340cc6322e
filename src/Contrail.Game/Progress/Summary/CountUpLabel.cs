using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Summary;

/// <summary>Counts a reward label up from 0 to its amount, on a label's own object, so a payout reads as one.</summary>
public sealed class CountUpLabel : Behaviour
{
    /// <summary>Seconds of the count, on the real clock.</summary>
    public float Duration = 1.2f;

    private UiText? label;
    private string prefix = "", suffix = "";
    private int amount, shownValue = -1;
    private float elapsed;
    private bool counting;

    /// <summary>Shows <paramref name="prefix"/> + <paramref name="amount"/> + <paramref name="suffix"/> on the label, counted up where it carries a counter.</summary>
    public static void Show(UiText? label, int amount, string prefix, string suffix)
    {
        if (!label.Exists()) return;
        if (label.GetComponent<CountUpLabel>() is { } counter) counter.Count(label, amount, prefix, suffix);
        else label.Text = prefix + amount + suffix;
    }

    private void Count(UiText target, int to, string before, string after)
    {
        label = target;
        amount = to;
        prefix = before;
        suffix = after;
        elapsed = 0f;
        shownValue = -1;
        counting = true;
        ShowValue(0);
    }

    protected override void OnUpdate()
    {
        if (!counting) return;
        elapsed += Time.UnscaledDeltaTime;
        float t = Duration > 0f ? MathF.Min(1f, elapsed / Duration) : 1f;
        // Eased out, so the last figures settle rather than stop dead.
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        ShowValue(t >= 1f ? amount : (int)(amount * eased));
        if (t >= 1f) counting = false;
    }

    private void ShowValue(int value)
    {
        // PERF: the text is rebuilt only when the figure changes.
        if (value == shownValue || !label.Exists()) return;
        shownValue = value;
        label.Text = prefix + value + suffix;
    }
}
