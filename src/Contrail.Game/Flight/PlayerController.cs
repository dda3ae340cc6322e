using System.Numerics;
using Contrail.Platform.Core;

namespace Contrail.Game.Flight;

/// <summary>
/// The player's controls: each frame the on-screen stick steers the plane's flight model; the battle screen's
/// buttons fire, switch weapons and switch cameras. Keyboard, mouse and touch-zone schemes are one frame of
/// input each, run by the scheme selector in place of the stick path.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>The last axis command sent (x roll, y pitch).</summary>
    public Vector2 LENXUONG;
    /// <summary>The last turn command sent.</summary>
    public float TRAIPHAI;
    /// <summary>Sensitivity of the pitch and turn commands of the stick and keyboard; at 0 the stick only rolls.</summary>
    public float TocDoController;
    public FlightSystem? flight;
    public FlightView? View;
    /// <summary>The per-frame update drives the plane only while true.</summary>
    public bool Active = true;
    public bool SimpleControl;
    /// <summary>Touch scheme: steer by tilting the device (true) or by dragging (false).</summary>
    public bool Acceleration;
    public float AccelerationSensitivity = 5f;

    public void ControllerMAYBAYMoblie() { }
    public void BTNFire() { }
    public void BanDan() { }
    public void DoiCamera() { }
    public void LENXUONG1() { }
    public void TRAIPHAI1() { }
    public void ControllerMAYBAY() { }
    public void DesktopController() { }
    public void MobileController() { }
}
