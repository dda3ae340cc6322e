using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Flight;

/// <summary>
/// Hands the cameras carried by its plane to the scene's camera rig when the plane first flies, so the camera
/// switch cycles from the chase view to the cockpit.
/// </summary>
public sealed class CockpitCameras : Behaviour
{
    private readonly List<Camera> found = new();

    protected override void OnStart()
    {
        var rig = Scene.FindObjectOfType<FlightView>();
        if (!rig.Exists()) return;
        found.Clear();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        for (int i = 0; i < found.Count; i++) rig.AddCamera(found[i].GameObject);
        found.Clear();
    }
}
