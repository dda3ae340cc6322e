using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Flight;

/// <summary>
/// Mouse aim's two marks, while the plane flies by its aim: an amber winged ring where the nose points (the
/// flight path marker) and a white dotted circle where the mouse aims. The plane puts the one on the other.
/// </summary>
public sealed class MouseAimMarkers : Behaviour
{
    /// <summary>How far ahead both marks are placed, in units: far enough that the camera's offset hardly moves them.</summary>
    public const float MarkDistance = 1500f;
    public static readonly Color NoseColour = new(1f, 0.72f, 0.2f, 0.95f);
    public static readonly Color AimColour = new(1f, 1f, 1f, 0.9f);

    private FlightSystem? flight;

    protected override void OnStart() => flight = GetComponent<FlightSystem>();

    protected override void OnGui()
    {
        if (!flight.Exists() || !flight.Aimed) return;
        var camera = Camera.Current(Scene);
        if (!camera.Exists()) return;
        var gui = Engine.Services.Gui;
        int height = Engine.Services.Screen.Height;
        var colour = gui.Color;
        var at = Transform.RenderPosition;
        if (ToGui(camera, at + Transform.Forward * MarkDistance, height) is { } nose)
        {
            DrawRing(gui, nose, 8f, 10, 3f, NoseColour);
            // The wings and the fin of the flight path marker, reaching out past the gun's crosshair.
            gui.DrawRect(new Rect(nose.X - 42f, nose.Y - 1.5f, 30f, 3f));
            gui.DrawRect(new Rect(nose.X + 12f, nose.Y - 1.5f, 30f, 3f));
            gui.DrawRect(new Rect(nose.X - 1.5f, nose.Y - 30f, 3f, 18f));
        }
        if (ToGui(camera, at + Vector3.Normalize(flight.AimDirection) * MarkDistance, height) is { } aim)
        {
            DrawRing(gui, aim, 22f, 16, 3f, AimColour);
            gui.DrawRect(new Rect(aim.X - 1.5f, aim.Y - 1.5f, 3f, 3f));
        }
        gui.Color = colour;
    }

    // Where a world point lies in the GUI's top-left pixels, or null behind the camera.
    private static Vector2? ToGui(Camera camera, Vector3 world, int height)
    {
        var s = camera.WorldToScreenPoint(world);
        return s.Z > 0f ? new Vector2(s.X, height - s.Y) : null;
    }

    // Short bars around a circle read as a ring.
    private static void DrawRing(IGui gui, Vector2 center, float radius, int dots, float size, Color colour)
    {
        gui.Color = colour;
        for (int i = 0; i < dots; i++)
        {
            float a = i * 2f * MathF.PI / dots;
            var p = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            gui.DrawRect(new Rect(p.X - size / 2f, p.Y - size / 2f, size, size));
        }
    }
}
