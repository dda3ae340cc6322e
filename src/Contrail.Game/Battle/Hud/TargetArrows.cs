using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Combat;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// Where the fight is: arrows at the screen's edge toward the nearest enemies out of sight, smaller ones toward the
/// nearest allies in their colour, and a larger one toward the locked target, which shows its distance and its hit
/// points beside the arrow, or under its marker while it is in sight.
/// </summary>
public sealed class TargetArrows : Behaviour
{
    /// <summary>The plane the arrows are for; empty: the plane that carries the player manager, found when first enabled.</summary>
    public GameObject? Player;
    /// <summary>Points up in its image; tinted with each plane's side.</summary>
    public Texture? Arrow;
    public int EnemyArrows = 3;
    public int AllyArrows = 2;
    /// <summary>Arrow sizes in reference pixels (1280×720), scaled with the window; they run on <see cref="EdgeArrow.ClearOfReadouts"/>.</summary>
    public float EnemySize = 34f, AllySize = 22f, LockedSize = 52f;

    private static readonly Color Track = Color.FromHex(0x000000, 0.55f);
    private static readonly Vector2 BarSize = new(64f, 6f);
    private const float BarBelowMarker = 30f;

    private readonly Nearest enemies = new(8);
    private readonly Nearest allies = new(8);
    private readonly WholeNumberTexts distanceTexts = new("", " m", 20000);
    private readonly ScaledStyle distanceStyle = new(new GuiStyle { FontSize = 18, Bold = true, Alignment = TextAnchor.MiddleCenter, Shadow = true });
    private WeaponController? weapons;
    private GameObject? lockedOn;
    private DamageManager? lockedHull;
    private Camera? camera;

    protected override void OnStart()
    {
        if (Player is null) Player = Scene.FindObjectOfType<PlayerManager>()?.GameObject;
        weapons = Player.Exists() ? Player.GetComponent<WeaponController>() : null;
    }

    protected override void OnUpdate() => camera = Camera.Current(Scene);

    protected override void OnGui()
    {
        if (!Player.Exists() || !camera.Exists() || Arrow is null) return;
        var gui = Engine.Services.Gui;
        var screen = Engine.Services.Screen;
        int w = screen.Width, h = screen.Height;
        float scale = UiScaling.Scale(w, h);
        var view = camera.ViewMatrix();
        var locked = LockedTarget();
        var from = Player.Transform.Position;

        enemies.Clear(EnemyArrows);
        allies.Clear(AllyArrows);
        Collect(Scene.Tags.View(GameTags.Enemy), enemies, locked, from, view, w, h);
        Collect(Scene.Tags.View(GameTags.Ally), allies, locked, from, view, w, h);

        var colour = gui.Color;
        var inset = EdgeArrow.ScaledInset(w, h);
        if (locked is not null) DrawLocked(gui, locked, from, view, w, h, scale, inset);
        for (int i = 0; i < enemies.Count; i++) Point(gui, enemies[i], EnemySize * scale, HudTextures.Foe, w, h, inset);
        for (int i = 0; i < allies.Count; i++) Point(gui, allies[i], AllySize * scale, HudTextures.Ally, w, h, inset);
        gui.Color = colour;
    }

    private GameObject? LockedTarget()
    {
        var current = weapons.Exists() ? weapons.GetCurrentWeapon() : null;
        var target = current is not null && current.Seeker && current.target.Exists() ? current.target : null;
        if (target != lockedOn)
        {
            lockedOn = target;
            lockedHull = target?.GetComponent<DamageManager>();
        }
        return target;
    }

    // PERF: the tag index hands over the live planes without a copy; only the nearest few are kept.
    private void Collect(IReadOnlyList<GameObject> planes, Nearest keep, GameObject? locked, Vector3 from, Matrix4x4 view, int w, int h)
    {
        for (int i = 0; i < planes.Count; i++)
        {
            var plane = planes[i];
            if (plane == locked || plane == Player) continue;
            var at = plane.Transform.Position;
            if (InSight(camera!.Project(at, view, w, h), w, h)) continue;
            keep.Offer(plane, Vector3.DistanceSquared(at, from));
        }
    }

    /// <summary>Whether a projected point (pixels from the bottom-left, z the depth) lies on the screen in front of the camera.</summary>
    public static bool InSight(Vector3 projected, int width, int height)
        => projected.Z > 0f && projected.X >= 0f && projected.X <= width && projected.Y >= 0f && projected.Y <= height;

    private EdgePlacement Point(IGui gui, GameObject plane, float size, Color tint, int w, int h, Vector2 inset)
    {
        var place = EdgeArrow.Place(camera!, plane.Transform.Position, w, h, inset);
        gui.Color = tint;
        EdgeArrow.Draw(gui, Arrow!, place, new Vector2(size, size));
        return place;
    }

    private void DrawLocked(IGui gui, GameObject target, Vector3 from, Matrix4x4 view, int w, int h, float scale, Vector2 inset)
    {
        var at = target.Transform.Position;
        var projected = camera!.Project(at, view, w, h);
        var distance = distanceTexts.For(Vector3.Distance(at, from));
        Vector2 below;
        if (InSight(projected, w, h))
        {
            // Under its marker; the launcher's own label beside the marker names it.
            below = new Vector2(projected.X, h - projected.Y + BarBelowMarker * scale);
        }
        else
        {
            float size = LockedSize * scale;
            var place = Point(gui, target, size, HudTextures.Foe, w, h, inset);
            // Toward the centre from the arrow, so it stays inside the screen whichever edge the arrow is at.
            below = place.At - place.Pointing * size * 1.1f;
        }
        var bar = BarSize * scale;
        float label = 22f * scale;
        gui.Color = Color.White;
        gui.Label(new Rect(below.X - 60f * scale, below.Y - label, 120f * scale, label), distance, distanceStyle.For(w, h));
        var back = new Rect(below.X - bar.X / 2f, below.Y + 2f * scale, bar.X, bar.Y);
        gui.Color = Track;
        gui.DrawRect(back);
        gui.Color = HudTextures.Foe;
        float left = lockedHull.Exists() && lockedHull.HPmax > 0 ? MathUtil.Clamp01(lockedHull.HP / (float)lockedHull.HPmax) : 1f;
        gui.DrawRect(back with { Width = back.Width * left });
    }

    /// <summary>The few planes nearest the player, kept in order as they are offered.</summary>
    private sealed class Nearest
    {
        private readonly GameObject?[] planes;
        private readonly float[] distances;
        private int limit;

        public Nearest(int capacity)
        {
            planes = new GameObject?[capacity];
            distances = new float[capacity];
        }

        public int Count { get; private set; }

        public GameObject this[int i] => planes[i]!;

        public void Clear(int keep)
        {
            Array.Clear(planes);
            Count = 0;
            limit = Math.Clamp(keep, 0, planes.Length);
        }

        public void Offer(GameObject plane, float distance)
        {
            int at = Count;
            while (at > 0 && distances[at - 1] > distance) at--;
            if (at >= limit) return;
            int last = Math.Min(Count, limit - 1);
            for (int i = last; i > at; i--)
            {
                planes[i] = planes[i - 1];
                distances[i] = distances[i - 1];
            }
            planes[at] = plane;
            distances[at] = distance;
            if (Count < limit) Count++;
        }
    }
}
