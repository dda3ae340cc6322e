using System.Diagnostics;
using System.Globalization;
using Contrail.Desktop.Gui;
using Contrail.Desktop.Rendering;
using Contrail.Platform.Headless;
using Raylib_cs;

namespace Contrail.Bench;

/// <summary>
/// The battle of <c>battle</c> drawn by the desktop's renderer in a 1280×720 window (run it on a screen, such as the
/// virtual one of <c>shared/tools/with-display</c>): <c>render --scene MAIN --preset low|medium|high --seconds S --seed K
/// [--per-side N]</c>, the player's plane flown by the computer pilot. After the battle's warm-up (headless) and a
/// second of drawing, every frame is timed: the whole frame (simulation, drawing, the interface, the swap), the
/// simulation alone, the draw calls, and the renderer's own work (its time less what the driver's draw calls took).
/// The last line is one JSON object.
/// </summary>
public static class RenderBench
{
    private const int Width = 1280, Height = 720;
    private const float DefaultSeconds = 20f, SettleSeconds = 1f;

    public static void Run(string[] args)
    {
        var quality = GraphicsQuality.Medium;
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] != "--preset") { rest.Add(args[i]); continue; }
            string name = i + 1 < args.Length ? args[++i] : "";
            if (!GraphicsQuality.TryParse(name, out quality)) throw new ArgumentException($"--preset takes {string.Join(", ", GraphicsQuality.Names)}, not \"{name}\"");
        }
        var o = BattleBench.Parse([.. rest]);
        if (!rest.Contains("--seconds")) o = o with { Seconds = DefaultSeconds };

        var (host, battle) = BattleBench.Open(o);
        host.RunSeconds(BattleBench.WarmUpSeconds);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (quality.Antialiasing) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "Contrail render bench");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window could be opened: run on a screen");
        var log = new MemoryLog();
        using var renderer = new SceneRenderer { Quality = quality };
        using var text = new GuiText(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
        using var textures = new GuiTextures();
        var ui = new UiPainter(text, textures);

        int settle = (int)(SettleSeconds / BattleBench.FrameTime), frames = (int)(o.Seconds / BattleBench.FrameTime);
        var frame = new List<double>(frames);
        var sim = new List<double>(frames);
        var own = new List<double>(frames);
        var calls = new List<double>(frames);
        for (int f = 0; f < settle + frames && host.Scene == battle.Scene; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            long t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(host.Scene, Width, Height);
            double drawMs = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;
            ui.Paint(host.Scene, Width, Height);
            Raylib.EndDrawing();
            textures.EndFrame();
            text.EndFrame();
            if (f < settle) continue;
            frame.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            sim.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
            own.Add(drawMs - renderer.DriverMillisecondsLastFrame);
            calls.Add(renderer.DrawCallsLastFrame);
        }
        Raylib.CloseWindow();

        var s = CultureInfo.InvariantCulture;
        Console.WriteLine($"render {o.Scene}: {o.PerSide} per side, preset {quality.Name}, {Width}x{Height}, {frame.Count} frames after {BattleBench.WarmUpSeconds} s of warm-up, faults {host.Engine.FaultCount}");
        Console.WriteLine(string.Create(s, $"{{\"preset\": \"{quality.Name}\", \"frames\": {frame.Count}, \"ms_per_frame_median\": {Median(frame):F3}, " +
            $"\"ms_per_frame_p99\": {Percentile(frame, 0.99):F3}, \"draw_calls_median\": {Median(calls):F0}, " +
            $"\"renderer_cpu_ms_median\": {Median(own):F3}, \"sim_ms_median\": {Median(sim):F3}}}"));
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        values.Sort();
        return BattleBench.Percentile(values, p);
    }
}
