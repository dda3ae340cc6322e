using System.Numerics;
using Contrail.Game.Shared;
using Contrail.Platform.Headless;
using Contrail.Platform.Input;
using Contrail.Platform.UI;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Reliability;

/// <summary>
/// The whole game driven by a monkey: seeded random clicks (mostly on the buttons that are shown, some anywhere),
/// keys and stick input, through every screen and battle, with the game's rules checked after every frame.
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    private const int Frames = 100_000;

    private static readonly Key[] MonkeyKeys =
    [
        Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, Key.Enter, Key.Escape, Key.Q, Key.E,
        Key.PageUp, Key.PageDown, Key.Space, Key.F, Key.V, Key.C, Key.F1, Key.W, Key.S,
    ];

    [Fact]
    public void Monkey_RunsEveryScreenAndBattle_WithoutAFaultOrABrokenRule()
    {
        // A coarse frame keeps the run short; the physics still steps at its own rate.
        var host = new HeadlessHost(frameTime: 1f / 30f, seed: 7);
        GameSetup.Register(host.Engine, new GameOptions { Dev = true, Seed = 7 });
        var visited = new HashSet<string>();
        int battles = 0;
        host.Engine.SceneLoaded += s =>
        {
            visited.Add(s.Name);
            if (GameChecks.IsBattle(s.Name)) battles++;
        };
        var monkey = new Monkey(host, new Random(7));
        // A career that has unlocked a few maps, so the briefing sends the monkey to every battle scene;
        // everything else starts as on a fresh install.
        host.Engine.Services.Store.SetInt("LEVELMAP", 8);
        host.Load(GameSetup.DefaultScene);

        for (int frame = 0; frame < Frames; frame++)
        {
            monkey.Act();
            host.RunFrame();
            if (GameChecks.Broken(host) is { } broken) Assert.Fail($"frame {frame}: {broken}");
        }

        output.WriteLine($"{Frames} frames ({host.Engine.Time.UnscaledTime:0} s), {visited.Count} scenes visited ({string.Join(", ", visited.Order())}), {battles} battles, {monkey.Clicks} clicks");
        // Every screen; the soak flies every battle scene.
        foreach (var scene in new[] { "START", "NEWGAME", "SELECT", "SHOP", "SKIN", "UPGRADE", "MAP", "LOADDING", "MAIN", "SUMMARY" })
            Assert.Contains(scene, visited);
    }

    /// <summary>One frame of random play at a time.</summary>
    private sealed class Monkey(HeadlessHost host, Random random)
    {
        private readonly List<UiButton> shown = new();
        private Key heldKey;
        private bool mouseDown;

        public int Clicks { get; private set; }

        private ScriptedInput Input => host.Input;

        public void Act()
        {
            if (heldKey != Key.None) { Input.SetKey(heldKey, false); heldKey = Key.None; }
            if (mouseDown) { Input.SetMouseButton(0, false); mouseDown = false; Clicks++; return; }

            double roll = random.NextDouble();
            if (roll < 0.06) Click();
            else if (roll < 0.09) Hold(MonkeyKeys[random.Next(MonkeyKeys.Length)]);
            else if (roll < 0.2) Steer();
        }

        private void Click()
        {
            var screen = host.Engine.Services.Screen;
            Vector2 at;
            if (ShownButtons() is { Count: > 0 } buttons && random.NextDouble() < 0.85)
            {
                var r = buttons[random.Next(buttons.Count)].ScreenRect;
                at = new Vector2(r.X + r.Width * (float)random.NextDouble(), r.Y + r.Height * (float)random.NextDouble());
            }
            else at = new Vector2(random.Next(screen.Width), random.Next(screen.Height));
            // The input reports the mouse from the bottom-left corner.
            Input.MousePosition = new Vector2(at.X, screen.Height - at.Y);
            Input.SetMouseButton(0, true);
            mouseDown = true;
        }

        private void Hold(Key key)
        {
            Input.SetKey(key, true);
            heldKey = key;
        }

        private void Steer()
        {
            float x = (float)(random.NextDouble() * 2 - 1), y = (float)(random.NextDouble() * 2 - 1);
            var stick = (ScriptedJoystick)host.Engine.Services.Joystick;
            stick.Horizontal = x;
            stick.Vertical = y;
            Input.SetAxis("Horizontal", x);
            Input.SetAxis("Vertical", y);
            Input.SetAxis("Mouse X", (float)(random.NextDouble() * 2 - 1));
            Input.SetAxis("Mouse Y", (float)(random.NextDouble() * 2 - 1));
            Input.SetButton("Fire1", random.NextDouble() < 0.5);
        }

        private List<UiButton> ShownButtons()
        {
            shown.Clear();
            var canvases = host.Scene.Registry.Of<Canvas>();
            for (int c = 0; c < canvases.Count; c++)
                foreach (var e in canvases[c].Elements)
                    if (e is UiButton { Interactable: true } b && b.IsActiveAndEnabled) shown.Add(b);
            return shown;
        }
    }
}
