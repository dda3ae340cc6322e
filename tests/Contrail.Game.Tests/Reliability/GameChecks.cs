/*
 * Gives long random runs one call per frame that returns a description of the first broken rule,
 * or null when all hold. Broken looks at engine faults, then the wallet, the time scale and
 * finally each transform in the scene, stopping at the first failure.
 */
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Game.Tests.Reliability;

/// <summary>What must hold after every frame of a long run, whatever the player did.</summary>
internal static class GameChecks
{
    /// <summary>The first broken rule after this frame, or null.</summary>
    public static string? Broken(HeadlessHost host)
    {
        var engine = host.Engine;
        if (engine.FaultCount > 0) return $"a behaviour threw: {engine.LastFault}";
        float gold = engine.Services.Store.GetFloat("MYGOLD");
        // Written as a negated comparison so that NaN, which fails every comparison, is reported
        // along with negative gold.
        if (!(gold >= 0f)) return $"the wallet holds {gold}";
        var scene = engine.Scene;
        // Battles are exempt because pausing and the slow motion at their end change the scale.
        if (!IsBattle(scene.Name) && engine.Time.TimeScale != 1f) return $"time scale {engine.Time.TimeScale} in {scene.Name}";
        foreach (var root in scene.Roots)
            if (FirstNotFinite(root.Transform) is { } bad) return $"{bad.GameObject.Name} in {scene.Name} has a pose that is not finite";
        return null;
    }

    /// <summary>
    /// The prefix covers MAIN as well as numbered scenes such as MAIN04.
    /// </summary>
    public static bool IsBattle(string scene) => scene.StartsWith("MAIN", StringComparison.Ordinal);

    private static Transform? FirstNotFinite(Transform t)
    {
        if (!Finite(t.LocalPosition) || !Finite(t.LocalScale) || !Finite(t.LocalRotation)) return t;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (FirstNotFinite(children[i]) is { } bad) return bad;
        return null;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
