using System.Numerics;
using Contrail.Platform.Core;

namespace Contrail.Platform.Input;

/// <summary>
/// Puts the on-screen stick on a screen: while one is live in the scene the host shows the stick and lets the
/// player drag it. Sizes are reference pixels of the 1280×720 layout, scaled with the window like the interface.
/// </summary>
public sealed class VirtualJoystickArea : Behaviour, IEngineRegistered
{
    /// <summary>Centre of the stick's ring, measured from the lower-left corner of the screen (x right, y up).</summary>
    public Vector2 Center { get; set; } = new(190f, 190f);

    /// <summary>Radius of the ring: a knob dragged this far reads ±1.</summary>
    public float Radius { get; set; } = 110f;

    /// <summary>A finger that comes down within this many radii of the centre takes the stick.</summary>
    public float GrabRadii { get; set; } = 1.6f;

    void IEngineRegistered.SetRegistered(Scene scene, bool registered) => scene.Registry.Set(this, registered);

    /// <summary>The live area of <paramref name="scene"/>, if any.</summary>
    public static VirtualJoystickArea? Of(Scene scene)
    {
        var areas = scene.Registry.Of<VirtualJoystickArea>();
        return areas.Count > 0 ? areas[0] : null;
    }
}
