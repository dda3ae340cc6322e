using System.Globalization;
using Contrail.Game.Battle;
using Contrail.Game.Combat;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Replays;

namespace Contrail.Game.Replays;

/// <summary>
/// Records every battle of an engine as it is played. As a battle scene loads it draws the battle's seed from the
/// game's random source and reseeds it, and puts recording decorators in front of the devices and the saved progress;
/// each frame it notes the frame's duration. When the battle is left (for the summary, a menu or the game's end) it
/// takes the decorators away and hands the finished replay to <see cref="save"/>.
/// </summary>
public sealed class BattleRecorder
{
    private readonly Engine engine;
    private readonly Action<Replay> save;
    private Recording? recording;

    private BattleRecorder(Engine engine, Action<Replay> save)
    {
        this.engine = engine;
        this.save = save;
        engine.SceneLoading += OnSceneLoading;
        engine.SceneLoaded += OnSceneLoaded;
        engine.FrameStarting += OnFrameStarting;
        engine.ShuttingDown += Finish;
    }

    /// <summary>Starts recording the battles of <paramref name="engine"/>; each finished one goes to <paramref name="save"/>.</summary>
    public static BattleRecorder Install(Engine engine, Action<Replay> save) => new(engine, save);

    private void OnSceneLoading(string next)
    {
        Finish();
        if (ReplayRules.IsBattle(next)) recording = Recording.Start(engine, next);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (recording is not null) recording.Manager = scene.FindObjectOfType<GameManager>();
    }

    private void OnFrameStarting(float dt)
    {
        if (recording is null) return;
        recording.Tape.BeginFrame(dt);
        recording.Moments.FrameStarting(recording.Tape.FrameCount - 1, engine.Time.Time - recording.StartTime);
    }

    private void Finish()
    {
        if (recording is not { } done) return;
        recording = null;
        Replay replay = done.Stop();
        try { save(replay); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Services.Log.Notice($"The replay of this battle could not be saved: {e.Message}");
        }
    }

    /// <summary>One battle being recorded, and the decorators it put in the services' slots.</summary>
    private sealed class Recording
    {
        private readonly Engine engine;
        private readonly string scene;
        private readonly int seed;
        private readonly Action<GameObject, GameObject?> downed;
        private readonly DateTime startedAt;
        private readonly RecordingInput input;
        private readonly RecordingJoystick joystick;
        private readonly RecordingScreen screen;
        private readonly RecordingStore store;
        private readonly Dictionary<string, string> notes = new();
        private readonly UserSettings settings;
        private readonly Action<GameSettings> settingsChanged;

        private Recording(Engine engine, string scene, int seed)
        {
            this.engine = engine;
            this.scene = scene;
            this.seed = seed;
            StartTime = engine.Time.Time;
            startedAt = DateTime.UtcNow;
            var services = engine.Services;
            services.Input = input = new RecordingInput(services.Input, Tape);
            services.Joystick = joystick = new RecordingJoystick(services.Joystick, Tape);
            services.Screen = screen = new RecordingScreen(services.Screen, Tape);
            services.Store = store = new RecordingStore(services.Store);
            notes[ReplayRules.ControlsNote] = GameSetup.OptionsOf(engine).Controls ?? "";
            settings = UserSettings.Of(engine);
            notes[ReplayRules.SettingsNote] = SettingsFile.Format(settings.Current);
            // A change made in this frame (the pause menu's options) is played from the next one.
            settingsChanged = changed => notes[ReplayRules.SettingsChangePrefix + Tape.FrameCount.ToString(CultureInfo.InvariantCulture)] = SettingsFile.Format(changed);
            settings.Changed += settingsChanged;
            downed = (plane, killer) => Moments.Downed(plane, killer, Tape.FrameCount - 1);
            PlaneLosses.Of(engine).Downed += downed;
        }

        public InputTapeWriter Tape { get; } = new();
        public BattleMoments Moments { get; } = new();
        public float StartTime { get; }
        public GameManager? Manager { get; set; }

        public static Recording Start(Engine engine, string scene)
        {
            // A battle's own seed, drawn from the game's source so that --seed still decides every battle of a run.
            int seed = engine.Random.Range(int.MinValue, int.MaxValue);
            engine.Random.Reseed(seed);
            return new Recording(engine, scene, seed);
        }

        public Replay Stop()
        {
            var services = engine.Services;
            PlaneLosses.Of(engine).Downed -= downed;
            settings.Changed -= settingsChanged;
            // Whoever put other devices in the slots meanwhile keeps theirs.
            if (services.Input == input) services.Input = input.Inner;
            if (services.Joystick == joystick) services.Joystick = joystick.Inner;
            if (services.Screen == screen) services.Screen = screen.Inner;
            if (services.Store == store) services.Store = store.Inner;
            var reads = store.Reads();
            NoteOutcome(reads);
            var header = new ReplayHeader
            {
                GameVersion = ReplayRules.GameVersion, SimulationVersion = ReplayRules.SimulationVersion, Scene = scene,
                Seed = seed, StartTime = StartTime, RecordedAt = startedAt, Seconds = engine.Time.Time - StartTime,
                Store = reads, Notes = notes,
            };
            return new Replay(header, Tape.ToBytes());
        }

        private void NoteOutcome(List<StoreValue> reads)
        {
            var c = CultureInfo.InvariantCulture;
            notes[ReplayRules.OutcomeNote] = !store.HasWritten(StoreKeys.YouWin) ? ReplayRules.Left
                : store.Inner.GetInt(StoreKeys.YouWin) == 1 ? ReplayRules.Won : ReplayRules.Lost;
            notes[ReplayRules.KillsNote] = (Manager?.Killed ?? 0).ToString(c);
            notes[ReplayRules.FriendLossesNote] = (Manager?.curentFriend ?? 0).ToString(c);
            notes[ReplayRules.EnemyLossesNote] = (Manager?.curentEnemy ?? 0).ToString(c);
            Moments.WriteNotes(notes);
            foreach (var read in reads)
                if (read.Key == StoreKeys.SelectMap) notes[ReplayRules.MapNote] = MissionTables.Map((int)read.Bits).ToString(c);
        }
    }
}
