using Contrail.Platform.Core;

namespace Contrail.Platform.Physics;

/// <summary>A collision shape on an object. (Placeholder until the Jitter2 layer lands.)</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports entries but does not push bodies apart.</summary>
    public bool IsTrigger { get; set; }
}
