/*
 * Draws the stick, when it is shown, as four immediate Raylib shapes sized from its radius, base
 * before knob so that the knob lies on top.
 */
using Contrail.Platform.Input;
using Contrail.Platform.UI;
using Raylib_cs;

namespace Contrail.Desktop.Gui;

/// <summary>The on-screen stick in the interface's look: a translucent navy base with a ring, and an amber knob.</summary>
internal static class JoystickPainter
{
    private const int Segments = 48;

    public static void Paint(VirtualJoystick stick)
    {
        if (!stick.Shown) return;
        var centre = stick.CenterPixels;
        float radius = stick.RadiusPixels;
        // At least 2 pixels, so a small stick keeps a visible ring: radius 100 gives 3.5, radius
        // 40 would give 1.4 and gets 2.
        float ring = MathF.Max(2f, radius * 0.035f);
        Raylib.DrawCircleV(centre, radius, UiTheme.Panel.WithAlpha(0.35f).ToRaylib());
        Raylib.DrawRing(centre, radius - ring, radius, 0f, 360f, Segments, UiTheme.PanelBorder.WithAlpha(0.85f).ToRaylib());

        var knob = stick.KnobPixels;
        float knobRadius = radius * 0.42f;
        Raylib.DrawCircleV(knob, knobRadius, UiTheme.Accent.WithAlpha(stick.Held ? 0.9f : 0.6f).ToRaylib());
        Raylib.DrawRing(knob, knobRadius - ring, knobRadius, 0f, 360f, Segments, UiTheme.Text.WithAlpha(0.55f).ToRaylib());
    }
}
