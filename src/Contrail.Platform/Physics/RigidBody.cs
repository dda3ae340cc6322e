using System.Numerics;
using Contrail.Platform.Math;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Contrail.Platform.Physics;

/// <summary>
/// Makes its object move under Jitter2's physics: gravity, forces and contacts, with the colliders on the object and
/// on the objects below it. The physics step writes the body's pose to the object's transform; setting the
/// transform's position or rotation in game code teleports the body before the next step.
/// Forces take the mass and step length at the time of the call. A body switched off keeps its velocity (game code
/// may set another meanwhile) and comes back at its transform's pose with its touches forgotten.
/// </summary>
public sealed class RigidBody : PhysicsBody
{
    private float mass = 1f;
    private bool useGravity = true, isKinematic, freezeRotation;
    // Held while the body is outside a world, handed over when it enters one.
    private Vector3 velocity, angularVelocity;
    // Changes asked for since the last step, applied just before the next.
    private Vector3 pendingVelocityChange, pendingAngularImpulse, pendingAngularVelocityChange;

    internal JBody? Handle;
    // PERF: an object pool of one: the Jitter2 body kept while the component is switched off, so that a pooled
    // object switched on again builds nothing.
    private JBody? pooled;
    private PhysicsWorld? pooledIn;

    /// <summary>Mass in kilograms; a value that is not positive and finite is ignored.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) return;
            mass = value;
            ApplyMass();
        }
    }

    /// <inheritdoc/>
    public override bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Handle is not null) Handle.AffectedByGravity = value;
        }
    }

    /// <summary>Moved by game code only (velocity or pose); pushes dynamic bodies and is never pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Handle is null) return;
            Handle.MotionType = MotionTypeOf;
            ApplyMass();
        }
    }

    /// <summary>Linear damping per second: each step velocity × 1 / (1 + Drag × step length).</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Contacts and torques do not turn the body; game code steers it by setting <see cref="Rotation"/>.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            ApplyMass();
        }
    }

    /// <inheritdoc/>
    /// <remarks>
    /// PERF: the body keeps its velocity itself; only Jitter2's step changes it, read back at the end of the step.
    /// Pilots read the planes' velocities many times a step, and asking Jitter2 each time reaches into its body
    /// data, which a crowded battle's caches no longer hold.
    /// </remarks>
    public override Vector3 Velocity
    {
        get => velocity;
        set
        {
            if (!MathUtil.IsFinite(value) || value == velocity) return;
            velocity = value;
            if (Handle is not null) Handle.Velocity = value.ToJitter();
        }
    }

    /// <inheritdoc/>
    public override Vector3 AngularVelocity
    {
        get => Handle?.AngularVelocity.ToNumerics() ?? angularVelocity;
        set
        {
            if (!MathUtil.IsFinite(value)) return;
            angularVelocity = value;
            if (Handle is not null) Handle.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>World position of the body; writing it teleports the body and its object.</summary>
    public Vector3 Position
    {
        get => Handle is null ? Transform.Position : Handle.Position.ToNumerics();
        set
        {
            if (!MathUtil.IsFinite(value)) return;
            Transform.Position = value;
            if (Handle is null) return;
            Handle.Position = Transform.Position.ToJitter();
            TeleportedTo(Pose.Of(Transform));
        }
    }

    /// <summary>World orientation of the body; writing it turns the body and its object at once.</summary>
    public Quaternion Rotation
    {
        get => Handle is null ? Transform.Rotation : Handle.Orientation.ToNumerics();
        set
        {
            if (!MathUtil.IsFinite(value)) return;
            Transform.Rotation = value;
            if (Handle is null) return;
            Turn(Handle, Transform.Rotation);
            // Steering code sets the orientation every step, so drawing keeps interpolating between step poses.
            Synced = Pose.Of(Transform);
        }
    }

    internal override bool SweepsEveryMove => isKinematic;
    internal override bool IsKinematicBody => isKinematic;

    /// <inheritdoc/>
    public override void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (MathUtil.IsFinite(force)) pendingVelocityChange += mode.VelocityChange(force, mass, StepLength);
    }

    /// <summary><see cref="AddForce"/> with the vector in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(localForce, Rotation), mode);

    /// <summary>Adds a torque in world axes: Force and Impulse go through the body's inertia, the other two do not.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!MathUtil.IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * StepLength; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingAngularVelocityChange += torque * StepLength; break;
            default: pendingAngularVelocityChange += torque; break;
        }
    }

    /// <summary><see cref="AddTorque"/> with the vector in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(localTorque, Rotation), mode);

    /// <summary>
    /// A push away from an explosion at <paramref name="position"/>, applied at the body's centre. Its strength
    /// falls linearly from <paramref name="force"/> at the centre of the explosion to 0 at <paramref name="radius"/>
    /// (a radius of 0 or less pushes at full strength at any distance). The direction is taken from a point
    /// <paramref name="upwardsModifier"/> units below the explosion, which lifts what it pushes.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var centre = Position;
        float strength = force;
        if (radius > 0f)
        {
            float distance = Vector3.Distance(centre, position);
            if (distance >= radius) return;
            strength *= 1f - distance / radius;
        }
        var direction = MathUtil.NormalizeOrZero(centre - (position - new Vector3(0f, upwardsModifier, 0f)));
        AddForce((direction == Vector3.Zero ? Vector3.UnitY : direction) * strength, mode);
    }

    internal override void OnRemoved()
    {
        World?.RemoveBody(this);
        FreePooled();
    }

    // ---------------------------------------------------------------- world side

    internal void Enter(PhysicsWorld world, JBody handle)
    {
        EnterAtTransform(world);
        Handle = handle;
        handle.Tag = this;
        // Drag is applied by BeginStep, per second rather than per step.
        handle.Damping = (0f, 0f);
        // Bodies never sleep: a sleeping pair skips collision detection, which would break touch tracking.
        handle.DeactivationTime = TimeSpan.MaxValue;
        handle.MotionType = MotionTypeOf;
        handle.AffectedByGravity = useGravity;
        handle.Position = Synced.Position.ToJitter();
        handle.Orientation = Synced.Rotation.ToJitter();
        handle.Velocity = velocity.ToJitter();
        handle.AngularVelocity = angularVelocity.ToJitter();
    }

    private MotionType MotionTypeOf => isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    /// <summary>The pooled Jitter2 body, if it belongs to <paramref name="world"/>; one pooled in another world is freed.</summary>
    internal JBody? TakePooled(PhysicsWorld world)
    {
        if (pooledIn != world)
        {
            FreePooled();
            return null;
        }
        var handle = pooled;
        pooled = null;
        pooledIn = null;
        return handle;
    }

    private void FreePooled()
    {
        if (pooled is null) return;
        pooledIn!.FreePooled(pooled);
        pooled = null;
        pooledIn = null;
    }

    /// <summary>Out of the world: keeps the motion for the next entry and pools the Jitter2 body, already without shapes.</summary>
    internal void Leave()
    {
        angularVelocity = AngularVelocity;
        // Forces asked for during the body's last frame in the world never act.
        pendingVelocityChange = pendingAngularImpulse = pendingAngularVelocityChange = Vector3.Zero;
        // Static: no velocity, asleep from the next step, no connections; Enter gives the body its motion type back.
        Handle!.MotionType = MotionType.Static;
        pooled = Handle;
        pooledIn = World;
        Handle = null;
        LeaveWorld();
    }

    /// <summary>Mass, inertia, the flattened shapes and the sweep threshold after the body's shapes changed.</summary>
    internal override void ShapesChanged()
    {
        ApplyMass();
        base.ShapesChanged();
    }

    private void ApplyMass()
    {
        if (Handle is null) return;
        // Inverse inertia zero: contacts push the body but can never turn it.
        if (freezeRotation) Handle.SetMassInertia(JSymmetricMatrix.Zero, 1f / mass, setAsInverse: true);
        else Handle.SetMassInertia(mass);
    }

    /// <summary>Before a world step: takes a teleport from the transform, then applies pending forces and drag; returns the pose the step starts from.</summary>
    internal Pose BeginStep(float dt)
    {
        var handle = Handle!;
        var t = Transform;
        if (t.Position != Synced.Position)
        {
            // A move by game code is a teleport, not drawn as motion.
            TeleportedTo(Pose.Of(t));
            handle.Position = Synced.Position.ToJitter();
            handle.Orientation = Synced.Rotation.ToJitter();
        }
        else if (t.Rotation != Synced.Rotation)
        {
            // A turn alone is steering, drawn as motion like a turn through Rotation.
            Turn(handle, t.Rotation);
            Synced = Pose.Of(t);
        }
        if (!isKinematic)
        {
            if (pendingVelocityChange != Vector3.Zero || Drag > 0f)
                Velocity = (velocity + pendingVelocityChange) / (1f + MathF.Max(0f, Drag) * dt);
            bool turnChange = !freezeRotation && (pendingAngularVelocityChange != Vector3.Zero || pendingAngularImpulse != Vector3.Zero);
            var w = AngularVelocity;
            if (turnChange) w += pendingAngularVelocityChange + WorldInverseInertia(handle, pendingAngularImpulse);
            if (turnChange || (AngularDrag > 0f && w != Vector3.Zero))
                AngularVelocity = w / (1f + MathF.Max(0f, AngularDrag) * dt);
        }
        pendingVelocityChange = pendingAngularImpulse = pendingAngularVelocityChange = Vector3.Zero;
        return new Pose(handle.Position.ToNumerics(), handle.Orientation.ToNumerics());
    }

    // PERF: Jitter2's orientation setter re-files the body in its broad phase at once (a tree search) and drops
    // its touches; steering does that to every plane every step. A body that cannot be turned by contacts has
    // nothing else that depends on its orientation, and the step refreshes its bounds itself, so the turn goes
    // straight into the body's data.
    private void Turn(JBody handle, Quaternion rotation)
    {
        if (freezeRotation) handle.Data.Orientation = rotation.ToJitter();
        else handle.Orientation = rotation.ToJitter();
    }

    /// <summary>After a world step: writes the body's pose to the transform; returns where the step left it.</summary>
    internal Vector3 EndStep()
    {
        var handle = Handle!;
        velocity = handle.Velocity.ToNumerics();
        Transform.Rotation = handle.Orientation.ToNumerics();
        var position = handle.Position.ToNumerics();
        EndStepAt(position);
        return position;
    }

    internal override void StopAt(Vector3 position)
    {
        Handle!.Position = position.ToJitter();
        TakeEndPosition(position);
    }

    private static Vector3 WorldInverseInertia(JBody handle, Vector3 angularImpulse)
    {
        if (angularImpulse == Vector3.Zero) return Vector3.Zero;
        var q = handle.Orientation.ToNumerics();
        var l = Vector3.Transform(angularImpulse, Quaternion.Conjugate(q));
        var m = handle.InverseInertia;
        var r = new Vector3(
            m.M11 * l.X + m.M12 * l.Y + m.M13 * l.Z,
            m.M12 * l.X + m.M22 * l.Y + m.M23 * l.Z,
            m.M13 * l.X + m.M23 * l.Y + m.M33 * l.Z);
        return Vector3.Transform(r, q);
    }
}
