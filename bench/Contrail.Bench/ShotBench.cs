using System.Diagnostics;
using System.Numerics;
using Contrail.Game.Combat;
using Contrail.Game.Scenes.Weapons;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Physics;

namespace Contrail.Bench;

/// <summary>
/// A headless dogfight of 40 armed planes circling over one area and firing so that about 300 rounds and
/// missiles are in the air: bytes allocated and time per frame in steady state, and the cost of one shot
/// (from a warm pool, and the first shots that still build their objects).
/// Options: <c>--frames N</c> (default 3000).
/// </summary>
public static class ShotBench
{
    private const int Planes = 40, LiveTarget = 300;

    /// <summary>Keeps the air full: fires the planes in turn, between frames, while fewer than the target number of shots fly.</summary>
    private sealed class Trigger
    {
        public readonly List<WeaponController> Guns = new();
        public long ShotTicks, ShotBytes, Shots, ColdShotTicks, ColdShots;
        public bool Measuring;
        private int next;

        public void Fire(Scene scene, long frame)
        {
            for (int tries = 0; tries < Guns.Count && Live(scene) < LiveTarget; tries++)
            {
                var gun = Guns[next];
                next = (next + 1) % Guns.Count;
                // Mostly cannon fire, now and then a missile.
                int weapon = (frame + next) % 25 == 0 ? 1 : 0;
                var launcher = gun.WeaponLists[weapon];
                int before = launcher.Ammo;
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                gun.LaunchWeapon(weapon);
                long ticks = Stopwatch.GetTimestamp() - t0;
                if (launcher.Ammo == before) continue;
                if (!Measuring) { ColdShotTicks += ticks; ColdShots++; continue; }
                ShotTicks += ticks;
                ShotBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
                Shots++;
            }
        }

        private static int Live(Scene scene) => scene.Tags.Count(GameTags.Bullet) + scene.Tags.Count(GameTags.Missile);
    }

    public static void Run(string[] args)
    {
        int frames = args.Length >= 2 && args[0] == "--frames" && int.TryParse(args[1], out int f) ? f : 3000;
        var trigger = new Trigger();
        var host = new HeadlessHost(frameTime: 1f / 60f, seed: 5);
        host.Engine.Scenes.Register("shots", s => Build(s, trigger));
        host.Load("shots");

        // Warm up: pools fill, every template is built as often as the steady fire needs.
        for (int i = 0; i < 900; i++) Step(host, trigger);
        trigger.Measuring = true;
        var times = new double[frames];
        int gen0 = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long live = 0;
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Step(host, trigger);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            live += host.Scene.Tags.Count(GameTags.Bullet) + host.Scene.Tags.Count(GameTags.Missile);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int collections = GC.CollectionCount(0) - gen0;
        Array.Sort(times);
        double tickUs = 1e6 / Stopwatch.Frequency;
        Console.WriteLine($"shots: {Planes} armed planes, {live / (double)frames:F0} projectiles in the air on average, {frames} frames at 60 Hz");
        Console.WriteLine($"  frame: median {times[frames / 2]:F3} ms, p99 {times[frames * 99 / 100]:F3} ms, max {times[^1]:F3} ms");
        Console.WriteLine($"  allocated: {bytes / (double)frames:F1} bytes/frame ({bytes} in all), gen0 collections: {collections}");
        Console.WriteLine($"  one shot from a warm pool: {trigger.ShotTicks * tickUs / Math.Max(1, trigger.Shots):F2} µs, {trigger.ShotBytes / (double)Math.Max(1, trigger.Shots):F1} bytes ({trigger.Shots} shots)");
        Console.WriteLine($"  warm-up shots (building pooled objects at first): {trigger.ColdShotTicks * tickUs / Math.Max(1, trigger.ColdShots):F2} µs each ({trigger.ColdShots} shots)");
        Console.WriteLine($"  pooled objects parked at the end: {SpawnPool.Of(host.Scene).ParkedCount}");
    }

    private static void Step(HeadlessHost host, Trigger trigger)
    {
        trigger.Fire(host.Scene, host.Engine.Time.FrameCount);
        host.RunFrame();
    }

    private static void Build(Scene s, Trigger trigger)
    {
        for (int i = 0; i < Planes; i++)
        {
            var side = i % 2 == 0 ? Armament.Side.Enemy : Armament.Side.Ally;
            var plane = new GameObject("Plane " + i, side == Armament.Side.Enemy ? "Enemy" : "Friend");
            plane.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
            plane.AddComponent(new BoxCollider { Size = new Vector3(6f, 1.2f, 7f) });
            plane.AddComponent(new DamageManager { HP = int.MaxValue / 2 });
            Armament.Attach(plane, side, length: 7f, span: 6f);
            // Circles of several sizes round one centre, so the two sides keep crossing each other's fire.
            float radius = 150f + 25f * (i % 8);
            plane.AddComponent(new DroneFlight { Path = new DronePath(DronePath.Kind.Climb, new Vector3(0, 300, 0), radius, Speed: 90f, Height: 40f, Phase: i * 2.1f) });
            plane.Transform.Position = new Vector3(radius, 300, 0);
            s.Add(plane);
            trigger.Guns.Add(plane.GetComponent<WeaponController>()!);
        }
    }
}
