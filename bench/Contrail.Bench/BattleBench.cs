using System.Diagnostics;
using System.Globalization;
using Contrail.Game;
using Contrail.Game.Battle;
using Contrail.Game.Flight;
using Contrail.Game.Flight.AI;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Services;
using Contrail.Platform.Rendering;

namespace Contrail.Bench;

/// <summary>
/// A whole battle run headless at 60 frames a second:
/// <c>battle --scene MAIN --per-side N --seconds S --seed K [--map M] [--player idle|ai] [--difficulty easy|normal|ace] [--until-decided] [--regular-solver]</c>.
/// The mission is map M's (5 unless given) for a new career, worked out by the loading screen; given a map and no
/// scene, the loading screen also picks the battle scene, as in play. The player's plane is flown by a computer pilot
/// that stands in for an average player (<c>ai</c>, the default) or left alone (<c>idle</c>: nothing touches the
/// controls). <c>--difficulty</c> is the options' setting for the enemy pilots (normal unless given). With <c>--per-side</c> (and always in a timed run, 10 unless given) both spawners are capped at N and
/// fill their side at the allied rate, so a battle of any size is full within seconds. A timed run keeps the quotas
/// out of reach and the player's plane alive, so it measures a sustained fight for S seconds; with
/// <c>--until-decided</c> the mission's real figures and the scene's own spawners apply and the run stops at the
/// decision (or after S seconds), which is how the battles' balance is measured.
/// Jitter2 runs its deterministic solver (the raw step too), as the game's battles do, so that a crowded battle
/// plays out the same in every run and two builds can be compared on the same fight; <c>--regular-solver</c> runs
/// the regular one instead, to measure what the deterministic one costs. Compare two sizes over the same
/// S: the seconds after the warm-up, when the sides have just met, are a crowded battle's busiest (at 200 a side,
/// about a third more bodies, and of time a frame, than over the minute after); <c>copies</c> gives what the same
/// growth costs when it is exactly linear, to read the ratio against. The last line is one JSON object.
/// </summary>
public static class BattleBench
{
    private const int FramesPerSecond = 60;
    internal const float FrameTime = 1f / FramesPerSecond;
    internal const float WarmUpSeconds = 10f;
    private const float FillSeconds = 2f;
    private const int FillHalfWidth = 300;
    private const int PhysicsMoments = 4;

    internal sealed record Options(string? Scene, int? PerSide, float Seconds, int Seed, bool UntilDecided, bool Deterministic, int Map = 5, bool IdlePlayer = false, Difficulty Difficulty = Difficulty.Normal);

    // The loading screen loads the battle after three seconds of game time; a second more is allowed.
    private const float LoadingSeconds = 4f;

