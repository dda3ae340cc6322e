using Contrail.Game.Settings;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Menus;

/// <summary>The menu music, for as long as its object is on and the player wants music.</summary>
public sealed class MenuMusic : Behaviour
{
    public const float Volume = 0.5f;

    private int loop;

    protected override void OnEnabled()
    {
        if (UserSettings.Of(Engine).Current.Music) Play();
    }

    protected override void OnDisabled() => Stop();

    /// <summary>Starts, stops or sets the loudness of the music after the music settings changed.</summary>
    public void Refresh()
    {
        if (!IsActiveAndEnabled) return;
        if (UserSettings.Of(Engine).Current.Music) Play();
        else Stop();
        if (loop > 0) Engine.Services.Audio.UpdateLoop(loop, Loudness, 1f);
    }

    private void Play()
    {
        if (loop <= 0) loop = Engine.Services.Audio.StartLoop(SoundBank.Get(SoundBank.MenuMusic), Loudness);
    }

    private float Loudness => Volume * GameAudio.Of(Engine, SoundKind.Music);

    private void Stop()
    {
        if (loop > 0) Engine.Services.Audio.StopLoop(loop);
        loop = 0;
    }
}
