using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Flight.AI;
using Contrail.Game.Settings;
using Contrail.Platform.Core;

namespace Contrail.Game.Scenes.Battle;

/// <summary>
/// Gives an enemy plane's pilot, role and gun the aim and reaction of the difficulty chosen in the options, as the
/// plane is made (added after the pilot and its role).
/// </summary>
public sealed class EnemySkill : Behaviour
{
    public WeaponLauncher? Gun;

    protected override void OnCreated()
    {
        var skill = PilotSkill.Of(UserSettings.Of(Engine).Current.Difficulty);
        if (GetComponent<AIController>() is { } pilot)
        {
            pilot.AttackDirection = skill.AttackDirection;
            pilot.TimeToLock = skill.TimeToLock;
        }
        if (GetComponent<FlightSystem>() is { } flight) flight.DampingTarget = skill.Steering;
        if (GetComponent<PilotRole>() is { } role) role.LookInterval = skill.LookInterval;
        if (Gun.Exists()) Gun.Spread = skill.GunSpread;
    }
}
