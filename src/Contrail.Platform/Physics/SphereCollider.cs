using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Contrail.Platform.Physics;

/// <summary>A sphere, scaled by the object's largest scale factor.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>Radius in the object's own units; at least 0.001.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Max(value, MinSize);
            Reshape();
        }
    }

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into) =>
        placement.Add(new SphereShape(radius * placement.MaxScale), Quaternion.Identity, into);
}
