/*
 * Once enabled, runs the base class's slow-motion sequence, which stores 0 as the outcome before
 * loading the summary.
 */
using Contrail.Platform.Core;

namespace Contrail.Game.Battle.End;

/// <summary>The defeat panel's end screen.</summary>
public sealed class GameOverUI : BattleEndScreen
{
    protected override IEnumerator<Wait> EndSequence() => WaitGameOver();

    private IEnumerator<Wait> WaitGameOver() => SlowMotionThenSummary(youWin: 0);
}
