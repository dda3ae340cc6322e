using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Progress;

/// <summary>What the menu screens are drawn over: open sky above the sea, seen from a camera that does not move.</summary>
public static class MenuBackdrop
{
    /// <summary>A camera at <paramref name="eulerAngles"/> (negative x looks up), <paramref name="height"/> units over the sea.</summary>
    public static GameObject Sky(Vector3 eulerAngles, float height = 25f)
    {
        var go = new GameObject("Main Camera", "MainCamera");
        go.Transform.Position = new Vector3(0f, height, 0f);
        go.Transform.EulerAngles = eulerAngles;
        go.AddComponent(new Camera { FieldOfView = 60f, FarClip = 4000f });
        go.AddComponent(new SceneEnvironment());
        return go;
    }
}
