using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Flight;

/// <summary>
/// Mouse aim's two marks: a ring where the nose points and a cross at the cursor. Flying puts the ring on the cross.
/// </summary>
public sealed class MouseAimMarkers : Behaviour
{
    private const float NoseDistance = 1500f;
    private static readonly Color Ring = new(0.55f, 1f, 0.6f, 0.9f);
    private static readonly Color Cross = new(1f, 1f, 1f, 0.9f);

    protected override void OnGui()
    {
        var camera = Camera.Current(Scene);
        if (!camera.Exists()) return;
        var gui = Engine.Services.Gui;
        int height = Engine.Services.Screen.Height;

        var nose = camera.WorldToScreenPoint(Transform.Position + Transform.Forward * NoseDistance);
        if (nose.Z > 0f) DrawRing(gui, new Vector2(nose.X, height - nose.Y), 14f);

        var cursor = Input.MousePosition;
        var c = new Vector2(cursor.X, height - cursor.Y);
        gui.Color = Cross;
        gui.DrawRect(new Rect(c.X - 10f, c.Y - 1f, 20f, 2f));
        gui.DrawRect(new Rect(c.X - 1f, c.Y - 10f, 2f, 20f));
    }

    // Eight short bars around a circle read as a ring.
    private static void DrawRing(Contrail.Platform.Gui.IGui gui, Vector2 center, float radius)
    {
        gui.Color = Ring;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var p = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            gui.DrawRect(new Rect(p.X - 2f, p.Y - 2f, 4f, 4f));
        }
    }
}
