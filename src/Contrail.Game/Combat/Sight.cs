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
        var tagged = scene.Tags.View(tag);
        // A hair beyond the range, so rounding never drops what the exact test below would keep.
        float outOfRange = range * range * 1.0001f;
        for (int i = 0; i < tagged.Count; i++)
        {
            var candidate = tagged[i];
            if (candidate.IsDestroyed) continue;
            // PERF: every pilot's seeker looks over every plane each frame, so what is out of range costs no square root.
            var to = candidate.Transform.Position;
            if (Vector3.DistanceSquared(from, to) > outOfRange) continue;
            float dot = Facing(from, forward, to, out float distance);
            if (dot >= cone && distance < range) into.Add(new Sighting(candidate, distance));
        }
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
