using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

/// <summary>Ends its object after a time (smoke, wrecks, flashes).</summary>
public sealed class DeadTime : Behaviour
{
    public float LifeTime = 3f;

    protected override void OnEnabled() => SpawnPool.Of(Scene).Release(GameObject, LifeTime);
}
