/*
 * Checks where the radar draws its blips, compass and square. The Radar helper builds a player at
 * the origin with a top-left radar, lets the test tune it, adds enemies and runs one frame, so
 * each test only has to read the draws or the radar's own fields. With the square at the corner
 * its centre is (200, 200), and at scale 1 one world unit is one pixel.
 */
using System.Numerics;
using Contrail.Game.Battle.Hud;
using Contrail.Platform.Headless;
using Contrail.Platform.Rendering;
using static Contrail.Game.Tests.Hud.HudScene;

namespace Contrail.Game.Tests.Hud;

public class RadarTests
{
    /// <summary>
    /// Its 20-pixel size enters the expected figures: half of it, 10, separates a blip's corner
    /// from its centre.
    /// </summary>
    private static readonly Texture Blip = new("blip", 20, 20);

    private static (HeadlessHost host, RadarSystem radar) Radar(Action<RadarSystem> tune, params Vector3[] enemies)
    {
        RadarSystem radar = null!;
        var host = Load(s =>
        {
            radar = s.CreateObject("Player").AddComponent(new RadarSystem
            {
                PositionAlignment = Alignment.LeftTop, EnemyTag = { "Enemy" }, Navtexture = { Blip },
            });
            // Tuning comes after the defaults and before the first frame, so a test can override
            // any of them and still see the effect in the draws.
            tune(radar);
            foreach (var e in enemies) Tagged(s, "Enemy", e);
        });
        host.RunFrame();
        return (host, radar);
    }

    [Fact]
    public void Blip_ShowsWorldXRightAndZUp_AroundTheCentre()
    {
        var (host, radar) = Radar(_ => { }, new Vector3(60f, 0f, 40f));
        Assert.Equal(new Vector2(200f, 200f), radar.Centre);
        var blip = Assert.Single(DrawsOf(host, Blip));
        // East 60 and north 40 put the centre at 200 + 60 = 260 and 200 - 40 = 160, since GUI y
        // grows downwards. The corner is 10 less on each axis.
        Assert.Equal(new Contrail.Platform.Math.Rect(250f, 150f, 20f, 20f), blip.Position);
        Assert.Equal(new Vector2(260f, 160f), radar.ConvertToNavPosition(new Vector3(60f, 0f, 40f)));
    }

    [Fact]
    public void Blip_BeyondTheRange_IsHidden()
    {
        var (host, _) = Radar(_ => { }, new Vector3(150f, 0f, 0f));
        Assert.Empty(DrawsOf(host, Blip));
    }

    /// <summary>
    /// The radius is 200 and half a blip is 10, so the blip would touch the rim at 190. That
    /// distance is already hidden, which makes the limit exclusive.
    /// </summary>
    [Theory]
    [InlineData(189.5f, true)]
    [InlineData(190f, false)]
    public void Blip_StaysInsideTheRadarsCircle(float fromCentre, bool shown)
    {
        // Distance is raised to 300 so that the range cannot hide the blip and only the circle
        // decides.
        var (host, _) = Radar(r => r.Distance = 300f, new Vector3(0f, 0f, fromCentre));
        Assert.Equal(shown ? 1 : 0, DrawsOf(host, Blip).Count);
    }

    /// <summary>
    /// Distances are divided by the scale: 150 / 2 = 75 and 40 / 0.5 = 80. Blips halve to 10 at
    /// scale 2 but stay at 20 at scale 0.5, so zooming in does not enlarge them.
    /// </summary>
    [Theory]
    [InlineData(2f, 150f, 75f, 10f)]
    [InlineData(0.5f, 40f, 80f, 20f)]
    public void Scale_ChangesRangeDistancesAndBlipSize(float scale, float east, float pixelsRight, float blipSize)
    {
        var (host, radar) = Radar(r => r.Scale = scale, new Vector3(east, 0f, 0f));
        var blip = Assert.Single(DrawsOf(host, Blip));
        Assert.Equal(radar.Centre.X + pixelsRight, blip.Position.X + blip.Position.Width / 2f, 3);
        Assert.Equal(blipSize, blip.Position.Width, 3);
    }

    [Theory]
    [InlineData(Alignment.LeftTop, 0f, 0f)]
    [InlineData(Alignment.RightTop, 880f, 0f)]
    [InlineData(Alignment.LeftBot, 0f, 320f)]
    [InlineData(Alignment.RightBot, 880f, 320f)]
    [InlineData(Alignment.MiddleTop, 440f, 400f)]
    [InlineData(Alignment.MiddleBot, 440f, 320f)]
    public void Alignment_PlacesTheSquare(Alignment alignment, float x, float y)
    {
        var (_, radar) = Radar(r => { r.PositionAlignment = alignment; r.PositionOffset = new Vector2(5f, 7f); });
        // The offset is added after alignment. For RightBot the 400-pixel square starts at 1280 -
        // 400 = 880 and 720 - 400 = 320, giving (885, 327).
        Assert.Equal(new Vector2(x + 5f, y + 7f), radar.inposition);
    }

    [Fact]
    public void ZeroScale_IsTakenAsOne_AndTheGuiIsLeftUnturned()
    {
        var compass = new Texture("compass", 28, 28);
        var (host, radar) = Radar(r =>
        {
            r.Scale = 0f;
            r.NavCompass = compass;
            r.Transform.Rotation = Contrail.Platform.Math.Rotations.FromEuler(0f, 90f, 0f);
        });
        Assert.Equal(1f, radar.Scale);
        // North-up map: the compass turns with the heading.
        Assert.Equal(Matrix3x2.CreateRotation(MathF.PI / 2f, new Vector2(200f, 200f)), Assert.Single(DrawsOf(host, compass)).Matrix, new MatrixNear());
        // A matrix left turned would rotate whatever is drawn next, so it must be back to identity
        // once the frame ends.
        Assert.Equal(Matrix3x2.Identity, host.Gui.Matrix);
    }

    /// <summary>
    /// Compares matrices by the sum of their six absolute differences, because a heading that has
    /// passed through a rotation does not come back bit for bit.
    /// </summary>
    private sealed class MatrixNear : IEqualityComparer<Matrix3x2>
    {
        public bool Equals(Matrix3x2 a, Matrix3x2 b)
        {
            var d = a - b;
            return MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M21) + MathF.Abs(d.M22) + MathF.Abs(d.M31) + MathF.Abs(d.M32) < 1e-3f;
        }

        /// <summary>
        /// Matrices that count as equal may differ slightly, so a constant is the simple way to
        /// give them equal hashes.
        /// </summary>
        public int GetHashCode(Matrix3x2 m) => 0;
    }
}
