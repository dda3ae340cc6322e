using System.Numerics;
using System.Text;
using Contrail.Game.Combat;
using Contrail.Game.Flight;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Input;
using Contrail.Platform.UI;

namespace Contrail.Game.Battle.Hud;

/// <summary>
/// A small strip of the battle's keys at the bottom left, or of the pad's buttons once the pad is used, while the
/// on-screen controls are hidden; the options can switch it off. The names come from the one controls table. The
/// next-missile key is named only while the plane carries more than one missile type.
/// </summary>
public sealed class KeyHints : Behaviour
{
    /// <summary>Under the stick's ring and left of the CAM button, on the 1280×720 reference.</summary>
    public static readonly HudPlacement Place = new(UiAnchor.BottomLeft, new Vector2(16f, -10f), new Vector2(860f, 26f));

    private static readonly ControlKeys.Trigger[] Shown = [ControlKeys.Gun, ControlKeys.Missile, ControlKeys.NextMissile, ControlKeys.Camera, ControlKeys.Help];

    /// <summary>The on-screen controls: the strip gives way while they show.</summary>
    public TouchControls? Controls;

    private readonly ScaledStyle style = new(new GuiStyle { FontSize = 17, Bold = true, Alignment = TextAnchor.MiddleLeft, Shadow = true, TextColor = UiTheme.Text.WithAlpha(0.8f) });
    private UserSettings settings = null!;
    private string keys = "", mouseKeys = "", pad = "";
    private bool padInUse;
    private ControlBindings? madeFor;
    private bool madeWithMissileChoice;
    private WeaponController? weapons;

    /// <summary>The strip's text as drawn this frame; empty while hidden.</summary>
    public string Text { get; private set; } = "";

    protected override void OnCreated() => settings = UserSettings.Of(Engine);

    // The lines are made again only when the player rebinds an action in the options.
    private void MakeLines(ControlBindings bindings, bool missileChoice)
    {
        madeFor = bindings;
        madeWithMissileChoice = missileChoice;
        keys = Line(bindings, missileChoice, b => b.Keys);
        mouseKeys = Line(bindings, missileChoice, b => b.Mouse is { } m ? m + " / " + b.Keys : b.Keys);
        pad = Line(bindings, missileChoice, b => b.Pad);
    }

    private static string Line(ControlBindings bindings, bool missileChoice, Func<ControlKeys.Binding, string> name)
    {
        var text = new StringBuilder();
        foreach (var t in Shown)
        {
            if (t == ControlKeys.NextMissile && !missileChoice) continue;
            string input = name(t.Binding(bindings));
            if (input.Length == 0) continue;
            if (text.Length > 0) text.Append("     ");
            text.Append(input.ToUpperInvariant()).Append("  ").Append(t.Action.ToLowerInvariant());
        }
        return text.ToString();
    }

    protected override void OnUpdate()
    {
        var input = Input;
        var bindings = settings.Current.Bindings;
        var pilot = Controls.Exists() ? Controls.Pilot : null;
        if (pilot.Exists() && !weapons.Exists()) weapons = pilot.GetComponent<FlightSystem>()?.WeaponControl;
        bool missileChoice = weapons.Exists() && weapons.CarriesSeveralMissiles;
        if (!ReferenceEquals(bindings, madeFor) || missileChoice != madeWithMissileChoice) MakeLines(bindings, missileChoice);
        // The strip names the device last used: any of the pad's battle buttons, or any of the keys.
        for (int i = 0; i < Shown.Length; i++)
        {
            int action = Shown[i].Index, button = bindings.Of(action, InputDevice.Pad), key = bindings.Of(action, InputDevice.Keyboard);
            if (button > 0 && input.GetPadButtonDown((PadButton)button)) padInUse = true;
            else if (key > 0 && input.GetKeyDown((Key)key)) padInUse = false;
        }
        bool show = settings.Current.KeyHints && pilot.Exists() && pilot.Scheme != ControlScheme.Touch && !(Controls.Exists() && Controls.Shown);
        Text = !show ? "" : padInUse ? pad : ControlKeys.UsesMouse(pilot!.Scheme) ? mouseKeys : keys;
    }

    protected override void OnGui()
    {
        if (Text.Length == 0) return;
        var screen = Engine.Services.Screen;
        Engine.Services.Gui.Label(Place.On(screen.Width, screen.Height), Text, style.For(screen.Width, screen.Height));
    }
}
