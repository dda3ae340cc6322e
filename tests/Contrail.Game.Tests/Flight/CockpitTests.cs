/*
 * Checks in a full battle scene that switching the camera swaps which renderers are drawn, the
 * plane's outside or its cockpit, and that the panel's needles react to flight. The renderer lists
 * are gathered once and compared before and after the switch. The needle angles are read around a
 * forced climb and a held turn, and the run must end without engine faults.
 */
using System.Numerics;
using Contrail.Game.Battle;
using Contrail.Game.Flight;
using Contrail.Game.Tests.Battle;
using Contrail.Platform.Headless;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Tests.Flight;

public class CockpitTests
{
    [Fact]
    public void CockpitView_ShowsThePanelAndHidesTheOutside_AndItsNeedlesFollowTheFlight()
    {
        var host = BattleFixture.Open("MAIN");
        host.RunSeconds(1f);
        var player = host.Scene.FindObjectOfType<PlayerManager>()!.GameObject;
        var gauges = player.GetComponentInChildren<CockpitGauges>(includeInactive: true)!;
        var inside = new List<MeshRenderer>();
        gauges.GameObject.GetComponentsInChildren(inside, includeInactive: true);

        // The chase view: the plane's outside is drawn, its cockpit is not.
        Assert.NotEmpty(gauges.Outside);
        // Assert.All passes on an empty list, hence the check for content before it.
        Assert.All(gauges.Outside, r => Assert.True(r.Enabled));
        Assert.All(inside, r => Assert.False(r.Enabled));

        host.Scene.FindObjectOfType<FlightView>()!.SwitchCameras();
        // The switch shows in the renderers only after frames have run.
        host.RunFrames(2);
        Assert.All(gauges.Outside, r => Assert.False(r.Enabled));
        Assert.All(inside, r => Assert.True(r.Enabled));

        var before = gauges.NeedleAngles;
        player.Transform.Position += new Vector3(0f, 130f, 0f);
        // Stick hard over: the plane turns, and its heading with it.
        ((ScriptedJoystick)host.Engine.Services.Joystick).Horizontal = 1f;
        host.RunSeconds(2f);
        var after = gauges.NeedleAngles;
        // X must land inside a band after the 130 unit climb, while Y and Z need only differ from
        // their earlier values.
        Assert.InRange(after.X, 30f, 300f);
        Assert.NotEqual(before.Y, after.Y);
        Assert.NotEqual(before.Z, after.Z);
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
