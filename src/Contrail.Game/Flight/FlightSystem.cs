using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;

namespace Contrail.Game.Flight;

/// <summary>
/// The arcade flight model of every plane. Pilots call the input operations once per frame; each physics step
/// writes the body's orientation and velocity directly, so the plane always flies along its nose.
/// Rates are degrees per physics step.
/// </summary>
public sealed class FlightSystem : Behaviour
{
    /// <summary>Base speed, units per second; <see cref="MoveSpeed"/> relaxes toward it.</summary>
    public float Speed = 50f;
    /// <summary>The value toward which throttle pulls <see cref="MoveSpeed"/>.</summary>
    public float SpeedMax = 60f;
    /// <summary>How fast the body follows the wanted orientation, a factor per second.</summary>
    public float RotationSpeed = 50f;
    /// <summary>Pitch rate per unit of pitch command, degrees per step.</summary>
    public float SpeedPitch = 2f;
    /// <summary>Roll rate per unit of roll command, degrees per step.</summary>
    public float SpeedRoll = 3f;
    /// <summary>Yaw rate gained per unit of turn command and second.</summary>
    public float SpeedYaw = 1f;
    /// <summary>How fast the smoothed steering point follows <see cref="PositionTarget"/>, a factor per second.</summary>
    public float DampingTarget = 10f;
    /// <summary>false: manual flight; true: steered flight, or straight on while <see cref="FollowTarget"/> is false.</summary>
    public bool AutoPilot;
    /// <summary>Speed added to <see cref="Speed"/>; raised by throttle, decays toward <see cref="Speed"/>.</summary>
    public float MoveSpeed = 10f;
    /// <summary>Enables the attitude hold and ties the pitch bound to the roll bound.</summary>
    public bool SimpleControl;
    /// <summary>In steered flight: turn toward the steering point.</summary>
    public bool FollowTarget;
    /// <summary>Wanted steering point, world coordinates.</summary>
    public Vector3 PositionTarget;
    public DamageManager? DamageManage;
    public WeaponController? WeaponControl;

    private Vector3 positionTarget;
    private Quaternion mainRot = Quaternion.Identity;
    private float roll;
    private float pitch;
    private float yaw;

    /// <summary>Bound of the roll command (x) and the pitch command (y).</summary>
    public Vector2 LimitAxisControl = new(2f, 1f);
    /// <summary>Attitude hold: pull the pitch angle toward 1 degree.</summary>
    public bool FixedX;
    /// <summary>Attitude hold: pull the heading toward 1 degree.</summary>
    public bool FixedY;
    /// <summary>Attitude hold: pull the bank toward 1 degree.</summary>
    public bool FixedZ;
    /// <summary>Mass given to the rigid body when the plane is first enabled.</summary>
    public float Mess = 30f;
    /// <summary>true: velocity set outright each step; false: blended at <see cref="DampingVelocity"/>.</summary>
    public bool DirectVelocity = true;
    public float DampingVelocity = 5f;
    /// <summary>The angle the attitude hold pulls toward, degrees; 0 holds level flight.</summary>
    public float HoldAngle = 1f;

    /// <summary>
    /// Aimed flight (the player's mouse aim): manual flight swings the nose toward <see cref="AimDirection"/>
    /// instead of turning by the built-up rates, banking into the turn, and the attitude hold rests.
    /// </summary>
    public bool Aimed;
    /// <summary>The world direction aimed flight turns the nose to.</summary>
    public Vector3 AimDirection = Vector3.UnitZ;

    // Aimed flight turns at this share of the plane's pitch rate (degrees a step), closes this share of what is
    // left each step near the end, so it never overshoots, and banks this much per degree of heading still to turn.
    private const float AimTurnShare = 0.6f, AimEase = 0.1f, AimBankPerDegree = 2f, AimMaxBank = 65f, AimBankRate = 4f;
    private float aimBank;

    private RigidBody? body;

    protected override void OnStart()
    {
        DamageManage = GetComponent<DamageManager>();
        WeaponControl = GetComponent<WeaponController>();
        // Manual flight starts from the orientation the plane was placed in.
        mainRot = Transform.Rotation;
        body = GetComponent<RigidBody>();
        if (body.Exists()) body.Mass = Mess;
    }

    protected override void OnFixedStep()
    {
        if (!body.Exists()) return;
        float h = Time.DeltaTime;
        // A pilot that takes the plane over (the battle area's turn back) ends aimed flight; mouse aim takes it up
        // again from wherever the nose then points.
        if (AutoPilot) Aimed = false;
        if (!AutoPilot) FlyManual(body, h);
        else if (FollowTarget) FlySteered(body, h);

        var velocity = Vector3.Transform(Vector3.UnitZ, body.Rotation) * (Speed + MoveSpeed);
        body.Velocity = DirectVelocity ? velocity : MathUtil.Lerp(body.Velocity, velocity, h * DampingVelocity);
        yaw = MathUtil.Lerp(yaw, 0f, h);
        MoveSpeed = MathUtil.Lerp(MoveSpeed, Speed, h);
    }

