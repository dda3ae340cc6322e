using System.Numerics;
using Contrail.Platform.Input;
using Contrail.Platform.Services;

namespace Contrail.Platform.Ads;

/// <summary>
/// Stands in for the player's devices while a full-screen advertisement is up, so the screen below sees no
/// presses, keys, pointer or stick at all (its buttons, its own key handlers and its drags alike). The
/// advertisement itself reads the real devices through <see cref="Inner"/>.
/// </summary>
internal sealed class AdInputGate : IInput
{
    // Far outside any window, so nothing below shows a hover look.
    private static readonly Vector2 Nowhere = new(-100_000f, -100_000f);

    private readonly EngineServices services;

    public AdInputGate(EngineServices services) => this.services = services;

    /// <summary>The real devices while the gate is shut; null while it is open.</summary>
    public IInput? Inner { get; private set; }

    public void Shut()
    {
        if (Inner is not null) return;
        Inner = services.Input;
        services.Input = this;
    }

    public void Open()
    {
        if (Inner is null) return;
        // Whoever replaced the devices meanwhile keeps theirs.
        if (services.Input == this) services.Input = Inner;
        Inner = null;
    }

    public float GetAxis(string name) => 0f;
    public bool GetButton(string name) => false;
    public bool GetButtonDown(string name) => false;
    public bool GetButtonUp(string name) => false;
    public bool GetKey(Key key) => false;
    public bool GetKeyDown(Key key) => false;
    public bool GetKeyUp(Key key) => false;
    public bool GetPadButton(PadButton button) => false;
    public bool GetPadButtonDown(PadButton button) => false;
    public bool GetMouseButton(int button) => false;
    public bool GetMouseButtonDown(int button) => false;
    public bool GetMouseButtonUp(int button) => false;
    public Vector2 MousePosition => Nowhere;
    public float MouseWheel => 0f;
    public int TouchCount => 0;
    public Touch GetTouch(int index) => default;
    public Vector3 Acceleration => Vector3.Zero;

    public bool CursorVisible
    {
        get => Inner?.CursorVisible ?? true;
        set { if (Inner is not null) Inner.CursorVisible = value; }
    }

    public CursorLockMode CursorLock
    {
        get => Inner?.CursorLock ?? CursorLockMode.None;
        set { if (Inner is not null) Inner.CursorLock = value; }
    }
}
