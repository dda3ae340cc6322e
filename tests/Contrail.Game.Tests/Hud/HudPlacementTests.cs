/*
 * Checks that the battle screen's elements fit the window and keep clear of each other at several
 * sizes. Placed gathers them as named rectangles in window pixels, whether they come from the
 * laid-out canvas or from the GUI pass, and the overlap and edge-arrow tests both work from that
 * list. A new HUD element is covered only once Placed yields it. The pause menu is checked
 * separately, in canvas units.
 */
using Contrail.Game.Assets;
using Contrail.Game.Battle.End;
using Contrail.Game.Battle.Hud;
using Contrail.Platform.Core;
using Contrail.Platform.Input;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Hud;

public class HudPlacementTests
{
    // Every element of the battle screen in window pixels: the retained screen's panels and controls as its canvas
    // lays them out, the stick's ring, the radar's disc, and the read-outs, plates and
    // key strip placed in the GUI pass.
    private static List<(string Name, Rect Rect)> Placed(int w, int h)
    {
        var root = BattleScreenLayout.Build(new GameObject("Player"));
        HudScene.Load(scene => scene.Add(root));
        var canvas = root.GetComponent<Canvas>()!;
        canvas.Layout(w, h);
        var rects = new List<(string, Rect)>();
        foreach (var e in canvas.Elements)
        {
            // Only an element's own outermost box: what is inside a panel or on a button lies within it.
            var parent = e.GameObject.Transform.Parent?.GameObject;
            // Accepts children of the root and of the two named groups. Renaming a group would
            // silently drop its controls from the checks.
            if (parent != root && parent?.Name is not ("Flight controls" or "Touch controls")) continue;
            var r = e.LayoutRect;
            // LayoutRect is in canvas units, so it is multiplied by the canvas scale to match the
            // pixel rectangles added below.
            rects.Add((e.GameObject.Name, new Rect(r.X * canvas.Scale, r.Y * canvas.Scale, r.Width * canvas.Scale, r.Height * canvas.Scale)));
        }
        var stick = root.GetComponentInChildren<VirtualJoystickArea>()!;
        float s = UiScaling.Scale(w, h), ring = stick.Radius * s;
        // The stick's centre is measured up from the bottom, while rectangles run down from the
        // top. At scale 1 in a 720 high window, a centre at 150 with a ring of 90 gives a top of
        // 720 - 150 - 90 = 480.
        rects.Add(("stick", new Rect(stick.Center.X * s - ring, h - stick.Center.Y * s - ring, 2f * ring, 2f * ring)));
        float disc = HudTextures.RadarSquare - 2f * HudTextures.RadarMargin;
        // The visible disc, without the texture's margins, ends 16 scaled units from the top and
        // right edges.
        rects.Add(("radar", new Rect(w - (16f + disc) * s, 16f * s, disc * s, disc * s)));

        rects.Add(("speed", FlightReadout.SpeedPlace.On(w, h)));
        rects.Add(("altitude", FlightReadout.HeightPlace.On(w, h)));
        rects.Add(("kill confirmation", KillConfirmation.Place.On(w, h)));
        var line = KillFeed.FirstLine.On(w, h);
        // FirstLine is a single row, so its height is multiplied to reserve the space of a full
        // feed.
        rects.Add(("kill feed", line with { Height = line.Height * KillFeed.Lines }));
        rects.Add(("key hints", KeyHints.Place.On(w, h)));
        rects.Add(("sortie hint", FirstSortieHints.Place.On(w, h)));
        rects.Add(("missile warning", MissileWarning.Place.On(w, h)));
        rects.Add(("area warning", AreaWarning.Place.On(w, h)));
        rects.Add(("area distance", AreaWarning.DistancePlace.On(w, h)));
        // The replay viewer's caption, over the same screen.
        rects.Add(("replay caption", Contrail.Game.Replays.ReplayCaption.Place.On(w, h)));
        for (int slot = 0; slot < 2; slot++)
        {
            rects.Add(($"weapon icon {slot}", GameUI.InSlot(GameUI.IconPlace, slot).On(w, h)));
            rects.Add(($"ammunition {slot}", GameUI.InSlot(GameUI.AmmoPlace, slot).On(w, h)));
        }
        return rects;
    }

