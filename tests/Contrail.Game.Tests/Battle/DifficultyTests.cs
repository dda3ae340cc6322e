/*
 * Checks that the difficulty setting reaches the enemy pilots' skill and leaves the rest of the
 * battle alone. Fight plays the opening of a mission at one level and condenses it into a Battle
 * record: an enemy, a wingman, the player's plane and the figures the loading scene wrote. Records
 * compare by value, so two whole battles can be compared with one assertion. The same seed is used
 * for each level, which leaves the setting as the only input that differs.
 */
using Contrail.Game.Battle;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Flight.AI;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Game.Tests.Progress;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Services;

namespace Contrail.Game.Tests.Battle;

/// <summary>
/// One test pins the skill figures for each level, the other pins everything that must stay equal
/// between levels.
/// </summary>
public class DifficultyTests
{
    /// <summary>What a computer pilot's plane carries: its aim and reaction, and everything else that makes it dangerous.</summary>
    private sealed record Pilot(PilotSkill Skill, int AttackRate, float FiringRange, float Leash, int HitPoints, int Rounds, float Reload, int Missiles);

    /// <summary>The player's plane as the battle arms it.</summary>
    private sealed record Player(int HitPoints, float GunSpread, int Rounds, float Reload, int Missiles, float Steering, float TopSpeed);

    /// <summary>
    /// Mission is a text of sorted keys and values, so a changed quota or damage figure shows up as
    /// an unequal string.
    /// </summary>
    private sealed record Battle(Pilot Enemy, Pilot Wingman, Player Player, string Mission);

    [Theory]
    [InlineData(Difficulty.Easy, 5f, 0.5f, 2f, 4f, 2f)]
    [InlineData(Difficulty.Normal, 1.6f, 0.5f, 10f, 1f, 0.5f)]
    [InlineData(Difficulty.Ace, 0.4f, 0.9f, 40f, 0.25f, 0.25f)]
    public void EnemyPilots_FlyWithTheAimAndReactionOfTheLevel(Difficulty level, float spread, float cone, float steering, float timeToLock, float lookInterval)
        => Assert.Equal(new PilotSkill(spread, cone, steering, timeToLock, lookInterval), Fight(level).Enemy.Skill);

    /// <summary>
    /// Compares Easy and Ace with Normal, which serves as the baseline.
    /// </summary>
    [Fact]
    public void Difficulty_ChangesNothingButTheEnemyPilotsAimAndReaction()
    {
        var normal = Fight(Difficulty.Normal);
        // Normal is the battle as balanced: the enemy pilots aim and react as the wingmen do.
        Assert.Equal(normal.Wingman.Skill, normal.Enemy.Skill);
        foreach (var level in new[] { Difficulty.Easy, Difficulty.Ace })
        {
            var battle = Fight(level);
            Assert.NotEqual(normal.Enemy.Skill, battle.Enemy.Skill);
            // The expected battle is the normal one with just the enemy's skill swapped in. If a
            // level also changed, say, the enemy's hit points or the player's reload time, the
            // records would differ and the test would fail.
            Assert.Equal(normal with { Enemy = normal.Enemy with { Skill = battle.Enemy.Skill } }, battle);
        }
    }

    // Map 1 for a new career at the given difficulty, played until an enemy and a wingman are up.
    private static Battle Fight(Difficulty level)
    {
        // This store remembers which keys were written, and the mission summary is built from
        // them.
        var store = new RecordingStore();
        var host = new HeadlessHost(frameTime: 0.02f, seed: 3, services: new EngineServices { Store = store });
        GameSetup.Register(host.Engine, new GameOptions { Seed = 3 });
        // The level has to be set before the loading scene runs, so that neither the mission
        // figures nor the planes are made under another one.
        UserSettings.Of(host.Engine).Change(new GameSettings { Difficulty = level });
        store.SetInt("SELECTMAP", 1);
        host.Load("LOADDING");
        host.RunFrame();
        // The mission's figures as the loading screen wrote them: quotas, hit points, damage, magazines.
        string mission = string.Join("; ", store.Written.Order().Select(k => $"{k}={store.GetInt(k)}/{store.GetFloat(k)}"));
        // The battle is loaded after the summary is taken, so keys it writes itself cannot get
        // into the comparison.
        host.Load("MAIN");
        var scene = host.Scene;
        // Both sides are needed for the record. The limit of 2000 frames at 0.02 seconds is 40
        // seconds of game time.
        host.RunUntil("an enemy and a wingman", () => scene.Tags.Count("Enemy") > 0 && scene.Tags.Count("Friend") > 0, 2000);
        Assert.Equal(0, host.Engine.FaultCount);
        return new Battle(PilotOf(scene.Tags.First("Enemy")!), PilotOf(scene.Tags.First("Friend")!), PlayerOf(scene.FindObjectOfType<PlayerManager>()!.GameObject), mission);
    }

    /// <summary>
    /// Skill is spread over several components: the spread comes from the gun, the steering from
    /// the flight system, the look interval from the pilot's role, and the rest from the AI. The
    /// arguments must keep the order of PilotSkill, which the theory's data follows too.
    /// </summary>
    private static Pilot PilotOf(GameObject plane)
    {
        var ai = plane.GetComponent<AIController>()!;
        var role = plane.GetComponent<PilotRole>()!;
        var gun = Launcher(plane, seeker: false);
        var skill = new PilotSkill(gun.Spread, ai.AttackDirection, plane.GetComponent<FlightSystem>()!.DampingTarget, ai.TimeToLock, role.LookInterval);
        return new Pilot(skill, ai.AttackRate, ai.DistanceAttack, ai.FlyDistance, plane.GetComponent<DamageManager>()!.HPmax, gun.AmmoMax, gun.ReloadTime, Launcher(plane, seeker: true).AmmoMax);
    }

    /// <summary>
    /// Reads the player's own gun spread and steering, the same fields that carry skill on a
    /// computer pilot's plane, so a level leaking into the player's handling is noticed.
    /// </summary>
    private static Player PlayerOf(GameObject plane)
    {
        var gun = Launcher(plane, seeker: false);
        var flight = plane.GetComponent<FlightSystem>()!;
        return new Player(plane.GetComponent<DamageManager>()!.HPmax, gun.Spread, gun.AmmoMax, gun.ReloadTime, Launcher(plane, seeker: true).AmmoMax, flight.DampingTarget, flight.SpeedMax);
    }

    /// <summary>
    /// Finds the first launcher of the wanted kind among the plane's children, inactive ones
    /// included. First throws if there is none, so a plane must carry both a gun and a seeker
    /// launcher to be measured.
    /// </summary>
    private static WeaponLauncher Launcher(GameObject plane, bool seeker)
    {
        var launchers = new List<WeaponLauncher>();
        plane.GetComponentsInChildren(launchers, includeInactive: true);
        return launchers.First(l => l.Seeker == seeker);
    }
}
