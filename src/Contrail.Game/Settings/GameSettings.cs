using Contrail.Platform.Input;

namespace Contrail.Game.Settings;

/// <summary>
/// The player's settings, kept in a file of their own apart from the saved progress: sound, window and controls.
/// </summary>
public sealed record GameSettings
{
    public const float DefaultVolume = 0.8f;

    /// <summary>Volume of every sound, 0 to 1.</summary>
    public float MasterVolume { get; init; } = DefaultVolume;

    public bool Music { get; init; } = true;

    /// <summary>Under the master volume: the battle's sounds, the music, and the menus' and the HUD's sounds, 0 to 1.</summary>
    public float EffectsVolume { get; init; } = 1f;
    public float MusicVolume { get; init; } = 1f;
    public float InterfaceVolume { get; init; } = 1f;

    public float VolumeOf(SoundKind kind) => kind switch
    {
        SoundKind.Effects => EffectsVolume,
        SoundKind.Music => MusicVolume,
        _ => InterfaceVolume,
    };

    public GameSettings WithVolume(SoundKind kind, float volume) => kind switch
    {
        SoundKind.Effects => this with { EffectsVolume = volume },
        SoundKind.Music => this with { MusicVolume = volume },
        _ => this with { InterfaceVolume = volume },
    };
    public bool Fullscreen { get; init; }
    public ControlScheme Controls { get; init; } = ControlScheme.Joystick;

    /// <summary>Per device: up lowers the nose, as in a flight simulator, instead of raising it.</summary>
    public PitchInversion InvertedPitch { get; init; } = PitchInversion.None;

    /// <summary>The pad's left stick: dead zone and response curve.</summary>
    public StickResponse Stick { get; init; } = StickResponse.Default;

    public const float DefaultMouseSensitivity = 1f, MinMouseSensitivity = 0.25f, MaxMouseSensitivity = 4f;

    /// <summary>How far mouse aim turns for the same mouse motion: 1 the game's own, 0.25 to 4.</summary>
    public float MouseSensitivity { get; init; } = DefaultMouseSensitivity;

    /// <summary>The pad vibrates when the player's plane is hit and when it goes down.</summary>
    public bool Rumble { get; init; } = true;

    /// <summary>The player's inputs for the battle's actions on the keyboard, the mouse and the pad.</summary>
    public ControlBindings Bindings { get; init; } = ControlBindings.Defaults;

    /// <summary>A battle pauses when the window loses the keyboard focus.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;

    /// <summary>A new career's first sorties show how to fly, find the enemy, fire and lock.</summary>
    public bool Hints { get; init; } = true;

    /// <summary>The view shakes a little when the player's plane is hit.</summary>
    public bool CameraShake { get; init; } = true;

    /// <summary>A battle shows a strip of its keys (or pad buttons) while the on-screen controls are hidden.</summary>
    public bool KeyHints { get; init; } = true;

    /// <summary>The names the settings file and the command line use for the control schemes, in the order of <see cref="ControlScheme"/>.</summary>
    public static readonly string[] SchemeNames = ["joystick", "keyboard", "mouse", "touch", "mouse-aim"];

    public static string NameOf(ControlScheme scheme) => SchemeNames[(int)scheme];

    /// <summary>The graphics preset: "auto" (the best the frames keep up with), "low", "medium" or "high".</summary>
    public string Graphics { get; init; } = GraphicsNames[0];

    public static readonly string[] GraphicsNames = ["auto", "low", "medium", "high"];

    /// <summary>
    /// Not the player's choice but the game's own finding: the preset the automatic graphics last settled on, "none"
    /// until they have settled once. Under "auto" the window opens multisampled only when it is "high".
    /// </summary>
    public string GraphicsLearnt { get; init; } = LearntNames[0];

    public static readonly string[] LearntNames = ["none", "low", "medium", "high"];

    /// <summary>The enemy pilots' aim and reaction.</summary>
    public Difficulty Difficulty { get; init; } = Difficulty.Normal;

    /// <summary>The names the settings file uses for the difficulties, in the order of <see cref="Settings.Difficulty"/>.</summary>
    public static readonly string[] DifficultyNames = ["easy", "normal", "ace"];
}
