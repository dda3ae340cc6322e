using System.Runtime.CompilerServices;
using Contrail.Platform.Core;

namespace Contrail.Platform.Physics;

/// <summary>
/// Loads ahead what the passes over a world's bodies read of each body. What a body points to can only be asked
/// for once the body itself has arrived, so each pass loads the body well ahead and what it points to nearer.
/// </summary>
internal static class BodyPrefetch
{
    /// <summary>Before and after a step: the body, its object and its Jitter2 body, then its transform and the Jitter2 body's data.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void StepAhead(List<RigidBody> bodies, int i) => Ahead(bodies, i, withTransform: true);

    /// <summary>Where a pass reads only the bodies' motion: the body and its Jitter2 body, then that body's data.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void MotionAhead(List<RigidBody> bodies, int i) => Ahead(bodies, i, withTransform: false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe void Ahead(List<RigidBody> bodies, int i, bool withTransform)
    {
        int n = bodies.Count;
        if (i + 12 < n) Prefetch.Object(bodies[i + 12]);
        if (i + 6 < n)
        {
            var b = bodies[i + 6];
            if (withTransform) Prefetch.Object(b.GameObject);
            Prefetch.Object(b.Handle);
        }
        if (i + 3 < n)
        {
            var b = bodies[i + 3];
            if (withTransform) Prefetch.Object(b.GameObject.Transform);
            if (b.Handle is not null) Prefetch.At(Unsafe.AsPointer(ref b.Handle.Data));
        }
    }

    /// <summary>Before each sweep: the body, its shape list, then its first shape.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SweepAhead(List<RigidBody> bodies, int i)
    {
        int n = bodies.Count;
        Prefetch.Ahead(bodies, i);
        if (i + 4 < n) Prefetch.Object(bodies[i + 4].Shapes);
        if (i + 2 < n)
        {
            var b = bodies[i + 2];
            if (b.ShapeCount > 0) Prefetch.Object(b.Shapes[0].Shape);
        }
    }
}
