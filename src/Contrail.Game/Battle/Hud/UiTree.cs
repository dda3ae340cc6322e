using Contrail.Platform.Core;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>Builds screens as object trees: each interface element on its own child object.</summary>
public static class UiTree
{
    /// <summary>A child of <paramref name="parent"/> carrying <paramref name="element"/>, named after its kind.</summary>
    public static GameObject Add(GameObject parent, UiElement element)
    {
        var go = Child(parent, element.GetType().Name);
        go.AddComponent(element);
        return go;
    }

    /// <summary>Like <see cref="Add(GameObject, UiElement)"/>, returning the element.</summary>
    public static T Put<T>(GameObject parent, T element) where T : UiElement
    {
        Add(parent, element);
        return element;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return go;
    }
}
