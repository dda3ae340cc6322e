using Contrail.Game.Battle.Hud;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Platform.Core;

namespace Contrail.Game.Battle;

/// <summary>
/// Marks the player's plane: the plane that carries it gets the kill credit and the chase camera. When the battle
/// starts it hands the plane's cockpit cameras to the camera rig, after the rig's own, so the camera switch
/// cycles through them.
/// </summary>
public sealed class PlayerManager : Behaviour, IPlayerPlane
{
    public PlayerController? PlayerControl;
    public Indicator? Indicate;

    protected override void OnCreated()
    {
        Indicate = GetComponent<Indicator>();
        PlayerControl = GetComponent<PlayerController>();
    }

    protected override void OnStart()
    {
        var rig = Scene.FindObjectOfType<FlightView>();
        if (!rig.Exists() || !Indicate.Exists()) return;
        var cameras = Indicate.CockpitCamera;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Exists()) rig.AddCamera(camera.GameObject);
        }
    }
}