    // Turns by the rates the pilot has built up, in the plane's own frame.
    private void FlyManual(RigidBody rb, float h)
    {
        if (Aimed) mainRot = TurnTowardAim();
        else
        {
            aimBank = 0f;
            mainRot = Quaternion.Normalize(mainRot * Rotations.FromEuler(pitch, yaw, -roll));
        }
        if (SimpleControl && !Aimed)
        {
            var e = Rotations.ToEuler(mainRot);
            if (FixedX) e.X = HoldAngle;
            if (FixedY) e.Y = HoldAngle;
            if (FixedZ) e.Z = HoldAngle;
            mainRot = Rotations.Blend(mainRot, Rotations.FromEuler(e), 2f * h);
        }
        rb.Rotation = Rotations.Blend(rb.Rotation, mainRot, h * RotationSpeed);
    }

    // One step of aimed flight, worked in heading and climb angles: the nose moves straight toward the aim at a
    // bounded rate and eases in at the end; the bank follows the heading still to turn.
    private Quaternion TurnTowardAim()
    {
        var (heading, climb) = HeadingAndClimb(Vector3.Transform(Vector3.UnitZ, mainRot));
        var (aimHeading, aimClimb) = HeadingAndClimb(AimDirection);
        float toTurn = Rotations.DeltaAngle(heading, aimHeading), toClimb = aimClimb - climb;
        float error = MathF.Sqrt(toTurn * toTurn + toClimb * toClimb);
        if (error > 1e-4f)
        {
            float step = MathF.Min(SpeedPitch * AimTurnShare, error * AimEase) / error;
            heading += toTurn * step;
            climb += toClimb * step;
        }
        float wantedBank = Math.Clamp(toTurn * AimBankPerDegree, -AimMaxBank, AimMaxBank);
        aimBank = MathUtil.MoveTowards(aimBank, wantedBank, AimBankRate);
        return Rotations.FromEuler(-climb, heading, -aimBank);
    }

    /// <summary>A direction's heading (degrees right of +z) and climb (degrees above the horizon).</summary>
    public static (float Heading, float Climb) HeadingAndClimb(Vector3 direction)
    {
        var d = MathUtil.NormalizeOrZero(direction);
        return (MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg, MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * Rotations.Rad2Deg);
    }

    // Swings the nose toward the smoothed steering point, pitching and banking into the turn.
    private void FlySteered(RigidBody rb, float h)
    {
        positionTarget = MathUtil.Lerp(positionTarget, PositionTarget, h * DampingTarget);
        // A steering point on the plane itself gives no direction: no extra pitch or bank, and the look keeps the body's heading.
        var d = MathUtil.NormalizeOrZero(Transform.InverseTransformPoint(positionTarget));
        mainRot = Rotations.LookRotation(positionTarget - Transform.Position, rb.Rotation);
        var rotation = Rotations.Blend(rb.Rotation, mainRot, h * RotationSpeed * 0.01f);
        rb.Rotation = rotation * Rotations.FromEuler(-2f * d.Y, 0f, -10f * d.X);
    }

    /// <summary>Roll command x and pitch command y (positive lowers the nose), once per frame.</summary>
    public void AxisControl(Vector2 axis)
    {
        if (SimpleControl) LimitAxisControl.Y = LimitAxisControl.X;
        float dt = Time.DeltaTime;
        roll = MathUtil.Lerp(roll, Math.Clamp(axis.X, -LimitAxisControl.X, LimitAxisControl.X) * SpeedRoll, dt);
        pitch = MathUtil.Lerp(pitch, Math.Clamp(axis.Y, -LimitAxisControl.Y, LimitAxisControl.Y) * SpeedPitch, dt);
    }

    /// <summary>Turn command (positive to the right); it accumulates and the physics step decays it.</summary>
    public void TurnControl(float turn) => yaw += Time.DeltaTime * turn * SpeedYaw;

    /// <summary>Throttle 0..1; a negative amount does nothing (there are no brakes).</summary>
    public void SpeedUp(float delta)
    {
        if (delta >= 0f) MoveSpeed = MathUtil.Lerp(MoveSpeed, SpeedMax, delta * 10f * Time.DeltaTime);
    }

    /// <summary>
    /// Steers toward <paramref name="point"/> from now on without first swinging toward the previous smoothed point
    /// (a player taking over steered flight).
    /// </summary>
    public void ResetSteering(Vector3 point)
    {
        PositionTarget = point;
        positionTarget = point;
    }

    /// <summary>Full throttle.</summary>
    public void SpeedUp() => MoveSpeed = MathUtil.Lerp(MoveSpeed, SpeedMax, Time.DeltaTime * 10f);

    /// <summary>
    /// Puts the plane at <paramref name="position"/> flying along <paramref name="rotation"/>'s nose at its
    /// cruising speed, with the stick's built-up rates forgotten (a plane put back in the air after a crash).
    /// </summary>
    public void PlaceInFlight(Vector3 position, Quaternion rotation)
    {
        mainRot = rotation;
        roll = pitch = yaw = 0f;
        MoveSpeed = Speed;
        positionTarget = PositionTarget = position + Vector3.Transform(Vector3.UnitZ, rotation) * 100f;
        var rb = body.Exists() ? body : GetComponent<RigidBody>();
        if (rb is null)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        rb.Position = position;
        rb.Rotation = rotation;
        rb.Velocity = Vector3.Transform(Vector3.UnitZ, rotation) * (Speed + MoveSpeed);
    }
}
