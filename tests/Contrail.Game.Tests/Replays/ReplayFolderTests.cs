/*
 * Tests how recorded battles are kept on disk, listed, and picked for viewing. The first tests
 * work on ReplayFolder and ReplayList directly with small made-up replays. The later ones install
 * a ReplayShelf in a running game, press its buttons and read the request through TakeWanted,
 * which hands a pick over once. Each test writes to a temporary directory of its own, which
 * Dispose removes.
 */
using Contrail.Game.Replays;
using Contrail.Game.Tests.Menus;
using Contrail.Platform.UI;
using Contrail.Platform.Replays;

namespace Contrail.Game.Tests.Replays;

public sealed class ReplayFolderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the GUID gives each one an empty folder and
    /// tests cannot see each other's files.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), $"contrail-replays-{Guid.NewGuid():N}");

    [Fact]
    public void Saving_KeepsTheNewestTwenty_AndEveryMarkedOne()
    {
        var folder = new ReplayFolder(directory);
        var start = new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc);
        string first = folder.Save(Made(start));
        // Keep returns the path of the marked file, and that path is the one to use from here on.
        string kept = ReplayFolder.Keep(folder.Save(Made(start.AddMinutes(1))));
        // Thirty replays are saved, at minutes 0 to 29. Minute 1 is marked, so the newest twenty
        // unmarked are minutes 10 to 29 and 21 files remain; minute 0 is gone.
        for (int i = 2; i < 30; i++) folder.Save(Made(start.AddMinutes(i)));

        var files = folder.Files();

        Assert.Equal(ReplayRules.KeptRecent + 1, files.Count);
        Assert.Contains(kept, files);
        Assert.DoesNotContain(first, files);
        // The list starts with the newest. The name comes from the header's RecordedAt and scene,
        // not from the time of saving.
        Assert.EndsWith("2027-01-02_10-29-00_MAIN04.replay", files[0]);
        Assert.NotNull(ReplayFile.Read(kept, ReplayRules.SimulationVersion).Replay);
    }

    [Fact]
    public void TwoBattlesInOneSecond_GetTwoFiles()
    {
        var folder = new ReplayFolder(directory);
        var at = new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc);

        // File names carry the time only to the second, so Save has to tell these two apart or the
        // second would overwrite the first.
        Assert.NotEqual(folder.Save(Made(at)), folder.Save(Made(at)));
        Assert.Equal(2, folder.Files().Count);
    }

    [Fact]
    public void TheList_ShowsEachPlayableReplay_AndSaysWhichFilesItSkippedAndWhy()
    {
        var folder = new ReplayFolder(directory);
        var at = new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc);
        var notes = new Dictionary<string, string> { ["map"] = "7", ["outcome"] = "won", ["kills"] = "3" };
        string won = ReplayFolder.Keep(folder.Save(Made(at, notes, seconds: 243.5f)));
        // Two files that cannot be played: one from a simulation version one higher, one with no
        // content. Both must end up in Skipped with a reason and must not stop the listing.
        folder.Save(Made(at.AddMinutes(1), simulation: ReplayRules.SimulationVersion + 1));
        File.WriteAllText(Path.Combine(directory, "notes.replay"), "");

        var list = ReplayList.Of(folder);

        var entry = Assert.Single(list.Entries);
        Assert.Equal((won, 7, "won", 3, true), (entry.Path, entry.Map, entry.Outcome, entry.Kills, entry.Kept));
        Assert.Contains("MAP 7", entry.Line());
        // 243.5 seconds are shown as 4:03, with the half second dropped.
        Assert.Contains("WON  4:03  3 KILLS  KEPT", entry.Line());
        Assert.Equal(2, list.Skipped.Count);
        Assert.Contains(list.Skipped, s => s == "notes.replay was skipped: The replay file is empty.");
        Assert.Contains(list.Skipped, s => s.Contains("_MAIN04.replay was skipped: This replay was recorded by another build of Contrail ("));
    }

    [Fact]
    public void TheHangarsReplays_ListThemAsButtons_AndAPressAsksTheHostToShowIt()
    {
        var folder = new ReplayFolder(directory);
        var notes = new Dictionary<string, string> { ["map"] = "2", ["outcome"] = "lost", ["kills"] = "1" };
        string path = folder.Save(Made(new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc), notes, seconds: 65f));
        // Only the first 40 bytes are copied, which makes a file that begins like a real replay
        // and then stops.
        File.WriteAllBytes(Path.Combine(directory, "half.replay"), File.ReadAllBytes(path)[..40]);
        var host = MenuFixture.Game();
        // The shelf is installed before the hangar scene loads, so its REPLAYS button is there to
        // press.
        var shelf = ReplayShelf.Install(host.Engine, folder);
        host.Load("SELECT");
        host.RunFrame();

        host.Press("REPLAYS");
        var elements = host.All<Canvas>().SelectMany(c => c.Elements).ToList();
        var row = elements.OfType<UiButton>().Single(b => b.Text.StartsWith("MAP 2", StringComparison.Ordinal));
        Assert.Contains("LOST  1:05  1 KILL", row.Text);
        Assert.Contains(elements.OfType<UiText>(), t => t.Text == "half.replay was skipped: The replay file is cut short: it ends before its recording does.");
        host.Press(row);

        Assert.Equal(new ReplayPick(path, KillCam: false), shelf.TakeWanted());
        // Taking the pick clears it, so a host that polls does not open the same replay twice.
        Assert.Null(shelf.TakeWanted());

        host.Press("KEEP");
        host.RunFrame();
        Assert.True(ReplayFolder.IsKept(Assert.Single(folder.Files(), f => !f.EndsWith("half.replay", StringComparison.Ordinal))));
        // The canvases are searched again because the row found earlier may no longer be the one
        // on screen after KEEP.
        Assert.EndsWith("KEPT", host.All<Canvas>().SelectMany(c => c.Elements).OfType<UiButton>().Single(b => b.Text.StartsWith("MAP 2", StringComparison.Ordinal)).Text);
        host.Press("UNKEEP");
        host.RunFrame();
        // Removing the mark brings the file back under the path it was first saved as.
        Assert.Contains(path, folder.Files());
        host.Press("HANGAR");
        Assert.Equal("SELECT", host.Scene.Name);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void TheSummary_WatchesTheBattleJustFought_AndOpensOnTheKillCamOfALoss(int youWin, bool killCam)
    {
        var host = MenuFixture.Game();
        var shelf = ReplayShelf.Install(host.Engine, new ReplayFolder(directory));
        var saved = new List<string>();
        // The recorder has to be in place before MAIN loads. Leaving that scene for the summary is
        // what completes the recording and saves it.
        BattleRecorder.Install(host.Engine, r => saved.Add(shelf.Folder.Save(r)));
        host.Load("MAIN");
        host.RunSeconds(1f);
        // Set after the battle has run and just before the summary opens, so the summary sees this
        // outcome.
        host.Engine.Services.Store.SetInt("YOUWIN", youWin);
        host.Load("SUMMARY");
        host.RunFrame();

        string latest = Assert.Single(saved);
        // A loss requests the kill cam without any press, and a victory requests nothing. Reading
        // it here also empties the request, so the next pick can only come from the button.
        Assert.Equal(killCam ? new ReplayPick(latest, KillCam: true) : null, shelf.TakeWanted());
        host.Press("WATCH REPLAY");
        Assert.Equal(new ReplayPick(latest, KillCam: false), shelf.TakeWanted());
    }

    /// <summary>
    /// The input tape is empty, as these tests need only a valid header. The scene is always
    /// MAIN04, which is why the expected file names end that way.
    /// </summary>
    private static Replay Made(DateTime at, Dictionary<string, string>? notes = null, float seconds = 0f, int? simulation = null) => new(new ReplayHeader
    {
        GameVersion = ReplayRules.GameVersion, SimulationVersion = simulation ?? ReplayRules.SimulationVersion, Scene = "MAIN04",
        Seed = 1, StartTime = 0f, RecordedAt = at, Seconds = seconds, Notes = notes ?? new Dictionary<string, string>(),
    }, new InputTapeWriter().ToBytes());

    public void Dispose()
    {
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }
}
