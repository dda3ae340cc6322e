/*
 * Runs the viewer's kill cam, kill jumps and cockpit view on one recorded battle that the player
 * loses. The recording is made once, on first use, and shared by the tests; each test opens a
 * viewer and host of its own on it through ReplayRepeatsTests.Watch, so ticking one does not move
 * another. Where the moment of a downing matters, the viewer's frames are compared with what the
 * PlaneLosses event reports while the replay runs.
 */
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Replays;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Replays;

namespace Contrail.Game.Tests.Replays;

public sealed class ReplayKillCamTests
{
    // An idle player over map 9's hills: seven planes go down, the player's plane the last, shot by an enemy.
    private static readonly Lazy<Replay> Lost = new(() => ReplayRepeatsTests.Record("MAIN", 9, 4, "keyboard", frames: 120 * 60, idle: true).Replay);

    [Fact]
    public void TheKillCam_StartsFiveSecondsBeforeTheDowning_BehindTheKiller_AndStopsAfterIt()
    {
        var moment = KillCamMoment.Of(Lost.Value.Header);
        Assert.NotNull(moment);
        var (viewer, host) = ReplayRepeatsTests.Watch(Lost.Value);
        GameObject? killer = null;
        // Minus one means the player has not been downed yet; the loop below relies on it to know
        // how long the chase view must exist.
        int downedAt = -1;
        double downedPosition = 0;
        PlaneLosses.Of(host.Engine).Downed += (plane, by) =>
        {
            if (!plane.CompareTag(GameTags.Player)) return;
            (killer, downedAt, downedPosition) = (by, viewer.Frame, viewer.Position);
        };
        var chase = new ReplayChase();

        moment.Begin(viewer, chase);
        var followed = chase.Followed;
        double start = viewer.Position;
        Assert.Equal(moment.FromFrame, viewer.Frame);
        Assert.Equal(GameTags.Enemy, followed?.Tag);
        var players = new List<GameObject>();
        host.Scene.Tags.FindAll(GameTags.Player, players);
        var player = players[0];
        var view = chase.View()!;
        // Behind the killer, looking past it at the player's plane.
        var towardsPlayer = System.Numerics.Vector3.Normalize(player.Transform.Position - view.Transform.Position);
        Assert.True(System.Numerics.Vector3.Dot(towardsPlayer, view.Transform.Forward) > 0.99f);
        Assert.True(System.Numerics.Vector3.Distance(view.Transform.Position, followed!.Transform.Position) < 30f);

        // The 1,200 ticks are only an upper bound: the last assertion needs the viewer to stand at
        // DownedFrame + After however many ticks remain.
        for (int i = 0; i < 20 * 60 && !viewer.Ended; i++)
        {
            viewer.Tick();
            // The killer may go down itself after its kill; until then it is followed.
            var seen = chase.View();
            if (downedAt < 0) Assert.NotNull(seen);
        }

        Assert.Same(followed, killer);
        Assert.Equal(moment.DownedFrame, downedAt);
        // Positions are in seconds, so the start may lie up to 0.6 s earlier than the lead asks,
        // but never later.
        Assert.InRange(downedPosition - start, KillCamMoment.LeadSeconds, KillCamMoment.LeadSeconds + 0.6);
        Assert.Equal(moment.DownedFrame + KillCamMoment.After, viewer.Frame);
    }

    [Fact]
    public void KillJumps_LandAFewSecondsBeforeEachPlaneGoesDown_ForwardAndBack()
    {
        var (viewer, host) = ReplayRepeatsTests.Watch(Lost.Value);
        var downed = new List<int>();
        PlaneLosses.Of(host.Engine).Downed += (_, _) => downed.Add(viewer.Frame);
        var kills = viewer.KillFrames;
        Assert.True(kills.Count >= 3, $"only {kills.Count} kills");
        // A kill that comes sooner than KillLead frames into the battle lands on frame 0.
        static int Landing(int kill) => System.Math.Max(0, kill - ReplayViewer.KillLead);

        foreach (int kill in kills)
        {
            Assert.True(viewer.NextKill());
            Assert.Equal(Landing(kill), viewer.Frame);
        }
        Assert.False(viewer.NextKill());
        // Jumping forward must still raise Downed once, in order, for each kill it passes; kills
        // ahead of the last landing are left out.
        Assert.Equal(kills.Where(k => k <= viewer.Frame), downed);

        int at = viewer.Frame;
        while (viewer.PreviousKill())
        {
            Assert.True(viewer.Frame < at - 60);
            Assert.Contains(viewer.Frame, kills.Select(Landing));
            at = viewer.Frame;
        }
        // Each step back covers more than 60 frames, so when the first kills come close together
        // the walk may end on a landing slightly after the first one's.
        Assert.InRange(viewer.Frame, Landing(kills[0]), Landing(kills[0]) + 60);

        // Cleared so that only a downing during the plain ticks below counts, which shows that
        // playing on after jumping back still meets the next kill on its frame.
        downed.Clear();
        int next = kills.First(k => k > viewer.Frame);
        while (viewer.Frame < next) viewer.Tick();
        Assert.Equal([next], downed);
    }

    [Fact]
    public void TheCockpit_SeesFromThePlayersSeat_WithItsDials_AndBackOutBehindThePlane()
    {
        var (viewer, host) = ReplayRepeatsTests.Watch(Lost.Value);
        for (int i = 0; i < 120; i++) viewer.Tick();
        var chase = new ReplayChase();
        var gauges = host.Scene.FindObjectOfType<CockpitGauges>()!;

        Assert.True(chase.ToggleCockpit(host.Scene));
        // A frame has to run with the cockpit on before the dials and the seat are read.
        viewer.Tick();
        var seat = chase.View()!;
        Assert.True(chase.InCockpit);
        Assert.True(gauges.Viewed);
        Assert.True(System.Numerics.Vector3.Distance(gauges.Transform.RenderMatrix().Translation, seat.Transform.Position) < 0.01f);
        Assert.NotEqual(System.Numerics.Vector3.Zero, gauges.NeedleAngles);

        Assert.True(chase.ToggleCockpit(host.Scene));
        Assert.False(chase.InCockpit);
        Assert.False(gauges.Viewed);
        Assert.Equal(GameTags.Player, chase.Followed?.Tag);
        // Back outside, the dials must be well away from the chase camera, where inside they were
        // within 0.01 of the seat.
        Assert.True(System.Numerics.Vector3.Distance(gauges.Transform.RenderMatrix().Translation, chase.View()!.Transform.Position) > 10f);
    }
}
