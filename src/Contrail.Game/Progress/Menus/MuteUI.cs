using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game.Progress.Menus;

/// <summary>The sound switch: its on and off looks, the screen's music and sound, and the whole game's volume.</summary>
public sealed class MuteUI : Behaviour
{
    public GameObject? _on, _off;

    /// <summary>The object that plays the screen's music and sound.</summary>
    public GameObject? _sound;

    /// <summary>The first switch of a fresh install stores sound on.</summary>
    protected override void OnStart()
    {
        if (Store.GetInt(StoreKeys.Mute) == 1) OFFMUTE();
        else ONMUTE();
    }

    public void ONMUTE() => Switch(soundOn: true);

    public void OFFMUTE() => Switch(soundOn: false);

    public void ClickMute()
    {
        if (Store.GetInt(StoreKeys.Mute) == 1) ONMUTE();
        else OFFMUTE();
    }

    private void Switch(bool soundOn)
    {
        Looks.Show(_on, soundOn);
        Looks.Show(_off, !soundOn);
        Store.SetInt(StoreKeys.Mute, soundOn ? 0 : 1);
        Looks.Show(_sound, soundOn);
        GameAudio.Apply(Engine);
    }
}
