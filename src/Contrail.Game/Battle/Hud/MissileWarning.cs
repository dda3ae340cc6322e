using System.Numerics;
using Contrail.Game.Assets;
using Contrail.Game.Combat;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// Warns of a missile homing on the player's plane: a tone repeats while one is in flight, and an arrow near the
/// screen's edge points at the nearest one, under a flashing caption at the top.
/// </summary>
public sealed class MissileWarning : Behaviour
{
    /// <summary>The plane warned for; empty: the plane that carries the player manager, found when first enabled.</summary>
    public GameObject? Player;
    public AudioClip? Tone;
    /// <summary>Seconds of game time between two tones.</summary>
    public float ToneInterval = 0.8f;
    public Texture? Arrow;
    /// <summary>How far inside the screen's edges the arrow runs, in pixels: clear of the side controls, and below the caption.</summary>
    public string Caption = "MISSILE";

    private float nextTone;
    private Vector3 threat;
    private Camera? camera;
    private readonly ScaledStyle centred = new(new GuiStyle { FontSize = 24, Bold = true, Alignment = TextAnchor.MiddleCenter, Shadow = true });
    /// <summary>The caption's plate, centred under the strength gauges: red text alone is lost against a sunset or a blast.</summary>
    public static readonly HudPlacement Place = new(UiAnchor.Top, new Vector2(0f, 82f), new Vector2(150f, 32f));

    /// <summary>True in the frames in which a missile homes on the player.</summary>
    public bool Active { get; private set; }

    protected override void OnStart()
    {
        if (Player is null) Player = Scene.FindObjectOfType<PlayerManager>()?.GameObject;
    }

    protected override void OnUpdate()
    {
        bool was = Active;
        Active = Player.Exists() && FindNearestThreat(Player, out threat);
        if (!Active) return;
        if (!was) nextTone = Time.Time;
        if (Time.Time >= nextTone)
        {
            if (Tone is not null) Engine.Services.Audio.Play(Tone, GameAudio.Of(Engine, SoundKind.Interface));
            nextTone = Time.Time + ToneInterval;
        }
        camera = Camera.Current(Scene);
    }

    // PERF: missiles carry their own tag, so the index hands over just the missiles in flight.
    private bool FindNearestThreat(GameObject player, out Vector3 nearest)
    {
        nearest = default;
        var missiles = Scene.Tags.View(GameTags.Missile);
        var at = player.Transform.Position;
        float best = float.MaxValue;
        for (int i = 0; i < missiles.Count; i++)
        {
            var missile = missiles[i].GetComponent<MoverMissile>();
            if (missile is null || !missile.IsActiveAndEnabled || missile.Target != player) continue;
            var pos = missiles[i].Transform.Position;
            float d = Vector3.DistanceSquared(pos, at);
            if (d < best)
            {
                best = d;
                nearest = pos;
            }
        }
        return best < float.MaxValue;
    }

    protected override void OnGui()
    {
        if (!Active) return;
        var gui = Engine.Services.Gui;
        var screen = Engine.Services.Screen;
        var colour = gui.Color;
        // Flashes twice a second on the unscaled clock, so it keeps flashing in the slow motion.
        float alpha = ((int)(Time.UnscaledTime * 4f) & 1) == 0 ? 1f : 0.45f;
        WarningPlate.Draw(gui, Place.On(screen.Width, screen.Height), Caption, centred.For(screen.Width, screen.Height), HudTextures.Alarm.WithAlpha(alpha));
        gui.Color = Color.White.WithAlpha(alpha);
        if (Arrow is not null && camera.Exists()) EdgeArrow.Draw(gui, camera, Arrow, threat, screen);
        gui.Color = colour;
    }
}
