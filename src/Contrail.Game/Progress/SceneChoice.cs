using Contrail.Platform.Core;

namespace Contrail.Game.Progress;

/// <summary>Opens a screen that may not be part of this build yet, or another one in its place.</summary>
public static class SceneChoice
{
    public static void LoadFirstOf(Engine engine, string wanted, string otherwise)
        => engine.LoadScene(engine.Scenes.Contains(wanted) ? wanted : otherwise);
}
