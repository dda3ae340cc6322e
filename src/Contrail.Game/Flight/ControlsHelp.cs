using Contrail.Game.Settings;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Math;

namespace Contrail.Game.Flight;

/// <summary>The controls help key (F1, the pad's Back) shows or hides the controls of the scheme the player flies with.</summary>
public sealed class ControlsHelp : Behaviour
{
    /// <summary>Seconds the help shows by itself when the plane first flies; 0: only when asked for.</summary>
    public float ShowFor;

    private const float LineHeight = 26f, Width = 500f, Left = 16f, Top = 84f;
    private readonly GuiStyle style = new() { FontSize = 18 };
    private PlayerController? pilot;
    private ControlScheme linesFor = (ControlScheme)(-1);
    private ControlBindings? linesBindings;
    private UserSettings settings = null!;
    private readonly List<string> lines = new();
    private bool shown;

    /// <summary>Whether the help is on screen.</summary>
    public bool Shown => shown;

    protected override void OnCreated() => settings = UserSettings.Of(Engine);

    // Over the read-outs and the kill feed it shares the left of the screen with.
    protected override bool DrawsOnTop => true;

    protected override void OnStart()
    {
        pilot = GetComponent<PlayerController>();
        if (ShowFor <= 0f) return;
        shown = true;
        After(ShowFor, () => shown = false);
    }

    protected override void OnUpdate()
    {
        if (settings.Current.Bindings.Pressed(Input, ControlKeys.Help, mouseScheme: false)) shown = !shown;
    }

    protected override void OnGui()
    {
        if (!shown || !pilot.Exists()) return;
        if (linesFor != pilot.Scheme || linesBindings != settings.Current.Bindings) WriteLines(pilot.Scheme);
        var gui = Engine.Services.Gui;
        // At the left under the hull read-out, clear of the crosshairs in the middle.
        gui.Color = new Color(0.03f, 0.06f, 0.11f, 0.78f);
        gui.DrawRect(new Rect(Left, Top, Width, lines.Count * LineHeight + 24f));
        gui.Color = Color.White;
        for (int i = 0; i < lines.Count; i++) gui.Label(new Rect(Left + 16f, Top + 12f + i * LineHeight, Width - 32f, LineHeight), lines[i], style);
    }

    private void WriteLines(ControlScheme scheme)
    {
        linesFor = scheme;
        linesBindings = settings.Current.Bindings;
        lines.Clear();
        lines.Add("CONTROLS: " + ControlKeys.SchemeTitles[(int)scheme]);
        foreach (var b in ControlKeys.For(scheme, linesBindings)) lines.Add(Line(b));
        foreach (var b in ControlKeys.Window) lines.Add(Line(b));
    }

    /// <summary>One line of the help: "Fire gun: Space; pad right trigger".</summary>
    public static string Line(ControlKeys.Binding b) => $"{b.Action}: {ControlKeys.Describe(b)}";
}
