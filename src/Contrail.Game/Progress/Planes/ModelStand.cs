using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

namespace Contrail.Game.Progress.Planes;

/// <summary>
/// Holds the 3D models under its object in a card of the interface: on the camera's ray through the card's centre,
/// sized to the card whatever the window's shape, tilted to show the top and turning slowly.
/// </summary>
public sealed class ModelStand : Behaviour
{
    /// <summary>The part of the card the model fills.</summary>
    public UiElement? Slot;

    /// <summary>How far in front of the camera the model stands (its depth along the view), in units.</summary>
    public float Distance = 60f;

    /// <summary>The model's largest measure (span or length) at scale 1, in units.</summary>
    public float ModelSize = 1f;

    /// <summary>How much of the slot's width the model spans, or of its height times <see cref="Flatness"/>, whichever is tighter.</summary>
    public float Fill = 0.72f;

    /// <summary>How many times wider than tall the model looks (planes are flat), for fitting it to the slot's height.</summary>
    public float Flatness = 1.5f;

    /// <summary>Turning speed in degrees per second, and the heading it starts at.</summary>
    public float TurnSpeed = 24f;
    public float Heading = 210f;

    /// <summary>Degrees the model leans back so its top faces the camera.</summary>
    public float Tilt = 22f;

    private Camera? camera;

    protected override void OnStart() => camera = Camera.Main(Scene);

    protected override void OnLateUpdate()
    {
        Heading = Rotations.Wrap360(Heading + TurnSpeed * Time.DeltaTime);
        if (!camera.Exists() || !Slot.Exists() || Slot.Canvas is not { } canvas) return;
        var screen = Engine.Services.Screen;
        var r = Slot.LayoutRect;
        float scale = canvas.Scale;
        var centre = new Vector2((r.X + r.Width / 2f) * scale, screen.Height - (r.Y + r.Height / 2f) * scale);
        float unitsPerPixel = 2f * Distance * MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad) / MathF.Max(1, screen.Height);
        float fit = MathF.Min(r.Width, r.Height * Flatness) * scale * unitsPerPixel * Fill;
        // At the same depth as every other stand, so one off to the side of the view is not drawn larger.
        var eye = camera.Transform.Position;
        var along = ScreenRays.PointAlongRay(camera, centre, screen, 1f) - eye;
        float depthPerUnit = MathF.Max(Vector3.Dot(along, camera.Transform.Forward), 0.1f);
        Transform.Position = eye + along * (Distance / depthPerUnit);
        Transform.LocalScale = new Vector3(fit / MathF.Max(ModelSize, 0.01f));
        // Seen along its own ray, so a model high on the screen shows its top as much as one low down.
        var facing = Rotations.LookRotation(along, camera.Transform.Rotation);
        Transform.Rotation = facing * Rotations.FromEuler(new Vector3(-Tilt, 0f, 0f)) * Rotations.FromEuler(new Vector3(0f, Heading, 0f));
    }
}
