using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Contrail.Platform.Physics;

/// <summary>
/// Where a collider's shape sits on the Jitter2 body that carries it: the collider's scale, centre and pose in
/// that body's frame.
/// </summary>
internal readonly struct ShapePlacement(Vector3 scale, Vector3 center, Vector3 offset, Quaternion rotation)
{
    public Vector3 Scale { get; } = Vector3.Abs(scale);

    /// <summary>The largest scale factor, for shapes that stay round.</summary>
    public float MaxScale => MathF.Max(Scale.X, MathF.Max(Scale.Y, Scale.Z));

    /// <summary>A point in the collider's own coordinates, in the body's frame.</summary>
    public Vector3 Point(Vector3 local) => offset + Vector3.Transform((local + center) * scale, rotation);

    /// <summary>Adds a primitive centred on the collider; <paramref name="shapeRotation"/> turns Jitter2's axes to the collider's.</summary>
    public void Add(RigidBodyShape shape, Quaternion shapeRotation, List<RigidBodyShape> into)
    {
        var translation = Point(Vector3.Zero);
        var turn = rotation * shapeRotation;
        if (translation == Vector3.Zero && turn.IsIdentity)
        {
            into.Add(shape);
            return;
        }
        into.Add(new TransformedShape(shape, translation.ToJitter(), JMatrix.CreateFromQuaternion(turn.ToJitter())));
    }
}
