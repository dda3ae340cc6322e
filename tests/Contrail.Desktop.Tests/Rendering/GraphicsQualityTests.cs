/*
 * Pins how a graphics preset is chosen: by name through GraphicsQuality and the --quality option,
 * by frame times through QualityChooser, and by QualitySettings, which joins both to the user's
 * settings, the log and a draw callback. The chooser tests feed milliseconds straight to Observe,
 * while the settings tests build an engine and send seconds through FrameTimed. One measurement
 * takes SkippedFrames and then MeasuredFrames, so a test must supply that many frames before it
 * can expect a verdict. Multisampling is passed in as a flag, so no window is opened here.
 */
using Contrail.Desktop.Rendering;
using Contrail.Game;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Services;

namespace Contrail.Desktop.Tests.Rendering;

public class GraphicsQualityTests
{
    /// <summary>
    /// No distance limit. Infinity equals itself, so the exact tuple comparison below works for it
    /// too.
    /// </summary>
    private const float Everywhere = float.PositiveInfinity;

    [Theory]
    //          preset   antialiasing  particles drawn  trails within  world within  scenery within
    [InlineData("low", false, 0.25f, 4, 700f, 3000f, 1200f)]
    [InlineData("medium", false, 0.5f, 2, 1600f, 5000f, 2500f)]
    [InlineData("high", true, 1f, 1, Everywhere, Everywhere, Everywhere)]
    public void EachPreset_ChoosesItsDetail(string name, bool antialiasing, float particleShare, int particleStride, float trails, float world, float scenery)
    {
        Assert.True(GraphicsQuality.TryParse(name, out var q));
        Assert.Equal(name, q.Name);
        // One tuple comparison shows all six values when it fails. The floats are compared
        // exactly, so changing a preset's detail means changing its row above.
        Assert.Equal((antialiasing, particleShare, particleStride, trails, world, scenery),
            (q.Antialiasing, q.ParticleShare, q.ParticleStride, q.TrailDistance, q.DrawDistance, q.SceneryDistance));
    }

    [Theory]
    [InlineData("--quality", "LOW", QualityLevel.Low)]
    [InlineData("--quality=high", null, QualityLevel.High)]
    public void QualityOption_NamesAPreset(string option, string? value, QualityLevel level)
    {
        // A null value marks the joined spelling, where the option already holds its value, so a
        // single argument is passed. The other row passes two, in capitals, to show that case does
        // not matter.
        var parsed = CommandLine.Parse(value is null ? [option] : [option, value]);
        Assert.Equal(level, parsed.Options!.Quality!.Level);
    }

    [Fact]
    public void QualityOption_AutoOrNone_LeavesTheChoiceToTheFrames_AndAnUnknownPresetIsRefused()
    {
        // "auto" and no option at all both parse to a null Quality, the same null that
        // QualitySettings takes as its asked argument when nobody named a preset.
        Assert.Null(CommandLine.Parse(["--quality", "auto"]).Options!.Quality);
        Assert.Null(CommandLine.Parse([]).Options!.Quality);
        Assert.StartsWith("--quality takes low, medium, high or auto", CommandLine.Parse(["--quality", "ultra"]).Error);
    }
}

public class QualityChooserTests
{
    /// <summary>
    /// Frames that one verdict takes. The verdict comes on the last of them, so a test can read the
    /// new level right after feeding exactly this many.
    /// </summary>
    private const int Window = QualityChooser.SkippedFrames + QualityChooser.MeasuredFrames;

    [Fact]
    public void FramesWithinTheBudget_KeepHigh_AndAreMeasuredOnce()
    {
        var chooser = new QualityChooser();
        // Three windows of frames bring back one verdict: once the frames keep up, the chooser
        // stops measuring. 16.7 ms must still count as within the budget, although it is slightly
        // longer than a sixtieth of a second.
        var verdicts = Feed(chooser, Window * 3, 16.7);
        Assert.Equal([new QualityVerdict(16.7, Lowered: false)], verdicts);
        Assert.Equal(QualityLevel.High, chooser.Level);
    }

    // A heavy scene's first seconds step the preset down until they keep up, never below Low.
    [Theory]
    [InlineData(20.0, QualityLevel.Low, 2)]
    [InlineData(40.0, QualityLevel.Low, 2)]
    public void SlowFrames_StepDownOnePresetAtATime(double frameMs, QualityLevel settled, int steps)
    {
        var chooser = new QualityChooser();
        // Five windows are more than the descent needs: the first lowers High to Medium, the
        // second Medium to Low, and the rest find nothing lower. Only lowering verdicts are
        // counted, so one given at Low does not disturb the total of 2.
        var verdicts = Feed(chooser, Window * 5, frameMs);
        Assert.Equal(steps, verdicts.Count(v => v.Lowered));
        Assert.Equal(settled, chooser.Level);
    }

