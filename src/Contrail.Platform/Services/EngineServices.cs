/*
 * Gathers the platform services in one object of replaceable properties. Each instance creates its
 * own defaults, so a host sets only the services it provides itself. Set them before the game
 * picks them up, since code that already holds a service keeps the old one.
 */
using Contrail.Platform.Ads;
using Contrail.Platform.Audio;
using Contrail.Platform.Gui;
using Contrail.Platform.Input;
using Contrail.Platform.Storage;

namespace Contrail.Platform.Services;

/// <summary>The platform services a host provides to the game. Headless defaults make a working, silent engine.</summary>
public sealed class EngineServices
{
    public IInput Input { get; set; } = new Headless.ScriptedInput();
    public IScreen Screen { get; set; } = new Headless.FixedScreen(1280, 720);
    public IVirtualJoystick Joystick { get; set; } = new Headless.ScriptedJoystick();
    public IGui Gui { get; set; } = new RecordingGui();
    public IAudio Audio { get; set; } = new Headless.RecordingAudio();
    public IRumble Rumble { get; set; } = new Headless.RecordingRumble();
    /// <summary>
    /// The default forgets everything when the process ends; lasting progress needs another store
    /// here.
    /// </summary>
    public IProgressStore Store { get; set; } = new MemoryProgressStore();
    public ILog Log { get; set; } = new Headless.MemoryLog();
    public ILinkOpener Links { get; set; } = new Headless.RecordingLinks();
    public INetworkReachability Network { get; set; } = new Headless.FixedNetwork(true);
    public IAdService Ads { get; set; } = new NoAds();
}
