using System.Globalization;
using Contrail.Platform.Core;
using Contrail.Platform.Replays;

namespace Contrail.Game.Replays;

/// <summary>
/// The kill-cam of a battle the player lost to a shot: the last seconds before the player's plane went down, from
/// behind the plane that shot it, looking at the player's, until a moment after. Read from the replay's notes
/// (see <see cref="BattleMoments"/>).
/// </summary>
public sealed record KillCamMoment(int FromFrame, int DownedFrame, int KillerPlace)
{
    /// <summary>At least this long before the downing the kill-cam starts, in seconds.</summary>
    public const float LeadSeconds = 5f;

    /// <summary>The kill-cam goes on this many recorded frames after the downing, for the blast.</summary>
    public const int After = 90;

    /// <summary>The replay's kill-cam, or null when the player's plane was not shot down in it (a crash has none).</summary>
    public static KillCamMoment? Of(ReplayHeader header) =>
        Number(header.Note(ReplayRules.DownedFrameNote)) is int downed && Number(header.Note(ReplayRules.KillCamFrameNote)) is int from
        && from <= downed
            ? new KillCamMoment(from, downed, Number(header.Note(ReplayRules.KillCamPlaneNote)) ?? -1)
            : null;

    /// <summary>
    /// Jumps <paramref name="viewer"/> to the kill-cam's start and points <paramref name="chase"/> from behind the
    /// killer at the player's plane (behind the player's plane when the killer was not yet in the air then); the viewer stops
    /// <see cref="After"/> frames after the downing.
    /// </summary>
    public void Begin(ReplayViewer viewer, ReplayChase chase)
    {
        viewer.JumpToFrame(FromFrame);
        viewer.StopAt = DownedFrame + After;
        var planes = new List<GameObject>();
        ReplayChase.Planes(viewer.Scene, planes, new List<GameObject>());
        var player = planes.Count > 0 && planes[0].CompareTag(Scenes.Planes.PlaneTemplates.PlayerTag) ? planes[0] : null;
        if (KillerPlace >= 0 && KillerPlace < planes.Count && planes[KillerPlace] != player) chase.Follow(planes[KillerPlace], player);
        else if (player is not null) chase.Follow(player);
    }

    private static int? Number(string? note) =>
        int.TryParse(note, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;
}
