using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Platform.Core;
using Contrail.Platform.Math;
using Contrail.Platform.Physics;
using Contrail.Platform.Rendering;

namespace Contrail.Game.Flight;

/// <summary>What a crash of the player's plane leads to.</summary>
public enum CrashOutcome
{
    /// <summary>The plane is lost, whatever its hit points: a battle ends with it.</summary>
    Wreck,
    /// <summary>The plane comes back in the air where it started after a few seconds (free flight).</summary>
    BackInTheAir,
}

/// <summary>
/// Makes a crash of the player's plane an event: flying into the scenery or down into the sea shows the crash
/// through the camera's <see cref="CrashView"/>, then either wrecks the plane or puts it back in the air.
/// </summary>
public sealed class CrashSensor : Behaviour
{
    public CrashOutcome Outcome = CrashOutcome.Wreck;
    /// <summary>Seconds of game time from the crash until the plane is back in the air.</summary>
    public float BackInTheAirAfter = 3f;
    /// <summary>The spray left where the plane went into the sea.</summary>
    public Template? Splash;

    private FlightOnHit? scenery;
    private DamageManager? damage;
    private FlightSystem? flight;
    private CrashView? view;
    private SpawnPool pool = null!;
    private float? waterLevel;
    private Vector3 startPosition;
    private Quaternion startRotation;
    private bool hidePending;

    /// <summary>True from a crash until the plane is back in the air (for good, when it is wrecked).</summary>
    public bool Crashed { get; private set; }

    protected override void OnStart()
    {
        scenery = GetComponent<FlightOnHit>();
        damage = GetComponent<DamageManager>();
        flight = GetComponent<FlightSystem>();
        view = Scene.FindObjectOfType<CrashView>();
        waterLevel = Scene.FindObjectOfType<SceneEnvironment>()?.WaterLevel;
        pool = SpawnPool.Of(Scene);
        startPosition = Transform.Position;
        startRotation = Transform.Rotation;
    }

    protected override void OnContactEnter(Contact contact)
    {
        // The crash detector's own test, so that landing areas stay safe here too.
        if (scenery is not null && scenery.IsScenery(contact.Other.Tag)) Crash(contact.Point, contact.Other, intoSea: false);
    }

    protected override void OnFixedStep()
    {
        // The sea has no collider: below its surface is a crash too, or the plane would fly on under the water.
        if (waterLevel is float sea && Transform.Position.Y < sea) Crash(Transform.Position with { Y = sea }, null, intoSea: true);
    }

    private void Crash(Vector3 at, GameObject? into, bool intoSea)
    {
        if (Crashed) return;
        Crashed = true;
        if (intoSea && Splash is not null) pool.Spawn(Splash, at, Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ, Quaternion.Identity));
        view?.Show(this, at, intoSea);
        if (Outcome == CrashOutcome.Wreck)
        {
            // All the hit points it has left: the damage manager leaves the wreck and reports the death.
            if (damage is not null) Messages.Send(GameObject, CombatMessages.ApplyDamage, new DamagePackage(Math.Max(damage.HP, 1), into));
            return;
        }
        // The sea swallows the plane; on land its wreck burns where it hit.
        if (!intoSea) damage?.LeaveWreck();
        // Hidden once the step's contacts are all dispatched, in this frame's update.
        hidePending = true;
    }

    protected override void OnUpdate()
    {
        if (!hidePending) return;
        hidePending = false;
        GameObject.SetActive(false);
    }

    /// <summary>The plane flies again from where it started, repaired.</summary>
    public void PutBackInTheAir()
    {
        hidePending = false;
        GameObject.SetActive(true);
        damage?.Repair();
        flight?.PlaceInFlight(startPosition, startRotation);
        Crashed = false;
    }
}
