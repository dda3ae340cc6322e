/*
 * Checks two things about FlightView: which camera it makes current, and where it places itself
 * relative to its target. Rig builds a headless scene and returns the cameras in the order the
 * view numbers them, so an index in the returned array can be compared directly with IndexCamera.
 * The tests then call SwitchCameras, destroy a camera or move the rig, and read the result
 * straight away or after a few frames of 0.02 s.
 */
using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Tests.Flight;

public class FlightViewTests
{
    /// <summary>
    /// The returned array holds the scene cameras first, then the rig's own, then the cockpit ones.
    /// With one of each that gives 0, 1 and 2.
    /// </summary>
    private static (HeadlessHost host, FlightView rig, Camera[] cams) Rig(int sceneCameras, int cockpitCameras, GameObject? target = null)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var cams = new List<Camera>();
        FlightView? rig = null;
        host.Engine.Scenes.Register("t", scene =>
        {
            var before = new List<GameObject?>();
            for (int i = 0; i < sceneCameras; i++)
            {
                var go = new GameObject("SceneCam" + i);
                cams.Add(go.AddComponent<Camera>());
                before.Add(scene.Add(go));
            }
            var rigObject = new GameObject("Rig");
            var rigCamera = rigObject.AddComponent<Camera>();
            rig = rigObject.AddComponent<FlightView>();
            rig.Cameras = before.ToArray();
            if (target is not null) rig.Target = target;
            scene.Add(rigObject);
            cams.Add(rigCamera);
        });
        host.Load("t");
        // Cockpit cameras can only be added after Load, because rig is null until the scene
        // callback has run. They start disabled, leaving the choice of camera to the view.
        for (int i = 0; i < cockpitCameras; i++)
        {
            var go = new GameObject("Cockpit" + i);
            var cam = go.AddComponent<Camera>();
            cam.Enabled = false;
            host.Scene.Add(go);
            rig!.AddCamera(go);
            cams.Add(cam);
        }
        host.RunFrame();
        return (host, rig!, cams.ToArray());
    }

    [Fact]
    public void SingleEntry_StaysOnTheRigCamera()
    {
        var (host, rig, cams) = Rig(0, 0);
        rig.SwitchCameras();
        host.RunFrame();
        Assert.Equal(0, rig.IndexCamera);
        Assert.True(cams[0].Enabled);
    }

    [Fact]
    public void SceneRigCockpit_CycleFromIndex0_As1_2_0_1()
    {
        var (_, rig, cams) = Rig(1, 1);
        foreach (int expected in new[] { 1, 2, 0, 1 })
        {
            rig.SwitchCameras();
            Assert.Equal(expected, rig.IndexCamera);
            for (int i = 0; i < cams.Length; i++) Assert.Equal(i == expected, cams[i].Enabled);
        }
    }

    [Fact]
    public void MissingCamera_FallsBackToTheRigCamera()
    {
        var (host, rig, cams) = Rig(0, 1);
        rig.SwitchCameras();
        Assert.True(cams[1].Enabled);
        // The selected camera disappears without a call to SwitchCameras, so the view has to
        // notice by itself within the two frames.
        host.Scene.Destroy(cams[1].GameObject);
        host.RunFrames(2);
        Assert.True(cams[0].Enabled);
    }

    [Fact]
    public void TargetFarAway_IsReachedInOneStep()
    {
        var target = new GameObject("Plane");
        target.Transform.Position = new Vector3(0, 0, 200);
        var (host, rig, _) = Rig(0, 0, target);
        host.Scene.Add(target);
        // Let the placement direction settle to the plane's back and up.
        host.RunFrames(200);
        // Throws the rig 200 units to the side. With the target at (0, 0, 200), one frame must
        // bring it to (0, 5, 190), where a gradual follow would still be far off.
        rig.Transform.Position = target.Transform.Position + new Vector3(200, 0, 0);
        host.RunFrame();
        var expected = target.Transform.Position + new Vector3(0, 5, -10);
        Assert.True(Vector3.Distance(expected, rig.StepPosition) < 0.01f, $"rig at {rig.StepPosition}");
    }
}
