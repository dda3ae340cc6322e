/*
 * Flies a FlightFixture plane with its PlayerController attached: each test sets stick or axis
 * values, runs the host, then checks the plane's attitude or the commands the controller holds in
 * LENXUONG and TRAIPHAI.
 */
using System.Numerics;
using Contrail.Game.Settings;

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
        // Set after the first frame, so nothing the controller does while starting up can
        // overwrite it.
        f.Pilot.TocDoController = 1f;
        f.Stick.Horizontal = 1f;
        f.Host.RunSeconds(1f);
        f.Stick.Horizontal = 0f;
        f.Host.RunSeconds(6f);

        Assert.Equal(Vector2.Zero, f.Pilot.LENXUONG);
        Assert.Equal(0f, f.Pilot.TRAIPHAI);
        float bank = f.Bank;
        f.Host.RunFrame();
        // Compares two successive frames, since the plane may keep the bank it reached; only the
        // rolling has to stop.
        Assert.True(MathF.Abs(f.Bank - bank) < 0.02f, $"still rolling {f.Bank - bank} degrees a step");
    }

    [Fact]
    public void KeyboardScheme_RunsInPlaceOfTheStick()
    {
        var f = new FlightFixture(withPilot: true);
        f.Host.RunFrame();
        f.Pilot.Scheme = ControlScheme.Keyboard;
        // Stick and key axis pull opposite ways, so the sign of the bank shows which one was read.
        f.Stick.Horizontal = -1f;
        f.Host.Input.SetAxis("Horizontal", 1f);
        f.Host.RunSeconds(1f);

        Assert.True(f.Bank > 10f, $"bank {f.Bank}");
        Assert.Equal(new Vector2(1f, 0f), f.Pilot.LENXUONG);
    }
}