    [Fact]
    public void OneSlowStepBack_StopsWhereTheFramesKeepUp()
    {
        var chooser = new QualityChooser();
        Feed(chooser, Window, 25.0);
        Assert.Equal(QualityLevel.Medium, chooser.Level);
        // Twice the frames needed still give a single verdict, so Medium is settled just as High
        // would be, and fast frames do not raise the preset again.
        var verdicts = Feed(chooser, Window * 2, 12.0);
        Assert.Equal([new QualityVerdict(12.0, Lowered: false)], verdicts);
        Assert.Equal(QualityLevel.Medium, chooser.Level);
    }

    // A light title keeps High; the battle loaded after it is measured afresh, and its loading frames do not count.
    [Fact]
    public void EachNewScene_IsMeasured_AfterItsLoadingFrames()
    {
        var chooser = new QualityChooser();
        Feed(chooser, Window, 8.0);
        // The 8 ms window has settled High, after which frames go unmeasured. Without this call
        // the slow frames below would change nothing.
        chooser.SceneChanged();
        // The skipping starts over with the scene, so these 500 ms frames fall exactly inside it
        // and the 30 ms frames alone fill the measurement: one step down, to Medium.
        Feed(chooser, QualityChooser.SkippedFrames, 500.0);
        Feed(chooser, QualityChooser.MeasuredFrames, 30.0);
        Assert.Equal(QualityLevel.Medium, chooser.Level);
    }

    [Fact]
    public void TheMedian_NotTheWorstFrame_Decides()
    {
        var chooser = new QualityChooser();
        Feed(chooser, QualityChooser.SkippedFrames, 10.0);
        // Every third frame takes 60 ms, so the mean is about 26.7 ms, slow enough to lower the
        // preset, while the middle value is 10 ms and keeps High.
        for (int i = 0; i < QualityChooser.MeasuredFrames; i++) chooser.Observe(i % 3 == 0 ? 60.0 : 10.0);
        Assert.Equal(QualityLevel.High, chooser.Level);
    }

    /// <summary>
    /// Collects the verdicts from a run of equal frames. Observe answers null on frames that
    /// complete no measurement, and the chooser keeps its progress between calls, so consecutive
    /// feeds continue one another.
    /// </summary>
    private static List<QualityVerdict> Feed(QualityChooser chooser, int frames, double ms)
    {
        var verdicts = new List<QualityVerdict>();
        for (int i = 0; i < frames; i++)
            if (chooser.Observe(ms) is { } v) verdicts.Add(v);
        return verdicts;
    }
}

public class QualitySettingsTests
{
    [Fact]
    public void ThePresetFollowsTheOptions_TheCommandLineHoldsAtStart_AndOtherSettingsLeaveItAlone()
    {
        var (engine, log) = Game();
        var drawn = new List<QualityLevel>();
        // The constructor applies a preset at once, which is why the callback has already recorded
        // Low before any setting changes.
        using var quality = new QualitySettings(engine, q => drawn.Add(q.Level), log, GraphicsQuality.Low, multisampled: false);
        var settings = UserSettings.Of(engine);
        Assert.Equal([QualityLevel.Low], drawn);

        // A volume change reaches the same settings object but must not reapply the graphics
        // option, or the preset from the command line would be lost. Only the next change, to
        // Graphics itself, replaces Low.
        settings.Change(settings.Current with { MasterVolume = 0.2f });
        settings.Change(settings.Current with { Graphics = "medium" });
        // Going to "auto" starts again from High instead of continuing from the Medium in force.
        settings.Change(settings.Current with { Graphics = "auto" });
        Assert.Equal([QualityLevel.Low, QualityLevel.Medium, QualityLevel.High], drawn);
        Assert.Equal(["Graphics quality: Low", "Graphics quality: Medium", "Graphics quality: automatic, starting at High"], log.Lines.Where(l => l.StartsWith("Graphics")));
    }

    [Fact]
    public void OnAuto_SlowFramesLowerThePreset_AndTheLogSaysWhy()
    {
        var (engine, log) = Game();
        var drawn = new List<QualityLevel>();
        using var quality = new QualitySettings(engine, q => drawn.Add(q.Level), log, asked: null, multisampled: false);
        // One call is one full measurement, so it can lower the preset by one step at most: High,
        // drawn at construction, becomes Medium.
        Play(quality, engine, 30.0);
        Assert.Equal([QualityLevel.High, QualityLevel.Medium], drawn);
        Assert.Contains(log.Lines, l => l.StartsWith("Graphics quality: Medium, since frames took 30.0 ms (median)"));
        // At the bottom the log does not claim the frames keep up.
        Play(quality, engine, 30.0);
        // Of these two measurements the first steps Medium down to Low; the second runs at Low,
        // with no lower preset left to try.
        Play(quality, engine, 30.0);
        Assert.Equal(QualityLevel.Low, drawn[^1]);
        Assert.Contains(log.Lines, l => l.StartsWith("Graphics quality: Low, the lowest, though frames took 30.0 ms (median)"));
        Assert.DoesNotContain(log.Lines, l => l.Contains("keeps up"));
    }

