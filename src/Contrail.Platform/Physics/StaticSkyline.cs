using Jitter2.LinearMath;

namespace Contrail.Platform.Physics;

/// <summary>
/// The highest point of the static colliders over each square of the ground plan. It only ever rises (a collider
/// taken away or moved leaves its old height behind), so it may overstate but never understate: a box wholly
/// above it touches no static collider, and a sweep there needs no search of the tree.
/// </summary>
internal sealed class StaticSkyline
{
    private const float CellSize = 64f;
    // A box over more squares than this (a sea, a ground plane) raises one height that holds everywhere.
    private const int MaxCells = 1024;

    // PERF: the squares around the origin, where the battles are, sit in a flat table; those beyond in a map.
    private const int Near = 128;
    private readonly float[] nearTops = new float[Near * Near];
    private readonly Dictionary<long, float> farTops = new(CellKeyComparer.Instance);
    private float everywhere = float.NegativeInfinity;

    public StaticSkyline() => Array.Fill(nearTops, float.NegativeInfinity);

    public void Raise(in JBoundingBox box)
    {
        if (!Squares(box, out int x0, out int z0, out int x1, out int z1))
        {
            // A box that is not finite could reach anywhere.
            everywhere = MathF.Max(everywhere, IsFinite(box) ? box.Max.Y : float.PositiveInfinity);
            return;
        }
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
        {
            int i = NearIndex(x, z);
            if (i >= 0) nearTops[i] = MathF.Max(nearTops[i], box.Max.Y);
            else farTops[Key(x, z)] = MathF.Max(TopOf(x, z), box.Max.Y);
        }
    }

    /// <summary>True if no static collider can reach into <paramref name="box"/>.</summary>
    public bool IsClear(in JBoundingBox box)
    {
        if (box.Min.Y <= everywhere) return false;
        if (!Squares(box, out int x0, out int z0, out int x1, out int z1)) return false;
        for (int x = x0; x <= x1; x++)
        for (int z = z0; z <= z1; z++)
            if (TopOf(x, z) >= box.Min.Y) return false;
        return true;
    }

    private float TopOf(int x, int z)
    {
        int i = NearIndex(x, z);
        if (i >= 0) return nearTops[i];
        return farTops.TryGetValue(Key(x, z), out float top) ? top : float.NegativeInfinity;
    }

    private static int NearIndex(int x, int z)
    {
        uint u = (uint)(x + Near / 2), v = (uint)(z + Near / 2);
        return u < Near && v < Near ? (int)(u * Near + v) : -1;
    }

    private static bool Squares(in JBoundingBox box, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = z0 = x1 = z1 = 0;
        if (!IsFinite(box)) return false;
        x0 = SquareOf(box.Min.X);
        z0 = SquareOf(box.Min.Z);
        x1 = SquareOf(box.Max.X);
        z1 = SquareOf(box.Max.Z);
        return (long)(x1 - x0 + 1) * (z1 - z0 + 1) <= MaxCells;
    }

    private static bool IsFinite(in JBoundingBox box) =>
        float.IsFinite(box.Min.X + box.Min.Y + box.Min.Z) && float.IsFinite(box.Max.X + box.Max.Y + box.Max.Z);

    private static int SquareOf(float v) => (int)MathF.Floor(System.Math.Clamp(v / CellSize, -1e8f, 1e8f));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
