using System.Runtime.CompilerServices;
using Contrail.Platform.Core;
using Contrail.Platform.Input;

namespace Contrail.Game.Flight;

/// <summary>
/// Whether the mouse cursor is hidden and locked to the window, as the mouse scheme wants it while it flies. It
/// lasts until something writes false, and every way out of a battle does: a scene load (a victory or a defeat
/// going to the summary, the pause menu's ways out), the pause menu opening, the window losing the focus. One per
/// engine: the game runs one, tests run several side by side.
/// </summary>
public sealed class MouseLock
{
    private static readonly ConditionalWeakTable<Engine, MouseLock> locks = new();

    private readonly Engine engine;
    private bool mouseLocked;

    private MouseLock(Engine engine) => this.engine = engine;

    public static MouseLock Of(Engine engine) => locks.GetValue(engine, static e => new MouseLock(e));

    /// <summary>Writing shows the cursor exactly when false, and locks it to the window while it is hidden.</summary>
    public bool MouseLocked
    {
        get => mouseLocked;
        set
        {
            mouseLocked = value;
            // Read at each write: the host installs its input after the game has registered.
            var input = engine.Services.Input;
            input.CursorVisible = !value;
            input.CursorLock = value ? CursorLockMode.Locked : CursorLockMode.None;
        }
    }

    /// <summary>Hands the mouse back at every scene load; a battle's mouse scheme takes it again as it flies.</summary>
    public static void HandBackOnSceneLoad(Engine engine) => engine.SceneLoaded += _ => Of(engine).MouseLocked = false;
}
