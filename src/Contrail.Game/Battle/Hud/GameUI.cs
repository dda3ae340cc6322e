using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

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

    /// <summary>The current weapon's icon and, above it, its ammunition, at the bottom right clear of the FIRE and WPN buttons.</summary>
    public static readonly HudPlacement IconPlace = new(UiAnchor.BottomRight, new Vector2(-20f, -150f), new Vector2(80f, 80f));
    public static readonly HudPlacement AmmoPlace = new(UiAnchor.BottomRight, new Vector2(-30f, -232f), new Vector2(160f, 30f));
    /// <summary>How far the other weapon's read-out sits above the current one's, in reference pixels.</summary>
    public const float SlotRise = 120f;

    private readonly ScaledStyle ammoStyle = new(new GuiStyle { FontSize = 24, Bold = true, Alignment = TextAnchor.UpperRight, Shadow = true });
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

    // The launcher's icon and its ammunition or reload progress; slot 1 sits above the Part's slot 0.
    private void DrawReadout(IGui gui, WeaponLauncher launcher, int slot)
    {
        var screen = Engine.Services.Screen;
        int w = screen.Width, h = screen.Height;
        if (launcher.Icon is not null) gui.DrawTexture(InSlot(IconPlace, slot).On(w, h), launcher.Icon);
        if (launcher.InfinityAmmo) return;
        string text = launcher.Ammo < 1 && launcher.ReloadingProcess > 0f
            ? reloadText[slot].For(MathF.Floor((1f - launcher.ReloadingProcess) * 100f))
            : (launcher.Seeker ? missilesText : roundsText)[slot].For(launcher.Ammo);
        gui.Label(InSlot(AmmoPlace, slot).On(w, h), text, ammoStyle.For(w, h));
    }

    /// <summary><paramref name="place"/> for the read-out of <paramref name="slot"/>: slot 1 sits above the Part's slot 0.</summary>
    public static HudPlacement InSlot(HudPlacement place, int slot) => place with { Offset = place.Offset - new Vector2(0f, slot * SlotRise) };

    private WeaponLauncher? CurrentLauncher()
    {
        if (!weapon.Exists()) return null;
        int i = weapon.CurrentWeapon;
        if (i < 0 || i >= weapon.WeaponLists.Count) return null;
        var launcher = weapon.WeaponLists[i];
        return launcher.Exists() ? launcher : null;
    }
}
