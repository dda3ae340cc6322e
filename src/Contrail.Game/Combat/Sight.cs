using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;

namespace Contrail.Game.Combat;

/// <summary>An object seen inside a cone, with its distance.</summary>
public readonly record struct Sighting(GameObject Target, float Distance);

/// <summary>How an object sees others: the cosine of the angle off its nose, the distance, and who is in its cone.</summary>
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

    /// <summary>
    /// Adds to <paramref name="into"/> the live objects tagged <paramref name="tag"/> whose direction is within the
    /// cone (cosine at least <paramref name="cone"/>) and which are nearer than <paramref name="range"/>, in the tag's order.
    /// </summary>
    public static void InCone(Scene scene, string tag, Vector3 from, Vector3 forward, float cone, float range, List<Sighting> into)
    {
        // PERF: every launcher and seeker looks each frame, so only the objects near the cone are looked at.
        var nearby = candidates ??= new List<GameObject>();
        var (min, max) = ConeBounds(from, forward, cone, range);
        scene.Tags.FindInBox(tag, min, max, nearby);
        // A hair beyond the range, so rounding never drops what the exact test below would keep.
        float outOfRange = range * range * 1.0001f;
        for (int i = 0; i < nearby.Count; i++)
        {
            var candidate = nearby[i];
            var to = candidate.Transform.Position;
            if (Vector3.DistanceSquared(from, to) > outOfRange) continue;
            float dot = Facing(from, forward, to, out float distance);
            if (dot >= cone && distance < range) into.Add(new Sighting(candidate, distance));
        }
        nearby.Clear();
    }

    // The cone searches' own list of candidates: one per thread, as scenes may run side by side in tests.
    [ThreadStatic] private static List<GameObject>? candidates;

    /// <summary>
    /// A box around every point nearer than <paramref name="range"/> to <paramref name="centre"/>, padded a little so
    /// that rounding never leaves out a point at the range itself.
    /// </summary>
    public static (Vector3 Min, Vector3 Max) BallBounds(Vector3 centre, float range)
    {
        var reach = new Vector3(range + Pad(range));
        return (centre - reach, centre + reach);
    }

    private static float Pad(float range) => MathF.Abs(range) * 1e-3f + 1e-3f;

    // A box around every point that InCone can keep: nearer than the range and at most the cone's angle off forward,
    // whose length scales the cosine the test compares; padded like BallBounds, for points on the cone's edge.
    private static (Vector3 Min, Vector3 Max) ConeBounds(Vector3 apex, Vector3 forward, float cone, float range)
    {
        if (float.IsPositiveInfinity(range)) return (new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));
        float pad = Pad(range);
        float length = forward.Length();
        var high = Vector3.One;
        var low = Vector3.One;
        if (length > 1e-6f && float.IsFinite(length))
        {
            var axis = forward / length;
            float cos = Math.Clamp(cone / length, -1f, 1f), sin = MathF.Sqrt(1f - cos * cos);
            high = new Vector3(Reach(axis.X, cos, sin), Reach(axis.Y, cos, sin), Reach(axis.Z, cos, sin));
            low = new Vector3(Reach(-axis.X, cos, sin), Reach(-axis.Y, cos, sin), Reach(-axis.Z, cos, sin));
        }
        return (apex - low * range - new Vector3(pad), apex + high * range + new Vector3(pad));
    }

    // How far the cone reaches along an axis whose cosine with the cone's axis is c, as a share of its range: all the
    // way when the axis lies inside the cone, else as far as the cone's edge nearest the axis, and never behind the apex.
    private static float Reach(float c, float cosHalf, float sinHalf)
    {
        if (c >= cosHalf) return 1f;
        float s = MathF.Sqrt(MathF.Max(0f, 1f - c * c));
        return MathF.Max(0f, c * cosHalf + s * sinHalf);
    }

    /// <summary>The nearest of <paramref name="seen"/>, the first found on equal distances; null when it is empty.</summary>
    public static GameObject? Nearest(List<Sighting> seen)
    {
        GameObject? best = null;
        float nearest = Far;
        for (int i = 0; i < seen.Count; i++)
        {
            if (seen[i].Distance >= nearest) continue;
            best = seen[i].Target;
            nearest = seen[i].Distance;
        }
        return best;
    }
}
