using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Core;

namespace Contrail.Game.Flight.AI;

/// <summary>
/// The computer pilot of an allied or enemy plane. It flies its plane in steered flight only, by moving the
/// flight model's steering point and opening the throttle: it searches for a target among the objects with its
/// target tags, chases it and fires when it is ahead and in range, breaks off when too close or when it cannot
/// bring its nose to bear, and returns to the battle centre when it strays beyond its leash.
/// </summary>
public sealed class AIController : Behaviour
{
    public List<string> TargetTag = new();
    /// <summary>The locked target.</summary>
    public GameObject? Target;
    /// <summary>Seconds after the pilot starts before it may lock any target.</summary>
    public float TimeToLock;
    /// <summary>Cosine of the half-angle of the firing cone.</summary>
    public float AttackDirection = 0.5f;
    /// <summary>Only objects nearer than this, in units, can be locked.</summary>
    public float DistanceLock = float.MaxValue;
    /// <summary>Firing range in units: beyond it the pilot speeds up, within a third of it the pilot breaks off.</summary>
    public float DistanceAttack = 300f;
    public Vector3 BattlePosition;
    /// <summary>The battle-centre marker; empty: the scene's first one.</summary>
    public BattleCenter? CenterOfBattle;
    /// <summary>Leash in units: farther than this from the battle centre, an attacking or breaking pilot returns.</summary>
    public float FlyDistance = 1000f;
    public AIState AIstate = AIState.Patrol;
    /// <summary>Index in the plane's weapon list of the weapon the pilot fires.</summary>
    public int WeaponSelected;
    /// <summary>Firing chance per check: fires when a draw in [0, 100) is at most this (80 gives 81 in 100).</summary>
    public int AttackRate = 80;

    public float timestatetemp;
    public float timetolockcount;
    public FlightSystem? flight;
    public bool attacking;
    /// <summary>Direction offset of the current break-off; each component −1, 0 or 1.</summary>
    public Vector3 directionTurn;
    public TargetBehavior targetHavior = TargetBehavior.Static;
    public Vector3 targetpositionTemp;
    /// <summary>The dot product computed by the last firing check.</summary>
    public float dot;

    // A lock needs a draw above this in [0, 100): a 19 % chance per candidate.
    private const int LockDraw = 80;
    private const float NoneFound = 2147483648f;
    private const float BreakOffSeconds = 7f;
    private const float GiveUpAfterFiring = 5f;

    protected override void OnStart()
    {
        timetolockcount = Time.Time;
        flight = GetComponent<FlightSystem>();
        // Until the first lock FollowTarget stays off, so the plane flies straight on.
        if (flight.Exists()) flight.AutoPilot = true;
        timestatetemp = 0f;
        if (!CenterOfBattle.Exists()) CenterOfBattle = Scene.FindObjectOfType<BattleCenter>();
    }

    protected override void OnUpdate()
    {
        if (!flight.Exists()) return;
        if (CenterOfBattle.Exists()) BattlePosition = CenterOfBattle.Transform.Position;
        TargetBehaviorCal();
        switch (AIstate)
        {
            case AIState.Idle: ReturnStep(); break;
            case AIState.Patrol: PatrolStep(); break;
            case AIState.Attacking: AttackStep(); break;
            case AIState.TurnPosition: TurnStep(); break;
        }
    }

    /// <summary>How the target moved since the last frame, then the floor under the steering point.</summary>
    public void TargetBehaviorCal()
    {
        if (Target.Exists())
        {
            var position = Target.Transform.Position;
            var moved = targetpositionTemp - position;
            float y0 = targetpositionTemp.Y;
            targetpositionTemp = position;
            if (moved.LengthSquared() < 1e-10f) targetHavior = TargetBehavior.Static;
            else targetHavior = MathF.Abs(y0 - position.Y) > 0.5f ? TargetBehavior.Flying : TargetBehavior.Moving;
        }
        if (CenterOfBattle.Exists() && CenterOfBattle.FixedFloor && flight!.PositionTarget.Y < BattlePosition.Y)
            flight.PositionTarget.Y = BattlePosition.Y;
    }

    private void ReturnStep()
    {
        if (Vector3.Distance(Transform.Position, flight!.PositionTarget) <= FlyDistance) ChangeState(AIState.Patrol);
    }

    // Every tagged object goes through the firing check; the first that wins its lock draw becomes the target.
    private void PatrolStep()
    {
        float now = Time.Time;
        bool lockOpen = now > timetolockcount + TimeToLock;
        for (int t = 0; t < TargetTag.Count; t++)
        {
            // While a lock may be drawn, every object in turn has its draw, so all are walked in order.
            if (lockOpen && !Target.Exists() || !float.IsFinite(DistanceAttack)) CheckAll(TargetTag[t], lockOpen, now);
            else CheckNear(TargetTag[t]);
        }
    }

