using System.Numerics;
using System.Runtime.InteropServices;
using Contrail.Desktop.Audio;
using Contrail.Desktop.Gui;
using Contrail.Desktop.Input;
using Contrail.Desktop.Rendering;
using Contrail.Desktop.Services;
using Contrail.Game;
using Contrail.Game.Ads;
using Contrail.Game.Replays;
using Contrail.Game.Scenes.Menus;
using Contrail.Game.Settings;
using Contrail.Platform.Audio;
using Contrail.Platform.Core;
using Contrail.Platform.Input;
using Contrail.Platform.Rendering;
using Contrail.Platform.Gui;
using Contrail.Platform.Replays;
using Contrail.Platform.Services;
using Contrail.Platform.Storage;
using Raylib_cs;

namespace Contrail.Desktop;

/// <summary>
/// The game in a Raylib window. Each frame: read the devices, run the engine's frame, draw the scene, run the
/// GUI pass, paint the stick and the interface, show the frame, then end the engine's frame (which hands the
/// store the frame's writes). Nothing thrown by the drawing stops the game: it is logged once and the loop goes on.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private const string Title = "Contrail";

    private readonly DesktopOptions options;
    private readonly Engine engine;
    private readonly FileLog log;
    private readonly RaylibInput input = new();
    private readonly UserSettings settings;
    private readonly RaylibScreen screen = new();
    private readonly VirtualJoystick joystick = new();
    private readonly GuiText text;
    private readonly GuiTextures textures = new();
    private readonly RaylibGui gui;
    private readonly UiPainter ui;
    private readonly DevOverlay? dev;
    private readonly SceneRenderer renderer;
    private readonly QualitySettings quality;
    private readonly IAudio audio;
    private readonly WindowSettings window;
    private readonly RaylibAudio? device;
    private readonly SoftwareMixer? recorder;
    private readonly WavWriter? recording;
    private readonly HashSet<string> reportedFaults = new();
    private bool pictureWanted;
    private ReplayViewer? viewer;
    private ReplayChase? chase;
    private ReplayFreeCamera? free;
    private Engine? watching;
    private bool stopWatching;
    private bool killCam;
    private Vector2 lastMouse;
    private volatile bool quitAsked;

    private DesktopHost(DesktopOptions options, Engine engine, FileLog log, SqliteProgressStore store, WavWriter? recording, bool multisampled)
    {
        this.options = options;
        this.engine = engine;
        this.log = log;
        text = new GuiText(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
        gui = new RaylibGui(text, textures);
        ui = new UiPainter(text, textures);
        if (options.Game.Dev) dev = new DevOverlay(text);
        renderer = new SceneRenderer();
        (audio, device) = RaylibAudio.Open(!options.NoAudio, log);
        if (recording is not null)
        {
            // The recording is mixed in software beside whatever the device plays, so it is the same with or without one.
            this.recording = recording;
            recorder = new SoftwareMixer(recording);
            audio = device is null ? recorder : new AudioTee(audio, recorder);
        }

        var services = engine.Services;
        services.Store = store;
        services.Input = input;
        input.CatchEveryClick(log.Line);
        services.Screen = screen;
        services.Joystick = joystick;
        services.Gui = gui;
        services.Audio = audio;
        services.Rumble = new RaylibRumble();
        window = new WindowSettings(engine);
        settings = UserSettings.Of(engine);
        ApplyControls(settings.Current);
        settings.Changed += ApplyControls;
        quality = new QualitySettings(engine, preset => renderer.Quality = preset, log, options.Quality, multisampled);
    }

    /// <summary>Runs the game, or shows <paramref name="replay"/> when one is given.</summary>
    public static int Run(DesktopOptions options, Replay? replay = null)
    {
        var folders = DataFolders.ForCurrentUser(options.DataDirectory);
        // A data folder named on the command line that cannot hold the progress is a wrong command line, said before
        // any window opens; the default folder instead falls back to playing from memory, with a notice on screen.
        if (options.DataDirectory is not null && ProgressFolder.Prepare(folders.DataDirectory) is { } unusable)
        {
            Console.Error.WriteLine($"--data-dir {options.DataDirectory} cannot hold the saved progress: {unusable}.");
            return ExitCode.Usage;
        }
        if (DisplayCheck.Problem(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCode.Failed;
        }
        using var log = FileLog.Open(folders.StateDirectory, options.Verbose);
        try
        {
            return Run(options, folders, log, replay);
        }
        catch (Exception e)
        {
            log.Detail(e.ToString());
            string where = log.FilePath is { } path ? $" The details are in {path}." : "";
            Console.Error.WriteLine($"Contrail stopped after an unexpected error: {e.Message}{where}");
            return ExitCode.Failed;
        }
    }

    private static int Run(DesktopOptions options, DataFolders folders, FileLog log, Replay? replay)
    {
        var services = new EngineServices { Log = log, Links = new ProcessLinkOpener(log, ProcessLinkOpener.ShippedPagesDirectory), Network = new SystemNetwork() };
        var engine = new Engine(services, options.Game.Seed);
        // The player's settings file lives in the user's config folder, apart from the saved progress; drawn pictures in
        // its cache. A replay plays with its recorded settings, which never reach that file.
        var game = options.Game with { ConfigDirectory = folders.ConfigDirectory, CacheDirectory = CacheFolder.For(options.DataDirectory) };
        GameSetup.Register(engine, replay is null ? game : ReplayPlayback.OptionsFor(replay, game));
        HouseAds.Install(engine, options.Game);
        string first = options.Game.Scene ?? GameSetup.DefaultScene;
        if (!engine.Scenes.Contains(first))
        {
            Console.Error.WriteLine($"There is no scene named \"{first}\". The scenes are: {string.Join(", ", engine.Scenes.Names.Order(StringComparer.Ordinal))}.");
            return ExitCode.Usage;
        }
        // The sounds take a moment to make; they are ready long before the first one plays.
        _ = Task.Run(SoundBank.LoadAll);
        // So is the game's code: compiled ahead on another core, no first event of a battle waits for the compiler.
        _ = Task.Run(GameWarmup.Run);
        GlfwMouseButtons.FindAhead();

        var startSettings = UserSettings.Of(engine).Current;
        var multisampling = QualitySettings.AtStart(options.Quality, startSettings);
        if (!OpenWindow(options, multisampling.On, options.Fullscreen || startSettings.Fullscreen))
        {
            Console.Error.WriteLine("Contrail could not open its window: the display did not give it an OpenGL window.");
            return ExitCode.Failed;
        }
        log.Line(multisampling.LogLine);
        WavWriter? recording = null;
        if (options.RecordAudio is { } wav && !TryRecord(wav, out recording)) return ExitCode.Failed;
        using var store = SqliteProgressStore.Open(folders.DataDirectory, log.Notice);
        using var host = new DesktopHost(options, engine, log, store, recording, multisampling.On);
        if (replay is not null) return host.Loop(first, replay);
        var replays = new ReplayFolder(Path.Combine(folders.DataDirectory, "replays"));
        ReplayShelf.Install(engine, replays);
        BattleRecorder.Install(engine, done => log.Line($"Replay saved to {replays.Save(done)}"));
        return host.Loop(first, null);
    }

    private static bool TryRecord(string path, out WavWriter? recording)
    {
        try
        {
            recording = WavWriter.Create(path, SoftwareMixer.SampleRate);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The sound could not be recorded to {path}: {e.Message}");
            recording = null;
            return false;
        }
    }

    private static bool OpenWindow(DesktopOptions options, bool multisampled, bool fullscreen)
    {
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // Multisampling is chosen with the window and stays for the run, whatever the preset becomes.
        var antialiasing = multisampled ? ConfigFlags.Msaa4xHint : 0;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | antialiasing);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady()) return false;
        // Escape belongs to the game's menus; only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        SetWindowIcon();
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(hz > 0 ? hz : 60);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    /// <summary>The title bar's and task bar's icon (macOS shows the application bundle's instead).</summary>
    private static void SetWindowIcon()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "assets", "icon", "contrail.png");
        if (!File.Exists(path)) return;
        var icon = Raylib.LoadImage(path);
        if (Raylib.IsImageValid(icon)) Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private int Loop(string firstScene, Replay? replay)
    {
        // Ctrl+C or a polite kill ends the loop like closing the window, so the store still commits on the way out.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, AskToQuit);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, AskToQuit);
        engine.SceneLoaded += OnSceneLoaded;
        // A replay advances by its recorded frames, not the display's: shown twice, it shows the same frame N.
        if (replay is not null) OpenViewer(engine, replay);
        else
        {
            GameSetup.PrepareFirstScene(engine, firstScene);
            engine.LoadSceneNow(firstScene);
        }
        int frames = 0;
        bool pictureFailed = false;
        var allocations = new AllocationMeter();
        var startTimes = new StartTimes(log);
        while (!Raylib.WindowShouldClose() && !quitAsked && !engine.QuitRequested)
        {
            if (frames == AllocationMeter.WarmUpFrames) allocations.Start();
            float dt = Raylib.GetFrameTime();
            // A replay keeps the preset it opened with, so that its frame N looks the same every time.
            if (viewer is null) quality.FrameTimed(dt, engine.Scene);
            var shownEngine = watching ?? engine;
            input.Poll(dt);
            HandleWindowKeys();
            window.Update();
            joystick.Update(input, screen, VirtualJoystickArea.Of(shownEngine.Scene));
            if (viewer is null) engine.Update(dt);
            else
            {
                HandleViewerKeys(viewer);
                viewer.Tick();
            }
            UpdateListener(shownEngine.Scene);
            device?.Update();
            recorder?.Advance(dt);

            Draw(dt);
            bool last = options.Frames is int limit && ++frames >= limit;
            if (pictureWanted) SavePicture();
            if (last && options.Screenshot is { } path) pictureFailed = !SaveRequestedPicture(path);
            Raylib.EndDrawing();
            startTimes.FrameShown(engine.Scene);

            device?.NextFrame();
            recorder?.NextFrame();
            // The viewer's recorded frames end themselves.
            if (viewer is null)
            {
                var shown = engine.Scene;
                startTimes.BeforeSceneChange();
                engine.EndFrame();
                startTimes.AfterSceneChange(shown, engine.Scene);
                if (ReplayShelf.Of(engine)?.TakeWanted() is { } wanted) Watch(wanted);
            }
            else if (stopWatching || (killCam && viewer.Ended)) StopWatching();
            textures.EndFrame();
            text.EndFrame();
            if (last) break;
        }
        if (dev is not null && allocations.Report(frames) is { } line) log.Notice(line);
        engine.Shutdown();
        return pictureFailed ? ExitCode.Failed : ExitCode.Ok;
    }

    private void AskToQuit(PosixSignalContext context)
    {
        context.Cancel = true;
        quitAsked = true;
    }

    private void Draw(float dt)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var chased = free is { Active: true } ? free.Camera : chase?.View();
        var shown = (watching ?? engine).Scene;
        try { renderer.Draw(shown, width, height, chased); }
        catch (Exception e) { Report("scene drawing", e); }
        gui.BeginPass();
        if (viewer is null) engine.RunGui();
        else
        {
            // The battle's GUI marks what the player's camera sees; another plane's view shows without it.
            // It was laid out for the recorded window; a window of another size shows it scaled to fit.
            var recorded = (watching ?? engine).Services.Screen;
            if (chased is null) viewer.Gui.DrawOnto(gui, RecordingGui.Fit(recorded.Width, recorded.Height, width, height));
            ReplayCaption.Paint(gui, viewer, chase, width, height, killCam, free is { Active: true });
        }
        try
        {
            // The stick lies under the interface, so a dialog covers it. A replay seen from outside the player's
            // camera shows neither: they are the player's, not the view's.
            if (viewer is null || chased is null)
            {
                JoystickPainter.Paint(joystick);
                ui.Paint(shown, width, height);
            }
            dev?.Paint(dt, renderer.DrawCallsLastFrame);
        }
        catch (Exception e) { Report("interface drawing", e); }
    }

    // Escape pauses the replay, up and down change its speed, left and right jump ten seconds, K and Shift+K jump to
    // the next and previous kill, page down and up chase the next and previous plane, V sits in the player's cockpit,
    // Home goes back to the battle's own camera, End switches the free camera (W, S, A, D to fly, Shift faster, drag
    // with the left button to look) on or off, Backspace leaves. The kill-cam only plays: any of Backspace, Escape or
    // Enter skips it.
    private void HandleViewerKeys(ReplayViewer viewer)
    {
        if (killCam)
        {
            if (input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Enter)) stopWatching = true;
            return;
        }
        if (input.GetKeyDown(Key.Escape)) viewer.TogglePause();
        if (input.GetKeyDown(Key.Up)) viewer.Faster();
        if (input.GetKeyDown(Key.Down)) viewer.Slower();
        if (input.GetKeyDown(Key.Left)) viewer.Jump(-ReplayCaption.JumpSeconds);
        if (input.GetKeyDown(Key.Right)) viewer.Jump(ReplayCaption.JumpSeconds);
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.K) && !(shift ? viewer.PreviousKill() : viewer.NextKill())) log.Line("No kill to jump to that way.");
        var scene = (watching ?? engine).Scene;
        if (input.GetKeyDown(Key.PageDown)) chase?.Step(scene, 1);
        if (input.GetKeyDown(Key.PageUp)) chase?.Step(scene, -1);
        if (input.GetKeyDown(Key.V)) chase?.ToggleCockpit(scene);
        if (input.GetKeyDown(Key.Home)) chase?.Release();
        if (input.GetKeyDown(Key.End)) free?.Toggle(chase?.View() ?? Camera.Current(scene));
        if (input.GetKeyDown(Key.Backspace))
        {
            // Back to the replay list; a replay opened from the command line ends the game.
            if (watching is null) engine.Quit();
            else stopWatching = true;
        }
        var mouse = input.MousePosition;
        if (free is { Active: true })
        {
            var move = new Vector3(Axis(Key.D, Key.A), 0f, Axis(Key.W, Key.S));
            var look = input.GetMouseButton(0) ? new Vector2(mouse.X - lastMouse.X, lastMouse.Y - mouse.Y) : Vector2.Zero;
            free.Fly(move, look, Raylib.GetFrameTime(), input.GetKey(Key.LeftShift));
        }
        lastMouse = mouse;
    }

    private void OpenViewer(Engine on, Replay replay)
    {
        viewer = ReplayViewer.Open(on, replay);
        chase = new ReplayChase();
        free = new ReplayFreeCamera();
    }

    // A replay picked from the list plays on an engine of its own, with this window's devices; the game's engine
    // waits on the list (or, under a kill-cam, on the summary) meanwhile, neither run nor drawn.
    private void Watch(ReplayPick pick)
    {
        var reading = ReplayFile.Read(pick.Path, ReplayRules.SimulationVersion);
        if (reading.Replay is not { } replay)
        {
            log.Notice(reading.Refusal!);
            return;
        }
        var moment = KillCamMoment.Of(replay.Header);
        if (pick.KillCam && moment is null) return;
        var own = engine.Services;
        watching = new Engine(new EngineServices
        {
            Log = log, Links = own.Links, Network = own.Network, Input = input, Screen = screen, Joystick = joystick, Gui = gui, Audio = audio,
        }, seed: 1);
        GameSetup.Register(watching, ReplayPlayback.OptionsFor(replay, GameSetup.OptionsOf(engine)));
        watching.SceneLoaded += OnSceneLoaded;
        OpenViewer(watching, replay);
        GameAudio.Apply(watching);
        killCam = pick.KillCam;
        if (killCam) moment!.Begin(viewer!, chase!);
    }

    private void StopWatching()
    {
        stopWatching = false;
        if (watching is not null)
        {
            watching.SceneLoaded -= OnSceneLoaded;
            watching.Shutdown();
        }
        watching = null;
        viewer = null;
        chase = null;
        free = null;
        GameAudio.Apply(engine);
        // After a kill-cam the summary it started from is still there; otherwise the list again, opened afresh: its
        // music starts over and the battle's sounds stop.
        if (killCam)
        {
            device?.StopLoopsOfEarlierScenes();
            recorder?.StopLoopsOfEarlierScenes();
        }
        else engine.LoadScene(ReplaysScene.Name);
        killCam = false;
    }

    private float Axis(Key plus, Key minus) => (input.GetKey(plus) ? 1f : 0f) - (input.GetKey(minus) ? 1f : 0f);

    // The sticks' response and the fly axes' inputs follow the settings, at start and at every change in the options.
    private void ApplyControls(GameSettings next)
    {
        input.StickResponse = next.Stick;
        input.FlyAxes = next.Bindings.FlyAxes;
    }

    private void HandleWindowKeys()
    {
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter))) window.ToggleFullscreen();
        if (settings.Current.Bindings.Pressed(input, ControlKeys.Screenshot, mouseScheme: false)) pictureWanted = true;
    }

    private void UpdateListener(Scene scene)
    {
        var camera = Camera.Current(scene);
        if (camera is not null && camera.AudioListener) audio.SetListener(camera.Transform.Position, camera.Transform.Rotation);
    }

    private void OnSceneLoaded(Scene scene)
    {
        device?.StopLoopsOfEarlierScenes();
        quality.SceneChanged();
        recorder?.StopLoopsOfEarlierScenes();
        // Building a scene leaves the last one and its own scaffolding behind as garbage: collected here, inside the
        // frame that loads, rather than as a pause in the first second of play (15-30 ms after a battle's build).
        GC.Collect();
    }

    private void SavePicture()
    {
        pictureWanted = false;
        var folders = Screenshots.FolderChoices(Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), DataFolders.ForCurrentUser(options.DataDirectory).DataDirectory);
        string? path = Screenshots.NextPath(folders, DateTime.Now);
        if (path is not null && TrySave(path)) log.Notice($"Screenshot saved to {path}");
        else log.Notice("The screenshot could not be saved: no pictures folder could be written.");
    }

    private bool SaveRequestedPicture(string path)
    {
        if (TrySave(path)) return true;
        Console.Error.WriteLine($"The screenshot could not be written to {path}.");
        return false;
    }

    private static bool TrySave(string path)
    {
        try { return Screenshots.SaveFrame(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Logs a fault of the drawing once, however many frames repeat it.</summary>
    private void Report(string part, Exception e)
    {
        if (reportedFaults.Count >= 64 || !reportedFaults.Add($"{part}|{e.GetType().Name}|{e.Message}")) return;
        log.Notice($"The {part} failed: {e.GetType().Name}: {e.Message}");
        log.Detail(e.ToString());
    }

    public void Dispose()
    {
        engine.SceneLoaded -= OnSceneLoaded;
        window.Dispose();
        quality.Dispose();
        renderer.Dispose();
        text.Dispose();
        textures.Dispose();
        device?.Dispose();
        recording?.Dispose();
        Raylib.CloseWindow();
    }
}
