using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>The hit marker: four strokes round the crosshair that flash when the player's shots land, larger and red for a kill.</summary>
public sealed class HitMarkerView
{
    /// <summary>Seconds of game time a hit's marker and a kill's stay, fading out.</summary>
    public const float HitTime = 0.22f, KillTime = 0.45f;
    /// <summary>Reference pixels across (1280×720), scaled with the window.</summary>
    public const float HitSize = 56f, KillSize = 72f;

    private float shownAt = float.NegativeInfinity;
    private long shownInFrame = -1;
    private bool kill;

    /// <summary>Starts the marker; a second hit in the same frame starts nothing (false), a kill always shows.</summary>
    public bool Show(float now, long frame, bool kill)
    {
        if (frame == shownInFrame && !kill) return false;
        shownInFrame = frame;
        // A kill's marker is not cut short by the hits that follow it.
        if (kill || !this.kill || now - shownAt >= KillTime)
        {
            shownAt = now;
            this.kill = kill;
        }
        return true;
    }

    public void Draw(IGui gui, Vector2 crosshair, int width, int height, float now)
    {
        float age = MathF.Max(0f, now - shownAt), life = kill ? KillTime : HitTime;
        if (age >= life) return;
        float size = (kill ? KillSize : HitSize) * UiScaling.Scale(width, height);
        gui.Color = (kill ? HudTextures.Foe : Color.White).WithAlpha(1f - age / life);
        gui.DrawTexture(new Rect(crosshair.X - size / 2f, crosshair.Y - size / 2f, size, size), HudTextures.HitMarker);
    }
}
