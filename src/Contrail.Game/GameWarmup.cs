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
        var game = typeof(GameWarmup).Assembly;
        int compiled = CodeWarmup.CompileEngineAnd(game);
        Messages.Prepare<DamagePackage>(CombatMessages.ApplyDamage, game, typeof(Behaviour).Assembly);
        Messages.Prepare<GameObject?>(CombatMessages.OnDead, game, typeof(Behaviour).Assembly);
        return compiled;
    }
}
