using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// The cockpit HUD: a green gunsight, the markers, an artificial horizon that turns with the plane's roll, an
/// altitude ladder that scrolls with its height. Draws only in the cockpit view; the speed and height read-outs
/// (<see cref="FlightReadout"/>) show in both views.
/// </summary>
public sealed class ModernIndicator : Indicator
{
    public Texture? HlineTexture;
    /// <summary>The ladder strip, drawn repeated five times over 400 pixels.</summary>
    public Texture? HlineStepTexture;

    private static readonly Color HudGreen = new(0f, 1f, 0f, 1f);

    protected override void OnGui()
    {
        if (!Show) return;
        var gui = Gui;
        var colour = gui.Color;
        gui.Color = HudGreen;
        if (Mode == NavMode.Cockpit) DrawCockpit(gui);
        gui.Color = colour;
    }

    private void DrawCockpit(IGui gui)
    {
        // The gunsight takes the third-person offset, as the cockpit layout always has.
        DrawCentred(Crosshair_in, CrosshairOffset);
        DrawNavEnemy();

        var screen = Engine.Services.Screen;
        int cx = screen.Width / 2, cy = screen.Height / 2;
        var matrix = gui.Matrix;
        gui.RotateAroundPivot(Transform.EulerAngles.Z, new Vector2(cx, cy));
        if (HlineTexture is not null)
            gui.DrawTexture(new Rect(cx - HlineTexture.Width / 2, cy - HlineTexture.Height / 2, HlineTexture.Width, HlineTexture.Height), HlineTexture);
        if (HlineStepTexture is not null)
        {
            // One repetition scrolls by per 100 units of height.
            float height = Transform.Position.Y;
            gui.DrawTextureWithTexCoords(new Rect(cx - HlineStepTexture.Width / 2, cy - 200, HlineStepTexture.Width, 400f),
                HlineStepTexture, new Rect(1f, height * 0.01f, 1f, 5f));
        }
        gui.Matrix = matrix;
    }
}
