using System.Numerics;
using Contrail.Platform.Core;

namespace Contrail.Platform.Physics;

/// <summary>The first collider a ray met.</summary>
public readonly struct RayHit
{
    public RayHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    /// <summary>World point where the ray met the collider.</summary>
    public Vector3 Point { get; }
    /// <summary>World surface normal there; zero when the ray started inside the collider.</summary>
    public Vector3 Normal { get; }
    /// <summary>Distance from the ray's origin, in world units.</summary>
    public float Distance { get; }
    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The body carrying the collider; null for a static collider.</summary>
    public PhysicsBody? Body => Collider.AttachedBody;
}
