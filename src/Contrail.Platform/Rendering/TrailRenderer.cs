using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;

namespace Contrail.Platform.Rendering;

/// <summary>
/// A ribbon through the recent positions of its object (missile smoke, wingtip vapour). Each point fades out
/// <see cref="FadeTime"/> seconds after it was laid, on the scaled clock; width and colour run from the head (0)
/// to the oldest end (1). When its object is destroyed or switched off, the ribbon stays in the scene until its
/// last point has faded, so smoke outlives the missile that laid it.
/// </summary>
public sealed class TrailRenderer : Behaviour, IEngineRegistered
{
    private Vector3[] points = new Vector3[64];
    private float[] laidAt = new float[64];
    private int newest = -1;
    private int count;
    private GameTime? clock;

    /// <summary>Seconds a point lasts.</summary>
    public float FadeTime { get; set; } = 1f;

    /// <summary>Widths in world units at the head and at the oldest end.</summary>
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; }

    /// <summary>Colour from the head (0) to the oldest end (1); by default white fading out.</summary>
    public Gradient ColorOverLength { get; set; } = Gradient.Between(Color.White, Color.Clear);

    /// <summary>A new point is laid once the object has moved this far from the last one, in world units.</summary>
    public float MinVertexDistance { get; set; } = 1f;

    /// <summary>The most points kept; when full, the oldest point is dropped. Changing it clears the trail.</summary>
    public int MaxPoints
    {
        get => points.Length;
        set
        {
            if (value == points.Length) return;
            points = new Vector3[System.Math.Max(2, value)];
            laidAt = new float[points.Length];
            Clear();
        }
    }

    /// <summary>Whether new points are laid; the ribbon already laid stays and fades either way.</summary>
    public bool Emitting { get; set; } = true;

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Sampled across the width (u) and along the length (v); null uses the host's soft dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Laid points, newest first.</summary>
    public int PointCount => count;

    /// <summary>Still on its live object: the ribbon then runs on to the object's drawn position.</summary>
    public bool IsAttached => IsActiveAndEnabled;

    /// <summary>The scaled game time the points are aged by.</summary>
    public float Now => clock?.Time ?? 0f;

    /// <summary>The <paramref name="i"/>-th newest point.</summary>
    public Vector3 PointAt(int i) => points[Slot(i)];

    /// <summary>Where the <paramref name="i"/>-th newest point lies along the trail's life, 0 (just laid) to 1 (gone).</summary>
    public float FadeAt(int i) => MathUtil.Clamp01((Now - laidAt[Slot(i)]) / MathF.Max(1e-4f, FadeTime));

    /// <summary>Every point has faded (or none was laid).</summary>
    public bool IsFaded => count == 0 || FadeAt(0) >= 1f;

    /// <summary>
    /// The two edge points of the ribbon at the <paramref name="i"/>-th newest point (−1: the head, on the object's
    /// drawn position while attached), turned to face an eye at <paramref name="eye"/> looking along
    /// <paramref name="forward"/>, with the colour there and how far along its life the point is (0 at the head).
    /// The ribbon narrows and fades with age, and fades out just before the eye (<see cref="NearEyeFade"/>).
    /// </summary>
    public void Edges(int i, Vector3 eye, Vector3 forward, Vector3 fallbackSide, out Vector3 left, out Vector3 right, out Color color, out float along)
    {
        var at = RibbonPoint(i);
        int head = IsAttached ? -1 : 0;
        var tangent = RibbonPoint(System.Math.Max(i - 1, head)) - RibbonPoint(System.Math.Min(i + 1, count - 1));
        var side = Vector3.Cross(tangent, at - eye);
        float len = side.Length();
        side = len > 1e-6f ? side / len : fallbackSide;
        along = i < 0 ? 0f : FadeAt(i);
        float half = 0.5f * (StartWidth + (EndWidth - StartWidth) * along);
        left = at - side * half;
        right = at + side * half;
        color = ColorOverLength.Evaluate(along);
        color = color.WithAlpha(color.A * NearEyeFade.At(at, eye, forward));
    }

    /// <summary>The <paramref name="i"/>-th newest point, or the object's drawn position for −1.</summary>
    public Vector3 RibbonPoint(int i) => i < 0 ? Transform.RenderPosition : PointAt(i);

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        count = 0;
        newest = -1;
    }

    protected internal override void OnCreated() => clock = Time;

    protected internal override void OnLateUpdate()
    {
        DropFaded();
        if (!Emitting) return;
        var here = Transform.RenderPosition;
        if (count > 0 && Vector3.DistanceSquared(here, points[newest]) < MinVertexDistance * MinVertexDistance) return;
        newest = (newest + 1) % points.Length;
        points[newest] = here;
        laidAt[newest] = Now;
        if (count < points.Length) count++;
    }

    void IEngineRegistered.SetRegistered(Scene scene, bool registered)
    {
        if (registered)
        {
            scene.Registry.Shared<FadedTrailSweep>().Joined(scene, this);
            if (IsFaded) Clear();
            scene.Registry.Set(this, true);
        }
        else if (IsFaded) scene.Registry.Set(this, false);
        // Otherwise it stays registered, detached, and fades out where it was left.
    }

    private void DropFaded()
    {
        while (count > 0 && FadeAt(count - 1) >= 1f) count--;
    }

    private int Slot(int i)
    {
        int s = newest - i;
        return s < 0 ? s + points.Length : s;
    }
}

/// <summary>
/// Takes the detached trails that have faded out of a scene's trail list, so they do not pile up. Trails join
/// as often as missiles are fired and planes appear, so a sweep of the whole list at every join would make a
/// crowded sky's cost grow with the square of its trails. A sweep comes instead after one join for every eight
/// trails in the list: a join then costs eight steps of the walk on average, and a faded trail leaves within
/// that many joins.
/// </summary>
internal sealed class FadedTrailSweep
{
    private const int TrailsPerJoin = 8;
    private int joinsSinceSweep;

    public void Joined(Scene scene, TrailRenderer joining)
    {
        var trails = scene.Registry.Of<TrailRenderer>();
        if (++joinsSinceSweep * TrailsPerJoin < trails.Count) return;
        joinsSinceSweep = 0;
        for (int i = trails.Count - 1; i >= 0; i--)
            if (!trails[i].IsAttached && trails[i] != joining && trails[i].IsFaded) scene.Registry.Set(trails[i], false);
    }
}
