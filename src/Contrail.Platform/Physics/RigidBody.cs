using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Contrail.Platform.Physics;

/// <summary>
/// Makes its object move under physics: gravity, forces and contacts, with the colliders on the object and on
/// the objects below it. The physics step writes the body's pose to the object's transform; setting the
/// transform's position or rotation in game code teleports the body before the next step.
/// Forces take the mass and step length at the time of the call. A body switched off keeps its velocity (game code
/// may set another meanwhile) and comes back at its transform's pose with its touches forgotten; its Jitter2 body and
/// shapes are kept for that, and freed when the component is destroyed.
/// </summary>
public sealed class RigidBody : Component
{
    // A step moving a body further than this fraction of its smallest extent is swept, so it cannot pass through a collider.
    private const float SweepFraction = 0.5f;

    private float mass = 1f;
    private bool useGravity = true, isKinematic, freezeRotation, sweepOnly;
    // Held while the body is outside a world, handed over when it enters one.
    private Vector3 velocity, angularVelocity;
    // Changes asked for since the last step, applied just before the next.
    private Vector3 pendingVelocityChange, pendingAngularImpulse, pendingAngularVelocityChange;

    internal JBody? Handle;
    internal PhysicsWorld? World;
    // PERF: the Jitter2 body kept while the component is switched off, so that a pooled object switched on again builds nothing.
    private JBody? parked;
    private PhysicsWorld? parkedIn;
    internal int Slot = -1;
    /// <summary>The physics step during or after which the body last left its world.</summary>
    internal long LeftAtStep;
    // The group of the object's tag among the world's ignored tag pairs, or -1.
    internal int CollisionGroup = -1;
    internal readonly List<Collider> Colliders = new(1);
    // PERF: every shape of the colliders with its collider, in order, refreshed whenever they change: the sweeps
    // walk this each step, one array instead of a list of colliders each with its own list of shapes.
    internal BodyShape[] Shapes = [];
    internal int ShapeCount;
    internal float SweepThreshold = float.PositiveInfinity;
    // Synced: the transform pose that matches the body (anything else is a teleport by game code).
    // StepStart: the body's pose when the latest step began. LastStepEnd and RenderFrom: the poses after the
    // latest and the previous step, between which drawing interpolates.
    internal Pose Synced, StepStart, LastStepEnd, RenderFrom;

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

    /// <summary>Falls under the world's gravity, (0, -9.81, 0) unless the scene changes it.</summary>
    public bool UseGravity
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
            ApplyMotionType(Handle);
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

    /// <summary>Sweeps the body's shapes along each step's motion so that a fast body never passes through a collider.</summary>
    public bool DetectFastMotion { get; set; } = true;

    /// <summary>
    /// Meets colliders only through the sweep of each step's motion, as a round or missile does: its shapes stay out
    /// of Jitter2's broad phase, so it neither pushes nor is pushed by contacts, ray casts and overlaps never find it,
    /// and while it stands still only the sweeps of moving bodies meet it. Every move is swept, however short, unless
    /// <see cref="DetectFastMotion"/> is off: then it meets only what sweeps into it.
    /// </summary>
    /// <remarks>
    /// PERF: with nothing to solve, such a body is flown by the engine (<see cref="Fly"/>) and its Jitter2 body is
    /// kept static and asleep, holding only its pose: Jitter2's step walks every awake body several times, and
    /// in a battle most of them are shots and debris. A body without colliders (debris) meets nothing either way,
    /// so setting it sweep-only changes nothing but who flies it.
    /// </remarks>
    public bool SweepOnly
    {
        get => sweepOnly;
        set
        {
            if (sweepOnly == value) return;
            // The turn that Jitter2 gave the body goes on in the engine's hands.
            if (value && Handle is not null) angularVelocity = Handle.AngularVelocity.ToNumerics();
            sweepOnly = value;
            World?.Refile(this);
        }
    }

