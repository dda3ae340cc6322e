using Jitter2.Collision.Shapes;

namespace Contrail.Platform.Physics;

/// <summary>One shape of a body's collider, with the collider it belongs to.</summary>
internal readonly record struct BodyShape(Collider Collider, RigidBodyShape Shape);
