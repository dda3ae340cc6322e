using System.Numerics;

namespace Contrail.Platform.Audio;

/// <summary>How loud a placed sound is and where it sits between the speakers: pan −1 is left, +1 right.</summary>
public readonly record struct SpatialMix(float Gain, float Pan);

/// <summary>
/// Placed sounds: full volume within <see cref="MinDistance"/> of the listener, then falling with the inverse of
/// the distance, silent beyond <see cref="MaxDistance"/>; panned by the direction along the listener's right axis,
/// and centred as the source comes close.
/// </summary>
public static class SpatialSound
{
    /// <summary>World units within which a sound plays at full volume.</summary>
    public const float MinDistance = 15f;

    /// <summary>World units beyond which a sound is not played at all.</summary>
    public const float MaxDistance = 2500f;

    /// <summary>The widest pan a placed sound gets, so nothing plays in one ear only.</summary>
    public const float MaxPan = 0.85f;

    public static SpatialMix Mix(Vector3 listener, Quaternion listenerRotation, Vector3 source)
    {
        var offset = source - listener;
        float distance = offset.Length();
        if (!float.IsFinite(distance) || distance >= MaxDistance) return new SpatialMix(0f, 0f);
        float gain = MinDistance / MathF.Max(distance, MinDistance);
        if (distance < 1e-4f) return new SpatialMix(gain, 0f);
        var right = Vector3.Transform(Vector3.UnitX, listenerRotation);
        float side = Vector3.Dot(offset / distance, right);
        float nearness = MathF.Min(1f, distance / MinDistance);
        return new SpatialMix(gain, System.Math.Clamp(side * MaxPan * nearness, -1f, 1f));
    }
}

/// <summary>Where the listener stands for an output's placed sounds; a pose that is not finite is ignored.</summary>
public sealed class SoundListener
{
    private Vector3 position;
    private Quaternion rotation = Quaternion.Identity;

    public void Set(Vector3 at, Quaternion facing)
    {
        if (float.IsFinite(at.X + at.Y + at.Z)) position = at;
        if (float.IsFinite(facing.X + facing.Y + facing.Z + facing.W)) rotation = facing;
    }

    public SpatialMix Hear(Vector3 source) => SpatialSound.Mix(position, rotation, source);
}
