using System.Reflection;
using Contrail.Game.Scenes;
using Contrail.Platform.Core;

namespace Contrail.Game;

/// <summary>Registers the game's scenes with an engine; hosts and tests call this once.</summary>
public static class GameSetup
{
    /// <summary>The scene a plain start opens.</summary>
    public const string DefaultScene = FlightScene.Name;

    /// <summary>The options of the running game (control scheme, developer tools, ads); tests may replace them.</summary>
    public static GameOptions Options { get; private set; } = new();

    public static void Register(Engine engine, GameOptions options)
    {
        Options = options;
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
