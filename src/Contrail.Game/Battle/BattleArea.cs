using System.Numerics;
using Contrail.Game.Flight;
using Contrail.Game.Flight.AI;
using Contrail.Platform.Core;

namespace Contrail.Game.Battle;

/// <summary>
/// The edge of the battle area, on the player's plane: a circle of <see cref="EdgeRadius"/> around the battle centre,
/// measured over the ground. From <see cref="WarnRadius"/> on the HUD warns (<see cref="Warning"/>); past the edge the
/// plane turns back by itself, steered toward the centre with the player's controls set aside, until it is
/// <see cref="ReturnMargin"/> back inside. A plane flown by a computer pilot (no player controls) is only warned.
/// </summary>
public sealed class BattleArea : Behaviour
{
    /// <summary>The centre; empty: the scene's first battle centre.</summary>
    public BattleCenter? Center;
    public float EdgeRadius = 1400f;
    public float WarnRadius = 1100f;
    public float ReturnMargin = 150f;
    /// <summary>How far ahead of the plane, toward the centre, the steering point lies while turning back.</summary>
    public float SteerDistance = 600f;

    private FlightSystem? flight;
    private PlayerController? controls;
    private bool autoPilotBefore, followBefore;
    // The height the turn is flown at: the plane's when it reached the edge, or the centre's if that is higher.
    private float turnHeight;

    /// <summary>Horizontal distance from the centre, in units; refreshed every frame.</summary>
    public float Distance { get; private set; }
    public bool Warning => Distance >= WarnRadius;
    /// <summary>The plane is being turned back toward the centre.</summary>
    public bool TurningBack { get; private set; }
    /// <summary>The point the warning's arrow points at: the centre at the plane's height.</summary>
    public Vector3 Heading { get; private set; }

    protected override void OnStart()
    {
        if (!Center.Exists()) Center = Scene.FindObjectOfType<BattleCenter>();
        flight = GetComponent<FlightSystem>();
        controls = GetComponent<PlayerController>();
    }

    protected override void OnUpdate()
    {
        if (!Center.Exists()) return;
        var at = Transform.Position;
        var centre = Center.Transform.Position;
        Distance = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(centre.X, centre.Z));
        Heading = centre with { Y = MathF.Max(at.Y, centre.Y) };
        // Only a plane the player flies is turned back; while it is, its controls are switched off.
        if (!TurningBack && Distance > EdgeRadius && flight.Exists() && controls.Exists() && controls.Enabled) TakeOver();
        if (!TurningBack) return;
        if (Distance < EdgeRadius - ReturnMargin || !flight.Exists()) HandBack();
        else SteerHome(at);
    }

    private void TakeOver()
    {
        TurningBack = true;
        turnHeight = MathF.Max(Transform.Position.Y, Center!.Transform.Position.Y);
        autoPilotBefore = flight!.AutoPilot;
        followBefore = flight.FollowTarget;
        // Switched off rather than made inactive: the battle screen makes the controls active at every pass.
        controls!.Enabled = false;
        flight.AutoPilot = true;
        flight.FollowTarget = true;
        flight.ResetSteering(SteerPoint(Transform.Position));
    }

    private void SteerHome(Vector3 at) => flight!.PositionTarget = SteerPoint(at);

    // A point ahead toward the centre at the height of the turn.
    private Vector3 SteerPoint(Vector3 at)
    {
        var flat = new Vector3(Heading.X - at.X, 0f, Heading.Z - at.Z);
        var toward = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Transform.Forward;
        return (at + toward * SteerDistance) with { Y = turnHeight };
    }

    private void HandBack()
    {
        TurningBack = false;
        if (flight.Exists())
        {
            flight.AutoPilot = autoPilotBefore;
            flight.FollowTarget = followBefore;
        }
        if (controls.Exists()) controls.Enabled = true;
    }
}
