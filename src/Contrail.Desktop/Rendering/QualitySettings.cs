using Contrail.Game.Settings;
using Contrail.Platform.Core;
using Contrail.Platform.Services;

namespace Contrail.Desktop.Rendering;

/// <summary>
/// Keeps the renderer on the graphics preset the player chose: the command line's at start, then the options' as
/// they change; "auto" hands the choice to a <see cref="QualityChooser"/> and keeps the level it settles on in the
/// settings, for the next start's window. Says in the log which preset draws.
/// </summary>
internal sealed class QualitySettings : IDisposable
{
    private readonly Action<GraphicsQuality> draw;
    private readonly UserSettings settings;
    private readonly ILog log;
    private readonly bool multisampled;
    private QualityChooser? chooser;
    private bool kept;
    private string graphicsOption;

    /// <summary>
    /// <paramref name="draw"/> hands the renderer each preset to draw at; <paramref name="multisampled"/> says whether
    /// the window was opened with multisampling.
    /// </summary>
    public QualitySettings(Engine engine, Action<GraphicsQuality> draw, ILog log, GraphicsQuality? asked, bool multisampled)
    {
        this.draw = draw;
        this.log = log;
        this.multisampled = multisampled;
        settings = UserSettings.Of(engine);
        graphicsOption = settings.Current.Graphics;
        settings.Changed += Apply;
        Use(asked ?? Named(graphicsOption));
    }

    /// <summary>
    /// Whether the window opens multisampled, which only opening it can choose: a preset asked for at start (the
    /// command line's, else the options') decides by itself; under "auto", the level an earlier run settled on.
    /// </summary>
    public static Multisampling AtStart(GraphicsQuality? commandLine, GameSettings settings)
    {
        if ((commandLine ?? Named(settings.Graphics)) is { } asked) return new(asked.Antialiasing, $"the {asked.Level} preset was asked for");
        return Named(settings.GraphicsLearnt) is { } learnt
            ? new(learnt.Antialiasing, $"learnt {learnt.Level} on an earlier run")
            : new(false, "nothing learnt yet on automatic graphics");
    }

    /// <summary>Once a frame, with the last frame's time.</summary>
    public void FrameTimed(float lastFrameSeconds, Scene scene)
    {
        if (chooser?.Observe(lastFrameSeconds * 1000.0) is not { } verdict) return;
        Learn(chooser.Level);
        if (verdict.Lowered)
        {
            draw(GraphicsQuality.Of(chooser.Level));
            log.Line($"Graphics quality: {chooser.Level}, since frames took {verdict.MedianMilliseconds:F1} ms (median) in {scene.Name}");
        }
        else if (!kept && verdict.MedianMilliseconds > QualityChooser.BudgetMilliseconds)
            log.Line($"Graphics quality: {chooser.Level}, the lowest, though frames took {verdict.MedianMilliseconds:F1} ms (median) in {scene.Name}");
        else if (!kept) log.Line($"Graphics quality: {chooser.Level} keeps up (frames of {verdict.MedianMilliseconds:F1} ms, median, in {scene.Name})");
        kept |= !verdict.Lowered;
    }

    public void SceneChanged() => chooser?.SceneChanged();

    public void Dispose() => settings.Changed -= Apply;

    // Every change of the settings is heard; only a change of the graphics option changes the preset.
    private void Apply(GameSettings next)
    {
        if (next.Graphics == graphicsOption) return;
        graphicsOption = next.Graphics;
        Use(Named(graphicsOption));
    }

    private void Use(GraphicsQuality? preset)
    {
        if (preset is not null)
        {
            chooser = null;
            draw(preset);
            log.Line($"Graphics quality: {preset.Level}");
            return;
        }
        if (chooser is not null) return;
        chooser = new QualityChooser();
        kept = false;
        draw(GraphicsQuality.High);
        log.Line("Graphics quality: automatic, starting at High");
    }

    // A window without multisampling draws the cheaper High: its keeping up does not raise a level an earlier run
    // learnt below High, or every other start would open multisampled only to step down again.
    private void Learn(QualityLevel level)
    {
        var current = settings.Current;
        if (level == QualityLevel.High && !multisampled && Named(current.GraphicsLearnt) is { Level: < QualityLevel.High }) return;
        settings.Change(current with { GraphicsLearnt = GraphicsQuality.Of(level).Name });
    }

    private static GraphicsQuality? Named(string name) => GraphicsQuality.TryParse(name, out var preset) ? preset : null;
}

/// <summary>Whether the window is multisampled, and why, in the start's log line.</summary>
public readonly record struct Multisampling(bool On, string Reason)
{
    public string LogLine => $"Multisampling: {(On ? "on" : "off")}, {Reason}";
}
