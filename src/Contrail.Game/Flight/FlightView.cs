using System.Numerics;
using Contrail.Platform.Core;

namespace Contrail.Game.Flight;

/// <summary>
/// The chase-camera rig: keeps its camera behind and above the followed plane, and switches between the
/// listed cameras (its own and the cockpit cameras).
/// </summary>
public sealed class FlightView : Behaviour
{
    /// <summary>The followed object; empty: the player's plane, found when first enabled.</summary>
    public GameObject? Target;
    /// <summary>The cameras that <see cref="SwitchCameras"/> cycles through; the rig's own is appended when created.</summary>
    public GameObject?[] Cameras = [];
    /// <summary>Gain of the position follow, per unit of distance and second.</summary>
    public float FollowSpeedMult = 0.5f;
    /// <summary>Blend factor per second of the placement direction.</summary>
    public float TurnSpeedMult = 5f;
    private int indexCamera;
    /// <summary>x: look-ahead along the nose; y: weight of the plane's up axis; z: distance factor.</summary>
    public Vector3 Offset = new(10f, 0.5f, 10f);
    private Vector3 positionTargetUp;

    /// <summary>Turns on the next camera of the list and every other one off.</summary>
    public void SwitchCameras()
    {
    }

    /// <summary>Appends a camera object to the list.</summary>
    public void AddCamera(GameObject cam)
    {
        var longer = new GameObject?[Cameras.Length + 1];
        Array.Copy(Cameras, longer, Cameras.Length);
        longer[^1] = cam;
        Cameras = longer;
    }
}
