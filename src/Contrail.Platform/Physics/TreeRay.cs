using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Contrail.Platform.Physics;

/// <summary>A ray from an origin along a unit direction, made ready for testing it against many boxes.</summary>
/// <remarks>
/// PERF: a ray through a crowded sky is tested against thousands of boxes, so the reciprocal of each component of
/// its direction is taken once, and each box costs multiplications rather than divisions. Axis by axis, most
/// boxes are ruled out on the first or second; testing all three at once in vector registers was no faster.
/// </remarks>
internal readonly struct TreeRay
{
    // Below this a component counts as zero: the ray runs inside that axis's slab or misses it, never across it.
    private const float Parallel = 1e-12f;

    public readonly JVector Origin, Direction;
    private readonly JVector inverse;
    private readonly bool flatX, flatY, flatZ;

    public TreeRay(JVector origin, JVector direction)
    {
        Origin = origin;
        Direction = direction;
        flatX = MathF.Abs(direction.X) < Parallel;
        flatY = MathF.Abs(direction.Y) < Parallel;
        flatZ = MathF.Abs(direction.Z) < Parallel;
        inverse = new JVector(flatX ? 0f : 1f / direction.X, flatY ? 0f : 1f / direction.Y, flatZ ? 0f : 1f / direction.Z);
    }

    /// <summary>Whether the ray meets the box no farther than <paramref name="before"/>, and where it enters it (0 from inside).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Enters(in TreeBox box, float before, out float enter)
    {
        enter = 0f;
        float exit = before;
        return Slab(Origin.X, inverse.X, flatX, box.Min.X, box.Max.X, ref enter, ref exit)
            && Slab(Origin.Y, inverse.Y, flatY, box.Min.Y, box.Max.Y, ref enter, ref exit)
            && Slab(Origin.Z, inverse.Z, flatZ, box.Min.Z, box.Max.Z, ref enter, ref exit);
    }

    // Narrows [enter, exit] to where the ray is between the box's two faces across one axis; false once it is empty.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Slab(float start, float inverse, bool flat, float min, float max, ref float enter, ref float exit)
    {
        if (flat) return start >= min && start <= max;
        float t0 = (min - start) * inverse;
        float t1 = (max - start) * inverse;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > exit || t1 < enter) return false;
        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return true;
    }
}
