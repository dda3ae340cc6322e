using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// On the player's plane: the central crosshair, third-person or cockpit according to the camera that is on, and
/// a marker over every tagged target ahead of the plane and within range.
/// </summary>
public class Indicator : Behaviour
{
    /// <summary>Tags of the objects that get markers.</summary>
    public List<string> TargetTag = new();
    /// <summary>Marker image for each entry of <see cref="TargetTag"/>, same index.</summary>
    public List<Texture?> NavTexture = new();
    public Texture? Crosshair;
    public Texture? Crosshair_in;
    /// <summary>Shift of <see cref="Crosshair"/> from the screen centre, in pixels.</summary>
    public Vector2 CrosshairOffset;
    /// <summary>Shift of <see cref="Crosshair_in"/> from the screen centre, in pixels.</summary>
    public Vector2 CrosshairOffset_in;
    /// <summary>Range of the markers, in world units.</summary>
    public float DistanceSee = 800f;
    /// <summary>Opacity of everything the indicator draws.</summary>
    public float Alpha = 0.7f;
    /// <summary>The plane's cockpit cameras; left empty, every camera on the plane when it is created.</summary>
    public List<Camera?> CockpitCamera = new();
    /// <summary>The entry of <see cref="CockpitCamera"/> whose being on means the cockpit view.</summary>
    public int PrimaryCameraIndex;
    public bool Show = true;
    /// <summary>The view mode, recomputed every frame.</summary>
    public NavMode Mode = NavMode.Third;
    public FlightSystem? flight;
    /// <summary>The camera the markers are placed with, refreshed every frame.</summary>
    public Camera? CurrentCamera;

    protected IGui Gui => Engine.Services.Gui;

    protected override void OnCreated()
    {
        if (CockpitCamera.Count == 0)
        {
            var found = new List<Camera>();
            GameObject.GetComponentsInChildren(found);
            CockpitCamera.AddRange(found);
        }
        flight = GetComponent<FlightSystem>();
    }

    protected override void OnUpdate()
    {
        if (!CurrentCamera.Exists()) CurrentCamera = Camera.Main(Scene) ?? Camera.Current(Scene);
        var drawn = Camera.Current(Scene);
        if (drawn is not null && drawn != CurrentCamera) CurrentCamera = drawn;

        Mode = NavMode.Third;
        // The cockpit crosshair shows exactly while the primary cockpit camera is on.
        if (PrimaryCameraIndex >= 0 && PrimaryCameraIndex < CockpitCamera.Count
            && CockpitCamera[PrimaryCameraIndex] is { } cockpit && cockpit.Exists() && cockpit.IsActiveAndEnabled)
            Mode = NavMode.Cockpit;
    }

    protected override void OnGui()
    {
        if (!Show) return;
        var gui = Gui;
        var colour = gui.Color;
        gui.Color = new Color(1f, 1f, 1f, Alpha);
        if (Mode == NavMode.Cockpit) DrawCentred(Crosshair_in, CrosshairOffset_in);
        else if (Mode == NavMode.Third) DrawCentred(Crosshair, CrosshairOffset);
        if (Mode is NavMode.Cockpit or NavMode.Third) DrawNavEnemy();
        gui.Color = colour;
    }

    /// <summary>Draws <paramref name="texture"/> centred on the screen, both halves truncated to whole pixels first.</summary>
    protected void DrawCentred(Texture? texture, Vector2 offset)
    {
        if (texture is null) return;
        var screen = Engine.Services.Screen;
        Gui.DrawTexture(new Rect(screen.Width / 2 - texture.Width / 2 + offset.X, screen.Height / 2 - texture.Height / 2 + offset.Y,
            texture.Width, texture.Height), texture);
    }

    /// <summary>Markers on every tagged target within about 45 degrees of the nose and nearer than <see cref="DistanceSee"/>.</summary>
    public void DrawNavEnemy()
    {
        var pos = Transform.Position;
        var forward = Transform.Forward;
        for (int i = 0; i < TargetTag.Count; i++)
        {
            var tagged = Scene.Tags.View(TargetTag[i]);
            for (int k = 0; k < tagged.Count; k++)
            {
                var target = tagged[k];
                if (!target.Exists()) continue;
                var offset = target.Transform.Position - pos;
                if (Vector3.Dot(MathUtil.NormalizeOrZero(offset), forward) >= 0.7f && offset.Length() < DistanceSee)
                    DrawTargetLockon(target, i);
            }
        }
    }

    /// <summary>Draws marker <paramref name="type"/> over <paramref name="aimtarget"/> if it lies within 60 degrees of the view.</summary>
    public void DrawTargetLockon(GameObject aimtarget, int type)
    {
        if (!CurrentCamera.Exists() || type < 0 || type >= NavTexture.Count) return;
        var cam = CurrentCamera.Transform;
        var targetPos = aimtarget.Transform.Position;
        if (Vector3.Dot(MathUtil.NormalizeOrZero(targetPos - cam.Position), cam.Forward) <= 0.5f) return;
        var texture = NavTexture[type];
        if (texture is null) return;
        var s = CurrentCamera.WorldToScreenPoint(targetPos);
        int h = Engine.Services.Screen.Height;
        Gui.DrawTexture(new Rect(s.X - texture.Width / 2, h - s.Y - texture.Height / 2, texture.Width, texture.Height), texture);
    }
}
