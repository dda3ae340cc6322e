using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// The player's air speed and height in whole numbers with their units, either side of the crosshair, in the chase
/// view and the cockpit alike.
/// </summary>
public sealed class FlightReadout : Behaviour
{
    /// <summary>The plane read; empty: the plane that carries the player manager, found when first enabled.</summary>
    public GameObject? Player;

    /// <summary>Speed left of the centre, height right of it, their inner edges clear of the cockpit's horizon line.</summary>
    public static readonly HudPlacement SpeedPlace = new(UiAnchor.Center, new Vector2(-310f, 0f), new Vector2(150f, 56f));
    public static readonly HudPlacement HeightPlace = new(UiAnchor.Center, new Vector2(310f, 0f), new Vector2(150f, 56f));

    private const float CaptionShare = 0.4f;
    private readonly WholeNumberTexts speedTexts = new("", " km/h", 3000);
    private readonly WholeNumberTexts heightTexts = new("", " m", 20000);
    private readonly ScaledStyle captionRight = new(new GuiStyle { FontSize = 14, Bold = true, Alignment = TextAnchor.LowerRight, Shadow = true, TextColor = UiTheme.TextMuted });
    private readonly ScaledStyle valueRight = new(new GuiStyle { FontSize = 24, Bold = true, Alignment = TextAnchor.UpperRight, Shadow = true });
    private readonly ScaledStyle captionLeft = new(new GuiStyle { FontSize = 14, Bold = true, Alignment = TextAnchor.LowerLeft, Shadow = true, TextColor = UiTheme.TextMuted });
    private readonly ScaledStyle valueLeft = new(new GuiStyle { FontSize = 24, Bold = true, Alignment = TextAnchor.UpperLeft, Shadow = true });
    private RigidBody? body;

    protected override void OnStart()
    {
        if (Player is null) Player = Scene.FindObjectOfType<PlayerManager>()?.GameObject;
        body = Player.Exists() ? Player.GetComponent<RigidBody>() : null;
    }

    /// <summary>The speed read-out's text for <paramref name="metresPerSecond"/>.</summary>
    public string SpeedText(float metresPerSecond) => speedTexts.For(MathF.Max(0f, metresPerSecond) * SpeedUnits.KilometresPerHour);

    /// <summary>The height read-out's text for a height of <paramref name="metres"/> above the sea.</summary>
    public string HeightText(float metres) => heightTexts.For(metres);

    protected override void OnGui()
    {
        if (!Player.Exists()) return;
        var gui = Engine.Services.Gui;
        var screen = Engine.Services.Screen;
        int w = screen.Width, h = screen.Height;
        float speed = body.Exists() ? body.Velocity.Length() : 0f;
        Draw(gui, SpeedPlace.On(w, h), "SPEED", SpeedText(speed), captionRight.For(w, h), valueRight.For(w, h));
        Draw(gui, HeightPlace.On(w, h), "ALTITUDE", HeightText(Player.Transform.Position.Y), captionLeft.For(w, h), valueLeft.For(w, h));
    }

    private static void Draw(IGui gui, Rect box, string caption, string value, GuiStyle captionStyle, GuiStyle valueStyle)
    {
        float split = box.Height * CaptionShare;
        gui.Label(new Rect(box.X, box.Y, box.Width, split), caption, captionStyle);
        gui.Label(new Rect(box.X, box.Y + split, box.Width, box.Height - split), value, valueStyle);
    }
}
