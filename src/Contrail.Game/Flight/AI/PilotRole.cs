using System.Numerics;
using Contrail.Platform.Core;

namespace Contrail.Game.Flight.AI;

/// <summary>What a computer pilot does about the player's plane, besides fighting whoever it meets.</summary>
public enum PilotRoleKind
{
    /// <summary>A wingman: stays with the player and takes on the enemies that are hunting the player.</summary>
    Escort,
    /// <summary>An enemy that goes for the player whenever the player is near enough.</summary>
    Press,
}

/// <summary>
/// Gives the computer pilot on its plane a role around the player's plane (<see cref="Leader"/>, the plane that
/// carries the player manager unless set). Every <see cref="LookInterval"/> seconds it may hand the pilot a new target,
/// as a flight leader calls one: an escort takes the enemy nearest the player among those attacking it, a pressing
/// enemy takes the player. A pilot breaking off or returning to its area is left to finish. An escort also measures its
/// leash from the player (<see cref="EscortLeash"/>), so it flies with the player rather than over the battle centre.
/// </summary>
public sealed class PilotRole : Behaviour
{
    public PilotRoleKind Kind;
    public GameObject? Leader;
    /// <summary>Only planes within this many units of the leader are called: a threat to it, or the leader itself.</summary>
    public float Range = 700f;
    public float LookInterval = 0.5f;
    /// <summary>An escort's leash, in units from the leader.</summary>
    public float EscortLeash = 700f;
    /// <summary>The tag of the planes an escort may be called onto, and of a pressing enemy's own side.</summary>
    public string ThreatTag = "Enemy";
    /// <summary>A pressing enemy joins the attack on the leader only while fewer of its side are on it.</summary>
    public int MaxHunters = 2;

    private AIController? pilot;
    private float nextLook;

    protected override void OnStart()
    {
        pilot = GetComponent<AIController>();
        if (!Leader.Exists()) Leader = Scene.FindObjectOfType<Battle.PlayerManager>()?.GameObject;
        nextLook = Time.Time + Random.Range(0f, LookInterval);
        if (Kind != PilotRoleKind.Escort || !pilot.Exists() || !Leader.Exists()) return;
        // The leader's own marker: an escort returns to the player, not to the battle centre.
        var marker = Leader.GetComponentInChildren<BattleCenter>();
        if (marker.Exists())
        {
            pilot.CenterOfBattle = marker;
            pilot.FlyDistance = EscortLeash;
        }
    }

    protected override void OnUpdate()
    {
        float now = Time.Time;
        if (now < nextLook || !pilot.Exists() || !Leader.Exists()) return;
        nextLook = now + LookInterval;
        // A break-off and a return run their course; a pilot still waiting out its lock delay is left alone too.
        if (pilot.AIstate is AIState.TurnPosition or AIState.Idle || now <= pilot.timetolockcount + pilot.TimeToLock) return;
        var call = Kind == PilotRoleKind.Escort ? NearestThreat() : Leader;
        if (call is null || call == pilot.Target) return;
        if (Kind == PilotRoleKind.Press && (Vector3.Distance(call.Transform.Position, Transform.Position) > Range || Hunters() >= MaxHunters)) return;
        // An escort already on a threat keeps it.
        if (Kind == PilotRoleKind.Escort && pilot.Target.Exists() && Hunts(pilot.Target, Leader)) return;
        pilot.Target = call;
        pilot.AIstate = AIState.Attacking;
        pilot.timestatetemp = now;
        if (pilot.flight.Exists()) pilot.flight.FollowTarget = true;
    }

    // The enemy nearest the leader, within range, whose pilot is attacking the leader.
    private GameObject? NearestThreat()
    {
        var leaderAt = Leader!.Transform.Position;
        var enemies = Scene.Tags.View(ThreatTag);
        GameObject? nearest = null;
        float best = Range;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsDestroyed || !Hunts(enemy, Leader)) continue;
            float d = Vector3.Distance(enemy.Transform.Position, leaderAt);
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }
        }
        return nearest;
    }

    private int Hunters()
    {
        var side = Scene.Tags.View(ThreatTag);
        int n = 0;
        for (int i = 0; i < side.Count; i++)
            if (!side[i].IsDestroyed && Hunts(side[i], Leader!)) n++;
        return n;
    }

    private static bool Hunts(GameObject plane, GameObject prey) =>
        plane.GetComponent<AIController>() is { } hunter && hunter.Target == prey && hunter.AIstate == AIState.Attacking;
}
