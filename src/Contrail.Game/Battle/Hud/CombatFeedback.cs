using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// Makes hits and kills felt: a hit marker on the crosshair with a tick when the player's rounds or missiles land,
/// "ENEMY DOWN" with the running count for the player's kills, a line in the kill feed for the allies', and, when
/// the player's plane is hit, a flash at the screen's edge toward the shooter and a small shake of the view (which
/// the options can turn off). The planes' <see cref="CombatReport"/> tells it of every hit and death.
/// </summary>
public sealed class CombatFeedback : Behaviour, ICombatListener
{
    /// <summary>The player's plane; empty: the plane that carries the player manager, found when first enabled.</summary>
    public GameObject? Player;
    public AudioClip? HitSound;
    public AudioClip? KillSound;

    private readonly HitMarkerView marker = new();
    private readonly KillConfirmation confirmation = new();
    private readonly KillFeed feed = new();
    private readonly HitDirectionFlash struck = new();
    private readonly ViewShake shake = new();
    private UserSettings settings = null!;

    /// <summary>Enemies the player has shot down in this battle.</summary>
    public int Kills { get; private set; }

    protected override void OnStart()
    {
        settings = UserSettings.Of(Engine);
        if (Player is null) Player = Scene.FindObjectOfType<PlayerManager>()?.GameObject;
    }

    /// <summary>A plane took damage from <paramref name="owner"/>.</summary>
    public void Damaged(GameObject plane, GameObject? owner)
    {
        if (!Player.Exists() || !owner.Exists()) return;
        if (owner == Player && plane != Player)
        {
            // Rounds come three to a volley and often land together: one marker and one tick a frame.
            if (marker.Show(Time.Time, Time.FrameCount, kill: false) && HitSound is not null) Engine.Services.Audio.Play(HitSound);
        }
        else if (plane == Player && IsPlane(owner))
        {
            struck.Show(owner.Transform.Position, Time.UnscaledTime);
            if (settings.Current.CameraShake) shake.Kick(Time.UnscaledTime);
        }
    }

    /// <summary>A plane died; <paramref name="killer"/> is who dealt the fatal damage, possibly gone.</summary>
    public void Died(GameObject plane, GameObject? killer)
    {
        if (!killer.Exists() || !Player.Exists()) return;
        if (plane.CompareTag(GameTags.Enemy))
        {
            if (killer == Player)
            {
                Kills++;
                confirmation.Show(Kills, Time.Time);
                marker.Show(Time.Time, Time.FrameCount, kill: true);
                if (KillSound is not null) Engine.Services.Audio.Play(KillSound);
            }
            else if (killer.CompareTag(GameTags.Ally)) feed.Add(KillFeed.AllyKill, Time.Time);
        }
        else if (plane.CompareTag(GameTags.Ally) && killer.CompareTag(GameTags.Enemy))
            feed.Add(KillFeed.AllyLost, Time.Time);
    }

    // Scenery is the killer of a crash; only the planes' shots come from a side.
    private static bool IsPlane(GameObject owner)
        => owner.CompareTag(GameTags.Enemy) || owner.CompareTag(GameTags.Ally);

    protected override void OnLateUpdate() => shake.Apply(Camera.Current(Scene), Time.UnscaledTime);

    protected override void OnDisabled() => shake.Stop();

    protected override void OnGui()
    {
        var gui = Engine.Services.Gui;
        var screen = Engine.Services.Screen;
        int w = screen.Width, h = screen.Height;
        var colour = gui.Color;
        struck.Draw(gui, Camera.Current(Scene), w, h, Time.UnscaledTime);
        // On the central crosshair: always where it is, while the weapon's own sight glides after each switch.
        marker.Draw(gui, new Vector2(w / 2, h / 2), w, h, Time.Time);
        confirmation.Draw(gui, w, h, Time.Time);
        feed.Draw(gui, w, h, Time.Time);
        gui.Color = colour;
    }
}
