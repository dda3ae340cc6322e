using Contrail.Game.Settings;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Menus;

/// <summary>The click of the menu buttons; clicks overlap when buttons are pressed quickly.</summary>
public sealed class ClickSoundBTN : Behaviour
{
    /// <summary>The sound player: the click plays only while it is there.</summary>
    public GameObject? _source;

    public AudioClip? _sound;

    public void ClickSound()
    {
        if (_source.Exists() && _source.ActiveInHierarchy && _sound is not null) Engine.Services.Audio.Play(_sound, GameAudio.Of(Engine, SoundKind.Interface));
    }
}
