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

    /// <summary>The object of the other collider's body, or of the other collider itself when it has no body.</summary>
    public GameObject Other { get; }
    /// <summary>The other side's collider that was struck (possibly on a part below <see cref="Other"/>).</summary>
    public Collider OtherCollider { get; }
    /// <summary>This side's collider that touched.</summary>
    public Collider ThisCollider { get; }
    /// <summary>World point of the contact.</summary>
    public Vector3 Point { get; }
    /// <summary>World normal pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; }
    /// <summary>This side's velocity minus the other side's, as they met, in units per second.</summary>
    public Vector3 RelativeVelocity { get; }
}
