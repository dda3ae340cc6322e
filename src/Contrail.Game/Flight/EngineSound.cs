using Contrail.Game.Settings;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;

namespace Contrail.Game.Flight;

/// <summary>
/// The player's own engine: the engine loop for as long as the plane flies, its pitch rising with the throttle,
/// hushed while the game is paused.
/// </summary>
public sealed class EngineSound : Behaviour
{
    public const float Volume = 0.3f;

    private FlightSystem? flight;
    private UserSettings settings = null!;
    private int loop;

    protected override void OnCreated()
    {
        flight = GetComponent<FlightSystem>();
        settings = UserSettings.Of(Engine);
    }

    // The player's effects volume, read every frame so that the options' change is heard at once.
    private float Loudness => Volume * settings.Current.EffectsVolume;

    protected override void OnEnabled() => loop = Engine.Services.Audio.StartLoop(SoundBank.Get(SoundBank.EngineLoop), Loudness, Pitch());

    protected override void OnUpdate()
    {
        if (loop > 0) Engine.Services.Audio.UpdateLoop(loop, Time.TimeScale > 0f ? Loudness : Loudness * 0.25f, Pitch());
    }

    protected override void OnDisabled()
    {
        if (loop > 0) Engine.Services.Audio.StopLoop(loop);
        loop = 0;
    }

    /// <summary>0.85 at idle to 1.2 at full throttle.</summary>
    private float Pitch() =>
        flight.Exists() && flight.SpeedMax > 0f ? 0.85f + 0.35f * System.Math.Clamp(flight.MoveSpeed / flight.SpeedMax, 0f, 1f) : 1f;
}
