using Contrail.Platform.Core;

namespace Contrail.Game.Combat;

/// <summary>Receives a plane's "OnDead" message; the kinds of plane report their loss to the battle differently.</summary>
public class FlightOnDead : Behaviour
{
    private IBattleTally? manager;

    /// <summary>The battle manager, found on first need; null in a scene without one (the report is then skipped).</summary>
    protected IBattleTally? Manager => manager is SceneObject { IsDestroyed: false } ? manager : manager = Scene.FindObjectOfType<IBattleTally>();

    /// <summary>Receiver of "OnDead"; <paramref name="killer"/> is the owner of the fatal damage, possibly gone.</summary>
    public virtual void OnDead(GameObject? killer) { }
}

/// <summary>An enemy plane's death: one enemy loss, and the score when the player's plane shot it down.</summary>
public sealed class EnemyDead : FlightOnDead
{
    public int ScoreAdd = 250;

    public override void OnDead(GameObject? killer)
    {
        // A killer destroyed in the meantime (a missile whose plane died in flight) earns nothing and counts nothing.
        if (!killer.Exists()) return;
        var gm = Manager;
        if (gm is null) return;
        if (killer.GetComponent<IPlayerPlane>() is not null) gm.AddScore(ScoreAdd);
        gm.AddEnemyDied();
    }
}

/// <summary>An allied plane's death: one allied loss when something killed it.</summary>
public sealed class FriendDead : FlightOnDead
{
    public override void OnDead(GameObject? killer)
    {
        if (killer.Exists()) Manager?.AddFriendDead();
    }
}

/// <summary>The player's death ends the battle, whoever the killer.</summary>
public sealed class PlayerDead : FlightOnDead
{
    public override void OnDead(GameObject? killer)
    {
        Manager?.GameOver();
        base.OnDead(killer);
    }
}
