using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Shared;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>A few short lines under the hull read-out, newest at the top: the allies' kills and losses as they happen.</summary>
public sealed class KillFeed
{
    public const string AllyKill = "Ally shot down an enemy";
    public const string AllyLost = "Ally lost";
    public const int Lines = 4;
    /// <summary>Seconds of game time a line stays, the last of them fading.</summary>
    public const float LineTime = 5f, FadeTime = 0.6f;

    /// <summary>The top line, under the hull read-out at the top left; the others follow below it.</summary>
    public static readonly HudPlacement FirstLine = new(UiAnchor.TopLeft, new Vector2(28f, 80f), new Vector2(320f, 24f));

    private readonly string[] texts = new string[Lines];
    private readonly float[] added = new float[Lines];
    private readonly ScaledStyle style = new(new GuiStyle { FontSize = 16, Bold = true, Alignment = TextAnchor.MiddleLeft, Shadow = true });
    private int newest = -1, count;

    public void Add(string text, float now)
    {
        newest = (newest + 1) % Lines;
        texts[newest] = text;
        added[newest] = now;
        if (count < Lines) count++;
    }

    public void Draw(IGui gui, int width, int height, float now)
    {
        var line = FirstLine.On(width, height);
        var lineStyle = style.For(width, height);
        for (int i = 0, shown = 0; i < count; i++)
        {
            int at = (newest - i + Lines) % Lines;
            float age = MathF.Max(0f, now - added[at]);
            if (age >= LineTime) continue;
            float alpha = MathUtil.Clamp01((LineTime - age) / FadeTime);
            gui.Color = (texts[at] == AllyLost ? HudTextures.Foe : HudTextures.Ally).WithAlpha(alpha);
            gui.Label(line with { Y = line.Y + shown * line.Height }, texts[at], lineStyle);
            shown++;
        }
    }
}
