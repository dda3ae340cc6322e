using System.Diagnostics.CodeAnalysis;

namespace Contrail.Platform.Core;

/// <summary>
/// Common base of game objects and their components. A destroyed object reads as absent:
/// test with <see cref="SceneObjectExtensions.Exists"/> before using a reference that may be gone.
/// </summary>
public abstract class SceneObject
{
    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in, or at once for scene teardown).</summary>
    public bool IsDestroyed { get; internal set; }
}

public static class SceneObjectExtensions
{
    /// <summary>The one test for "this reference still points at something": not null and not destroyed.</summary>
    public static bool Exists<T>([NotNullWhen(true)] this T? obj) where T : SceneObject
        => obj is not null && !obj.IsDestroyed;
}