    private void CheckAll(string tag, bool lockOpen, float now)
    {
        var position = Transform.Position;
        float best = NoneFound;
        // The walk creates and destroys no object of these tags, so the live list is read in place.
        var tagged = Scene.Tags.View(tag);
        for (int i = 0; i < tagged.Count; i++)
        {
            var candidate = tagged[i];
            if (candidate.IsDestroyed) continue;
            var at = candidate.Transform.Position;
            if (lockOpen)
            {
                float d = Vector3.Distance(position, at);
                if (d < DistanceLock && d < best && !Target.Exists() && Random.Range(0, 100) > LockDraw)
                {
                    Lock(candidate, now);
                    best = d;
                }
            }
            shootTarget(at);
        }
    }

    // PERF: the firing check of an object beyond attack range only opens the throttle (and leaves its dot product),
    // and nothing else the check does touches the throttle. So only the objects near enough go through the check, in
    // order, the throttle is opened once more for each of the others, and the last object's dot product is kept:
    // the same as walking them all.
    private void CheckNear(string tag)
    {
        var tagged = Scene.Tags.View(tag);
        if (tagged.Count == 0 || !flight.Exists()) return;
        var position = Transform.Position;
        var (min, max) = Sight.BallBounds(position, DistanceAttack);
        Scene.Tags.FindInBox(tag, min, max, inReach);
        for (int i = 0; i < inReach.Count; i++) shootTarget(inReach[i].Transform.Position);
        // The tag's list holds no destroyed object (an object leaves it as it is destroyed), so the rest are all far.
        for (int i = inReach.Count; i < tagged.Count; i++) flight.SpeedUp();
        var last = tagged[^1];
        if (inReach.Count == 0 || inReach[^1] != last) dot = Sight.Facing(position, Transform.Forward, last.Transform.Position, out _);
        inReach.Clear();
    }

    private readonly List<GameObject> inReach = new();

    private void Lock(GameObject candidate, float now)
    {
        Target = candidate;
        flight!.FollowTarget = true;
        AIstate = AIState.Attacking;
        timestatetemp = now;
        WeaponSelected = RandomWeapon();
    }

    private void AttackStep()
    {
        if (Target.Exists())
        {
            flight!.PositionTarget = Target.Transform.Position;
            float patience = attacking ? GiveUpAfterFiring : BreakOffSeconds;
            if (!shootTarget(flight.PositionTarget) && Time.Time > timestatetemp + patience) turnPosition();
        }
        else ChangeState(AIState.Patrol);
        if (Vector3.Distance(BattlePosition, Transform.Position) > FlyDistance) gotoCenter();
    }

    // The steering point runs ahead (and off to the break-off side) at the plane's speed and climbs.
    private void TurnStep()
    {
        if (Time.Time > timestatetemp + BreakOffSeconds) ChangeState(AIState.Attacking);
        if (Vector3.Distance(BattlePosition, Transform.Position) > FlyDistance) gotoCenter();
        float y0 = flight!.PositionTarget.Y;
        if (targetHavior == TargetBehavior.Static) directionTurn.Y = 0f;
        flight.PositionTarget += (Transform.Forward + directionTurn) * flight.Speed;
        flight.PositionTarget.Y = y0 + flight.Speed * 0.5f;
    }

    /// <summary>The firing check at <paramref name="targetPos"/>: false when the point is in range but off the nose.</summary>
    public bool shootTarget(Vector3 targetPos)
    {
        if (!flight.Exists()) return false;
        dot = Sight.Facing(Transform.Position, Transform.Forward, targetPos, out float d);
        if (d > DistanceAttack)
        {
            flight.SpeedUp();
            return true;
        }
        if (dot < AttackDirection)
        {
            WeaponSelected = RandomWeapon();
            return false;
        }
        attacking = true;
        if (Random.Range(0, 100) <= AttackRate) flight.WeaponControl?.LaunchWeapon(WeaponSelected);
        if (d < DistanceAttack / 3f) turnPosition();
        return true;
    }

    /// <summary>Breaks off in a random direction.</summary>
    public void turnPosition()
    {
        directionTurn = new Vector3(Random.Range(-2, 1) + 1, Random.Range(-2, 1) + 1, Random.Range(-2, 1) + 1);
        AIstate = AIState.TurnPosition;
        timestatetemp = Time.Time;
        attacking = false;
    }

    /// <summary>Drops the target and heads for the battle centre.</summary>
    public void gotoCenter()
    {
        flight!.PositionTarget = BattlePosition;
        AIstate = AIState.Idle;
        timestatetemp = Time.Time;
        Target = null;
    }

    private void ChangeState(AIState state)
    {
        AIstate = state;
        timestatetemp = Time.Time;
    }

    // A plane without weapons draws from [0, 0), which gives 0.
    private int RandomWeapon() => Random.Range(0, flight!.WeaponControl?.WeaponLists.Count ?? 0);
}
