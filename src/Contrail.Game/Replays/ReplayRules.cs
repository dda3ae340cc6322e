using System.Reflection;
using Contrail.Game.Battle.Setup;

namespace Contrail.Game.Replays;

/// <summary>What makes a replay this game's: the scenes it records, the versions it writes and the notes it keeps.</summary>
public static class ReplayRules
{
    /// <summary>
    /// The version of the battle's rules. Raise it with any change that makes a recorded battle play out otherwise
    /// (flight, weapons, damage, pilots, spawns, physics, the mission's figures): older replays are then refused by name
    /// rather than shown going astray.
    /// </summary>
    public const int SimulationVersion = 1;

    /// <summary>The replays kept besides those the player marked to keep.</summary>
    public const int KeptRecent = 20;

    public static string GameVersion { get; } =
        typeof(ReplayRules).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(ReplayRules).Assembly.GetName().Version?.ToString() ?? "unknown";

    public static bool IsBattle(string scene) => Array.IndexOf(ManagerLoaddingUI.BattleScenes, scene) >= 0;

    // The game's notes in a replay's header.
    public const string ControlsNote = "controls";
    public const string InvertPitchNote = "invert-pitch";
    public const string OutcomeNote = "outcome";
    public const string KillsNote = "kills";
    public const string FriendLossesNote = "friend-losses";
    public const string EnemyLossesNote = "enemy-losses";
    public const string MapNote = "map";
    public const string KillFramesNote = "kill-frames";
    public const string DownedFrameNote = "downed-frame";
    public const string KillCamFrameNote = "killcam-frame";
    public const string KillCamPlaneNote = "killcam-plane";

    public const string Won = "won", Lost = "lost", Left = "left";
}
