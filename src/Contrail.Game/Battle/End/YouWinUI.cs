/*
 * Once enabled, runs the base class's slow-motion sequence, which stores 1 as the outcome before
 * loading the summary.
 */
using Contrail.Platform.Core;

namespace Contrail.Game.Battle.End;

/// <summary>The victory panel's end screen.</summary>
public sealed class YouWinUI : BattleEndScreen
{
    protected override IEnumerator<Wait> EndSequence() => WaitYouWin();

    private IEnumerator<Wait> WaitYouWin() => SlowMotionThenSummary(youWin: 1);
}
