using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Combat;

/// <summary>Marks an object that <see cref="SpawnPool"/> made and will take back instead of destroying.</summary>
public sealed class PoolMember : Component
{
    internal Template? Template;
    internal Vector3 BuiltScale;
    internal bool Parked;
    /// <summary>Where the member sits among its pool's timed members, or -1 while it has no release time.</summary>
    internal int TimedSlot = -1;

    /// <summary>Parts that linger in the world after the object went back (a smoke trail); it is not reused until they return.</summary>
    internal int Holds;

    /// <summary>Particle systems that play when their object starts, played again at every reuse.</summary>
    internal readonly List<ParticleSystem> Replays = new();
    internal readonly List<TrailRenderer> Ribbons = new();
    internal bool Reused;
}
