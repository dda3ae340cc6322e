using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// The weapon read-out at the bottom right: the current weapon's icon and its ammunition, named by what it counts
/// (a round of the gun is one volley of tracers), or its reload progress while it reloads; with the gun and the
/// missile on triggers of their own, the other one above it. While it draws, it keeps the player's controls switched on.
/// </summary>
public sealed class GameUI : Behaviour
{
    /// <summary>Made the GUI's skin when set.</summary>
    public GuiSkin? skin;
    /// <summary>Not drawn.</summary>
    public Texture? Logo;
    /// <summary>Not used.</summary>
    public int Mode;
    public GameManager? game;
    public PlayerController? play;
    public WeaponController? weapon;

    private readonly AlignedStyle upperRight = new(TextAnchor.UpperRight);
    // One cache of each text per slot, so two read-outs do not rebuild each other's text every pass.
    private readonly NumberText[] roundsText = [new("ROUNDS "), new("ROUNDS ")];
    private readonly NumberText[] missilesText = [new("MISSILES "), new("MISSILES ")];
    private readonly NumberText[] reloadText = [new("Reloading ", "%"), new("Reloading ", "%")];

    protected override void OnStart()
    {
        game = Scene.FindObjectOfType<GameManager>();
        FindPlayer();
    }

    private void FindPlayer()
    {
        play = Scene.FindObjectOfType<PlayerController>();
        weapon = play.Exists() ? play.GetComponent<WeaponController>() : null;
    }

    protected override void OnGui()
    {
        var gui = Engine.Services.Gui;
        if (skin is not null) gui.Skin = skin;
        if (!play.Exists())
        {
            // The player's plane is gone (or not made yet): look again, and draw from the next pass.
            FindPlayer();
            return;
        }
        play.Active = true;
        var launcher = CurrentLauncher();
        if (launcher is null) return;

        DrawReadout(gui, launcher, 0);
        // With the gun and the missile on triggers of their own, the one not selected is shown above.
        if (weapon!.SeparateTriggers && (launcher == weapon.Gun() ? weapon.Missile() : weapon.Gun()) is { } other && other != launcher)
            DrawReadout(gui, other, 1);
    }

    private const float SlotRise = 110f;

    // The launcher's icon and its ammunition or reload progress; slot 1 sits above the Part's slot 0.
    private void DrawReadout(IGui gui, WeaponLauncher launcher, int slot)
    {
        var screen = Engine.Services.Screen;
        float w = screen.Width, h = screen.Height - slot * SlotRise;
        if (launcher.Icon is not null) gui.DrawTexture(new Rect(w - 100f, h - 230f, 80f, 80f), launcher.Icon);
        if (launcher.InfinityAmmo) return;
        string text = launcher.Ammo < 1 && launcher.ReloadingProcess > 0f
            ? reloadText[slot].For(MathF.Floor((1f - launcher.ReloadingProcess) * 100f))
            : (launcher.Seeker ? missilesText : roundsText)[slot].For(launcher.Ammo);
        gui.Label(new Rect(w - 230f, h - 250f, 200f, 30f), text, upperRight.For(gui));
    }

    private WeaponLauncher? CurrentLauncher()
    {
        if (!weapon.Exists()) return null;
        int i = weapon.CurrentWeapon;
        if (i < 0 || i >= weapon.WeaponLists.Count) return null;
        var launcher = weapon.WeaponLists[i];
        return launcher.Exists() ? launcher : null;
    }
}
