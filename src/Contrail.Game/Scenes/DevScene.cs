using Contrail.Platform.Core;

namespace Contrail.Game.Scenes;

/// <summary>The development scene (placeholder until the renderer's version lands).</summary>
public static class DevScene
{
    public const string Name = "DEV";

    [GameScene(Name)]
    public static void Build(Scene scene)
    {
    }
}
