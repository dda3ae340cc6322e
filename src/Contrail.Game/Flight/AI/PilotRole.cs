using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Core;

namespace Contrail.Game.Flight.AI;

/// <summary>What a computer pilot does about the player's plane, besides fighting whoever it meets.</summary>
public enum PilotRoleKind
{
    /// <summary>A wingman: stays with the player and takes on the enemies that are hunting the player.</summary>
    Escort,
    /// <summary>An enemy that goes for the player whenever the player is near enough and not already crowded.</summary>
    Press,
}

/// <summary>
/// Gives the computer pilot on its plane a role around the player's plane (<see cref="Leader"/>, the plane that
/// carries the player manager unless set). Every <see cref="LookInterval"/> seconds it may hand the pilot a new target,
/// as a flight leader calls one: an escort takes the enemy nearest the player among those attacking it, a pressing
/// enemy takes the player while fewer than <see cref="MaxHunters"/> of its side are on it, and the one of them
/// farthest from the player leaves it for the nearest wingman when there are more. A pilot breaking off or returning to its area is left to finish. An escort also measures its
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
    /// <summary>Where a pressing enemy goes when too many of its side are on the leader: the nearest plane with this tag.</summary>
    public string SpreadTag = "Friend";

    private AIController? pilot;
    private float nextLook;

    protected override void OnStart()
    {
        pilot = GetComponent<AIController>();
        if (!Leader.Exists()) Leader = Scene.FindObjectOfType<IPlayerPlane>()?.GameObject;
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
        if (Kind == PilotRoleKind.Escort) Escort(now);
        else Press(now);
    }

    private void Escort(float now)
    {
        // An escort already on a threat keeps it.
        if (pilot!.Target.Exists() && Hunts(pilot.Target, Leader!)) return;
        if (NearestThreat() is { } threat) Call(threat, now);
    }

    private void Press(float now)
    {
        int hunters = Hunters();
        if (pilot!.Target == Leader)
        {
            // Too many on the player shoot each other: the one farthest from it goes for a wingman instead.
            if (hunters > MaxHunters && FarthestHunter() == GameObject && Nearest(SpreadTag) is { } other) Call(other, now);
            return;
        }
        if (hunters < MaxHunters && Vector3.Distance(Leader!.Transform.Position, Transform.Position) <= Range) Call(Leader, now);
    }

    private void Call(GameObject target, float now)
    {
        pilot!.Target = target;
        pilot.AIstate = AIState.Attacking;
        pilot.timestatetemp = now;
        if (pilot.flight.Exists()) pilot.flight.FollowTarget = true;
    }

    private GameObject? FarthestHunter() => Pick(ThreatTag, Leader!.Transform.Position, huntersOnly: true, farthest: true, within: float.MaxValue);

    private GameObject? Nearest(string tag) => Pick(tag, Transform.Position, huntersOnly: false, farthest: false, within: float.MaxValue);

    // The enemy nearest the leader, within range, whose pilot is attacking the leader.
    private GameObject? NearestThreat() => Pick(ThreatTag, Leader!.Transform.Position, huntersOnly: true, farthest: false, within: Range);

    // The plane with the tag nearest to (or farthest from) a point, within a distance, among all or the leader's hunters.
    private GameObject? Pick(string tag, Vector3 from, bool huntersOnly, bool farthest, float within)
    {
        var planes = Scene.Tags.View(tag);
        GameObject? chosen = null;
        float best = farthest ? -1f : within;
        for (int i = 0; i < planes.Count; i++)
        {
            var plane = planes[i];
            if (plane.IsDestroyed || huntersOnly && !Hunts(plane, Leader!)) continue;
            float d = Vector3.Distance(plane.Transform.Position, from);
            if (farthest ? d > best : d < best)
            {
                best = d;
                chosen = plane;
            }
        }
        return chosen;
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
