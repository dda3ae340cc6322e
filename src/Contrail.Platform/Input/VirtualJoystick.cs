using System.Numerics;
using Contrail.Platform.UI;

namespace Contrail.Platform.Input;

/// <summary>
/// The on-screen stick of the touch controls. While a finger (or the mouse) that came down on it holds it, the
/// values are the knob's offset from the centre over the radius, clamped to the unit circle, positive right and
/// up. Otherwise they follow the "Horizontal" and "Vertical" axes, so arrows, WASD and a pad's stick fly the same
/// path; with nothing held they are 0. The host calls <see cref="Update"/> once per frame before the game's frame.
/// </summary>
public sealed class VirtualJoystick : IVirtualJoystick
{
    private readonly List<PointerEvent> pointers = new();
    private int holder = Pointers.None;

    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }

    /// <summary>Whether the scene shows the stick (a <see cref="VirtualJoystickArea"/> is live).</summary>
    public bool Shown { get; private set; }

    /// <summary>True while a pointer holds the knob.</summary>
    public bool Held => holder != Pointers.None;

    /// <summary>Centre of the ring in window pixels (top-left origin), from the last update.</summary>
    public Vector2 CenterPixels { get; private set; }

    /// <summary>Radius of the ring in window pixels, from the last update.</summary>
    public float RadiusPixels { get; private set; }

    /// <summary>Where the knob is drawn: the values as an offset in window pixels (y down).</summary>
    public Vector2 KnobPixels => CenterPixels + new Vector2(Horizontal, -Vertical) * RadiusPixels;

    public void Update(IInput input, IScreen screen, VirtualJoystickArea? area)
    {
        Shown = area is not null && area.IsActiveAndEnabled;
        if (Shown) Place(area!, screen);
        else holder = Pointers.None;

        if (Shown && TryFollowPointer(input, screen.Height, area!, out var offset))
        {
            Horizontal = offset.X;
            Vertical = offset.Y;
            return;
        }
        var keys = ClampToUnitCircle(new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical")));
        Horizontal = keys.X;
        Vertical = keys.Y;
    }

    private void Place(VirtualJoystickArea area, IScreen screen)
    {
        float scale = UiScaling.Scale(screen.Width, screen.Height);
        RadiusPixels = MathF.Max(1f, area.Radius * scale);
        CenterPixels = new Vector2(area.Center.X * scale, screen.Height - area.Center.Y * scale);
    }

    /// <summary>Follows the holding pointer; the offset is up-positive, over the radius, inside the unit circle.</summary>
    private bool TryFollowPointer(IInput input, int screenHeight, VirtualJoystickArea area, out Vector2 offset)
    {
        offset = default;
        Pointers.Read(input, screenHeight, pointers);
        bool seen = false;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            if (holder == Pointers.None && p.Phase == TouchPhase.Began
                && Vector2.Distance(p.Position, CenterPixels) <= RadiusPixels * area.GrabRadii)
                holder = p.Id;
            if (p.Id != holder) continue;
            if (p.Phase is TouchPhase.Ended or TouchPhase.Canceled) { holder = Pointers.None; return false; }
            var d = p.Position - CenterPixels;
            offset = ClampToUnitCircle(new Vector2(d.X, -d.Y) / RadiusPixels);
            seen = true;
        }
        if (!seen) holder = Pointers.None;
        return seen;
    }

    private static Vector2 ClampToUnitCircle(Vector2 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return Vector2.Zero;
        float len = v.Length();
        return len > 1f ? v / len : v;
    }
}
