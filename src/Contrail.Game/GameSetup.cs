using Contrail.Game.Scenes;
using Contrail.Platform.Core;

namespace Contrail.Game;

/// <summary>Registers the game's scenes with an engine; hosts and tests call this once.</summary>
public static class GameSetup
{
    /// <summary>The scene a plain start opens.</summary>
    public const string DefaultScene = DevScene.Name;

    public static void Register(Engine engine, GameOptions options)
    {
        engine.Scenes.Register(DevScene.Name, DevScene.Build);
    }
}
