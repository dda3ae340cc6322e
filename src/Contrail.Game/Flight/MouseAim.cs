using System.Numerics;
using Contrail.Platform.Math;

namespace Contrail.Game.Flight;

/// <summary>
/// The world direction the mouse aims at: mouse motion turns it and nothing else does, so it stays put while the
/// plane turns under it, and a mouse left alone holds the heading.
/// </summary>
public sealed class MouseAim
{
    /// <summary>The aim climbs or dives at most this far from the horizon, degrees.</summary>
    public const float MaxClimb = 80f;

    /// <summary>Degrees right of world +z.</summary>
    public float Heading { get; private set; }
    /// <summary>Degrees above the horizon.</summary>
    public float Climb { get; private set; }

    public Vector3 Direction
    {
        get
        {
            float h = Heading * Rotations.Deg2Rad, c = Climb * Rotations.Deg2Rad;
            return new Vector3(MathF.Sin(h) * MathF.Cos(c), MathF.Sin(c), MathF.Cos(h) * MathF.Cos(c));
        }
    }

    /// <summary>Aims along <paramref name="forward"/> (the plane's nose when the aim is taken up).</summary>
    public void Reset(Vector3 forward)
    {
        var (heading, climb) = FlightSystem.HeadingAndClimb(forward);
        Heading = heading;
        Climb = Math.Clamp(climb, -MaxClimb, MaxClimb);
    }

    /// <summary>Turns the aim <paramref name="right"/> and <paramref name="up"/> degrees.</summary>
    public void Turn(float right, float up)
    {
        Heading = Rotations.DeltaAngle(0f, Heading + right);
        Climb = Math.Clamp(Climb + up, -MaxClimb, MaxClimb);
    }
}
