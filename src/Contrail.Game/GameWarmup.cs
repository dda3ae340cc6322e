using Contrail.Game.Combat;
using Contrail.Platform.Core;

namespace Contrail.Game;

/// <summary>
/// What the desktop readies on a background core at start, so that no first event of a battle (its first hit, its
/// first loss, the first wreck on the ground) waits for the compiler or for reflection.
/// </summary>
public static class GameWarmup
{
    /// <summary>Compiles the engine, the physics library and the game, and works out who takes the combat messages; returns how many methods were compiled.</summary>
    public static int Run()
    {
        int compiled = CodeWarmup.CompileEngineAnd(typeof(GameWarmup).Assembly);
        var behaviourTypes = typeof(GameWarmup).Assembly.GetTypes().Concat(typeof(Behaviour).Assembly.GetTypes()).ToArray();
        Messages.Prepare<DamagePackage>(CombatMessages.ApplyDamage, behaviourTypes);
        Messages.Prepare<GameObject?>(CombatMessages.OnDead, behaviourTypes);
        return compiled;
    }
}
