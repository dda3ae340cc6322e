using System.Numerics;
using Contrail.Game.Flight;

namespace Contrail.Game.Tests.Flight;

public class PlayerControllerTests
{
    [Fact]
    public void Stick_WithTocDoController0_OnlyRolls()
    {
        var f = new FlightFixture(withPilot: true);
        f.Stick.Horizontal = 1f;
        f.Stick.Vertical = 1f;
        f.Host.RunSeconds(1f);

        Assert.True(f.Bank > 10f, $"bank {f.Bank}");
        Assert.Equal(0f, f.Heading, 2);
        Assert.Equal(0f, f.Elevation, 2);
    }

    [Fact]
    public void ReleasedStick_SendsZeroCommands_AndTheRollDiesAway()
    {
        var f = new FlightFixture(withPilot: true);
        f.Host.RunFrame();
        f.Pilot.TocDoController = 1f;
        f.Stick.Horizontal = 1f;
        f.Host.RunSeconds(1f);
        f.Stick.Horizontal = 0f;
        f.Host.RunSeconds(6f);

        Assert.Equal(Vector2.Zero, f.Pilot.LENXUONG);
        Assert.Equal(0f, f.Pilot.TRAIPHAI);
        float bank = f.Bank;
        f.Host.RunFrame();
        Assert.True(MathF.Abs(f.Bank - bank) < 0.02f, $"still rolling {f.Bank - bank} degrees a step");
    }

    [Fact]
    public void KeyboardScheme_RunsInPlaceOfTheStick()
    {
        var f = new FlightFixture(withPilot: true);
        f.Host.RunFrame();
        f.Pilot.Scheme = ControlScheme.Keyboard;
        f.Stick.Horizontal = -1f;
        f.Host.Input.SetAxis("Horizontal", 1f);
        f.Host.RunSeconds(1f);

        Assert.True(f.Bank > 10f, $"bank {f.Bank}");
        Assert.Equal(new Vector2(1f, 0f), f.Pilot.LENXUONG);
    }

    [Fact]
    public void MouseAim_CursorRightOfTheNose_TurnsTheNoseRight()
    {
        var f = new FlightFixture(withPilot: true);
        var cameraObject = new Contrail.Platform.Core.GameObject("Cam");
        cameraObject.AddComponent<Contrail.Platform.Rendering.Camera>();
        var rig = cameraObject.AddComponent<FlightView>();
        rig.Target = f.Plane;
        f.Host.Scene.Add(cameraObject);
        f.Host.RunFrame();
        f.Pilot.Scheme = ControlScheme.MouseAim;
        f.Host.Input.MousePosition = new Vector2(1280 * 0.8f, 720 * 0.55f);
        f.Host.RunSeconds(3f);

        Assert.True(f.Heading > 20f, $"heading {f.Heading}");
        Assert.True(f.Bank > 10f, $"bank {f.Bank}");
    }
}
