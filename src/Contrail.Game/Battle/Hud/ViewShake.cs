using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Battle.Hud;

/// <summary>A small, quickly fading shake of the drawn camera's view when the player's plane is hit.</summary>
public sealed class ViewShake
{
    /// <summary>Largest turn of the view, in degrees, and the seconds (unscaled) it dies away over.</summary>
    public const float MaxDegrees = 0.6f, Duration = 0.3f;

    private float kickedAt = float.NegativeInfinity;
    private Camera? shaken;

    public void Kick(float now) => kickedAt = now;

    /// <summary>Turns <paramref name="view"/> for this frame, or settles it once the shake is over.</summary>
    public void Apply(Camera? view, float now)
    {
        // The camera may have been switched mid-shake: the one left behind settles.
        if (shaken.Exists() && shaken != view) shaken.ViewShake = Quaternion.Identity;
        shaken = null;
        float t = now - kickedAt;
        if (!view.Exists()) return;
        if (t < 0f || t >= Duration)
        {
            view.ViewShake = Quaternion.Identity;
            return;
        }
        float fade = 1f - t / Duration;
        float amplitude = MaxDegrees * fade * fade;
        // Two unrelated frequencies, so the shake does not read as a swing.
        float pitch = amplitude * MathF.Sin(t * 2f * MathF.PI * 23f);
        float yaw = amplitude * MathF.Sin(t * 2f * MathF.PI * 17f + 1.3f);
        view.ViewShake = Rotations.FromEuler(pitch, yaw, 0f);
        shaken = view;
    }

    public void Stop()
    {
        if (shaken.Exists()) shaken.ViewShake = Quaternion.Identity;
        shaken = null;
        kickedAt = float.NegativeInfinity;
    }
}
