using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>The first sorties' lessons, in the order they are shown.</summary>
public enum SortieHint { Fly, FindEnemies, FireGun, FireMissile }

/// <summary>
/// A new career's first sorties show one short prompt at a time: how to fly, where the enemies are (with an arrow
/// toward the nearest), how to fire the gun and how to lock on and fire a missile. Each goes once the player has done
/// it, and stays gone in later battles; none show once the career has won a battle or when the options turn them off.
/// </summary>
public sealed class FirstSortieHints : Behaviour
{
    public Texture? Arrow;
    /// <summary>Seconds of game time before the first prompt, and between one going and the next coming.</summary>
    public float Gap = 0.8f;
    /// <summary>Degrees the plane's nose must have come round from where it started for the flying lesson to count.</summary>
    public float TurnToLearn = 25f;
    /// <summary>An enemy within this range and cone (cosine) of the nose has been found: where the lock-on markers show.</summary>
    public float FoundRange = 800f;
    public float FoundCone = 0.7f;

    private const int AllDone = (1 << 4) - 1;
    private const float LockMemory = 0.25f;
    // Between the on-screen stick and the weapon buttons, below the crosshair.
    /// <summary>The prompt's plate, centred above the bottom controls.</summary>
    public static readonly HudPlacement Place = new(UiAnchor.Bottom, new Vector2(0f, -170f), new Vector2(660f, 40f));

    private const string EnemiesHint = "ENEMIES: turn the way the arrow points";
    private static readonly string[] TouchHints =
    [
        "FLY: drag in the left half of the screen",
        EnemiesHint,
        "FIRE THE GUN: the FIRE button",
        "MISSILE: keep an enemy ahead until it locks, then MSL",
    ];

    /// <summary>The prompts for <paramref name="scheme"/>, naming the player's own keys, buttons and mouse buttons.</summary>
    public static string[] HintsFor(ControlScheme scheme, ControlBindings bindings)
    {
        if (scheme == ControlScheme.Touch) return TouchHints;
        var gun = ControlKeys.Gun.Binding(bindings);
        var missile = ControlKeys.Missile.Binding(bindings);
        if (ControlKeys.UsesMouse(scheme))
            return
            [
                "FLY: move the mouse",
                EnemiesHint,
                "FIRE THE GUN: " + OnMouse(gun),
                "MISSILE: hold an enemy ahead to lock, then " + OnMouse(missile),
            ];
        var fly = ControlKeys.FlyingIn(scheme, bindings)[0];
        return
        [
            "FLY: " + OnKeys(fly),
            EnemiesHint,
            "FIRE THE GUN: " + OnKeys(gun),
            "MISSILE: hold an enemy ahead to lock, then " + OnKeys(missile),
        ];
    }

    // "Space (pad: right trigger)", or what of it is bound.
    private static string OnKeys(ControlKeys.Binding b) =>
        b.Keys.Length == 0 ? (b.Pad.Length == 0 ? "(not bound)" : "pad " + b.Pad)
        : b.Pad.Length == 0 ? b.Keys : $"{b.Keys} (pad: {b.Pad})";

    // The mouse schemes fire on the mouse first: "left mouse button", or the keys when no mouse button is bound.
    private static string OnMouse(ControlKeys.Binding b) => b.Mouse is { } mouse ? mouse + " button" : OnKeys(b);

    private int done;
    private int shown = -1;
    private float showFrom;
    private string[] texts = TouchHints;
    private ControlScheme scheme;
    private UserSettings settings = null!;
    private ControlBindings? madeFor;
    private GameObject? plane;
    private WeaponLauncher? gun, rack;
    private float gunFiredAt, rackFiredAt, lockSeenAt = float.NegativeInfinity;
    private Vector3 startForward;
    private Vector3 nearestEnemy;
    private bool enemyInSky;
    private Camera? camera;
    private readonly ScaledStyle style = new(new GuiStyle { FontSize = 20, Bold = true, Alignment = TextAnchor.MiddleCenter, Shadow = true });

    /// <summary>The prompt on the screen, or null between prompts and once all are done.</summary>
    public SortieHint? Showing => shown < 0 ? null : (SortieHint)shown;

    /// <summary>Whether the career has done <paramref name="hint"/>.</summary>
    public bool IsDone(SortieHint hint) => (done & Bit(hint)) != 0;

    private static int Bit(SortieHint hint) => 1 << (int)hint;

