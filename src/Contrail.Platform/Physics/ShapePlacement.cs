using System.Numerics;
using Contrail.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Platform.Physics;

/// <summary>
/// Where a collider's shape sits on the Jitter2 body that carries it: the collider's scale (signed, as the
/// transform gives it), centre and pose in that body's frame. Two equal placements give the same shapes.
/// </summary>
internal readonly record struct ShapePlacement(Vector3 LossyScale, Vector3 Center, Vector3 Offset, Quaternion Rotation)
{
    /// <summary>A collider centred on its body's origin and turned with it: on the body's own object, or static.</summary>
    public static ShapePlacement AtOrigin(Collider c) => new(c.Transform.LossyScale, c.Center, Vector3.Zero, Quaternion.Identity);

    /// <summary>A collider on a part below its body's object: its world pose undone by the body's.</summary>
    public static ShapePlacement Below(Collider c, Transform body)
    {
        var t = c.Transform;
        var undo = Quaternion.Conjugate(body.Rotation);
        return new(t.LossyScale, c.Center, Vector3.Transform(t.Position - body.Position, undo), undo * t.Rotation);
    }

    public Vector3 Scale => Vector3.Abs(LossyScale);

    /// <summary>The largest scale factor, for shapes that stay round.</summary>
    public float MaxScale => MathF.Max(Scale.X, MathF.Max(Scale.Y, Scale.Z));

    /// <summary>A point in the collider's own coordinates, in the body's frame.</summary>
    public Vector3 Point(Vector3 local) => Offset + Vector3.Transform((local + Center) * LossyScale, Rotation);

    /// <summary>Adds a primitive centred on the collider; <paramref name="shapeRotation"/> turns Jitter2's axes to the collider's.</summary>
    public void Add(RigidBodyShape shape, Quaternion shapeRotation, List<RigidBodyShape> into)
    {
        var translation = Point(Vector3.Zero);
        var turn = Rotation * shapeRotation;
        if (translation == Vector3.Zero && turn.IsIdentity)
        {
            into.Add(shape);
            return;
        }
        into.Add(new TransformedShape(shape, translation.ToJitter(), JMatrix.CreateFromQuaternion(turn.ToJitter())));
    }
}
