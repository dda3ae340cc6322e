using System.Numerics;
using Contrail.Platform.Core;

namespace Contrail.Platform.Physics;

/// <summary>A contact as reported to one of the two objects: the other object and the collider struck.</summary>
public readonly struct Contact
{
    public Contact(GameObject other, Collider otherCollider, Collider thisCollider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Other = other;
        OtherCollider = otherCollider;
        ThisCollider = thisCollider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public GameObject Other { get; }
    public Collider OtherCollider { get; }
    public Collider ThisCollider { get; }
    /// <summary>World point of the contact.</summary>
    public Vector3 Point { get; }
    /// <summary>World normal pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; }
    public Vector3 RelativeVelocity { get; }
}