    public static void Run(string[] args)
    {
        var o = Parse(args);
        var (host, battle) = Open(o);

        // Warm-up: the sides fill, the pools of shots and effects grow, the code is compiled. A run to the
        // decision measures from the start, since a small battle may be decided within the warm-up.
        if (!o.UntilDecided) host.RunSeconds(WarmUpSeconds);
        var times = new List<double>(capacity: (int)(o.Seconds / FrameTime) + 16);
        var moments = new List<RawPhysics.Moment>(PhysicsMoments);
        int projectilesMax = 0;
        long liveBodies = 0, liveParticles = 0;
        int particleSamples = 0;
        int lossesBefore = battle.Losses;
        int gen0 = GC.CollectionCount(0), gen2 = GC.CollectionCount(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread(), captureBytes = 0;
        float start = host.Engine.Time.Time;
        while (host.Engine.Time.Time - start < o.Seconds && host.Scene == battle.Scene)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            projectilesMax = Math.Max(projectilesMax, battle.LiveProjectiles());
            liveBodies += battle.Scene.Physics.BodyCount;
            // Counting the particles walks every system, so it is done once a simulated second.
            if (times.Count % FramesPerSecond == 0)
            {
                liveParticles += battle.LiveParticles();
                particleSamples++;
            }
            battle.Watch();
            // The raw step is sampled at moments spread over the run; what the capture allocates is not the game's.
            if (moments.Count < PhysicsMoments && host.Engine.Time.Time - start >= o.Seconds * (moments.Count + 0.5f) / PhysicsMoments)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                moments.Add(RawPhysics.Capture(battle.Scene));
                captureBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            if (o.UntilDecided && battle.Outcome != "undecided") break;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes - captureBytes;
        gen0 = GC.CollectionCount(0) - gen0;
        gen2 = GC.CollectionCount(2) - gen2;
        float simSeconds = host.Engine.Time.Time - start;
        if (moments.Count == 0) moments.Add(RawPhysics.Capture(battle.Scene));
        var raw = RawPhysics.Measure(battle.Scene, moments);

        times.Sort();
        var s = CultureInfo.InvariantCulture;
        Console.WriteLine($"battle {battle.Scene.Name} (map {o.Map}, {(o.IdlePlayer ? "idle" : "ai")} player): {(o.PerSide is int n ? $"{n} per side" : "the scene's own spawners")}, {simSeconds:F1} s measured{(o.UntilDecided ? "" : $" after {WarmUpSeconds} s of warm-up")}, {raw.Bodies} bodies at the end, faults {host.Engine.FaultCount}");
        // How busy the battle is, to read its cost against: a crowded sky loses far more planes a minute per plane,
        // and every loss leaves a wreck, a blast and debris behind.
        double meanBodies = times.Count > 0 ? (double)liveBodies / times.Count : 0;
        double meanParticles = particleSamples > 0 ? (double)liveParticles / particleSamples : 0;
        double losses = battle.Losses - lossesBefore;
        Console.WriteLine(string.Create(s, $"mean live bodies {meanBodies:F0} and particles {meanParticles:F0}, median {1000 * Percentile(times, 0.5) / Math.Max(1, meanBodies):F2} µs a frame per live body, " +
            $"{losses * 60 / Math.Max(1e-3, simSeconds) / (2 * (o.PerSide ?? 10)):F2} losses a minute per plane"));
        Console.WriteLine(string.Create(s, $"{{\"frames\": {times.Count}, \"sim_seconds\": {simSeconds:F2}, \"outcome\": \"{battle.Outcome}\", " +
            $"\"friend_losses\": {battle.Manager?.Friend ?? 0}, \"enemy_losses\": {battle.Manager?.Enemy ?? 0}, \"player_kills\": {battle.Manager?.Killed ?? 0}, \"live_projectiles_max\": {projectilesMax}, " +
            $"\"ms_per_frame_median\": {Percentile(times, 0.5):F4}, \"ms_per_frame_p99\": {Percentile(times, 0.99):F4}, " +
            $"\"bytes_per_frame\": {(times.Count > 0 ? bytes / times.Count : 0)}, \"gen0\": {gen0}, \"gen2\": {gen2}, \"physics_ms_per_step\": {raw.MsPerStep:F4}}}"));
    }

    internal static Options Parse(string[] args)
    {
        string? scene = null;
        int? perSide = null, map = null;
        int seed = 1;
        float seconds = 60f;
        bool untilDecided = false, deterministic = true, idle = false;
        var difficulty = Difficulty.Normal;
        for (int i = 0; i < args.Length; i++)
        {
            string next = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--scene": scene = next; i++; break;
                case "--per-side": perSide = int.Parse(next, CultureInfo.InvariantCulture); i++; break;
                case "--seconds": seconds = float.Parse(next, CultureInfo.InvariantCulture); i++; break;
                case "--seed": seed = int.Parse(next, CultureInfo.InvariantCulture); i++; break;
                case "--until-decided": untilDecided = true; break;
                case "--regular-solver": deterministic = false; break;
                case "--map": map = int.Parse(next, CultureInfo.InvariantCulture); i++; break;
                case "--player":
                    idle = next switch { "idle" => true, "ai" => false, _ => throw new ArgumentException($"--player takes idle or ai, not {next}") };
                    i++;
                    break;
                case "--difficulty":
                    int level = Array.IndexOf(GameSettings.DifficultyNames, next);
                    difficulty = level >= 0 ? (Difficulty)level : throw new ArgumentException($"--difficulty takes easy, normal or ace, not {next}");
                    i++;
                    break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        // A timed run fills both sides to a known size; a decided one keeps the scene's spawners unless told.
        if (perSide is null && !untilDecided) perSide = 10;
        // Without a map the mission is map 5's in the scene given, or "MAIN".
        if (map is null) scene ??= "MAIN";
        return new Options(scene, perSide is int n ? Math.Max(1, n) : null, seconds, seed, untilDecided, deterministic, map ?? 5, idle, difficulty);
    }

    /// <summary>
    /// The battle of <paramref name="o"/>, loaded and set up, its first frame not yet run; <paramref name="onSceneLoaded"/>
    /// hears each scene load, the mission screen's included; <paramref name="services"/> replace the headless ones.
    /// </summary>
    internal static (HeadlessHost Host, Battle Battle) Open(Options o, Action<Scene>? onSceneLoaded = null, EngineServices? services = null)
    {
        var host = new HeadlessHost(frameTime: FrameTime, seed: o.Seed, services: services);
        GameSetup.Register(host.Engine, new GameOptions { Seed = o.Seed });
        var settings = UserSettings.Of(host.Engine);
        settings.Change(settings.Current with { Difficulty = o.Difficulty });
        if (onSceneLoaded is not null) host.Engine.SceneLoaded += onSceneLoaded;
        WriteMission(host, o);
        return (host, Prepare(host.Scene, o));
    }

    // The loading scene works out the mission's figures (the map's, nothing bought) as in play and, without a scene
    // given, picks the battle scene too; a timed run then puts the quotas out of reach.
    private static void WriteMission(HeadlessHost host, Options o)
    {
        var store = host.Engine.Services.Store;
        store.SetInt("SELECTMAP", o.Map);
        host.Load("LOADDING");
        host.RunFrame();
        if (!o.UntilDecided)
        {
            store.SetInt("FINALTOTALENEMY", int.MaxValue);
            store.SetInt("FINALTOTALFRIEND", int.MaxValue);
        }
        if (o.Scene is not null) host.Load(o.Scene);
        else host.RunUntil("the loading screen's battle", () => host.Scene.Name != "LOADDING", (int)(LoadingSeconds / FrameTime));
    }

    private static Battle Prepare(Scene scene, Options o)
    {
        scene.Physics.DeterministicSolver = o.Deterministic;
        var enemies = scene.FindObjectOfType<EnemySpawner>();
        var allies = scene.FindObjectOfType<FriendSpawner>();
        foreach (var spawner in new PlaneSpawner?[] { enemies, allies })
        {
            if (spawner is null || o.PerSide is not int perSide) continue;
            spawner.enemyCount = perSide;
            spawner.timeSpawn = MathF.Min(spawner.timeSpawn, FillSeconds / perSide);
            spawner.radius = Math.Max(spawner.radius, FillHalfWidth);
        }
        var player = scene.FindObjectOfType<PlayerManager>()?.GameObject;
        if (player is not null && !o.IdlePlayer)
        {
            var controls = player.GetComponent<PlayerController>();
            if (controls is not null) controls.Enabled = false;
            player.AddComponent(StandInPilot());
        }
        if (player is not null && !o.UntilDecided && player.GetComponent<Contrail.Game.Combat.DamageManager>() is { } hp) hp.HP = int.MaxValue / 2;
        return new Battle(scene, scene.FindObjectOfType<GameManager>(), player);
    }

    // The computer pilot standing in for an average player: it hunts the enemies only and, like a player firing at
    // what is in the crosshair, shoots only with the target within about 14 degrees of the nose, from 450 units in.
    private static AIController StandInPilot() => new()
    {
        TargetTag = { GameTags.Enemy },
        AttackDirection = 0.97f,
        DistanceAttack = 450f,
        AttackRate = 100,
    };

    internal static double Percentile(IReadOnlyList<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(p * (sorted.Count - 1) + 0.5))];

    /// <summary>What the run watches: the decision and the shots in the air.</summary>
    internal sealed class Battle(Scene scene, GameManager? manager, GameObject? player)
    {
        public Scene Scene => scene;
        public GameManager? Manager => manager;
        public string Outcome { get; private set; } = "undecided";

        public int Losses => (manager?.Friend ?? 0) + (manager?.Enemy ?? 0);

        public int LiveProjectiles() => scene.Tags.Count("Bullet") + scene.Tags.Count("Missile");

        public int LiveParticles()
        {
            var systems = scene.Registry.Of<ParticleSystem>();
            int n = 0;
            for (int i = 0; i < systems.Count; i++) n += systems[i].ParticleCount;
            return n;
        }

        public void Watch()
        {
            if (Outcome != "undecided" || manager is null) return;
            if (manager.curentEnemy >= manager.TotalEnemyMAX) Outcome = "won";
            else if (manager.curentFriend >= manager.TotalFriendMAX || !player.Exists()) Outcome = "lost";
        }
    }
}
