using System.Numerics;
using Contrail.Platform.Math;

namespace Contrail.Game.Combat;

/// <summary>How an object sees another: the cosine of the angle off its nose and the distance.</summary>
public static class Sight
{
    /// <summary>Largest 32-bit integer as a float: the "nothing found yet" distance of the target searches.</summary>
    public const float Far = 2147483648f;

    /// <summary>The dot product of the unit vector toward <paramref name="to"/> with <paramref name="forward"/>; 0 when the points coincide.</summary>
    public static float Facing(Vector3 from, Vector3 forward, Vector3 to, out float distance)
    {
        var d = to - from;
        distance = d.Length();
        return Vector3.Dot(MathUtil.NormalizeOrZero(d), forward);
    }
}
