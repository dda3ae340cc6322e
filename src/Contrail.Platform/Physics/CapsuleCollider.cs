using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Contrail.Platform.Physics;

/// <summary>A capsule along the object's own z axis (nose to tail for a plane).</summary>
public sealed class CapsuleCollider : Collider
{
    // Jitter2's capsule lies along its y axis; a quarter turn about x lays it along z.
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float radius = 0.5f;
    private float height = 2f;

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

    /// <summary>Full length including both rounded ends; a height below twice the radius gives a sphere.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = MathF.Max(value, MinSize);
            Reshape();
        }
    }

    internal override void CreateShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        var s = placement.Scale;
        float r = radius * MathF.Max(s.X, s.Y);
        float length = MathF.Max(0f, height * s.Z - 2f * r);
        placement.Add(new CapsuleShape(r, length), YToZ, into);
    }
}
