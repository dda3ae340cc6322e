using System.Globalization;
using Contrail.Platform.Replays;

namespace Contrail.Game.Replays;

/// <summary>One replay as the list shows it: where, when, how it went, how long, the player's kills.</summary>
public sealed record ReplayEntry(string Path, int Map, DateTime RecordedAt, string Outcome, double Seconds, int Kills, bool Kept)
{
    /// <summary>"MAP 5  2027-01-02 20:15  WON  4:03  3 KILLS" (the date in the player's time), with KEPT for a marked one.</summary>
    public string Line()
    {
        int s = (int)Seconds;
        string when = RecordedAt.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return $"MAP {Map}  {when}  {Outcome.ToUpperInvariant()}  {s / 60}:{s % 60:00}  {Kills} KILL{(Kills == 1 ? "" : "S")}{(Kept ? "  KEPT" : "")}";
    }
}

/// <summary>The replays of a folder that this game can play, newest first, and a sentence for each file it skipped.</summary>
public sealed record ReplayList(IReadOnlyList<ReplayEntry> Entries, IReadOnlyList<string> Skipped)
{
    public static ReplayList Of(ReplayFolder folder)
    {
        var entries = new List<ReplayEntry>();
        var skipped = new List<string>();
        foreach (var file in folder.Files())
        {
            var reading = ReplayFile.Read(file, ReplayRules.SimulationVersion);
            if (reading.Replay is { Header: var h })
                entries.Add(new ReplayEntry(file, Number(h.Note(ReplayRules.MapNote)), h.RecordedAt, h.Note(ReplayRules.OutcomeNote) ?? ReplayRules.Left,
                    h.Seconds, Number(h.Note(ReplayRules.KillsNote)), ReplayFolder.IsKept(file)));
            else skipped.Add($"{Path.GetFileName(file)} was skipped: {reading.Refusal}");
        }
        return new ReplayList(entries, skipped);
    }

    private static int Number(string? note) => int.TryParse(note, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
