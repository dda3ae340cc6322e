using Contrail.Game.Battle.Hud;
using Contrail.Platform.Math;

namespace Contrail.Game.Tests.Hud;

public class HudPlacementTests
{
    // The read-outs placed in the GUI pass: speed, height, the kill confirmation and the kill feed's four lines.
    private static List<Rect> Placed(int w, int h)
    {
        var rects = new List<Rect> { FlightReadout.SpeedPlace.On(w, h), FlightReadout.HeightPlace.On(w, h), KillConfirmation.Place.On(w, h) };
        var line = KillFeed.FirstLine.On(w, h);
        rects.Add(line with { Height = line.Height * KillFeed.Lines });
        return rects;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ReadOuts_StayOnTheScreen_AndClearOfEachOther(int w, int h)
    {
        var rects = Placed(w, h);
        foreach (var r in rects)
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= w && r.YMax <= h, $"{r} leaves a {w}x{h} screen");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].X < rects[j].XMax && rects[j].X < rects[i].XMax && rects[i].Y < rects[j].YMax && rects[j].Y < rects[i].YMax,
                    $"{rects[i]} overlaps {rects[j]} on a {w}x{h} screen");
    }
}
