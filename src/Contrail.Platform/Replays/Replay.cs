namespace Contrail.Platform.Replays;

/// <summary>
/// What a replay says of its recording: which game and simulation made it, the scene, the seed and game clock it
/// started from, what it read of the saved progress, and the game's own notes (settings, outcome) by name.
/// </summary>
public sealed record ReplayHeader
{
    public required string GameVersion { get; init; }

    /// <summary>The version of the game's rules the battle ran under; a replay plays only under the same one.</summary>
    public required int SimulationVersion { get; init; }

    public required string Scene { get; init; }
    public required int Seed { get; init; }

    /// <summary>The game clock when the scene was built, in seconds.</summary>
    public required float StartTime { get; init; }

    public required DateTime RecordedAt { get; init; }

    /// <summary>The game time the recording covers, in seconds.</summary>
    public required float Seconds { get; init; }

    public IReadOnlyList<StoreValue> Store { get; init; } = [];
    public IReadOnlyDictionary<string, string> Notes { get; init; } = new Dictionary<string, string>();

    public string? Note(string name) => Notes.TryGetValue(name, out var value) ? value : null;
}

/// <summary>A recording: its header and its input tape (see <see cref="InputTapeWriter"/>).</summary>
public sealed record Replay(ReplayHeader Header, byte[] Tape)
{
    /// <summary>A player of the tape, at its start. A replay read from a file has had its tape checked end to end.</summary>
    public InputTapeReader OpenTape() => new(Tape);
}

/// <summary>The outcome of reading a replay file: the replay, or one sentence that says why it was refused.</summary>
public readonly record struct ReplayReading(Replay? Replay, string? Refusal);
