/*
 * Builds a sample screen under two registered scene names that differ only in whether the
 * confirmation dialog starts open. Both entry points go through one private builder, which puts
 * the camera, stick and immediate-mode sample into the scene, then assembles a canvas tree, wires
 * its buttons together and adds the tree as the last step. The button handlers are closures over
 * the dimmed layer, the canvas and the buttons, so the dialog's state lives in whether that layer
 * is active. Two nested behaviours do the per-frame drawing and the sound.
 */
using System.Numerics;
using Contrail.Game.Battle.Hud;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Gui;
using Contrail.Platform.Input;
using Contrail.Platform.Math;
using Contrail.Platform.Rendering;
using Contrail.Platform.UI;

namespace Contrail.Game.Scenes;

/// <summary>
/// A screen of every interface part in the game's look, for checking the painter by eye: a top bar, a mission
/// card with bars, the button looks in every state, the on-screen stick, and a confirmation dialog
/// ("UIDEMODIALOG" opens with it shown).
/// </summary>
public static class UiDemoScene
{
    public const string Name = "UIDEMO";
    public const string DialogName = "UIDEMODIALOG";

    [GameScene(Name)]
    public static void Build(Scene scene) => Build(scene, dialogOpen: false);

    [GameScene(DialogName)]
    public static void BuildWithDialog(Scene scene) => Build(scene, dialogOpen: true);

