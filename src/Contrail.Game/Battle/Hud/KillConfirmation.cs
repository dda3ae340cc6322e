using System.Numerics;
using Contrail.Game.Shared;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>"ENEMY DOWN" and the player's running count, above the crosshair for a moment after each kill.</summary>
public sealed class KillConfirmation
{
    public const string Caption = "ENEMY DOWN";
    /// <summary>Seconds of game time it shows, the last of them fading.</summary>
    public const float ShowTime = 1.8f, FadeTime = 0.4f;

    /// <summary>Above the crosshair, below the strength gauges and the missile warning.</summary>
    public static readonly HudPlacement Place = new(UiAnchor.Center, new Vector2(0f, -150f), new Vector2(360f, 64f));

    private readonly WholeNumberTexts counts = new("KILLS ", "", 500);
    private readonly ScaledStyle captionStyle = new(new GuiStyle { FontSize = 30, Bold = true, Alignment = TextAnchor.MiddleCenter, Shadow = true });
    private readonly ScaledStyle countStyle = new(new GuiStyle { FontSize = 18, Bold = true, Alignment = TextAnchor.MiddleCenter, Shadow = true });
    private float shownAt = float.NegativeInfinity;
    private int kills;

    public void Show(int kills, float now)
    {
        this.kills = kills;
        shownAt = now;
    }

    public void Draw(IGui gui, int width, int height, float now)
    {
        float age = MathF.Max(0f, now - shownAt);
        if (age >= ShowTime) return;
        float alpha = MathUtil.Clamp01((ShowTime - age) / FadeTime);
        var box = Place.On(width, height);
        float split = box.Height * 0.62f;
        gui.Color = UiTheme.Accent.WithAlpha(alpha);
        gui.Label(new Rect(box.X, box.Y, box.Width, split), Caption, captionStyle.For(width, height));
        gui.Color = Color.White.WithAlpha(alpha);
        gui.Label(new Rect(box.X, box.Y + split, box.Width, box.Height - split), counts.For(kills), countStyle.For(width, height));
    }
}
