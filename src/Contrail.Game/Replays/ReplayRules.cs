using System.Reflection;
using Contrail.Game.Battle.Setup;
using Contrail.Game.Settings;
using Contrail.Platform.Core;

namespace Contrail.Game.Replays;

/// <summary>What makes a replay this game's: the scenes it records, the versions it writes and the notes it keeps.</summary>
public static class ReplayRules
{
    public static string GameVersion { get; } =
        typeof(ReplayRules).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(ReplayRules).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>
    /// The simulation a replay plays under: a fingerprint of the game's version, the builds of the game and the engine
    /// (their module ids change with any change of their code, the battle's rules and tables included) and the
    /// engine's libraries (Jitter2) by version, so a replay from another build is refused by name rather than going
    /// astray. Nothing to raise by hand.
    /// </summary>
    public static int SimulationVersion { get; } = Fingerprint(string.Join('|',
        [GameVersion,
         typeof(ReplayRules).Assembly.ManifestModule.ModuleVersionId.ToString(),
         typeof(Engine).Assembly.ManifestModule.ModuleVersionId.ToString(),
         .. Array.ConvertAll(typeof(Engine).Assembly.GetReferencedAssemblies(), a => a.FullName)]));

    /// <summary>The replays kept besides those the player marked to keep.</summary>
    public const int KeptRecent = 20;

    // The first bytes of the text's SHA-256, kept positive so that a version read back prints as one.
    private static int Fingerprint(string build) =>
        (int)(System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(build))) & int.MaxValue);

    public static bool IsBattle(string scene) => Array.IndexOf(ManagerLoaddingUI.BattleScenes, scene) >= 0;

    // The game's notes in a replay's header.
    public const string ControlsNote = "controls";
    /// <summary>The settings as the battle began, in the settings file's words.</summary>
    public const string SettingsNote = "settings";
    /// <summary>The settings changed in the battle (the pause menu's options): this followed by the frame they apply from.</summary>
    public const string SettingsChangePrefix = "settings@";

    /// <summary>
    /// <paramref name="watching"/> with what of <paramref name="recorded"/> the battle plays by: the bindings, the mouse
    /// aim's speed, the inverted pitch and the enemies' difficulty, and what the recorded screen showed (hints, key
    /// strip, camera shake). The viewer keeps its own sound, graphics and window.
    /// </summary>
    public static GameSettings InBattle(GameSettings watching, GameSettings recorded) => watching with
    {
        Bindings = recorded.Bindings, MouseSensitivity = recorded.MouseSensitivity, InvertedPitch = recorded.InvertedPitch,
        Difficulty = recorded.Difficulty, Hints = recorded.Hints, KeyHints = recorded.KeyHints, CameraShake = recorded.CameraShake,
    };
    public const string OutcomeNote = "outcome";
    public const string KillsNote = "kills";
    public const string FriendLossesNote = "friend-losses";
    public const string EnemyLossesNote = "enemy-losses";
    public const string MapNote = "map";
    public const string KillFramesNote = "kill-frames";
    public const string DownedFrameNote = "downed-frame";
    public const string KillCamFrameNote = "killcam-frame";

    public const string Won = "won", Lost = "lost", Left = "left";
}