    // Only opening the window chooses multisampling: a preset asked for by name decides as it always has, "auto" by
    // what an earlier run learnt.
    [Theory]
    //          option    learnt    command line  on     why
    [InlineData("auto", "high", null, true, "learnt High on an earlier run")]
    [InlineData("auto", "medium", null, false, "learnt Medium on an earlier run")]
    [InlineData("auto", "low", null, false, "learnt Low on an earlier run")]
    [InlineData("auto", "none", null, false, "nothing learnt yet on automatic graphics")]
    [InlineData("high", "none", null, true, "the High preset was asked for")]
    [InlineData("medium", "high", null, false, "the Medium preset was asked for")]
    [InlineData("auto", "high", QualityLevel.Low, false, "the Low preset was asked for")]
    [InlineData("low", "none", QualityLevel.High, true, "the High preset was asked for")]
    public void TheWindowMultisamples_AsAskedByName_ElseAsLearnt(string option, string learnt, QualityLevel? commandLine, bool on, string why)
    {
        // A null level means the command line named nothing, which leaves the decision to the
        // Graphics option. A named level outranks that option: with "low" in the settings and High
        // on the command line, multisampling is on.
        var asked = commandLine is { } level ? GraphicsQuality.Of(level) : null;
        var start = QualitySettings.AtStart(asked, new GameSettings { Graphics = option, GraphicsLearnt = learnt });
        Assert.Equal(new Multisampling(on, why), start);
        Assert.Equal($"Multisampling: {(on ? "on" : "off")}, {why}", start.LogLine);
    }

    // Each settled verdict of two scenes keeps its level for the next start, written only when it changes. A window
    // without multisampling keeps a lower learnt level even when its own High keeps up, so starts do not alternate.
    [Theory]
    //          learnt before  multisampled  frame ms  learnt after  writes
    [InlineData("none", false, 10.0, "high", 1)]
    [InlineData("none", false, 30.0, "low", 2)]
    [InlineData("high", true, 10.0, "high", 0)]
    [InlineData("high", true, 30.0, "low", 2)]
    [InlineData("medium", false, 10.0, "medium", 0)]
    [InlineData("low", false, 10.0, "low", 0)]
    [InlineData("medium", true, 10.0, "high", 1)]
    public void OnAuto_TheSettledLevel_IsLearnt(string before, bool multisampled, double frameMs, string after, int writes)
    {
        var (engine, log) = Game();
        var settings = UserSettings.Of(engine);
        settings.Change(settings.Current with { GraphicsLearnt = before });
        int written = 0;
        // Subscribed after the starting level is stored, so that the setup's own change is not
        // counted as a write.
        settings.Changed += _ => written++;
        using var quality = new QualitySettings(engine, _ => { }, log, asked: null, multisampled);
        Play(quality, engine, frameMs);
        // Lets the second scene be measured even when the first settled. The level carries over:
        // at 30 ms the first scene ends at Medium and the second at Low, hence two writes. At 10
        // ms the second scene repeats the first one's answer and writes nothing more.
        quality.SceneChanged();
        Play(quality, engine, frameMs);
        Assert.Equal((after, writes), (settings.Current.GraphicsLearnt, written));
    }

    [Fact]
    public void APresetByName_LearnsNothing()
    {
        var (engine, log) = Game();
        using var quality = new QualitySettings(engine, _ => { }, log, GraphicsQuality.High, multisampled: true);
        // These frames are slow enough to lower an automatic preset, so a learnt level would show
        // up here if a named preset were measured.
        Play(quality, engine, 30.0);
        Assert.Equal("none", UserSettings.Of(engine).Current.GraphicsLearnt);
    }

    /// <summary>One scene's measured seconds at <paramref name="frameMs"/> a frame.</summary>
    private static void Play(QualitySettings quality, Engine engine, double frameMs)
    {
        // FrameTimed takes seconds as a float, hence the division. The loop covers exactly one
        // measurement, so each call brings at most one verdict.
        for (int i = 0; i < QualityChooser.SkippedFrames + QualityChooser.MeasuredFrames; i++) quality.FrameTimed((float)(frameMs / 1000.0), engine.Scene);
    }

    /// <summary>
    /// An engine with the game registered but no scene loaded by name. The log is handed back
    /// because tests read its lines; the settings are reached through UserSettings.Of(engine).
    /// </summary>
    private static (Engine, MemoryLog) Game()
    {
        var log = new MemoryLog();
        var engine = new Engine(new EngineServices { Log = log });
        GameSetup.Register(engine, new GameOptions());
        return (engine, log);
    }
}
