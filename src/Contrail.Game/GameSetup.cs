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

    /// <summary>The options of the running game (control scheme, developer tools, ads); tests may replace them.</summary>
    public static GameOptions Options { get; private set; } = new();

    private static readonly ConditionalWeakTable<Engine, GameOptions> optionsOf = new();

    /// <summary>The options <paramref name="engine"/> was registered with (several engines may run side by side in tests).</summary>
    public static GameOptions OptionsOf(Engine engine) => optionsOf.TryGetValue(engine, out var options) ? options : Options;

    /// <summary>The control scheme chosen in the options, for the next plane the player flies.</summary>
    internal static void UseControls(Engine engine, string scheme)
    {
        Options = Options with { Controls = scheme };
        optionsOf.AddOrUpdate(engine, OptionsOf(engine) with { Controls = scheme });
    }

    public static void Register(Engine engine, GameOptions options)
    {
        Options = UserSettings.Install(engine, options);
        optionsOf.AddOrUpdate(engine, Options);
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
