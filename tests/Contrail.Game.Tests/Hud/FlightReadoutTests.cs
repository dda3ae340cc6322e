/*
 * Checks the speed and altitude read-outs: first their text, by running a frame with a moving body
 * and reading the labels, then their places, by asking for the rectangles at several window sizes.
 */
using System.Numerics;
using Contrail.Game.Battle.Hud;
using Contrail.Platform.Physics;
using static Contrail.Game.Tests.Hud.HudScene;

namespace Contrail.Game.Tests.Hud;

public class FlightReadoutTests
{
    /// <summary>
    /// Speed is metres per second times 3.6, rounded: 85.99992 gives 309.6 and shows 310, where
    /// cutting off the fraction would show 309.
    /// </summary>
    [Theory]
    [InlineData(85.99992f, 250.4f, "310 km/h", "250 m")]
    [InlineData(0f, -3.6f, "0 km/h", "-4 m")]
    [InlineData(120.2f, 1499.5f, "433 km/h", "1500 m")]
    public void SpeedAndHeight_ShowAsWholeNumbersWithUnits(float speed, float height, string speedText, string heightText)
    {
        var host = Load(s =>
        {
            var plane = s.CreateObject("Player");
            plane.Transform.Position = new Vector3(0f, height, 0f);
            // Without gravity the frame's physics step leaves the height and speed as set.
            plane.AddComponent(new RigidBody { UseGravity = false }).Velocity = new Vector3(0f, 0f, speed);
            s.CreateObject("HUD").AddComponent(new FlightReadout { Player = plane });
        });
        host.RunFrame();
        var texts = Labels(host).ConvertAll(l => l.Text);
        Assert.Equal(["SPEED", speedText, "ALTITUDE", heightText], texts);
    }

    [Fact]
    public void ReadOuts_SitEitherSideOfTheCentre_AndScaleWithTheWindow()
    {
        // Both boxes stand 235 from the centre line at 640: 255 + 150 = 405 on the left, 875 on
        // the right.
        Assert.Equal(new Contrail.Platform.Math.Rect(255f, 332f, 150f, 56f), FlightReadout.SpeedPlace.On(1280, 720));
        Assert.Equal(new Contrail.Platform.Math.Rect(875f, 332f, 150f, 56f), FlightReadout.HeightPlace.On(1280, 720));
        // Twice the reference: everything doubles about the centre.
        Assert.Equal(new Contrail.Platform.Math.Rect(510f, 664f, 300f, 112f), FlightReadout.SpeedPlace.On(2560, 1440));
        // A wide window keeps the reference's height scale; the pair stays round the centre.
        Assert.Equal(new Contrail.Platform.Math.Rect(1195f, 332f, 150f, 56f), FlightReadout.HeightPlace.On(1920, 720));
    }
}
