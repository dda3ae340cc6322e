/*
 * Checks the free replay camera against a plain camera object, with no replay running. The first
 * toggle places the camera where the given view was, Fly then moves and turns it, and a toggle
 * while it is active switches it off. The steps of the one test build on each other, so their
 * order matters.
 */
using System.Numerics;
using Contrail.Game.Replays;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Tests.Replays;

public sealed class ReplayFreeCameraTests
{
    [Fact]
    public void FreeCamera_StartsWhereTheViewWas_AndFliesWhereItLooks()
    {
        var view = new GameObject("view").AddComponent<Camera>();
        view.Transform.Position = new Vector3(10f, 200f, -40f);
        view.Transform.Rotation = Rotations.FromEuler(20f, 90f, 0f);
        var free = new ReplayFreeCamera();

        free.Toggle(view);
        Assert.True(free.Active);
        var t = free.Camera.Transform;
        Assert.Equal(view.Transform.Position, t.Position);
        Assert.True(Vector3.Dot(t.Forward, view.Transform.Forward) > 0.9999f);

        var forward = t.Forward;
        free.Fly(new Vector3(0f, 0f, 1f), Vector2.Zero, 0.5f, fast: false);
        // Half a second at full stick covers Speed * 0.5 along the heading taken before the call;
        // no look is given, so the heading holds.
        Assert.True(Vector3.Distance(view.Transform.Position + forward * ReplayFreeCamera.Speed * 0.5f, t.Position) < 1e-3f);

        // Dragging right turns the view to the right; dragging down tips the nose down, never past straight down.
        free.Fly(Vector3.Zero, new Vector2(50f, 0f), 0.016f, fast: false);
        Assert.True(Vector3.Dot(t.Forward, view.Transform.Right) > 0f);
        free.Fly(Vector3.Zero, new Vector2(0f, 10_000f), 0.016f, fast: false);
        // Straight down is -1; -0.999 allows about 2.6 degrees short of it.
        Assert.InRange(t.Forward.Y, -1f, -0.999f);

        free.Toggle(null);
        Assert.False(free.Active);
    }
}
