using System.Diagnostics;
using System.Globalization;
using Contrail.Game;
using Contrail.Game.Shared;
using Contrail.Platform.Audio;
using Contrail.Platform.Headless;
using Contrail.Platform.Rendering;
using Contrail.Platform.Services;

namespace Contrail.Bench;

/// <summary>
/// The game's sound, measured without a device: <c>audio --seconds S --out DIR</c> (60 seconds into
/// /tmp/contrail-audio unless told) mixes the first S seconds of a battle (the player flown by a pilot, as the
/// <c>battle</c> verb does) and of the menus (the title, the hub and the map page, a third each) in software by the
/// device's rules, writes each mix as a WAV and reports its peak, its level over all of it and its loudest 400 ms in
/// dBFS, and the samples clipped (the run fails on any). Then every clip of the sound bank: its start and end
/// (one-shots) or its seam (loops). Where sox is installed its own figures for each WAV follow.
/// </summary>
public static class AudioBench
{
    public static void Run(string[] args)
    {
        float seconds = 60f;
        string folder = Path.Combine(Path.GetTempPath(), "contrail-audio");
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--seconds") seconds = float.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--out") folder = args[i + 1];
            else throw new ArgumentException($"unknown option {args[i]}");
        }
        Directory.CreateDirectory(folder);
        SoundBank.LoadAll();

        bool clean = Mix("battle", Path.Combine(folder, "battle.wav"), seconds, services =>
        {
            var (host, _) = BattleBench.Open(new BattleBench.Options("MAIN", 10, seconds, 1, UntilDecided: false, Deterministic: true), services: services);
            return (host, (Action<float>)(_ => { }));
        });
        clean &= Mix("menus", Path.Combine(folder, "menus.wav"), seconds, services =>
        {
            var host = new HeadlessHost(frameTime: BattleBench.FrameTime, services: services);
            GameSetup.Register(host.Engine, new GameOptions());
            host.Load(GameSetup.DefaultScene);
            string[] pages = [HubPage, MapPage];
            return (host, played =>
            {
                int page = (int)(played / (seconds / 3f)) - 1;
                if (page >= 0 && page < pages.Length && host.Scene.Name != pages[page]) host.Engine.LoadScene(pages[page]);
            });
        });
        clean &= Clips();
        Console.WriteLine(clean ? "audio: clean" : "audio: FAULTS (see above)");
        Environment.ExitCode = clean ? 0 : 1;
    }

    private const string HubPage = Contrail.Game.Scenes.Menus.HubScene.Name, MapPage = Contrail.Game.Scenes.Menus.MapScene.Name;

    /// <summary>Runs a scene for <paramref name="seconds"/> with every sound going to a mixer, metered and written to <paramref name="path"/>.</summary>
    private static bool Mix(string what, string path, float seconds, Func<EngineServices, (HeadlessHost host, Action<float> script)> open)
    {
        var s = CultureInfo.InvariantCulture;
        var writer = WavWriter.Create(path, SoftwareMixer.SampleRate);
        var meter = new MixMeter(SoftwareMixer.SampleRate, writer);
        var mixer = new SoftwareMixer(meter);
        var (host, script) = open(new EngineServices { Audio = mixer });
        host.Engine.SceneLoaded += _ => mixer.StopLoopsOfEarlierScenes();
        int frames = (int)MathF.Round(seconds / host.FrameTime), mostVoices = 0;
        for (int f = 0; f < frames; f++)
        {
            script(f * host.FrameTime);
            host.RunFrame();
            if (Camera.Current(host.Scene) is { AudioListener: true } camera) mixer.SetListener(camera.Transform.Position, camera.Transform.Rotation);
            mixer.Advance(host.FrameTime);
            mixer.NextFrame();
            mostVoices = Math.Max(mostVoices, mixer.VoiceCount);
        }
        writer.Dispose();
        Console.WriteLine(string.Create(s, $"{what}: {mixer.FramesMixed / (double)SoftwareMixer.SampleRate:F1} s, peak {MixMeter.Dbfs(meter.Peak):F1} dBFS, " +
            $"RMS {MixMeter.Dbfs(meter.Rms):F1} dBFS, loudest 400 ms {MixMeter.Dbfs(meter.LoudestWindowRms):F1} dBFS, clipped samples {mixer.ClippedSamples}, " +
            $"most voices {mostVoices}, faults {host.Engine.FaultCount} -> {path}"));
        SoxStats(path);
        return mixer.ClippedSamples == 0 && host.Engine.FaultCount == 0;
    }

    private static bool Clips()
    {
        var s = CultureInfo.InvariantCulture;
        bool clean = true;
        foreach (string name in SoundBank.Names.Order(StringComparer.Ordinal))
        {
            var edges = ClipEdges.Of(SoundBank.Get(name));
            bool loop = SoundBank.IsLoop(name);
            bool ok = loop ? edges.SeamIsClean : edges.OneShotIsClean;
            clean &= ok;
            Console.WriteLine(loop
                ? string.Create(s, $"  {name,-16} loop  seam step {edges.SeamStep:F4} (99% of steps within {edges.TypicalStep:F4}) {(ok ? "ok" : "SEAM")}")
                : string.Create(s, $"  {name,-16} shot  first {edges.FirstSample:F4} last {edges.LastSample:F4}, steepness against a 0.5 ms ramp: start {edges.StartSteepness:F2} end {edges.EndSteepness:F2} {(ok ? "ok" : "CLICK")}"));
        }
        return clean;
    }

    private static void SoxStats(string path)
    {
        try
        {
            var start = new ProcessStartInfo("sox") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in new[] { path, "-n", "stats" }) start.ArgumentList.Add(a);
            using var sox = Process.Start(start);
            if (sox is null) return;
            string stats = sox.StandardError.ReadToEnd();
            sox.WaitForExit();
            foreach (string line in stats.Split('\n'))
                if (line.StartsWith("Pk lev dB", StringComparison.Ordinal) || line.StartsWith("RMS lev dB", StringComparison.Ordinal) ||
                    line.StartsWith("Flat factor", StringComparison.Ordinal) || line.StartsWith("Length s", StringComparison.Ordinal))
                    Console.WriteLine("    sox " + line.Trim());
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.WriteLine("    (sox is not installed: no second opinion)");
        }
    }
}
