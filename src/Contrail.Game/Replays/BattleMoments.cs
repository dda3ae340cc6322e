using System.Globalization;
using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Replays;

/// <summary>
/// Notes a recorded battle's moments for the viewer: the frame of every plane shot down, and for the player's plane
/// the frame it went down and the frame its kill-cam starts, the newest of the half seconds' first frames at least
/// <see cref="KillCamMoment.LeadSeconds"/> before the downing.
/// </summary>
internal sealed class BattleMoments
{
    private const int MarksPerSecond = 2;
    private const int Marks = (int)KillCamMoment.LeadSeconds * MarksPerSecond + 3;

    private readonly int[] markFrames = new int[Marks];
    private readonly float[] markTimes = new float[Marks];
    private readonly List<int> kills = new();
    private int newest = -1, taken, lastMark = -1;
    private int downed = -1, killCamFrom;
    private float elapsed;

    /// <summary>At the start of recorded frame <paramref name="frame"/>, <paramref name="seconds"/> into the battle; the scene is as frame − 1 left it.</summary>
    public void FrameStarting(int frame, float seconds)
    {
        elapsed = seconds;
        int mark = (int)(seconds * MarksPerSecond);
        if (mark == lastMark) return;
        lastMark = mark;
        newest = (newest + 1) % Marks;
        taken++;
        markFrames[newest] = frame - 1;
        markTimes[newest] = seconds;
    }

    public void Downed(GameObject plane, GameObject? by, int frame)
    {
        kills.Add(frame);
        // A crash has no killer, and so no kill-cam.
        if (downed >= 0 || by is null || !plane.CompareTag(GameTags.Player) || newest < 0) return;
        downed = frame;
        int mark = newest;
        for (int back = 0; back < System.Math.Min(taken, Marks); back++)
        {
            mark = ((newest - back) % Marks + Marks) % Marks;
            if (markTimes[mark] <= elapsed - KillCamMoment.LeadSeconds) break;
        }
        killCamFrom = markFrames[mark];
    }

    public void WriteNotes(Dictionary<string, string> notes)
    {
        var c = CultureInfo.InvariantCulture;
        notes[ReplayRules.KillFramesNote] = string.Join(' ', kills.ConvertAll(k => k.ToString(c)));
        if (downed < 0) return;
        notes[ReplayRules.DownedFrameNote] = downed.ToString(c);
        notes[ReplayRules.KillCamFrameNote] = killCamFrom.ToString(c);
    }
}
