using System.Numerics;
using Contrail.Platform.Math;

namespace Contrail.Platform.Physics;

/// <summary>
/// A body the engine flies itself, for shots and debris: it falls under the world's gravity unless told otherwise,
/// keeps its velocity and spin from step to step, and meets colliders only through the sweep of each step's
/// motion, however short. It neither pushes nor is pushed, ray casts and overlaps never find it, and Jitter2 never
/// holds it; while it stands still only the sweeps of moving bodies meet it. Without colliders (debris) it meets
/// nothing. Setting the transform's position teleports it; setting its rotation steers it.
/// </summary>
public sealed class BallisticBody : PhysicsBody
{
    private float mass = 1f;
    // The motion while the body is outside a world; inside one it lives in the world's flat arrays.
    private BallisticMotion own = new() { UseGravity = true, AngularDrag = 0.05f };
    private BallisticBodies? store;

    private ref BallisticMotion Motion => ref store is null ? ref own : ref store.Motions[Slot];

    /// <summary>Mass in kilograms, which forces divide by; a value that is not positive and finite is ignored.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (value > 0f && float.IsFinite(value)) mass = value;
        }
    }

    /// <inheritdoc/>
    public override bool UseGravity
    {
        get => Motion.UseGravity;
        set => Motion.UseGravity = value;
    }

    /// <summary>Linear damping per second: each step velocity × 1 / (1 + Drag × step length).</summary>
    public float Drag
    {
        get => Motion.Drag;
        set => Motion.Drag = value;
    }

    /// <summary>Angular damping per second, applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => Motion.AngularDrag;
        set => Motion.AngularDrag = value;
    }

    /// <inheritdoc/>
    public override Vector3 Velocity
    {
        get => Motion.Velocity;
        set
        {
            if (MathUtil.IsFinite(value)) Motion.Velocity = value;
        }
    }

    /// <inheritdoc/>
    public override Vector3 AngularVelocity
    {
        get => Motion.AngularVelocity;
        set
        {
            if (MathUtil.IsFinite(value)) Motion.AngularVelocity = value;
        }
    }

    /// <inheritdoc/>
    public override void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (MathUtil.IsFinite(force)) Motion.PendingVelocityChange += mode.VelocityChange(force, mass, StepLength);
    }

    internal override bool SweepsEveryMove => true;
    internal override bool IsKinematicBody => false;

    internal override void OnRemoved() => World?.RemoveBody(this);

    // ---------------------------------------------------------------- world side

    internal void Enter(PhysicsWorld world, BallisticBodies into)
    {
        EnterAtTransform(world);
        store = into;
        Slot = into.Add(this, own);
    }

    internal void Leave()
    {
        own = store!.Remove(Slot);
        // Forces asked for during the body's last frame in the world never act.
        own.PendingVelocityChange = Vector3.Zero;
        store = null;
        LeaveWorld();
    }

    /// <summary>Before the body's step: takes a teleport or a turn from the transform; returns the pose the step starts from.</summary>
    internal Pose BeginStep()
    {
        var pose = Pose.Of(Transform);
        if (pose.Position != Synced.Position) TeleportedTo(pose);
        else Synced = pose;
        return pose;
    }

    internal void EndStep(Vector3 position, Quaternion rotation)
    {
        Transform.Rotation = rotation;
        EndStepAt(position);
    }

    internal override void StopAt(Vector3 position) => TakeEndPosition(position);
}