    /// <summary>
    /// Covers 16:9 at three scales, then 16:10, 4:3 and an ultra-wide window, where elements
    /// anchored to different sides move closer or further apart.
    /// </summary>
    public static readonly TheoryData<int, int> WindowSizes = new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 2560, 1440 }, { 1280, 800 }, { 1024, 768 }, { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void EveryElement_StaysOnTheScreen_AndClearOfTheOthers(int w, int h)
    {
        var rects = Placed(w, h);
        // Guards the canvas half of the list: had the walk missed the touch controls, the checks
        // below would pass without them.
        Assert.Contains(rects, r => r.Name == "FIRE");
        foreach (var (name, r) in rects)
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= w && r.YMax <= h, $"{name} {r} leaves a {w}x{h} screen");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                Assert.False(Overlap(a, b), $"{rects[i].Name} {a} overlaps {rects[j].Name} {b} on a {w}x{h} screen");
            }
    }

    // The pause menu's card stays on the screen, with its buttons inside it and clear of each other and of its title.
    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void PauseMenu_FitsTheScreen_WithItsButtonsApart(int w, int h)
    {
        var root = BattleScreenLayout.Build(new GameObject("Player"));
        HudScene.Load(scene => scene.Add(root));
        var canvas = root.GetComponent<Canvas>()!;
        // The group is switched on before the layout, so that the card and its buttons are
        // measured as they appear when open.
        root.GetComponent<PAUSEmenu>()!._GroupPAUSEmenu!.SetActive(true);
        canvas.Layout(w, h);
        var panel = canvas.Elements.OfType<UiPanel>().Single(p => p.Modal);
        var card = panel.LayoutRect;
        var parts = canvas.Elements.Where(e => e.GameObject.Transform.Parent?.GameObject == panel.GameObject).Select(e => e.LayoutRect).ToList();
        // The title and the buttons. A fixed count stops the loops below from passing on an empty
        // list; change it when the card gains or loses a part.
        Assert.Equal(5, parts.Count);
        // Both sides are in canvas units here, hence canvas.Size and not the window's w and h.
        Assert.True(card.X >= 0f && card.Y >= 0f && card.XMax <= canvas.Size.X && card.YMax <= canvas.Size.Y, $"the card {card} leaves a {w}x{h} screen");
        for (int i = 0; i < parts.Count; i++)
        {
            var a = parts[i];
            Assert.True(a.X >= card.X && a.Y >= card.Y && a.XMax <= card.XMax && a.YMax <= card.YMax, $"{a} leaves the card {card} on a {w}x{h} screen");
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(a, parts[j]), $"{a} overlaps {parts[j]} on a {w}x{h} screen");
        }
    }

    /// <summary>
    /// Strict comparisons let boxes touch: one ending at x = 100 and another starting there do not
    /// overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    // The arrows toward planes out of sight run on an ellipse inside the screen's edges: wherever an arrow stands, it
    // must not cover the read-outs a pilot looks at in a fight.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheEdgeArrows_RunClearOfTheReadouts(int w, int h)
    {
        var arrows = new TargetArrows();
        // Half the arrow's side in pixels, used as a square around its centre.
        float s = UiScaling.Scale(w, h), half = arrows.EnemySize * s / 2f;
        var inset = EdgeArrow.ScaledInset(w, h);
        var readouts = Placed(w, h).FindAll(r => r.Name is "speed" or "altitude" or "radar" or "key hints"
            || r.Name.StartsWith("weapon icon") || r.Name.StartsWith("ammunition"));
        // Speed, altitude, radar and key hints, plus an icon and an ammunition box for each of two
        // slots. A renamed entry would fail here instead of going unchecked.
        Assert.Equal(8, readouts.Count);
        for (int degrees = 0; degrees < 360; degrees += 2)
        {
            float a = degrees * Rotations.Deg2Rad;
            // Zero degrees is the top and angles run clockwise: at 0 the arrow is at (w / 2,
            // inset.Y), at 90 it is at (w - inset.X, h / 2). The integer halves are exact because
            // the sizes listed are even.
            float x = w / 2 + MathF.Sin(a) * (w / 2 - inset.X), y = h / 2 - MathF.Cos(a) * (h / 2 - inset.Y);
            foreach (var (name, r) in readouts)
                Assert.False(x - half < r.XMax && r.X < x + half && y - half < r.YMax && r.Y < y + half,
                    $"an arrow at {degrees} degrees ({x:F0}, {y:F0}) covers {name} {r} on a {w}x{h} screen");
        }
    }
}