    private static void Build(Scene scene, bool dialogOpen)
    {
        var camera = scene.CreateObject("Main Camera", "MainCamera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 60f, -40f);
        camera.Transform.EulerAngles = new Vector3(-8f, 0f, 0f);
        scene.CreateObject("Stick").AddComponent<VirtualJoystickArea>();
        scene.CreateObject("GUI sample").AddComponent<GuiSample>();

        var root = new GameObject("Canvas");
        // The canvas goes on before the sounds, which look it up on this same object and rely on
        // finding it.
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<MenuSounds>();

        var bar = UiTree.Add(root, new UiPanel { Rect = new Rect(0, 0, 0, 72), Stretch = UiStretch.Width, CornerRadius = 0f });
        bar.AddComponent(new UiText { Rect = new Rect(28, 0, 400, 72), Text = "CONTRAIL", FontSize = UiTheme.HeadingSize, Bold = true, Color = UiTheme.Accent });
        // Anchor and pivot are both the top right corner, so x = -28 leaves the text's right edge
        // 28 inside the bar's.
        bar.AddComponent(new UiText { Rect = new Rect(-28, 0, 400, 72), Anchor = UiAnchor.TopRight, Pivot = UiAnchor.TopRight, Text = "GOLD 12450     LEVEL 7", FontSize = UiTheme.BodySize, Alignment = TextAnchor.MiddleRight });

        var card = UiTree.Add(root, new UiPanel { Rect = new Rect(48, 100, 560, 330), BorderColor = UiTheme.PanelBorder });
        UiTree.Add(card, new UiText { Rect = new Rect(28, 20, 500, 44), Text = "MISSION 12", FontSize = UiTheme.HeadingSize, Bold = true });
        UiTree.Add(card, new UiText { Rect = new Rect(28, 66, 500, 60), Text = "Hold the coast against eight enemy fighters.\nYour wingmen fly with you.", FontSize = UiTheme.BodySize, Color = UiTheme.TextMuted, Alignment = TextAnchor.UpperLeft });
        // Gauges sit 56 apart and each is 44 high, so the last one ends at 248 + 44 = 292, just
        // above the reward line at 296.
        Gauge(card, 136, "ARMOUR", 0.72f, UiTheme.Good);
        Gauge(card, 192, "RELOAD", 0.38f, UiTheme.Accent);
        Gauge(card, 248, "ENEMIES", 0.9f, UiTheme.Warning);
        UiTree.Add(card, new UiText { Rect = new Rect(28, 296, 500, 28), Text = "Reward: 850 gold, 120 experience", FontSize = UiTheme.SmallSize, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleLeft });

        var menu = UiTree.Add(root, new UiPanel { Rect = new Rect(-48, 100, 360, 472), Anchor = UiAnchor.TopRight, BorderColor = UiTheme.PanelBorder });
        var play = MenuButton(menu, 0, "PLAY", UiButtonLook.Primary);
        MenuButton(menu, 1, "HANGAR", UiButtonLook.Secondary);
        MenuButton(menu, 2, "UPGRADES", UiButtonLook.Secondary);
        // The one disabled button, there to show that look.
        MenuButton(menu, 3, "MAPS", UiButtonLook.Secondary).Interactable = false;
        var reset = MenuButton(menu, 4, "NEW GAME", UiButtonLook.Danger);

        var hint = UiTree.Add(root, new UiText { Rect = new Rect(0, -24, 900, 32), Anchor = UiAnchor.Bottom, Text = "Arrows or Tab choose, Enter presses, Esc goes back", FontSize = UiTheme.SmallSize, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleCenter, Shadow = true });

        // The dialog is a child of this full-screen layer, so switching the layer on or off shows
        // or hides both at once.
        var dim = UiTree.Add(root, new UiPanel { Stretch = UiStretch.Both, CornerRadius = 0f, Color = UiTheme.Backdrop });
        var dialog = UiTree.Add(dim, new UiPanel { Rect = new Rect(0, 0, 520, 260), Anchor = UiAnchor.Center, Color = UiTheme.PanelRaised, BorderColor = UiTheme.PanelBorder, Modal = true });
        UiTree.Add(dialog, new UiText { Rect = new Rect(0, 28, 520, 44), Text = "Start a new game?", FontSize = UiTheme.HeadingSize, Bold = true, Alignment = TextAnchor.MiddleCenter });
        UiTree.Add(dialog, new UiText { Rect = new Rect(0, 80, 520, 60), Text = "Your planes and gold stay; missions start again.", FontSize = UiTheme.BodySize, Color = UiTheme.TextMuted, Alignment = TextAnchor.MiddleCenter });
        var cancel = DialogButton(dialog, -130, "CANCEL", UiButtonLook.Secondary);
        var confirm = DialogButton(dialog, 130, "NEW GAME", UiButtonLook.Danger);

        // Opening moves the focus to the cancelling button, and closing hands it back to the
        // button that opened the dialog, so the focus doesn't stay on a hidden button.
        reset.OnClick = () => { dim.SetActive(true); canvas.Focus(cancel); };
        cancel.OnClick = () => { dim.SetActive(false); canvas.Focus(reset); };
        // Confirming only closes the dialog, as no game is reset here. This copies the delegate
        // held at this moment, so it has to come after cancel's handler is set.
        confirm.OnClick = cancel.OnClick;
        // Going back acts only while the dialog is up, and goes through the cancel button so that
        // both ways out share one handler.
        canvas.Back = () => { if (dim.ActiveSelf) cancel.Click(); };
        play.OnClick = () => hint.GetComponent<UiText>()!.Text = "Have a good flight!";
        // The starting state is set while the tree is still outside the scene. With the dialog
        // open the focus starts on its confirm button and is shown; otherwise it starts on PLAY,
        // unshown.
        dim.SetActive(dialogOpen);
        canvas.Focus(dialogOpen ? confirm : play);
        canvas.ShowFocus = dialogOpen;

        scene.Add(root);
    }

    /// <summary>
    /// Adds a label at y with its track 28 below; fill is a fraction of the track, from 0 to 1, not
    /// a width.
    /// </summary>
    private static void Gauge(GameObject card, float y, string label, float fill, Color color)
    {
        UiTree.Add(card, new UiText { Rect = new Rect(28, y, 200, 24), Text = label, FontSize = UiTheme.SmallSize, Color = UiTheme.TextMuted, Bold = true });
        var track = UiTree.Add(card, new UiPanel { Rect = new Rect(28, y + 28, 504, 16), CornerRadius = 8f, Color = Color.FromHex(0x000000, 0.35f) });
        // Stretched over the track, so the bar takes its size from there and only the fill amount
        // varies.
        UiTree.Add(track, new UiImage { Stretch = UiStretch.Both, Color = color, CornerRadius = 8f, FillAmount = fill });
    }

    private static UiButton MenuButton(GameObject menu, int row, string text, UiButtonLook look)
    {
        // Rows step by 86, a 68 high button and a gap of 18: row 4 starts at 28 + 4 × 86 = 372 and
        // ends at 440, inside the 472 high panel.
        var button = new UiButton { Rect = new Rect(28, 28 + row * 86, 304, 68), Text = text, Look = look };
        UiTree.Add(menu, button);
        return button;
    }

    /// <summary>
    /// x is the offset from the dialog's bottom anchor; at -130 and 130, buttons 220 wide leave a
    /// gap of 40 between them.
    /// </summary>
    private static UiButton DialogButton(GameObject dialog, float x, string text, UiButtonLook look)
    {
        var button = new UiButton { Rect = new Rect(x, -28, 220, 64), Anchor = UiAnchor.Bottom, Text = text, Look = look };
        UiTree.Add(dialog, button);
        return button;
    }

    /// <summary>The immediate-mode GUI in the same frame: a scrolling strip, a tinted rectangle and a label turned about a pivot.</summary>
    private sealed class GuiSample : Behaviour
    {
        private readonly Texture stripes = Stripes();
        private readonly GuiStyle caption = new() { FontSize = 20, Alignment = TextAnchor.MiddleCenter, TextColor = UiTheme.TextOnAccent, Bold = true };

        protected override void OnGui()
        {
            var gui = Engine.Services.Gui;
            gui.Color = Color.White.WithAlpha(0.85f);
            // The texture window is 3 by 2 tiles and slides half a tile a second, repeating every
            // two seconds. Unscaled time keeps it moving whatever the game's time scale.
            gui.DrawTextureWithTexCoords(new Rect(650, 130, 190, 120), stripes, new Rect(0f, Time.UnscaledTime * 0.5f, 3f, 2f));
            // The matrix is state of the shared GUI, so it is kept here and put back at the end;
            // otherwise whatever is drawn next would be turned too.
            var saved = gui.Matrix;
            // The pivot is the centre of the rectangle below: 665 + 160 / 2 = 745 and 305 + 50 / 2
            // = 330.
            gui.RotateAroundPivot(-12f, new Vector2(745f, 330f));
            gui.Color = UiTheme.Accent.WithAlpha(0.8f);
            gui.DrawRect(new Rect(665f, 305f, 160f, 50f));
            // Back to white so the accent tint doesn't colour the caption as well.
            gui.Color = Color.White;
            gui.Label(new Rect(665f, 305f, 160f, 50f), "TURNED -12", caption);
            gui.Matrix = saved;
        }

        private static Texture Stripes()
        {
            // Repeat is needed because the scrolling coordinates run past 1.
            var t = new Texture("stripes", 32, 32) { Repeat = true };
            // Diagonal bands 8 pixels wide. The pattern's period of 16 divides the size of 32, so
            // tiles join without a seam: x + y = 31 gives band 3, and the next tile begins with
            // band 0, the other colour.
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                    t.SetPixel(x, y, ((x + y) / 8) % 2 == 0 ? UiTheme.Secondary : UiTheme.Text);
            return t;
        }
    }

    /// <summary>The menu music for as long as the screen is open, and a click for every button pressed.</summary>
    private sealed class MenuSounds : Behaviour
    {
        /// <summary>
        /// Handle of the running loop, replaced at each enable and needed to stop that same loop at
        /// disable.
        /// </summary>
        private int music;

        protected override void OnCreated()
        {
            var audio = Engine.Services.Audio;
            var click = SoundBank.Get(SoundBank.ButtonClick);
            // One handler on the canvas serves its buttons, leaving their own OnClick free for
            // what they do.
            GetComponent<Canvas>()!.ButtonClicked = _ => audio.Play(click);
        }

        protected override void OnEnabled() => music = Engine.Services.Audio.StartLoop(SoundBank.Get(SoundBank.MenuMusic), 0.6f);

        protected override void OnDisabled() => Engine.Services.Audio.StopLoop(music);
    }
}
