using Contrail.Game.Assets;

namespace Contrail.Game.Flight;

/// <summary>
/// One plane's flight tuning. Rates are degrees per physics step per unit of command (see <see cref="FlightSystem"/>);
/// speeds are units per second: the plane cruises at <c>2 × Speed</c> and full throttle holds about <c>Speed + SpeedMax</c>.
/// </summary>
public sealed record PlaneTuning(
    PlaneLook Look,
    float Speed,
    float SpeedMax,
    float SpeedRoll,
    float SpeedPitch,
    float SpeedYaw,
    float RotationSpeed,
    float Mess)
{
    /// <summary>The player's stick sensitivity for pitch and turn (the player controls' <c>TocDoController</c>).</summary>
    public float StickSensitivity { get; init; } = 1f;

    /// <summary>Roll back toward level flight when the stick is centred (bank hold).</summary>
    public bool LevelBank { get; init; } = true;

    /// <summary>Pitch back toward level flight when the stick is centred (nose hold).</summary>
    public bool LevelNose { get; init; } = true;

    /// <summary>The speed full throttle holds, in units per second: what the menus and the advertisements call top speed.</summary>
    public float TopSpeed => Speed + SpeedMax;

    /// <summary>Applies the tuning to a plane's flight model.</summary>
    public void ApplyTo(FlightSystem flight)
    {
        flight.Speed = Speed;
        flight.SpeedMax = SpeedMax;
        flight.SpeedRoll = SpeedRoll;
        flight.SpeedPitch = SpeedPitch;
        flight.SpeedYaw = SpeedYaw;
        flight.RotationSpeed = RotationSpeed;
        flight.Mess = Mess;
        flight.FixedX = LevelNose;
        flight.FixedZ = LevelBank;
        // A centred stick holds level flight, so a plane left alone keeps its height.
        flight.HoldAngle = 0f;
    }
}

/// <summary>
/// The one table of plane tuning: the player's planes 0 (a basic trainer) to 7 (a heavy fighter), then the allied
/// and the enemy fighter. Later planes are faster and turn harder; the light ones roll quicker than the heavy ones.
/// </summary>
public static class PlaneTable
{
    public static readonly PlaneTuning[] Player =
    [
        new(PlaneModels.Player[0], Speed: 40f, SpeedMax: 55f, SpeedRoll: 2.2f, SpeedPitch: 1.5f, SpeedYaw: 0.5f, RotationSpeed: 50f, Mess: 20f),
        new(PlaneModels.Player[1], Speed: 43f, SpeedMax: 60f, SpeedRoll: 2.4f, SpeedPitch: 1.6f, SpeedYaw: 0.55f, RotationSpeed: 55f, Mess: 22f),
        new(PlaneModels.Player[2], Speed: 46f, SpeedMax: 65f, SpeedRoll: 2.5f, SpeedPitch: 1.7f, SpeedYaw: 0.6f, RotationSpeed: 60f, Mess: 26f),
        new(PlaneModels.Player[3], Speed: 50f, SpeedMax: 70f, SpeedRoll: 2.8f, SpeedPitch: 1.7f, SpeedYaw: 0.6f, RotationSpeed: 65f, Mess: 28f),
        new(PlaneModels.Player[4], Speed: 53f, SpeedMax: 75f, SpeedRoll: 3.1f, SpeedPitch: 1.9f, SpeedYaw: 0.65f, RotationSpeed: 70f, Mess: 30f),
        new(PlaneModels.Player[5], Speed: 56f, SpeedMax: 80f, SpeedRoll: 2.8f, SpeedPitch: 2f, SpeedYaw: 0.7f, RotationSpeed: 75f, Mess: 36f),
        new(PlaneModels.Player[6], Speed: 58f, SpeedMax: 85f, SpeedRoll: 3.2f, SpeedPitch: 2.1f, SpeedYaw: 0.75f, RotationSpeed: 80f, Mess: 34f),
        new(PlaneModels.Player[7], Speed: 62f, SpeedMax: 90f, SpeedRoll: 3f, SpeedPitch: 2.2f, SpeedYaw: 0.8f, RotationSpeed: 85f, Mess: 42f),
    ];

    public static readonly PlaneTuning Ally =
        new(PlaneModels.Ally, Speed: 50f, SpeedMax: 60f, SpeedRoll: 3f, SpeedPitch: 2f, SpeedYaw: 1f, RotationSpeed: 50f, Mess: 30f);

    public static readonly PlaneTuning Enemy =
        new(PlaneModels.Enemy, Speed: 50f, SpeedMax: 60f, SpeedRoll: 3f, SpeedPitch: 2f, SpeedYaw: 1f, RotationSpeed: 50f, Mess: 30f);

    /// <summary>The player's plane by number; a number out of range takes the trainer.</summary>
    public static PlaneTuning PlayerPlane(int number) => number >= 0 && number < Player.Length ? Player[number] : Player[0];
}
