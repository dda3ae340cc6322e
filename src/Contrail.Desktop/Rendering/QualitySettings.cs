using Contrail.Game.Settings;
using Contrail.Platform.Core;
using Contrail.Platform.Services;

namespace Contrail.Desktop.Rendering;

/// <summary>
/// Keeps the renderer on the graphics preset the player chose: the command line's at start, then the options' as
/// they change; "auto" hands the choice to a <see cref="QualityChooser"/>. Says in the log which preset draws.
/// </summary>
internal sealed class QualitySettings : IDisposable
{
    private readonly Action<GraphicsQuality> draw;
    private readonly UserSettings settings;
    private readonly ILog log;
    private QualityChooser? chooser;
    private bool kept;
    private string graphicsOption;

    /// <summary><paramref name="draw"/> hands the renderer each preset to draw at.</summary>
    public QualitySettings(Engine engine, Action<GraphicsQuality> draw, ILog log, GraphicsQuality? asked)
    {
        this.draw = draw;
        this.log = log;
        settings = UserSettings.Of(engine);
        graphicsOption = settings.Current.Graphics;
        settings.Changed += Apply;
        Use(asked ?? Named(graphicsOption));
    }

    /// <summary>The preset asked for at start (the command line's, else the options'); null is automatic.</summary>
    public static GraphicsQuality? Asked(GraphicsQuality? commandLine, Engine engine) => commandLine ?? Named(UserSettings.Of(engine).Current.Graphics);

    /// <summary>Once a frame, with the last frame's time.</summary>
    public void FrameTimed(float lastFrameSeconds, Scene scene)
    {
        if (chooser?.Observe(lastFrameSeconds * 1000.0) is not { } verdict) return;
        if (verdict.Lowered)
        {
            draw(GraphicsQuality.Of(chooser.Level));
            log.Line($"Graphics quality: {chooser.Level}, since frames took {verdict.MedianMilliseconds:F1} ms (median) in {scene.Name}");
        }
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

    private static GraphicsQuality? Named(string name) => GraphicsQuality.TryParse(name, out var preset) ? preset : null;
}
