using System.Numerics;

namespace Contrail.Platform.Core;

/// <summary>
/// Position, orientation and scale of an object relative to its parent, in the game's left-handed frame
/// (x right, y up, z forward). World values are derived by walking up the parents.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The body that moves this object while it is in a physics world: it is drawn between that body's last two
    // step poses.
    internal Physics.PhysicsBody? steppedBy;

    // The tag's objects that this object is one of: told of every move, so that its grid is built again.
    internal TaggedObjects? taggedIn;

    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    internal List<Transform> ChildList => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Moved(); }
    }
    public Quaternion LocalRotation { get => localRotation; set => localRotation = Normalize(value); }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Vector3 LocalEulerAngles
    {
        get => Math.Rotations.ToEuler(localRotation);
        set => localRotation = Math.Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set
        {
            localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
            Moved();
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => localRotation = Parent is null ? Normalize(value) : Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Math.Rotations.ToEuler(Rotation);
        set => Rotation = Math.Rotations.FromEuler(value);
    }

    /// <summary>Product of the scales up the hierarchy (an approximation under rotated non-uniform parents, as usual).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>A local point to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = localPosition + Vector3.Transform(local * localScale, localRotation);
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    /// <summary>A world point in this object's own coordinates (position, orientation and scale undone).</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent is null ? world : Parent.InverseTransformPoint(world);
        return Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation)) / SafeScale(localScale);
    }

    /// <summary>A local direction to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>, up near world up.</summary>
    public void LookAt(Vector3 target) => Rotation = Math.Rotations.LookRotation(target - Position, Rotation);

    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Math.Rotations.FromEuler(eulerDegrees);

    /// <summary>Moves the object under a new parent (null: to the top), keeping or not its world pose.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var oldScene = GameObject.SceneOrNull;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Moved();
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            localScale = parent is null ? worldScale : worldScale / SafeScale(parent.LossyScale);
        }
        var newScene = parent?.GameObject.SceneOrNull ?? oldScene;
        newScene?.OnReparented(GameObject, oldScene);
    }

    /// <summary>The world matrix for drawing: a body's pose interpolated between its last two physics steps.</summary>
    public Matrix4x4 RenderMatrix()
    {
        // PERF: a body's drawn pose is worked out when something reads it, not for every body each frame; in a
        // crowded battle most bodies are rounds that nothing reads it for between two frames headless.
        // A drawn body pose is already a world pose.
        if (steppedBy is not null && steppedBy.TryDrawnPose(out var drawnPosition, out var drawnRotation))
            return Compose(localScale, drawnRotation, drawnPosition);
        var m = Compose(localScale, localRotation, localPosition);
        return Parent is null ? m : m * Parent.RenderMatrix();
    }

    /// <summary>The world position for drawing (interpolated like <see cref="RenderMatrix"/>).</summary>
    public Vector3 RenderPosition => RenderMatrix().Translation;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var m = Compose(localScale, localRotation, localPosition);
            return Parent is null ? m : m * Parent.LocalToWorldMatrix;
        }
    }

    private void Moved()
    {
        if (taggedIn is not null) taggedIn.Stale = true;
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    // Scale, then rotation, then translation: the same matrix as the three multiplied, without the multiplications.
    private static Matrix4x4 Compose(Vector3 scale, Quaternion rotation, Vector3 position)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.Translation = position;
        return m;
    }

    private static Quaternion Normalize(Quaternion q)
    {
        float len = q.Length();
        return len > 1e-6f && float.IsFinite(len) ? Quaternion.Multiply(q, 1f / len) : Quaternion.Identity;
    }

    private static Vector3 SafeScale(Vector3 s) => new(
        MathF.Abs(s.X) < 1e-6f ? 1e-6f : s.X,
        MathF.Abs(s.Y) < 1e-6f ? 1e-6f : s.Y,
        MathF.Abs(s.Z) < 1e-6f ? 1e-6f : s.Z);
}
