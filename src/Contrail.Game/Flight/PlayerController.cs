using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Game.Settings;
using Contrail.Platform.Core;
using Contrail.Platform.Input;
using Contrail.Platform.Math;

namespace Contrail.Game.Flight;

/// <summary>
/// The player's controls: each frame the on-screen stick steers the plane's flight model; the battle screen's
/// buttons fire, switch weapons and switch cameras. The keyboard, mouse, touch-zone and mouse-aim schemes are
/// one frame of input each and run in place of the stick when <see cref="Scheme"/> selects them. In every scheme
/// the desktop's keys (<see cref="ControlKeys"/>) fire the gun and the selected missile on triggers of their own.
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
    public TouchScreenVal? controllerTouch;
    public TouchScreenVal? fireTouch;
    public TouchScreenVal? switchTouch;
    public TouchScreenVal? sliceTouch;
    private bool directVelBack;
    private MouseLock mouseLock = null!;
    private UserSettings settings = null!;
    private float rx;
    private float ry;
    /// <summary>The battle screen's on-screen stick; empty: the platform's.</summary>
    public IVirtualJoystick? _moveLeft;


    /// <summary>Which scheme the per-frame update runs.</summary>
    public ControlScheme Scheme = ControlScheme.Joystick;
    /// <summary>Mouse aim: degrees the aim turns per unit of the mouse axes (the desktop gives 0.1 a pixel).</summary>
    public float MouseAimDegrees = 1.5f;
    /// <summary>Mouse aim: the world direction the plane steers to and the chase camera looks along.</summary>
    public readonly MouseAim Aim = new();
    private bool mouseSettled;

    protected override void OnStart()
    {
        LENXUONG = new Vector2(1f, 0f);
        flight = GetComponent<FlightSystem>();
        View = Scene.FindObjectOfType<FlightView>();
        _moveLeft ??= Engine.Services.Joystick;
        mouseLock = MouseLock.Of(Engine);
        settings = UserSettings.Of(Engine);

        var screen = Engine.Services.Screen;
        float h = screen.Height, half = screen.Width / 2;
        controllerTouch = new TouchScreenVal(new Rect(0, 0, half, h - 100), Input, screen);
        fireTouch = new TouchScreenVal(new Rect(half, 0, half, h), Input, screen);
        switchTouch = new TouchScreenVal(new Rect(0, h - 100, half, 100), Input, screen);
        sliceTouch = new TouchScreenVal(new Rect(0, 0, half, 50), Input, screen);

        if (flight.Exists()) directVelBack = flight.DirectVelocity;
        SimpleControl = true;
        // Found on the plane itself: the flight model may not have found its weapons yet.
        if (GetComponent<WeaponController>() is { } weapons) weapons.SeparateTriggers = true;
    }

    protected override void OnEnabled() => mouseSettled = false;

    protected override void OnUpdate()
    {
        if (!flight.Exists() || !Active) return;
        // Only mouse aim flies the plane by its aim; the other schemes take over from where its nose points.
        if (Scheme != ControlScheme.MouseAim) flight.Aimed = false;
        switch (Scheme)
        {
            case ControlScheme.Keyboard: ControllerMAYBAY(); break;
            case ControlScheme.Mouse: DesktopController(); break;
            case ControlScheme.Touch: MobileController(); break;
            case ControlScheme.MouseAim: MouseAimController(); break;
            default: ControllerMAYBAYMoblie(); break;
        }
        DesktopActions();
    }

    /// <summary>One frame of the stick: right rolls and yaws right, up raises the nose.</summary>
    public void ControllerMAYBAYMoblie()
    {
        if (!flight.Exists()) return;
        rx = _moveLeft?.Horizontal ?? 0f;
        // A finger or the mouse holding the on-screen stick is no pad.
        ry = _moveLeft is VirtualJoystick { Held: true } held ? MousePitch(held.Vertical) : KeysAndPadPitch(_moveLeft?.Vertical ?? 0f);
        flight.SimpleControl = SimpleControl;
        LENXUONG = new Vector2(rx, -(ry * TocDoController));
        flight.AxisControl(LENXUONG);
        TRAIPHAI = rx * TocDoController;
        flight.TurnControl(TRAIPHAI);
    }

    private PitchInversion Inverted => settings.Current.InvertedPitch;

    // The pad stick's part of a keys-and-stick pitch axis follows the pad's setting, the rest the keyboard's.
    private float KeysAndPadPitch(float vertical)
    {
        float pad = Input.GetAxis("Pad Vertical");
        var inverted = Inverted;
        return Math.Clamp(inverted.Apply(InputDevice.Keyboard, vertical - pad) + inverted.Apply(InputDevice.Pad, pad), -1f, 1f);
    }

    private float MousePitch(float axis) => Inverted.Apply(InputDevice.Mouse, axis);

    public void BTNFire() => Weapons?.LaunchWeapon();

    /// <summary>Fires once and moves on to the next weapon.</summary>
    public void BanDan()
    {
        var weapons = Weapons;
        if (weapons is null) return;
        weapons.LaunchWeapon();
        weapons.SwitchWeapon();
    }

    public void DoiCamera()
    {
        if (View.Exists()) View.SwitchCameras();
    }

    /// <summary>Repeats the last axis command.</summary>
    public void LENXUONG1()
    {
        if (flight.Exists()) flight.AxisControl(LENXUONG);
    }

    /// <summary>Repeats the last turn command.</summary>
    public void TRAIPHAI1()
    {
        if (flight.Exists()) flight.TurnControl(TRAIPHAI);
    }

    /// <summary>One frame of the keyboard scheme.</summary>
    public void ControllerMAYBAY()
    {
        if (!flight.Exists()) return;
        flight.SimpleControl = SimpleControl;
        float h = Input.GetAxis("Horizontal"), v = KeysAndPadPitch(Input.GetAxis("Vertical"));
        LENXUONG = new Vector2(h, -(v * TocDoController));
        flight.AxisControl(LENXUONG);
        TRAIPHAI = h * TocDoController;
        flight.TurnControl(TRAIPHAI);
    }

    /// <summary>One frame of the mouse-and-keyboard scheme: mouse motion rolls and pitches, the keys turn and throttle.</summary>
    public void DesktopController()
    {
        if (!flight.Exists()) return;
        flight.SimpleControl = SimpleControl;
        mouseLock.MouseLocked = true;
        float mouseX = Input.GetAxis("Mouse X");
        flight.AxisControl(new Vector2(mouseX, MousePitch(Input.GetAxis("Mouse Y"))));
        if (SimpleControl)
        {
            flight.DirectVelocity = false;
            flight.TurnControl(mouseX);
        }
        else flight.DirectVelocity = directVelBack;
        flight.TurnControl(Input.GetAxis("Horizontal"));
        flight.SpeedUp(Input.GetAxis("Vertical"));
    }

    /// <summary>One frame of the tilt-or-touch-zone scheme.</summary>
    public void MobileController()
    {
        if (!flight.Exists() || controllerTouch is null || sliceTouch is null || fireTouch is null || switchTouch is null) return;
        flight.SimpleControl = SimpleControl;
        float turn;
        if (Acceleration)
        {
            var a = Input.Acceleration;
            var v = new Vector2(a.X, (a.Y + 0.3f) * 0.5f) * AccelerationSensitivity;
            flight.FixedX = false;
            flight.FixedY = false;
            flight.FixedZ = true;
            flight.AxisControl(v);
            turn = v.X;
        }
        else
        {
            flight.FixedX = true;
            flight.FixedY = false;
            flight.FixedZ = true;
            var g = ClampLength(controllerTouch.OnDragDirection(true), 1f);
            flight.AxisControl(new Vector2(g.X, -MousePitch(g.Y)) * AccelerationSensitivity * 0.7f);
            turn = g.X * AccelerationSensitivity * 0.3f;
        }
        flight.TurnControl(turn);
        sliceTouch.OnDragDirection(true);
        flight.SpeedUp(sliceTouch.slideVal.X);
        if (fireTouch.OnTouchPress()) Weapons?.LaunchWeapon();
        // A tap on the strip switches weapon once; a finger resting there does not keep switching.
        switchTouch.OnTouchPress();
        if (switchTouch.OnTouchBegan()) Weapons?.SwitchWeapon();
    }

    /// <summary>
    /// One frame of mouse aim: mouse motion turns an aim direction in the world, which the plane's flight model
    /// steers the nose to and the chase camera looks along; a mouse left alone holds the heading. W throttles.
    /// </summary>
    public void MouseAimController()
    {
        if (!flight.Exists()) return;
        flight.SimpleControl = SimpleControl;
        // The first frame of a lock, or back from the pause menu, may carry the cursor's jump to the window's
        // centre; that is no aiming.
        bool settled = mouseSettled && mouseLock.MouseLocked;
        mouseLock.MouseLocked = true;
        mouseSettled = true;
        if (!flight.Aimed)
        {
            Aim.Reset(flight.Transform.Forward);
            flight.Aimed = true;
        }
        else if (settled)
        {
            float degrees = MouseAimDegrees * settings.Current.MouseSensitivity;
            Aim.Turn(Input.GetAxis("Mouse X") * degrees, MousePitch(Input.GetAxis("Mouse Y")) * degrees);
        }
        flight.AimDirection = Aim.Direction;
        flight.SpeedUp(Input.GetAxis("Vertical"));
    }

    // The gun and the selected missile on their own triggers, the next missile type and the camera, in every scheme.
    private void DesktopActions()
    {
        bool mouse = ControlKeys.UsesMouse(Scheme);
        var bindings = settings.Current.Bindings;
        if (Weapons is { } weapons)
        {
            if (bindings.Held(Input, ControlKeys.Gun, mouse)) weapons.FireGun();
            if (bindings.Pressed(Input, ControlKeys.Missile, mouse)) weapons.FireMissile();
            if (bindings.Pressed(Input, ControlKeys.NextMissile, mouse)) weapons.NextMissile();
        }
        if (bindings.Pressed(Input, ControlKeys.Camera, mouse)) DoiCamera();
    }

    /// <summary>The plane's weapon controller, or null while it has none.</summary>
    private WeaponController? Weapons => flight.Exists() && flight.WeaponControl.Exists() ? flight.WeaponControl : null;

    private static Vector2 ClampLength(Vector2 v, float max)
    {
        float len = v.Length();
        return len > max ? v * (max / len) : v;
    }
}
