using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Scenes.Planes;

/// <summary>
/// The chase camera of the flying scenes: the main camera with its rig, tuned once for every plane, and the view
/// that shows the player's crash.
/// </summary>
public static class ChaseCamera
{
    /// <summary>A chase camera placed behind and above <paramref name="planeAt"/>; its rig follows the player's plane.</summary>
    public static GameObject Build(Vector3 planeAt)
    {
        var go = new GameObject("Main Camera", "MainCamera");
        go.Transform.Position = planeAt + new Vector3(0f, 5f, -10f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.NearClip = 0.3f;
        camera.FarClip = 6000f;
        // A little closer than the rig's default, so the plane fills more of the view.
        go.AddComponent<FlightView>().Offset = new Vector3(10f, 0.42f, 9f);
        go.AddComponent<CrashView>();
        return go;
    }
}
