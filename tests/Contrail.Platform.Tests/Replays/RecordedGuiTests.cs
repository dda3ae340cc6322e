using System.Numerics;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;

namespace Contrail.Platform.Tests.Replays;

public class RecordedGuiTests
{
    // A replay's GUI was laid out for the window it was recorded in; the viewer's window may be another size.
    [Theory]
    [InlineData(1280, 720, 1280, 720, 1f, 0f, 0f)]
    [InlineData(1280, 720, 1920, 1080, 1.5f, 0f, 0f)]
    // Another shape: scaled to fit, the spare width or height split on both sides.
    [InlineData(1280, 720, 1920, 1200, 1.5f, 0f, 60f)]
    [InlineData(1280, 720, 1024, 768, 0.8f, 0f, 96f)]
    [InlineData(1280, 720, 2560, 1080, 1.5f, 320f, 0f)]
    public void RecordedDraws_AreScaledToFitTheWindow_AndCentred(int fromW, int fromH, int toW, int toH, float scale, float left, float top)
    {
        var recorded = new RecordingGui();
        recorded.DrawRect(new Rect(0, 0, fromW, fromH));
        // A draw turned about its own pivot (an edge arrow) keeps its turn under the placement.
        recorded.Matrix = Matrix3x2.CreateRotation(MathF.PI / 2f, new Vector2(100f, 100f));
        recorded.DrawRect(new Rect(100, 100, 10, 10));

        var shown = new RecordingGui();
        recorded.DrawOnto(shown, RecordingGui.Fit(fromW, fromH, toW, toH));

        var whole = shown.Draws[0].Matrix;
        AssertNear(new Vector2(left, top), Vector2.Transform(Vector2.Zero, whole));
        AssertNear(new Vector2(left + fromW * scale, top + fromH * scale), Vector2.Transform(new Vector2(fromW, fromH), whole));
        var turned = shown.Draws[1].Matrix;
        AssertNear(new Vector2(left + 100f * scale, top + 100f * scale), Vector2.Transform(new Vector2(100f, 100f), turned));
        AssertNear(new Vector2(left + 100f * scale, top + 110f * scale), Vector2.Transform(new Vector2(110f, 100f), turned));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
