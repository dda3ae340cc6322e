namespace Contrail.Game.Scenes;

/// <summary>
/// Marks a static <c>void Build(Scene)</c> method as the builder of the named scene. Every marked builder in the
/// game is registered at start-up, so adding a scene touches only its own file.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class GameSceneAttribute : Attribute
{
    public GameSceneAttribute(string name) => Name = name;

    public string Name { get; }
}
