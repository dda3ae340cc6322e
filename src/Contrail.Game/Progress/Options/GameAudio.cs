using Contrail.Platform.Core;

namespace Contrail.Game.Progress;

/// <summary>The volume of the whole game: silent while the sound switch is off, else the master volume of the settings.</summary>
public static class GameAudio
{
    public static void Apply(Engine engine)
    {
        bool muted = engine.Services.Store.GetInt(StoreKeys.Mute) == 1;
        engine.Services.Audio.MasterVolume = muted ? 0f : UserSettings.Of(engine).Current.MasterVolume;
    }
}