    /// <summary>World units per second.</summary>
    /// <remarks>
    /// PERF: the body keeps its velocity itself. Only a step changes it: Jitter2's, read back at the end of the step,
    /// or the engine's flight of a sweep-only body. Reading it never asks Jitter2, and setting the velocity the body
    /// already has (a round flown along its nose, every step) leaves the Jitter2 body untouched.
    /// </remarks>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            if (!MathUtil.IsFinite(value) || value == velocity) return;
            velocity = value;
            if (SteppedByJitter is { } handle) handle.Velocity = value.ToJitter();
        }
    }

    /// <summary>Radians per second about world axes; the sense of turning is that of <see cref="Quaternion.CreateFromAxisAngle"/>.</summary>
    public Vector3 AngularVelocity
    {
        get => SteppedByJitter?.AngularVelocity.ToNumerics() ?? angularVelocity;
        set
        {
            if (!MathUtil.IsFinite(value)) return;
            angularVelocity = value;
            if (SteppedByJitter is { } handle) handle.AngularVelocity = value.ToJitter();
        }
    }

    // The Jitter2 body while Jitter2 steps it and so holds its motion; a sweep-only body's motion is the engine's.
    private JBody? SteppedByJitter => sweepOnly ? null : Handle;

    /// <summary>World position of the body; writing it teleports the body and its object.</summary>
    public Vector3 Position
    {
        get => Handle is null ? Transform.Position : Handle.Position.ToNumerics();
        set
        {
            if (!MathUtil.IsFinite(value)) return;
            Transform.Position = value;
            if (Handle is null) return;
            MoveHandle(Handle, Transform.Position);
            // A teleport is not drawn as motion.
            Synced = LastStepEnd = RenderFrom = Pose.Of(Transform);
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

    /// <summary>Adds a force, acceleration, impulse or velocity change in world axes, applied at the next step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!MathUtil.IsFinite(force)) return;
        pendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (StepLength / mass),
            ForceMode.Acceleration => force * StepLength,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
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

    private float StepLength => GameObject.IsAttachedToScene ? Engine.Time.FixedDeltaTime : GameTime.DefaultFixedDeltaTime;

    internal override void OnActiveChanged(bool active)
    {
        var physics = GameObject.Scene.Physics;
        if (active) physics.AddBody(this);
        else physics.RemoveBody(this);
    }

    internal override void OnRemoved()
    {
        World?.RemoveBody(this);
        FreeParked();
    }

    // ---------------------------------------------------------------- world side

    internal void Enter(PhysicsWorld world, JBody handle)
    {
        World = world;
        Handle = handle;
        handle.Tag = this;
        // Drag is applied by BeginStep, per second rather than per step.
        handle.Damping = (0f, 0f);
        // Bodies never sleep: a sleeping pair skips collision detection, which would break touch tracking.
        // Static colliders do sleep, which spares Jitter2 refreshing a terrain's triangle bounds every step, and
        // so does a sweep-only body's Jitter2 body, which the engine flies.
        handle.DeactivationTime = TimeSpan.MaxValue;
        ApplyMotionType(handle);
        handle.AffectedByGravity = useGravity;
        Synced = StepStart = LastStepEnd = RenderFrom = Pose.Of(Transform);
        Transform.steppedBy = this;
        Place(handle, Synced);
        if (sweepOnly) return;
        handle.Velocity = velocity.ToJitter();
        handle.AngularVelocity = angularVelocity.ToJitter();
    }

    // Jitter2 steps a dynamic or a kinematic body; a sweep-only one it keeps static, and the engine flies it.
    private void ApplyMotionType(JBody handle) =>
        handle.MotionType = sweepOnly ? MotionType.Static : isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    /// <summary>After <see cref="SweepOnly"/> changed in the world: Jitter2 takes the body's motion over, or gives it up.</summary>
    internal void MotionTypeChanged(JBody handle)
    {
        ApplyMotionType(handle);
        if (sweepOnly) return;
        ApplyMass();
        handle.Velocity = velocity.ToJitter();
        handle.AngularVelocity = angularVelocity.ToJitter();
    }

    /// <summary>The parked Jitter2 body, if it belongs to <paramref name="world"/>; one parked in another world is freed.</summary>
    internal JBody? TakeParked(PhysicsWorld world)
    {
        if (parkedIn != world)
        {
            FreeParked();
            return null;
        }
        var handle = parked;
        parked = null;
        parkedIn = null;
        return handle;
    }

    private void FreeParked()
    {
        if (parked is null) return;
        parkedIn!.FreeParked(parked);
        parked = null;
        parkedIn = null;
    }

    /// <summary>Out of the world: keeps the motion for the next entry and parks the Jitter2 body, already without shapes.</summary>
    internal void Leave()
    {
        angularVelocity = AngularVelocity;
        // Forces asked for during the body's last frame in the world never act.
        pendingVelocityChange = pendingAngularImpulse = pendingAngularVelocityChange = Vector3.Zero;
        // Static: no velocity, asleep from the next step, no connections; Enter gives the body its motion type back.
        Handle!.MotionType = MotionType.Static;
        parked = Handle;
        parkedIn = World;
        Handle = null;
        World = null;
        Slot = -1;
        Array.Clear(Shapes, 0, ShapeCount);
        ShapeCount = 0;
        Transform.steppedBy = null;
    }

    /// <summary>Mass, inertia, the flattened shapes and the sweep threshold after the body's shapes changed.</summary>
    internal void ShapesChanged()
    {
        ApplyMass();
        ShapeCount = 0;
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        for (int i = 0; i < Colliders.Count; i++)
        {
            var shapes = Colliders[i].Shapes;
            for (int s = 0; s < shapes.Count; s++)
            {
                if (ShapeCount == Shapes.Length) Array.Resize(ref Shapes, System.Math.Max(1, ShapeCount * 2));
                Shapes[ShapeCount++] = new BodyShape(Colliders[i], shapes[s]);
                shapes[s].CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
                min = JVector.Min(min, box.Min);
                max = JVector.Max(max, box.Max);
            }
        }
        Array.Clear(Shapes, ShapeCount, Shapes.Length - ShapeCount);
        var extent = (max - min).ToNumerics();
        SweepThreshold = min.X > max.X ? float.PositiveInfinity : SweepFraction * MathF.Min(extent.X, MathF.Min(extent.Y, extent.Z));
    }

    private void ApplyMass()
    {
        if (Handle is null) return;
        // Inverse inertia zero: contacts push the body but can never turn it.
        if (freezeRotation) Handle.SetMassInertia(JSymmetricMatrix.Zero, 1f / mass, setAsInverse: true);
        else Handle.SetMassInertia(mass);
    }

    /// <summary>Before a world step: takes a teleport from the transform, then applies pending forces and drag.</summary>
    internal void BeginStep(float dt)
    {
        var handle = Handle!;
        var t = Transform;
        if (t.Position != Synced.Position)
        {
            // A move by game code is a teleport, not drawn as motion.
            Synced = LastStepEnd = RenderFrom = Pose.Of(t);
            Place(handle, Synced);
        }
        else if (t.Rotation != Synced.Rotation)
        {
            // A turn alone is steering, drawn as motion like a turn through Rotation.
            Turn(handle, t.Rotation);
            Synced = Pose.Of(t);
        }
        if (!isKinematic)
        {
            // PERF: a body with nothing to apply (a round flown at a set velocity) is not written to.
            if (pendingVelocityChange != Vector3.Zero || Drag > 0f)
                Velocity = (velocity + pendingVelocityChange) / (1f + MathF.Max(0f, Drag) * dt);
            bool turnChange = !freezeRotation && (pendingAngularVelocityChange != Vector3.Zero || pendingAngularImpulse != Vector3.Zero);
            var w = AngularVelocity;
            if (turnChange) w += pendingAngularVelocityChange + WorldInverseInertia(handle, pendingAngularImpulse);
            if (turnChange || (AngularDrag > 0f && w != Vector3.Zero))
                AngularVelocity = w / (1f + MathF.Max(0f, AngularDrag) * dt);
        }
        pendingVelocityChange = pendingAngularImpulse = pendingAngularVelocityChange = Vector3.Zero;
        StepStart = new Pose(handle.Position.ToNumerics(), handle.Orientation.ToNumerics());
    }

    // PERF: Jitter2's orientation setter re-files the body in its broad phase at once (a tree search) and drops
    // its touches; steering does that to every plane and missile every step. A body that cannot be turned by
    // contacts has nothing else that depends on its orientation, and the step refreshes its bounds itself, so the
    // turn goes straight into the body's data.
    private void Turn(JBody handle, Quaternion rotation)
    {
        if (freezeRotation || sweepOnly) handle.Data.Orientation = rotation.ToJitter();
        else handle.Orientation = rotation.ToJitter();
    }

    // A teleport of the Jitter2 body. A sweep-only body's is written straight into its data: the setters would
    // wake it into Jitter2's step and re-file it in a broad phase that holds none of its shapes.
    private void Place(JBody handle, in Pose pose)
    {
        MoveHandle(handle, pose.Position);
        if (sweepOnly) handle.Data.Orientation = pose.Rotation.ToJitter();
        else handle.Orientation = pose.Rotation.ToJitter();
    }

    private void MoveHandle(JBody handle, Vector3 position)
    {
        if (sweepOnly) handle.Data.Position = position.ToJitter();
        else handle.Position = position.ToJitter();
    }

    /// <summary>After a world step: flies a sweep-only body through the step, then writes the body's pose to the transform.</summary>
    internal void EndStep(float dt, Vector3 gravity)
    {
        var handle = Handle!;
        if (sweepOnly) Fly(handle, dt, gravity);
        else velocity = handle.Velocity.ToNumerics();
        Transform.Rotation = handle.Orientation.ToNumerics();
        RenderFrom = LastStepEnd;
        TakeEndPosition();
    }

    /// <summary>
    /// A sweep-only body's step, moved as Jitter2 moves a body in its substeps: the velocity takes each substep's
    /// gravity (a dynamic body's), then carries the body; the angular velocity turns it about world axes.
    /// </summary>
    private void Fly(JBody handle, float dt, Vector3 gravity)
    {
        ref var data = ref handle.Data;
        var position = data.Position.ToNumerics();
        var rotation = data.Orientation.ToNumerics();
        float h = dt / PhysicsWorld.Substeps;
        bool falls = useGravity && !isKinematic;
        float turnRate = angularVelocity.Length();
        var turn = turnRate > 0f ? Quaternion.CreateFromAxisAngle(angularVelocity / turnRate, turnRate * h) : Quaternion.Identity;
        for (int i = 0; i < PhysicsWorld.Substeps; i++)
        {
            if (falls) velocity += gravity * h;
            position += velocity * h;
            if (turnRate > 0f) rotation = Quaternion.Normalize(turn * rotation);
        }
        data.Position = position.ToJitter();
        data.Orientation = rotation.ToJitter();
    }

    /// <summary>
    /// The transform takes the Jitter2 body's position as the step's end: at the end of the step, and again when the
    /// body's sweep has stopped it short of where the step left it (<see cref="StopAt"/>).
    /// </summary>
    internal void TakeEndPosition()
    {
        var t = Transform;
        t.Position = Handle!.Position.ToNumerics();
        Synced = LastStepEnd = Pose.Of(t);
    }

    /// <summary>Ends the step at <paramref name="position"/>, short of where it took the body.</summary>
    internal void StopAt(Vector3 position)
    {
        MoveHandle(Handle!, position);
        TakeEndPosition();
    }

    /// <summary>
    /// The pose to draw: between the last two step poses by the frame's share of a step, while the transform
    /// still sits where the latest step left it. A move by game code since then is drawn where it put the object.
    /// Asked only through the transform of a body in a world.
    /// </summary>
    internal bool TryDrawnPose(out Vector3 position, out Quaternion rotation)
    {
        if (!LastStepEnd.Matches(Transform))
        {
            position = default;
            rotation = default;
            return false;
        }
        float alpha = Engine.Time.StepAlpha;
        position = Vector3.Lerp(RenderFrom.Position, LastStepEnd.Position, alpha);
        rotation = Quaternion.Lerp(RenderFrom.Rotation, LastStepEnd.Rotation, alpha);
        return true;
    }

    /// <summary>The step's motion from where the body started it: taken after the world step, cut short when a sweep stops the body.</summary>
    internal Vector3 StepMotion;
    // This step's sweep: whether the body sweeps, and whether every sweep that could meet it is slower, so that
    // only its own sweep looks for those meetings and no other sweep needs to find it.
    internal bool Sweeps, OutsweepsAll;
    // The squared length of the step's motion as the sweeps began: it decides whether the body sweeps, and
    // orders the sweeps of a pair.
    internal float SweepSpeed;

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
