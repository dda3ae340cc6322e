/*
 * Checks that a scene's registry lists components by type while their object is active, and that
 * an environment can be found from its scene. The objects are made in the scene builder, which
 * runs within Load.
 */
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Rendering;

namespace Contrail.Platform.Tests.Rendering;

public class RegistryTests
{
    [Fact]
    public void Renderers_AreListedWhileLive_AndTheEnvironmentIsFoundByScene()
    {
        MeshRenderer renderer = null!;
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("t", s =>
        {
            var go = s.Add(new GameObject("thing"));
            renderer = go.AddComponent(new MeshRenderer());
            go.AddComponent(new PointLight());
            s.Add(new GameObject("env")).AddComponent(new SceneEnvironment { WaterLevel = null });
        });
        host.Load("t");
        Assert.Contains(renderer, host.Scene.Registry.Of<MeshRenderer>());
        Assert.Single(host.Scene.Registry.Of<PointLight>());
        Assert.Null(SceneEnvironment.Of(host.Scene)!.WaterLevel);
        // Switching the object off must take both its components off their lists at once, with no
        // frame run in between.
        renderer.GameObject.SetActive(false);
        Assert.Empty(host.Scene.Registry.Of<MeshRenderer>());
        Assert.Empty(host.Scene.Registry.Of<PointLight>());
    }
}
