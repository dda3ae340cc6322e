/*
 * Runs a one-scene headless game around a single canvas, so that tests can lay out widgets and
 * drive them with scripted input. The constructor loads the scene and runs one frame; the caller's
 * build callback runs during that load, once Root and Canvas are set, and can add widgets through
 * Button and Panel. Pointer helpers take points from the top left and flip them to the bottom-left
 * origin before passing them on. Buttons made here log to Clicks in click order.
 */
using System.Numerics;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Math;
using Contrail.Platform.UI;

namespace Contrail.Platform.Tests.UI;

/// <summary>A headless screen with a canvas, and helpers that click and tap like a player.</summary>
internal sealed class UiTestScreen
{
    /// <summary>
    /// The size is set before the load, so the callback and the first frame already see it.
    /// </summary>
    public UiTestScreen(Action<UiTestScreen> build, int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Screen.Width = width;
        Screen.Height = height;
        Host.Engine.Scenes.Register("ui", scene =>
        {
            Root = new GameObject("canvas");
            Canvas = Root.AddComponent<Canvas>();
            build(this);
            scene.Add(Root);
        });
        Host.Load("ui");
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }
    public GameObject Root { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;
    public ScriptedInput Input => Host.Input;
    public FixedScreen Screen => (FixedScreen)Host.Engine.Services.Screen;
    public List<string> Clicks { get; } = new();

    /// <summary>
    /// The name is also the caption and the entry in Clicks, so buttons sharing a name can't be
    /// told apart there.
    /// </summary>
    public UiButton Button(string name, Rect rect, GameObject? parent = null, Vector2? anchor = null)
    {
        var go = new GameObject(name);
        var b = go.AddComponent(new UiButton { Rect = rect, Anchor = anchor ?? UiAnchor.TopLeft, Text = name });
        b.OnClick = () => Clicks.Add(name);
        go.Transform.SetParent((parent ?? Root).Transform, false);
        return b;
    }

    public GameObject Panel(string name, Rect rect, bool modal = false)
    {
        var go = new GameObject(name);
        go.AddComponent(new UiPanel { Rect = rect, Modal = modal });
        go.Transform.SetParent(Root.Transform, false);
        return go;
    }

    /// <summary>A mouse click at a point in top-left-origin window pixels: press in one frame, release in the next.</summary>
    public void ClickAt(Vector2 topLeft) => DragMouse(topLeft, topLeft);

    /// <summary>
    /// Press and release each get their own frame, and the pointer moves only with the release.
    /// </summary>
    public void DragMouse(Vector2 from, Vector2 to)
    {
        Input.MousePosition = BottomLeft(from);
        Input.SetMouseButton(0, true);
        Host.RunFrame();
        Input.MousePosition = BottomLeft(to);
        Input.SetMouseButton(0, false);
        Host.RunFrame();
    }

    public void Tap(Vector2 topLeft) => Host.Touch(BottomLeft(topLeft));

    /// <summary>
    /// In a 720-pixel-high window, y 100 becomes 620. The height is read on each call, so a resize
    /// is followed.
    /// </summary>
    public Vector2 BottomLeft(Vector2 topLeft) => new(topLeft.X, Screen.Height - topLeft.Y);
}
