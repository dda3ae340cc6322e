using System.Globalization;
using System.Numerics;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// Warns that the player's plane nears or has passed the edge of the battle area: a caption and the distance to the
/// edge under the strength gauges, and an arrow near the screen's edge pointing back to the centre.
/// </summary>
public sealed class AreaWarning : Behaviour
{
    public const string Caption = "Return to the battle area";
    public BattleArea? Area;
    public Texture? Arrow;
    /// <summary>How far inside the screen's edges the arrow runs, in pixels.</summary>

    /// <summary>The caption's plate below the missile warning's, so both can show, and the distance line under it.</summary>
    public static readonly HudPlacement Place = new(UiAnchor.Top, new Vector2(0f, 116f), new Vector2(330f, 32f));
    public static readonly HudPlacement DistancePlace = new(UiAnchor.Top, new Vector2(0f, 150f), new Vector2(330f, 26f));
    private static readonly Color Amber = Color.FromHex(0xFFB020);
    private readonly ScaledStyle centred = new(new GuiStyle { FontSize = 24, Bold = true, Alignment = TextAnchor.MiddleCenter, Shadow = true });
    private int shownDistance = -1;
    private string distanceText = "";

    /// <summary>The distance line as shown: how far to the edge, or how far past it.</summary>
    public string DistanceText => distanceText;

    protected override void OnStart()
    {
        if (!Area.Exists()) Area = Scene.FindObjectOfType<BattleArea>();
    }

    protected override void OnUpdate()
    {
        if (!Area.Exists() || !Area.Warning) return;
        int metres = (int)MathF.Abs(Area.EdgeRadius - Area.Distance);
        // The text is made again only when the whole number changes.
        if (metres == shownDistance) return;
        shownDistance = metres;
        string figure = metres.ToString(CultureInfo.InvariantCulture);
        distanceText = Area.Distance > Area.EdgeRadius ? figure + " m outside" : "edge in " + figure + " m";
    }

    protected override void OnGui()
    {
        if (!Area.Exists() || !Area.Warning || distanceText.Length == 0) return;
        var gui = Engine.Services.Gui;
        var screen = Engine.Services.Screen;
        var colour = gui.Color;
        int w = screen.Width, h = screen.Height;
        WarningPlate.Draw(gui, Place.On(w, h), Caption, centred.For(w, h), Amber);
        gui.Color = Amber;
        gui.Label(DistancePlace.On(w, h), distanceText, centred.For(w, h));
        gui.Color = Color.White;
        var camera = Camera.Current(Scene);
        if (Arrow is not null && camera.Exists()) EdgeArrow.Draw(gui, camera, Arrow, Area.Heading, screen);
        gui.Color = colour;
    }
}
