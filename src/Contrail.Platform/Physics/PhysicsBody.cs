using System.Numerics;
using Contrail.Platform.Core;
using Jitter2.LinearMath;

namespace Contrail.Platform.Physics;

/// <summary>
/// What both kinds of body share: the colliders on the object and below it ride the body, a fast body's step is
/// swept so that it cannot pass through a collider, and the object is drawn between the body's last two step poses.
/// <see cref="RigidBody"/> is stepped by Jitter2; <see cref="BallisticBody"/> (shots, debris) by the engine.
/// </summary>
public abstract class PhysicsBody : Component
{
    // A step moving a body further than this fraction of its smallest extent is swept.
    private const float SweepFraction = 0.5f;

    internal PhysicsWorld? World;
    // The body's place in its world's list of its kind.
    internal int Slot = -1;
    /// <summary>The physics step during or after which the body last left its world.</summary>
    internal long LeftAtStep;
    // The group of the object's tag among the world's ignored tag pairs, or -1.
    internal int CollisionGroup = -1;
    internal readonly List<Collider> Colliders = new(1);
    // Every shape of the colliders with its collider, in order, refreshed whenever they change: the sweeps walk it.
    internal BodyShape[] Shapes = [];
    internal int ShapeCount;
    internal float SweepThreshold = float.PositiveInfinity;
    // Synced: the transform pose that matches the body (anything else is a move by game code). LastStepEnd and
    // RenderFrom: the poses after the latest and the previous step, between which drawing interpolates.
    internal Pose Synced, LastStepEnd, RenderFrom;

    /// <summary>Falls under the world's gravity, (0, -9.81, 0) unless the scene changes it.</summary>
    public abstract bool UseGravity { get; set; }

    /// <summary>World units per second.</summary>
    public abstract Vector3 Velocity { get; set; }

    /// <summary>Radians per second about world axes; the sense of turning is that of <see cref="Quaternion.CreateFromAxisAngle"/>.</summary>
    public abstract Vector3 AngularVelocity { get; set; }

    /// <summary>Adds a force, acceleration, impulse or velocity change in world axes, applied at the next step.</summary>
    public abstract void AddForce(Vector3 force, ForceMode mode = ForceMode.Force);

    /// <summary>Sweeps the body's shapes along each step's motion so that a fast body never passes through a collider.</summary>
    public bool DetectFastMotion { get; set; } = true;

    /// <summary>Whether every move is swept, however short: Jitter2 does not test it against static colliders, or at all.</summary>
    internal abstract bool SweepsEveryMove { get; }

    /// <summary>Moved by game code only; two such bodies never meet.</summary>
    internal abstract bool IsKinematicBody { get; }

    /// <summary>Ends the step at <paramref name="position"/>, short of where it took the body.</summary>
    internal abstract void StopAt(Vector3 position);

    private protected float StepLength => GameObject.IsAttachedToScene ? Engine.Time.FixedDeltaTime : GameTime.DefaultFixedDeltaTime;

    /// <summary>The flattened shapes and the sweep threshold after the body's colliders changed.</summary>
    internal virtual void ShapesChanged()
    {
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

    /// <summary>Into the world at the transform's pose, drawn there until it moves.</summary>
    private protected void EnterAtTransform(PhysicsWorld world)
    {
        World = world;
        Synced = LastStepEnd = RenderFrom = Pose.Of(Transform);
        Transform.steppedBy = this;
    }

    private protected void LeaveWorld()
    {
        World = null;
        Slot = -1;
        Array.Clear(Shapes, 0, ShapeCount);
        ShapeCount = 0;
        Transform.steppedBy = null;
    }

    /// <summary>A teleport by game code: not drawn as motion.</summary>
    private protected void TeleportedTo(in Pose pose) => Synced = LastStepEnd = RenderFrom = pose;

    /// <summary>After a step, the transform at its end pose, drawn from the pose of the step before.</summary>
    private protected void EndStepAt(Vector3 position)
    {
        RenderFrom = LastStepEnd;
        TakeEndPosition(position);
    }

    private protected void TakeEndPosition(Vector3 position)
    {
        var t = Transform;
        t.Position = position;
        Synced = LastStepEnd = Pose.Of(t);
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

    internal override void OnActiveChanged(bool active)
    {
        var physics = GameObject.Scene.Physics;
        if (active) physics.AddBody(this);
        else physics.RemoveBody(this);
    }
}
