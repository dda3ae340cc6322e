using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Battle.End;

/// <summary>
/// What an end panel does when the battle manager brings it up: maybe arms the next advertisement, slows the
/// battle to a tenth for a moment of game time, records the outcome and opens the summary.
/// </summary>
public abstract class BattleEndScreen : Behaviour
{
    public const string SummaryScene = MenuScenes.Summary;

    /// <summary>The battle runs at this fraction of its speed while the end panel is up.</summary>
    public const float SlowMotionScale = 0.1f;

    /// <summary>Game seconds of slow motion before the summary (two real seconds at a tenth of the speed).</summary>
    public const float SlowMotionSeconds = 0.2f;

    protected override void OnEnabled()
    {
        // Armed on about half of the battle ends; nothing here disarms it.
        if (Random.Range(0, 2) == 1) Store.SetInt(StoreKeys.QuangCao, 1);
        StartSequence(EndSequence());
        Time.TimeScale = SlowMotionScale;
    }

    /// <summary>The screen's own timed sequence.</summary>
    protected abstract IEnumerator<Wait> EndSequence();

    /// <summary>Waits out the slow motion, then leaves for the summary with <paramref name="youWin"/> as the outcome.</summary>
    protected IEnumerator<Wait> SlowMotionThenSummary(int youWin)
    {
        yield return Wait.ForSeconds(SlowMotionSeconds);
        Time.TimeScale = 1f;
        Store.SetInt(StoreKeys.YouWin, youWin);
        Engine.LoadScene(SummaryScene);
    }
}
