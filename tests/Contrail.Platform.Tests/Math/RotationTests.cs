/*
 * Pins down the rotation conventions and the small maths helpers that go with them: Euler angles
 * in degrees, +z as forward and +x as right. Most tests turn a unit axis by the quaternion and
 * compare where it lands, since a quaternion and its negative mean the same orientation and
 * comparing components could mislead. Others cover clamping, random ranges and the transform
 * hierarchy.
 */
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;

namespace Contrail.Platform.Tests.Math;

public class RotationTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Two axes are checked because the nose alone would not show a roll: in the z row it stays at
    /// +z.
    /// </summary>
    [Theory]
    // euler x, y, z → where the nose (forward) and the right wing point
    [InlineData(10, 0, 0, 0, -0.17365f, 0.98481f, 1, 0, 0)]      // positive x lowers the nose
    [InlineData(0, 90, 0, 1, 0, 0, 0, 0, -1)]                    // positive y turns the nose right
    [InlineData(0, 0, 90, 0, 0, 1, 0, 1, 0)]                     // positive z rolls left: the right wing rises
    [InlineData(0, 0, 0, 0, 0, 1, 1, 0, 0)]
    public void FromEuler_TurnsTheStatedWay(float x, float y, float z, float fx, float fy, float fz, float rx, float ry, float rz)
    {
        var q = Rotations.FromEuler(x, y, z);
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, q));
        Near(new Vector3(rx, ry, rz), Vector3.Transform(Vector3.UnitX, q));
    }

    /// <summary>
    /// Negative angles come back wrapped, so -30 reads as 330. No row pitches to 90 degrees, where
    /// yaw and roll can no longer be told apart.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 0, 45)]
    [InlineData(0, 270, 315)]
    [InlineData(45, 100, 0)]
    [InlineData(0, 0, -30)]
    public void ToEuler_ReadsBackInZeroTo360(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.FromEuler(x, y, z));
        Near(new Vector3(Rotations.Wrap360(x), Rotations.Wrap360(y), Rotations.Wrap360(z)), back, 0.01f);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Fact]
    public void ProductTurnsFurtherAboutOwnAxes()
    {
        var yaw = Rotations.FromEuler(0, 90, 0);
        // In a System.Numerics product the right factor acts first: the pitch takes the nose to
        // (0, -0.5, 0.866), then the yaw swings its z part onto +x.
        var pitchDown = Rotations.FromEuler(30, 0, 0);
        // Pitching about the plane's own right axis after a right turn lowers the nose toward +x.
        var nose = Vector3.Transform(Vector3.UnitZ, yaw * pitchDown);
        Near(new Vector3(0.866f, -0.5f, 0f), nose);
    }

    [Fact]
    public void LookRotation_PointsForwardWithUpNearWorldUp_AndKeepsCurrentForZero()
    {
        // The direction is not of unit length, so the result must not depend on its length.
        var q = Rotations.LookRotation(new Vector3(1, 1, 0));
        Near(Vector3.Normalize(new Vector3(1, 1, 0)), Vector3.Transform(Vector3.UnitZ, q));
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
        var current = Rotations.FromEuler(0, 40, 10);
        // A zero vector gives no direction, so the fallback must come back exactly.
        Assert.Equal(current, Rotations.LookRotation(Vector3.Zero, current));
        // Looking straight up is parallel to world up, which leaves the roll undefined; only a
        // finite result is asked for.
        Assert.True(MathUtil.IsFinite(Rotations.LookRotation(Vector3.UnitY, current)));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(2f, 90f)]
    public void Blends_ClampTheFactor_AndTakeTheShortWay(float t, float expectedYaw)
    {
        var a = Quaternion.Identity;
        // Its dot product with the identity is negative, so a blend that ignored the sign would go
        // the long way round.
        var b = -Rotations.FromEuler(0, 90, 0); // same orientation, opposite sign
        Assert.Equal(expectedYaw, Rotations.ToEuler(Rotations.Blend(a, b, t)).Y, 1);
        Assert.Equal(expectedYaw, Rotations.ToEuler(Rotations.SphericalBlend(a, b, t)).Y, 1);
    }

    [Fact]
    public void LerpAndClampLength()
    {
        // The factor is clamped to 1, so the result is 10 and not 30.
        Assert.Equal(10f, MathUtil.Lerp(0f, 10f, 3f));
        Assert.Equal(new Vector3(5, 0, 0), MathUtil.Lerp(Vector3.Zero, new Vector3(10, 0, 0), 0.5f));
        Assert.Equal(new Vector3(0, 3, 0), MathUtil.ClampLength(new Vector3(0, 10, 0), 3));
        Assert.Equal(new Vector3(0, 1, 0), MathUtil.ClampLength(new Vector3(0, 1, 0), 3));
    }

    [Fact]
    public void Random_IntegersExcludeUpperBound_FloatsIncludeBoth()
    {
        var r = new GameRandom(7);
        var ints = new HashSet<int>();
        // With 2000 draws from three values, each is all but certain to appear, and a 3 would show
        // up as an extra element.
        for (int i = 0; i < 2000; i++) ints.Add(r.Range(0, 3));
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        for (int i = 0; i < 1000; i++) Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(1f, r.Rotation().Length(), 3);
    }

    [Fact]
    public void Transform_ReparentKeepsWorldPose_AndConvertsPoints()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.FromEuler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(10, 0, 5);
        // Reparenting keeps the world pose by default. The child is 5 along world z from the
        // parent, which is the parent's local -x after the 90 degree yaw, and scale 2 halves it to
        // -2.5.
        child.SetParent(parent);
        Near(new Vector3(10, 0, 5), child.Position);
        Near(new Vector3(-2.5f, 0, 0), child.LocalPosition);
        Near(new Vector3(10, 0, 5), parent.TransformPoint(parent.InverseTransformPoint(new Vector3(10, 0, 5))));
        Near(Vector3.UnitX, parent.Forward);
        Near(-Vector3.UnitZ, parent.Right);
    }
}
