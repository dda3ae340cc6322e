/*
 * Checks that the MUTE key, the sound switch and the master volume agree, that sound objects are
 * absent from a screen opened while muted, and that a timed message restarts its countdown when it
 * is switched on again. The first two tests open real menu scenes, while the last registers a
 * small scene of its own to control the timing.
 */
using Contrail.Game.Progress.Menus;
using Contrail.Game.Settings;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using static Contrail.Game.Tests.Menus.MenuFixture;

namespace Contrail.Game.Tests.Menus;

public class SoundTests
{
    [Fact]
    public void FreshInstall_FirstSoundSwitchStoresSoundOn_AndTheSwitchSilencesTheGame()
    {
        // An unset key also reads as 0, so only the recorded writes can show that the first start
        // really stored the value.
        var store = new Progress.RecordingStore();
        var host = Open("START", store: store);
        var mute = host.Find<MuteUI>();
        Assert.Contains("MUTE", store.Written);
        Assert.Equal(0, store.GetInt("MUTE"));
        Assert.True(Shown(mute._on) && !Shown(mute._off));
        Assert.Equal(GameSettings.DefaultVolume, host.Audio.MasterVolume);

        host.Press("SOUND ON");
        Assert.Equal(1, store.GetInt("MUTE"));
        Assert.True(Shown(mute._off) && !Shown(mute._on) && !Shown(mute._sound));
        Assert.Equal(0f, host.Audio.MasterVolume);

        host.Press("SOUND OFF");
        Assert.Equal(0, store.GetInt("MUTE"));
        Assert.Equal(GameSettings.DefaultVolume, host.Audio.MasterVolume);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void SoundObjects_AreGoneAsTheirScreenOpens_WhileSoundIsOff(int muted, bool there)
    {
        var host = Open("SELECT", s => s.SetInt("MUTE", muted));
        host.RunFrame();
        // Inactive objects are searched too, so null means that the object is gone and not merely
        // switched off.
        Assert.Equal(there, host.Scene.Find("Music", includeInactive: true) is not null);
        Assert.Equal(there, host.Scene.Find("Click sound", includeInactive: true) is not null);
    }

    [Fact]
    public void Message_SwitchedOnAgain_HidesTwoSecondsAfterTheSecondSwitchOn()
    {
        GameObject message = null!;
        var host = new HeadlessHost(frameTime: 0.05f);
        host.Engine.Scenes.Register("t", s =>
        {
            message = new GameObject("Not enough gold");
            message.AddComponent<msghide>();
            // Switched off before it joins the scene, so the first countdown begins at the
            // SetActive(true) after loading.
            message.SetActive(false);
            s.Add(message);
        });
        host.Load("t");
        message.SetActive(true);
        host.RunSeconds(1.5f);
        message.SetActive(false);
        message.SetActive(true);
        host.RunSeconds(1.5f);
        // By now 3.0 seconds have passed since the first switch-on but only 1.5 since the second,
        // so a countdown left over from the first would already have hidden it. The next 0.6
        // brings the second to 2.1.
        Assert.True(message.ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.False(message.ActiveSelf);
    }
}
