using System.Diagnostics;
using System.Numerics;
using Contrail.Game.Scenes;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Rendering;

namespace Contrail.Bench;

/// <summary>
/// The engine side of drawing, headless: how long the development scene takes to build (terrain, forests,
/// meshes), its frame cost, and a heavy effects load of 60 particle systems and 60 smoke trails on moving
/// emitters. Times are medians; bytes are per frame in steady state.
/// </summary>
public static class RenderBench
{
    private const int Effects = 60, Frames = 1200;

    private sealed class Circler : Behaviour
    {
        public float Phase;
        protected internal override void OnUpdate()
        {
            float a = Time.Time * 1.3f + Phase;
            Transform.Position = new Vector3(MathF.Cos(a) * 200f, 100f, MathF.Sin(a) * 200f);
        }
    }

    public static void Run(string[] args)
    {
        var builds = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            var host = new HeadlessHost();
            host.Engine.Scenes.Register(DevScene.Name, DevScene.Build);
            long t0 = Stopwatch.GetTimestamp();
            host.Load(DevScene.Name);
            builds.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
        builds.Sort();
        Console.WriteLine($"render: DEV scene builds in {builds[2]:F0} ms (median of 5)");

        var dev = new HeadlessHost();
        dev.Engine.Scenes.Register(DevScene.Name, DevScene.Build);
        dev.Load(DevScene.Name);
        Report("DEV scene frame", dev);

        var fx = new HeadlessHost();
        fx.Engine.Scenes.Register("fx", BuildEffects);
        fx.Load("fx");
        Report($"{Effects} particle systems + {Effects} trails", fx);
    }

    private static void BuildEffects(Scene scene)
    {
        for (int i = 0; i < Effects; i++)
        {
            var go = new GameObject("Emitter");
            go.AddComponent(new Circler { Phase = i * 0.1f });
            go.AddComponent(new ParticleSystem { EmissionRate = 120f, LifetimeMin = 1f, LifetimeMax = 2f, MaxParticles = 256, Gravity = new Vector3(0f, 2f, 0f), Drag = 0.5f });
            go.AddComponent(new TrailRenderer { FadeTime = 2f, MinVertexDistance = 3f, MaxPoints = 128 });
            scene.Add(go);
        }
    }

    private static void Report(string what, HeadlessHost host)
    {
        host.RunFrames(300);
        var times = new double[Frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        FrameTimer.Run(host, times);
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        Array.Sort(times);
        Console.WriteLine($"render: {what}: {times[Frames / 2]:F3} ms/frame median, {times[Frames * 99 / 100]:F3} ms at the 99th percentile, {bytes} bytes/frame");
    }
}
