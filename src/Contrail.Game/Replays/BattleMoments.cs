using System.Globalization;
using Contrail.Game.Scenes.Planes;
using Contrail.Platform.Core;

namespace Contrail.Game.Replays;

/// <summary>
/// Notes a recorded battle's moments for the viewer: the frame of every plane shot down, and for the player's plane
/// the frame it went down, where its kill-cam starts and which plane the killer is there. The kill-cam starts at a
/// roll-call of the planes (<see cref="ReplayChase.Planes"/>) taken every half second, the newest one at least
/// <see cref="KillCamMoment.LeadSeconds"/> before the downing, so the viewer finds the killer by its place in the
/// same roll-call at the same frame.
/// </summary>
internal sealed class BattleMoments
{
    private const int RollsPerSecond = 2;
    private const int Rolls = (int)KillCamMoment.LeadSeconds * RollsPerSecond + 3;

    private readonly List<GameObject>[] rolls = new List<GameObject>[Rolls];
    private readonly int[] rollFrames = new int[Rolls];
    private readonly float[] rollTimes = new float[Rolls];
    private readonly List<GameObject> scratch = new();
    private readonly List<int> kills = new();
    private int newest = -1, taken, lastRoll = -1;
    private int downed = -1, killCamFrom, killer = -1;
    private float elapsed;

    public BattleMoments()
    {
        for (int i = 0; i < Rolls; i++) rolls[i] = new List<GameObject>();
    }

    /// <summary>At the start of recorded frame <paramref name="frame"/>, <paramref name="seconds"/> into the battle; the scene is as frame − 1 left it.</summary>
    public void FrameStarting(Scene scene, int frame, float seconds)
    {
        elapsed = seconds;
        int roll = (int)(seconds * RollsPerSecond);
        if (roll == lastRoll) return;
        lastRoll = roll;
        newest = (newest + 1) % Rolls;
        taken++;
        ReplayChase.Planes(scene, rolls[newest], scratch);
        rollFrames[newest] = frame - 1;
        rollTimes[newest] = seconds;
    }

    public void Downed(GameObject plane, GameObject? by, int frame)
    {
        kills.Add(frame);
        // A crash has no killer, and so no kill-cam.
        if (downed >= 0 || by is null || !plane.CompareTag(PlaneTemplates.PlayerTag) || newest < 0) return;
        downed = frame;
        int roll = newest;
        for (int back = 0; back < System.Math.Min(taken, Rolls); back++)
        {
            roll = ((newest - back) % Rolls + Rolls) % Rolls;
            if (rollTimes[roll] <= elapsed - KillCamMoment.LeadSeconds) break;
        }
        killCamFrom = rollFrames[roll];
        killer = rolls[roll].IndexOf(by);
    }

    public void WriteNotes(Dictionary<string, string> notes)
    {
        var c = CultureInfo.InvariantCulture;
        notes[ReplayRules.KillFramesNote] = string.Join(' ', kills.ConvertAll(k => k.ToString(c)));
        if (downed < 0) return;
        notes[ReplayRules.DownedFrameNote] = downed.ToString(c);
        notes[ReplayRules.KillCamFrameNote] = killCamFrom.ToString(c);
        notes[ReplayRules.KillCamPlaneNote] = killer.ToString(c);
    }
}
