/*
 * Checks the edge arrows that point to planes outside the view. Sky puts the camera and player at
 * the origin, adds the planes, attaches the HUD last and runs one frame. The tests then pick out
 * arrows by texture, and tell foe from ally by colour and the locked target by width. Arrow
 * centres lie on an ellipse around (640, 360) with half-axes of 418 and 240.
 */
using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Battle.Hud;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Headless;
using Contrail.Platform.Rendering;
using static Contrail.Game.Tests.Hud.HudScene;

namespace Contrail.Game.Tests.Hud;

public class TargetArrowsTests
{
    private static readonly Texture Arrow = new("arrow", 48, 48);

    // The player and the camera at the origin looking along +z, on the 1280 × 720 reference screen.
    private static (HeadlessHost host, GameObject player) Sky(Action<Scene> planes, Action<GameObject>? arm = null)
    {
        GameObject player = null!;
        var host = Load(s =>
        {
            MainCamera(s, Vector3.Zero);
            player = s.CreateObject("Player", "Player");
            // Arming comes before the planes and the HUD, so the player already carries its
            // weapons when TargetArrows is created.
            arm?.Invoke(player);
            planes(s);
            s.CreateObject("HUD").AddComponent(new TargetArrows { Player = player, Arrow = Arrow });
        });
        host.RunFrame();
        return (host, player);
    }

    private static List<GuiDraw> Arrows(HeadlessHost host) => DrawsOf(host, Arrow);

    // Inset 222 × 120 from the edges: the ellipse meets the right edge's middle at x 1058, the top's at y 120.
    public static TheoryData<string, Vector3, float, float, float> Places => new()
    {
        { "right of the view", new Vector3(200f, 0f, 100f), 1058f, 360f, 90f },
        { "left of the view", new Vector3(-200f, 0f, 100f), 222f, 360f, -90f },
        { "above", new Vector3(0f, 300f, 50f), 640f, 120f, 0f },
        { "below", new Vector3(0f, -300f, 50f), 640f, 600f, 180f },
        { "straight behind", new Vector3(0f, 0f, -300f), 640f, 600f, 180f },
        { "behind, to the right", new Vector3(150f, 0f, -300f), 1058f, 360f, 90f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void AnEnemyOutOfSight_GetsAnArrowAtTheEdgeTurnedItsWay(string where, Vector3 at, float x, float y, float degrees)
    {
        var (host, _) = Sky(s => Tagged(s, "Enemy", at));
        var arrow = Assert.Single(Arrows(host));
        Assert.True(Vector2.Distance(new Vector2(x, y), arrow.Position.Center) < 0.5f, $"{where}: arrow at {arrow.Position.Center}");
        // 34 is the width of an ordinary foe's arrow; the locked target's is 52.
        Assert.Equal(34f, arrow.Position.Width);
        Assert.Equal(HudTextures.Foe, arrow.Color);
        var turned = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, arrow.Position.Center);
        // Comparing the cosine and sine terms is enough to fix the angle, and leaves the matrix's
        // translation out of the check.
        Assert.True(MathF.Abs(turned.M11 - arrow.Matrix.M11) < 1e-4f && MathF.Abs(turned.M12 - arrow.Matrix.M12) < 1e-4f, $"{where}: turned wrongly");
    }

    [Fact]
    public void AnEnemyInSight_GetsNoArrow_AndTheNearestFewOutOfSightDo_AlliesSmallerInTheirColour()
    {
        var (host, _) = Sky(s =>
        {
            Tagged(s, "Enemy", new Vector3(0f, 0f, 300f));
            // Five enemies lie to the left and only three foe arrows are expected, so the count
            // shows the cap. The enemy straight ahead must not add a fourth.
            foreach (float d in new[] { 900f, 300f, 700f, 500f, 1100f }) Tagged(s, "Enemy", new Vector3(-d, 0f, 10f));
            Tagged(s, "Friend", new Vector3(400f, 0f, 10f));
        });
        var arrows = Arrows(host);
        var foes = arrows.FindAll(a => a.Color == HudTextures.Foe);
        Assert.Equal(3, foes.Count);
        var ally = Assert.Single(arrows.FindAll(a => a.Color == HudTextures.Ally));
        Assert.True(ally.Position.Width < foes[0].Position.Width);
        Assert.Equal(1058f, ally.Position.Center.X, 1);
    }

    [Fact]
    public void TheLockedTarget_OutOfSight_GetsTheLargestArrow_WithItsDistanceAndHitPoints_AndInSightUnderItsMarker()
    {
        GameObject target = null!;
        WeaponLauncher rack = null!;
        // The first frame runs inside Sky with 200 hit points and no lock. The damage and the lock
        // are applied afterwards, so the bar is measured against the full 200.
        var (host, player) = Sky(
            s =>
            {
                target = Tagged(s, "Enemy", new Vector3(0f, 0f, -250f));
                target.AddComponent(new DamageManager { HP = 200 });
                // This second enemy is never locked, so it supplies the ordinary arrow that
                // remains when the target comes into view.
                Tagged(s, "Enemy", new Vector3(0f, 300f, 50f));
            },
            player =>
            {
                player.AddComponent(new WeaponController());
                var launcher = new GameObject("Rack");
                launcher.Transform.SetParent(player.Transform, keepWorldPose: false);
                rack = launcher.AddComponent(new WeaponLauncher { Seeker = true });
            });
        // Frozen with the lock held, so nothing the launcher does moves it on.
        rack.Enabled = false;
        rack.target = target;
        target.GetComponent<DamageManager>()!.HP = 50;
        host.RunFrame();

        var arrows = Arrows(host);
        Assert.Equal(2, arrows.Count);
        // Width is the only thing that separates the locked arrow here, as both enemies are out of
        // sight.
        var largest = arrows.Find(a => a.Position.Width == 52f);
        Assert.Equal(new Vector2(640f, 600f), largest.Position.Center);
        var distance = Assert.Single(Labels(host));
        Assert.Equal("250 m", distance.Text);
        // Above the arrow, toward the centre, with its bar a quarter full.
        Assert.True(distance.Position.YMax < 600f && distance.Position.Center.X == 640f);
        var bars = host.Gui.Draws.FindAll(d => d.Kind == "rect");
        Assert.Equal(2, bars.Count);
        // The full-length bar is drawn first and the filled part second: 50 of 200 hit points is a
        // quarter of its width.
        Assert.Equal(bars[0].Position.Width / 4f, bars[1].Position.Width, 3);

        // Moved from behind to ahead at the same distance, so the label must still read 250 m
        // while the target's arrow goes.
        target.Transform.Position = new Vector3(0f, 0f, 250f);
        host.RunFrame();
        Assert.Single(Arrows(host));
        Assert.Equal("250 m", Assert.Single(Labels(host)).Text);
        // The bar outlives the arrow: both of its rectangles are still drawn once the target is in
        // view.
        Assert.Equal(2, host.Gui.Draws.FindAll(d => d.Kind == "rect").Count);
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
