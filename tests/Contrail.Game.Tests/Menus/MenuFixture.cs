using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Services;
using Contrail.Platform.Storage;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Menus;

/// <summary>The game's real scenes on a headless host, with helpers to find and press the menus' parts.</summary>
internal static class MenuFixture
{
    public static HeadlessHost Game(int seed = 1, GameOptions? options = null, IProgressStore? store = null)
    {
        var services = new EngineServices();
        if (store is not null) services.Store = store;
        var host = new HeadlessHost(frameTime: 1f / 60f, seed: seed, services: services);
        GameSetup.Register(host.Engine, options ?? new GameOptions());
        return host;
    }

    /// <summary>Opens <paramref name="scene"/> after <paramref name="keys"/> are stored, and runs its first frame.</summary>
    public static HeadlessHost Open(string scene, Action<IProgressStore>? keys = null, GameOptions? options = null, IProgressStore? store = null)
    {
        var host = Game(options: options, store: store);
        keys?.Invoke(host.Engine.Services.Store);
        host.Load(scene);
        host.RunFrame();
        return host;
    }

    public static IProgressStore Store(this HeadlessHost host) => host.Engine.Services.Store;

    public static T Find<T>(this HeadlessHost host) where T : class
        => host.Scene.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in {host.Scene.Name}.");

    public static List<T> All<T>(this HeadlessHost host) where T : class
    {
        var list = new List<T>();
        host.Scene.FindObjectsOfType(list, includeInactive: true);
        return list;
    }

    /// <summary>The shown button captioned <paramref name="text"/>, as the canvas laid it out.</summary>
    public static UiButton Button(this HeadlessHost host, string text)
    {
        foreach (var canvas in host.All<Canvas>())
            foreach (var e in canvas.Elements)
                if (e is UiButton b && b.Text == text && b.IsActiveAndEnabled) return b;
        throw new InvalidOperationException($"No button \"{text}\" is shown in {host.Scene.Name}.");
    }

    /// <summary>Presses a button as the player does, then lets the frame happen; a screen it opened gets its first frame too.</summary>
    public static void Press(this HeadlessHost host, UiButton button)
    {
        var scene = host.Scene;
        button.Click();
        host.RunFrame();
        if (host.Scene != scene) host.RunFrame();
    }

    public static void Press(this HeadlessHost host, string text) => host.Press(host.Button(text));

    /// <summary>The button captioned <paramref name="text"/> inside <paramref name="dialog"/> (a screen may show the same caption behind it).</summary>
    public static UiButton ButtonIn(GameObject dialog, string text)
    {
        var buttons = new List<UiButton>();
        dialog.GetComponentsInChildren(buttons);
        return buttons.Find(b => b.Text == text) ?? throw new InvalidOperationException($"No button \"{text}\" in {dialog.Name}.");
    }

    public static UiButton? Focused(this HeadlessHost host) => host.Find<Canvas>().Focused;

    public static bool Shown(GameObject? go) => go is not null && go.ActiveInHierarchy;
}
