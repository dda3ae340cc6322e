namespace Contrail.Game.Shared;

/// <summary>How the player asked the game to run (from the command line or a test).</summary>
public sealed record GameOptions
{
    /// <summary>Scene to open instead of the default.</summary>
    public string? Scene { get; init; }

    /// <summary>Control scheme: "joystick", "keyboard", "mouse", "touch" or "mouse-aim"; null keeps the saved setting.</summary>
    public string? Controls { get; init; }

    /// <summary>Shows the developer tools.</summary>
    public bool Dev { get; init; }

    /// <summary>Replaces the house-ads service with one that is never ready.</summary>
    public bool NoAds { get; init; }

    /// <summary>Where the player's settings file lives; none keeps the settings in memory.</summary>
    public string? ConfigDirectory { get; init; }

    /// <summary>Where drawn pictures (the map cards) are kept between runs; none draws them every run.</summary>
    public string? CacheDirectory { get; init; }

    public int Seed { get; init; } = Environment.TickCount;
}
