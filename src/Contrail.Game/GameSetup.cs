using System.Reflection;
using System.Runtime.CompilerServices;
using Contrail.Game.Progress;
using Contrail.Game.Scenes;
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

    /// <summary>The control scheme chosen in the options, for the next plane the player flies.</summary>
    internal static void UseControls(Engine engine, string scheme)
    {
        optionsOf.AddOrUpdate(engine, OptionsOf(engine) with { Controls = scheme });
    }

    public static void Register(Engine engine, GameOptions options)
    {
        optionsOf.AddOrUpdate(engine, UserSettings.Install(engine, options));
        foreach (var type in typeof(GameSetup).Assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                var scene = method.GetCustomAttribute<GameSceneAttribute>();
                if (scene is null) continue;
                engine.Scenes.Register(scene.Name, method.CreateDelegate<Action<Scene>>());
            }
        }
    }
}
