using System.Globalization;
using Contrail.Game.Combat;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Replays;

namespace Contrail.Game.Replays;

/// <summary>
/// The kill-cam of a battle the player lost to a shot: the last seconds before the player's plane went down, from
/// behind the plane that shot it, looking at the player's, until a moment after. Read from the replay's notes
/// (see <see cref="BattleMoments"/>).
/// </summary>
public sealed record KillCamMoment(int FromFrame, int DownedFrame)
{
    /// <summary>At least this long before the downing the kill-cam starts, in seconds.</summary>
    public const float LeadSeconds = 5f;

    /// <summary>The kill-cam goes on this many recorded frames after the downing, for the blast.</summary>
    public const int After = 90;

    /// <summary>The replay's kill-cam, or null when the player's plane was not shot down in it (a crash has none).</summary>
    public static KillCamMoment? Of(ReplayHeader header) =>
        Number(header.Note(ReplayRules.DownedFrameNote)) is int downed && Number(header.Note(ReplayRules.KillCamFrameNote)) is int from
        && from >= 0 && from <= downed
            ? new KillCamMoment(from, downed)
            : null;

    /// <summary>
    /// Jumps <paramref name="viewer"/> to the kill-cam's start and points <paramref name="chase"/> from behind the
    /// killer at the player's plane (behind the player's plane when the killer was not in the air yet); the viewer
    /// stops <see cref="After"/> frames after the downing. The killer is found by playing on to the downing and
    /// back: its place in the roll-call of the planes at the start is the same in every run of the replay.
    /// </summary>
    public void Begin(ReplayViewer viewer, ReplayChase chase)
    {
        var planes = new List<GameObject>();
        var scratch = new List<GameObject>();
        viewer.JumpToFrame(FromFrame);
        ReplayChase.Planes(viewer.Scene, planes, scratch);
        GameObject? killer = null;
        void Heard(GameObject plane, GameObject? by)
        {
            if (killer is null && plane.CompareTag(GameTags.Player)) killer = by?.Root;
        }
        var losses = PlaneLosses.Of(viewer.Scene.Engine);
        losses.Downed += Heard;
        viewer.JumpToFrame(DownedFrame);
        losses.Downed -= Heard;
        int place = killer is null ? -1 : planes.IndexOf(killer);

        viewer.JumpToFrame(FromFrame);
        viewer.StopAt = DownedFrame + After;
        ReplayChase.Planes(viewer.Scene, planes, scratch);
        var player = planes.Count > 0 && planes[0].CompareTag(GameTags.Player) ? planes[0] : null;
        if (place >= 0 && place < planes.Count && planes[place] != player) chase.Follow(planes[place], player);
        else if (player is not null) chase.Follow(player);
    }

    private static int? Number(string? note) =>
        int.TryParse(note, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;
}
