using Contrail.Game.Settings;

namespace Contrail.Game.Flight.AI;

/// <summary>
/// The aim and reaction of an enemy pilot at one difficulty. Aim: how widely its bursts scatter
/// (<see cref="GunSpread"/>, the gun's spread) and how far off the nose it already opens fire
/// (<see cref="AttackDirection"/>, the cosine of the firing cone). Reaction: how quickly its steering follows the
/// target (<see cref="Steering"/>, the flight model's <see cref="FlightSystem.DampingTarget"/>), how long a fresh plane
/// flies on before it locks anything (<see cref="TimeToLock"/>) and how often it looks again whether to turn on the
/// player (<see cref="LookInterval"/>). Normal is the battle as balanced; nothing else (hit points, damage, guns' magazines,
/// quotas, rewards) changes with the difficulty.
/// </summary>
public readonly record struct PilotSkill(float GunSpread, float AttackDirection, float Steering, float TimeToLock, float LookInterval)
{
    public static readonly PilotSkill Easy = new(GunSpread: 5f, AttackDirection: 0.5f, Steering: 2f, TimeToLock: 4f, LookInterval: 2f);
    public static readonly PilotSkill Normal = new(GunSpread: 1.6f, AttackDirection: 0.5f, Steering: 10f, TimeToLock: 1f, LookInterval: 0.5f);
    public static readonly PilotSkill Ace = new(GunSpread: 0.4f, AttackDirection: 0.9f, Steering: 40f, TimeToLock: 0.25f, LookInterval: 0.25f);

    public static PilotSkill Of(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Ace => Ace,
        _ => Normal,
    };
}
