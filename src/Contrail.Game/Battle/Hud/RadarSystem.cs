using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// A square top-down radar of the tagged objects round a centre object: world +x right and +z up (or the centre
/// object's heading up with <see cref="MapRotation"/>), one pixel per <see cref="Scale"/> world units, blips only
/// inside the circle inscribed in the square, a background over them and the compass at the centre.
/// </summary>
public sealed class RadarSystem : Behaviour
{
    /// <summary>Top-left corner of the radar square on the screen, in pixels (reference pixels with <see cref="ScaleWithWindow"/>); computed every frame.</summary>
    public Vector2 inposition;
    /// <summary>Side of the radar square, in pixels (reference pixels with <see cref="ScaleWithWindow"/>).</summary>
    public float Size = 400f;
    /// <summary>Range at <see cref="Scale"/> 1, in world units.</summary>
    public float Distance = 100f;
    public float Alpha = 0.5f;
    /// <summary>Blip image for each entry of <see cref="EnemyTag"/>, same index.</summary>
    public List<Texture?> Navtexture = new();
    public List<string> EnemyTag = new();
    public Texture? NavCompass;
    public Texture? NavBG;
    public Vector2 PositionOffset;
    /// <summary>World units per pixel; 0 or less is taken as 1.</summary>
    public float Scale = 1f;
    public Alignment PositionAlignment = Alignment.None;
    public bool MapRotation;
    /// <summary>The centre of the radar; empty: the radar's own object.</summary>
    public GameObject? Player;
    public bool Show = true;
    /// <summary>
    /// Sizes and places are on the 1280×720 reference and the radar is drawn scaled with the window, as the rest of
    /// the HUD; otherwise they are window pixels.
    /// </summary>
    public bool ScaleWithWindow;
    /// <summary>Tint; its alpha is not used (<see cref="Alpha"/> is).</summary>
    public Color ColorMult = Color.White;

    protected override void OnUpdate()
    {
        if (Player is null) Player = GameObject;
        if (Scale <= 0f) Scale = 1f;
        var screen = Engine.Services.Screen;
        windowScale = ScaleWithWindow ? UiScaling.Scale(screen.Width, screen.Height) : 1f;
        float w = screen.Width / windowScale, h = screen.Height / windowScale, halfW = w / 2;
        Vector2? anchor = PositionAlignment switch
        {
            Alignment.None or Alignment.LeftTop => Vector2.Zero,
            Alignment.RightTop => new Vector2(w - Size, 0f),
            Alignment.LeftBot => new Vector2(0f, h - Size),
            Alignment.RightBot => new Vector2(w - Size, h - Size),
            // One radar size below the top edge, as the layout has always put it.
            Alignment.MiddleTop => new Vector2(halfW - Size * 0.5f, Size),
            Alignment.MiddleBot => new Vector2(halfW - Size * 0.5f, h - Size),
            _ => null,
        };
        if (anchor is { } a) inposition = a + PositionOffset;
    }

    private float windowScale = 1f;

    /// <summary>The radar's centre on the screen, in the units of <see cref="inposition"/>.</summary>
    public Vector2 Centre => inposition + new Vector2(Size / 2f, Size / 2f);

    /// <summary>Where the blip of world position <paramref name="pos"/> goes on the screen; height is ignored.</summary>
    public Vector2 ConvertToNavPosition(Vector3 pos)
    {
        if (!Player.Exists()) return Vector2.Zero;
        var centre = Player.Transform.Position;
        float dx = pos.X - centre.X, dz = pos.Z - centre.Z;
        float half = Size * Scale * 0.5f;
        return new Vector2(inposition.X + (dx + half) / Scale, inposition.Y + (half - dz) / Scale);
    }

    /// <summary>Draws a blip for every object of <paramref name="enemylists"/> within range and inside the radar's circle.</summary>
    public void DrawNav(IReadOnlyList<GameObject> enemylists, Texture? navtexture)
    {
        if (!Player.Exists() || navtexture is null) return;
        var gui = Engine.Services.Gui;
        var centrePos = Player.Transform.Position;
        var c = Centre;
        float range = Distance * Scale;
        float s = MathF.Max(Scale, 1f);
        float w = navtexture.Width / s, h = navtexture.Height / s;
        for (int i = 0; i < enemylists.Count; i++)
        {
            var obj = enemylists[i];
            if (!obj.Exists()) continue;
            var pos = obj.Transform.Position;
            if (Vector3.Distance(pos, centrePos) > range) continue;
            var q = ConvertToNavPosition(pos);
            // The blip would reach outside the circle inscribed in the square.
            if (Vector2.Distance(q, c) + navtexture.Width / 2 >= Size * 0.5f) continue;
            gui.DrawTexture(new Rect(q.X - w * 0.5f, q.Y - h * 0.5f, w, h), navtexture);
        }
    }

    protected override void OnGui()
    {
        if (!Show) return;
        var gui = Engine.Services.Gui;
        var colour = gui.Color;
        var matrix = gui.Matrix;
        gui.Color = new Color(ColorMult.R, ColorMult.G, ColorMult.B, Alpha);
        gui.Matrix = Matrix3x2.CreateScale(windowScale) * matrix;
        var c = Centre;
        float heading = Transform.EulerAngles.Y;
        if (MapRotation) gui.RotateAroundPivot(-heading, c);
        for (int i = 0; i < EnemyTag.Count && i < Navtexture.Count; i++)
            DrawNav(Scene.Tags.View(EnemyTag[i]), Navtexture[i]);
        if (NavBG is not null) gui.DrawTexture(new Rect(inposition.X, inposition.Y, Size, Size), NavBG);
        // Undoes the map's turn, or turns the compass by the heading when the map stays north-up.
        gui.RotateAroundPivot(heading, c);
        if (NavCompass is not null)
            gui.DrawTexture(new Rect(c.X - NavCompass.Width * 0.5f, c.Y - NavCompass.Height * 0.5f, NavCompass.Width, NavCompass.Height), NavCompass);
        // Later GUI passes must not inherit the radar's turn or tint.
        gui.Matrix = matrix;
        gui.Color = colour;
    }
}
