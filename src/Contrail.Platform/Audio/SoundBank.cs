namespace Contrail.Platform.Audio;

/// <summary>
/// The game's sounds by name. Each is made by <see cref="ClipSynth"/> on first use (or all at once by
/// <see cref="LoadAll"/>, which a host may run in the background at start-up) and shared from then on.
/// </summary>
public static class SoundBank
{
    public const string GunShot = "gunshot";
    public const string Cannon = "cannon";
    public const string MissileLaunch = "missile-launch";
    public const string Explosion = "explosion";
    public const string SmallExplosion = "explosion-small";
    public const string BulletHit = "bullet-hit";
    public const string ReloadStart = "reload-start";
    public const string ReloadEnd = "reload-end";
    public const string ButtonClick = "button-click";
    public const string LockOn = "lock-on";
    public const string MissileWarning = "missile-warning";
    public const string HitMarker = "hit-marker";
    public const string KillConfirm = "kill-confirm";

    /// <summary>Seamless loop: the jet engine; vary its pitch with the throttle.</summary>
    public const string EngineLoop = "engine";

    /// <summary>Seamless loop: the menu music.</summary>
    public const string MenuMusic = "menu-music";

    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal)
    {
        [GunShot] = new(ClipSynth.GunShot),
        [Cannon] = new(ClipSynth.Cannon),
        [MissileLaunch] = new(ClipSynth.MissileLaunch),
        [Explosion] = new(ClipSynth.Explosion),
        [SmallExplosion] = new(ClipSynth.SmallExplosion),
        [BulletHit] = new(ClipSynth.BulletHit),
        [ReloadStart] = new(ClipSynth.ReloadStart),
        [ReloadEnd] = new(ClipSynth.ReloadEnd),
        [ButtonClick] = new(ClipSynth.ButtonClick),
        [LockOn] = new(ClipSynth.LockOn),
        [MissileWarning] = new(ClipSynth.MissileWarning),
        [HitMarker] = new(ClipSynth.HitMarker),
        [KillConfirm] = new(ClipSynth.KillConfirm),
        [EngineLoop] = new(ClipSynth.EngineLoop),
        [MenuMusic] = new(ClipSynth.MenuMusic),
    };

    public static IReadOnlyCollection<string> Names => Clips.Keys;

    /// <summary>Whether the named sound is made to be played with <see cref="IAudio.StartLoop"/>.</summary>
    public static bool IsLoop(string name) => name is EngineLoop or MenuMusic;

    /// <summary>The named sound; a name the bank does not have is a mistake in the game, reported with the names it has.</summary>
    public static AudioClip Get(string name)
    {
        if (Clips.TryGetValue(name, out var clip)) return clip.Value;
        throw new ArgumentException($"There is no sound named \"{name}\"; the sounds are: {string.Join(", ", Clips.Keys)}.", nameof(name));
    }

    /// <summary>Makes every sound now, in parallel.</summary>
    public static void LoadAll() => Parallel.ForEach(Clips.Values, clip => _ = clip.Value);
}
