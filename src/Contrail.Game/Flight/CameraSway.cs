using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;

namespace Contrail.Game.Flight;

/// <summary>
/// Makes a camera attached to a plane lag and sway with the plane's motion: it drifts on a small circle that
/// speeds up with the plane, dips against vertical movement and leans after turns.
/// </summary>
public sealed class CameraSway : Behaviour
{
    /// <summary>Overall gain of the sway, and blend factor per second of the rotation.</summary>
    public float SwaySensitivity = 10f;
    private float parentMagnitude;
    private Vector3 positionTemp;
    private Quaternion rotationTemp = Quaternion.Identity;
    private Vector3 parentPositionMagnitude;
    private Vector3 parentPositionTemp;
    private Vector3 parentRotationMagnitude;
    private Quaternion parentRotationTemp;
    private RigidBody? parentBody;

    /// <summary>Angular frequency of the circular drift: the parent's speed × 0.05.</summary>
    public float ParentMagnitude => parentMagnitude;

    protected override void OnCreated()
    {
        positionTemp = Transform.LocalPosition;
        rotationTemp = Transform.LocalRotation;
        // Seeded from the parent so that the first step measures no motion.
        var parent = Transform.Parent;
        if (parent is null) return;
        parentBody = parent.GameObject.GetComponent<RigidBody>();
        parentPositionTemp = parent.Position;
        parentRotationTemp = parent.LocalRotation;
    }

    protected override void OnFixedStep()
    {
        float h = Time.DeltaTime;
        float phase = Time.Time * parentMagnitude;
        float c = MathF.Cos(phase) * h, s = MathF.Sin(phase) * h;
        var parent = Transform.Parent;
        if (parent is null) return;

        parentPositionMagnitude = MathUtil.ClampLength(parent.Position - parentPositionTemp, 1f);
        parentRotationMagnitude = EulerChange(Rotations.ToEuler(parentRotationTemp), Rotations.ToEuler(parent.LocalRotation));
        if (parentBody.Exists()) parentMagnitude = parentBody.Velocity.Length() * 0.05f;

        Transform.LocalPosition = positionTemp + new Vector3(c, parentPositionMagnitude.Y, s) * SwaySensitivity * h;
        var rest = Rotations.ToEuler(rotationTemp);
        var wanted = Rotations.FromEuler(
            rest.X + parentRotationMagnitude.X + c,
            rest.Y + parentRotationMagnitude.Y,
            rest.Z + parentRotationMagnitude.Z + s);
        Transform.LocalRotation = Rotations.Blend(Transform.LocalRotation, wanted, h * SwaySensitivity);

        parentPositionTemp = parent.Position;
        parentRotationTemp = parent.LocalRotation;
    }

    // Measured the short way round, so an angle crossing 0/360 reads as the small change it is. When the nose
    // passes straight up or down, the read-back angles jump to the other triple that names the same orientation
    // (x → 180 − x, y → y + 180, z → z + 180); the nearer of the two readings is the real change.
    private static Vector3 EulerChange(Vector3 before, Vector3 after)
    {
        var direct = ShortWay(before, after);
        var flipped = ShortWay(before, new Vector3(180f - after.X, after.Y + 180f, after.Z + 180f));
        return direct.LengthSquared() <= flipped.LengthSquared() ? direct : flipped;
    }

    private static Vector3 ShortWay(Vector3 before, Vector3 after) => new(
        Rotations.DeltaAngle(before.X, after.X),
        Rotations.DeltaAngle(before.Y, after.Y),
        Rotations.DeltaAngle(before.Z, after.Z));
}
