using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Settings;

/// <summary>What a sound is, for its own volume in the options.</summary>
public enum SoundKind { Effects, Music, Interface }

/// <summary>The volume of the whole game: silent while the sound switch is off, else the master volume of the settings.</summary>
public static class GameAudio
{
    public static void Apply(Engine engine)
    {
        bool muted = engine.Services.Store.GetInt(StoreKeys.Mute) == 1;
        engine.Services.Audio.MasterVolume = muted ? 0f : UserSettings.Of(engine).Current.MasterVolume;
    }

    /// <summary>The player's volume for sounds of <paramref name="kind"/>, 0 to 1, under the master volume.</summary>
    public static float Of(Engine engine, SoundKind kind) => UserSettings.Of(engine).Current.VolumeOf(kind);
}
