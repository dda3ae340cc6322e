using System.Reflection;
using System.Runtime.CompilerServices;
using Contrail.Game.Battle.Setup;
using Contrail.Game.Flight;
using Contrail.Game.Scenes;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;

namespace Contrail.Game;

/// <summary>Registers the game's scenes with an engine; hosts and tests call this once.</summary>
public static class GameSetup
{
    /// <summary>The scene a plain start opens.</summary>
    public const string DefaultScene = Scenes.Menus.StartScene.Name;

    private static readonly ConditionalWeakTable<Engine, GameOptions> optionsOf = new();

    /// <summary>
    /// The options <paramref name="engine"/> was registered with (control scheme, developer tools, ads); kept per
    /// engine because several engines run side by side in tests. An engine never registered gets the defaults.
    /// </summary>
    public static GameOptions OptionsOf(Engine engine) => optionsOf.TryGetValue(engine, out var options) ? options : new GameOptions();

    /// <summary>
    /// Readies the store for <paramref name="scene"/> opened as the first scene: a battle reached without the loading
    /// screen gets its mission set up first, or its quotas would read 0 and it would be won before it began.
    /// </summary>
    public static void PrepareFirstScene(Engine engine, string scene)
    {
        if (Array.IndexOf(ManagerLoaddingUI.BattleScenes, scene) >= 0) MissionSetup.Write(engine.Services.Store);
    }

    public static void Register(Engine engine, GameOptions options)
    {
        optionsOf.AddOrUpdate(engine, UserSettings.Install(engine, options));
        FlyTheChosenScheme(engine);
        MouseLock.HandBackOnSceneLoad(engine);
        foreach (var (name, build) in SceneBuilders()) engine.Scenes.Register(name, build.CreateDelegate<Action<Scene>>());
    }

    // A control scheme chosen in the options replaces the one the game started with, for the next plane the player flies.
    private static void FlyTheChosenScheme(Engine engine)
    {
        var settings = UserSettings.Of(engine);
        var scheme = settings.Current.Controls;
        settings.Changed += next =>
        {
            if (next.Controls == scheme) return;
            scheme = next.Controls;
            optionsOf.AddOrUpdate(engine, OptionsOf(engine) with { Controls = GameSettings.NameOf(scheme) });
        };
    }

    /// <summary>The names of every scene the game registers, without an engine (the command line's help).</summary>
    public static IEnumerable<string> SceneNames()
    {
        foreach (var (name, _) in SceneBuilders()) yield return name;
    }

    private static IEnumerable<(string name, MethodInfo build)> SceneBuilders()
    {
        foreach (var type in typeof(GameSetup).Assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (method.GetCustomAttribute<GameSceneAttribute>() is { } scene) yield return (scene.Name, method);
            }
        }
    }
}
