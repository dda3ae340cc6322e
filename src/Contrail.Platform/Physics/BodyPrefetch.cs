using System.Runtime.CompilerServices;
using Contrail.Platform.Core;

namespace Contrail.Platform.Physics;

/// <summary>
/// Loads ahead what the passes over a world's bodies read of each body. What a body points to can only be asked
/// for once the body itself has arrived, so each pass loads the body well ahead and what it points to nearer.
/// </summary>
internal static class BodyPrefetch
{
    // Bodies ahead at each stage of the step passes: the body itself, what it points to, and what those point to.
    private const int BodyAhead = 12, PointedAhead = BodyAhead / 2, DataAhead = BodyAhead / 4;
    // The sweeps, after the body that Prefetch.Ahead loads: its shape list, then its first shape.
    private const int ShapesAhead = 4, ShapeAhead = 2;

    /// <summary>Before and after a step: the body, its object and its Jitter2 body, then its transform and the Jitter2 body's data.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void StepAhead(List<RigidBody> bodies, int i)
    {
        int n = bodies.Count;
        if (i + BodyAhead < n) Prefetch.Object(bodies[i + BodyAhead]);
        if (i + PointedAhead < n)
        {
            var b = bodies[i + PointedAhead];
            Prefetch.Object(b.GameObject);
            Prefetch.Object(b.Handle);
        }
        if (i + DataAhead < n)
        {
            var b = bodies[i + DataAhead];
            Prefetch.Object(b.GameObject.Transform);
            if (b.Handle is not null) Prefetch.At(Unsafe.AsPointer(ref b.Handle.Data));
        }
    }

    /// <summary>Before each sweep: the body, its shape list, then its first shape.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void SweepAhead(List<RigidBody> bodies, int i)
    {
        int n = bodies.Count;
        Prefetch.Ahead(bodies, i);
        if (i + ShapesAhead < n) Prefetch.Object(bodies[i + ShapesAhead].Shapes);
        if (i + ShapeAhead < n)
        {
            var b = bodies[i + ShapeAhead];
            if (b.ShapeCount > 0) Prefetch.Object(b.Shapes[0].Shape);
        }
    }
}