    protected override void OnStart()
    {
        done = Store.GetInt(StoreKeys.HintsDone);
        bool firstSorties = Store.GetInt(StoreKeys.LevelMap) <= 1;
        var pilot = Scene.FindObjectOfType<PlayerController>();
        settings = UserSettings.Of(Engine);
        if (!settings.Current.Hints || !firstSorties || (done & AllDone) == AllDone || pilot is null)
        {
            Enabled = false;
            return;
        }
        plane = pilot.GameObject;
        scheme = pilot.Scheme;
        var weapons = plane.GetComponent<WeaponController>();
        if (weapons is not null)
            foreach (var launcher in weapons.WeaponLists)
                if (launcher.Seeker) rack ??= launcher;
                else gun ??= launcher;
        gunFiredAt = gun?.nextFireTime ?? 0f;
        rackFiredAt = rack?.nextFireTime ?? 0f;
        startForward = plane.Transform.Forward;
        showFrom = Time.Time + Gap;
    }

    protected override void OnUpdate()
    {
        if (!plane.Exists())
        {
            shown = -1;
            return;
        }
        Watch(plane.Transform);
        if ((done & AllDone) == AllDone)
        {
            shown = -1;
            Enabled = false;
            return;
        }
        if (shown < 0 && Time.Time >= showFrom) shown = NextToShow();
        // The prompts are written again only when the player rebinds something in the options.
        var bindings = settings.Current.Bindings;
        if (!ReferenceEquals(bindings, madeFor))
        {
            madeFor = bindings;
            texts = HintsFor(scheme, bindings);
        }
        camera = Camera.Current(Scene);
    }

    // What the player has done since the last frame.
    private void Watch(Transform t)
    {
        if (Vector3.Dot(startForward, t.Forward) < MathF.Cos(TurnToLearn * Rotations.Deg2Rad)) Done(SortieHint.Fly);
        if (FindEnemies(t)) Done(SortieHint.FindEnemies);
        // A launcher that fires moves its fire time on.
        if (gun is not null && gun.nextFireTime != gunFiredAt)
        {
            gunFiredAt = gun.nextFireTime;
            Done(SortieHint.FireGun);
        }
        if (rack is null) return;
        // The lesson is the lock: a missile fired at nothing is not it. The last missile of the rack drops the lock
        // as it leaves, so the lock counts if it was there a moment before.
        if (rack.target.Exists()) lockSeenAt = Time.Time;
        if (rack.nextFireTime != rackFiredAt)
        {
            rackFiredAt = rack.nextFireTime;
            if (Time.Time - lockSeenAt < LockMemory) Done(SortieHint.FireMissile);
        }
    }

    // PERF: the tag index hands over the live enemies without a copy.
    private bool FindEnemies(Transform t)
    {
        var enemies = Scene.Tags.View(GameTags.Enemy);
        var at = t.Position;
        var forward = t.Forward;
        float best = float.MaxValue;
        bool found = false;
        for (int i = 0; i < enemies.Count; i++)
        {
            var pos = enemies[i].Transform.Position;
            var to = pos - at;
            float d = to.Length();
            if (d < best)
            {
                best = d;
                nearestEnemy = pos;
            }
            if (d > 0f && d < FoundRange && Vector3.Dot(to / d, forward) >= FoundCone) found = true;
        }
        enemyInSky = best < float.MaxValue;
        return found;
    }

    private void Done(SortieHint hint)
    {
        if (IsDone(hint)) return;
        done |= Bit(hint);
        Store.SetInt(StoreKeys.HintsDone, done);
        if (shown != (int)hint) return;
        shown = -1;
        showFrom = Time.Time + Gap;
    }

    private int NextToShow()
    {
        for (int i = 0; i < texts.Length; i++)
            if ((done & (1 << i)) == 0) return i;
        return -1;
    }

    protected override void OnGui()
    {
        if (shown < 0) return;
        var gui = Engine.Services.Gui;
        var screen = Engine.Services.Screen;
        var colour = gui.Color;
        var plate = Place.On(screen.Width, screen.Height);
        gui.Color = UiTheme.Panel;
        gui.DrawRect(plate);
        gui.Color = UiTheme.Accent;
        gui.DrawRect(new Rect(plate.X, plate.Y, 4f, plate.Height));
        gui.Color = Color.White;
        gui.Label(plate, texts[shown], style.For(screen.Width, screen.Height));
        if (shown == (int)SortieHint.FindEnemies && enemyInSky && Arrow is not null && camera.Exists())
            EdgeArrow.Draw(gui, camera, Arrow, nearestEnemy, screen);
        gui.Color = colour;
    }
}
