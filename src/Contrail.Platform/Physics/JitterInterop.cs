using System.Numerics;
using Contrail.Platform.Core;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Contrail.Platform.Physics;

/// <summary>
/// Conversions between System.Numerics and Jitter2. Jitter2's maths is written right-handed, but positions and
/// quaternions use the same component formulas, so they map across unchanged (only the reading of a cross
/// product's sign differs, and nothing here depends on it).
/// </summary>
internal static class JitterInterop
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}

/// <summary>A world pose as the physics layer last saw it on a transform.</summary>
internal readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static Pose Of(Transform t) => new(t.Position, t.Rotation);

    public bool Matches(Transform t) => t.Position == Position && t.Rotation == Rotation;
}

/// <summary>Collects tree query candidates into a reused list.</summary>
/// <remarks>PERF: a struct sink keeps <see cref="DynamicTree.Query{TSink}(ref TSink, in JBoundingBox)"/> allocation-free.</remarks>
internal readonly struct ProxySink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => into.Add(item);
}
