using Contrail.Platform.Core;

namespace Contrail.Platform.Physics;

/// <summary>The rigid-body world of one scene. (Placeholder until the Jitter2 layer lands.)</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Advances the world by one step of <paramref name="dt"/> seconds and reports contacts.</summary>
    internal void Step(float dt) { }

    /// <summary>Publishes interpolated poses of moving bodies for drawing.</summary>
    internal void PrepareRenderPoses(float alpha) { }

    public void Dispose() { }
}
