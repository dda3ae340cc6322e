using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Contrail.Platform.Physics;

/// <summary>A box, its full size along the object's own axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents in the object's own units; each at least 0.001.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = Vector3.Max(Vector3.Abs(value), new Vector3(MinSize));
            Reshape();
        }
    }

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into) =>
        placement.Add(new BoxShape((size * placement.Scale).ToJitter()), Quaternion.Identity, into);
}
