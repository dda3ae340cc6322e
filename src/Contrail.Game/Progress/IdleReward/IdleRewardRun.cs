using System.Runtime.CompilerServices;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.IdleReward;

/// <summary>
/// The idle reward's clock, shared by every reward screen of one run of the game (one engine): when the last
/// reward of this run was collected, and how much of the wait had already passed before this run began.
/// </summary>
public sealed class IdleRewardRun
{
    private static readonly ConditionalWeakTable<Engine, IdleRewardRun> runs = new();

    /// <summary>Game-clock time of the last collection in this run; 0 before the first.</summary>
    public float _timesave;

    /// <summary>Seconds of the wait that had passed before this run's clock started, from "TIMEADD".</summary>
    public float _timeaddsave;

    /// <summary>Whether "TIMEADD" has been read in this run.</summary>
    public bool _flagstatic;

    public static IdleRewardRun Of(Engine engine) => runs.GetValue(engine, static _ => new IdleRewardRun());
}
