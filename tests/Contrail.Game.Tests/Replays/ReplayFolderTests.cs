using Contrail.Game.Replays;
using Contrail.Platform.Replays;

namespace Contrail.Game.Tests.Replays;

public sealed class ReplayFolderTests : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), $"contrail-replays-{Guid.NewGuid():N}");

    [Fact]
    public void Saving_KeepsTheNewestTwenty_AndEveryMarkedOne()
    {
        var folder = new ReplayFolder(directory);
        var start = new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc);
        string first = folder.Save(Made(start));
        string kept = ReplayFolder.Keep(folder.Save(Made(start.AddMinutes(1))));
        for (int i = 2; i < 30; i++) folder.Save(Made(start.AddMinutes(i)));

        var files = folder.Files();

        Assert.Equal(ReplayRules.KeptRecent + 1, files.Count);
        Assert.Contains(kept, files);
        Assert.DoesNotContain(first, files);
        Assert.EndsWith("2027-01-02_10-29-00_MAIN04.replay", files[0]);
        Assert.NotNull(ReplayFile.Read(kept, ReplayRules.SimulationVersion).Replay);
    }

    [Fact]
    public void TwoBattlesInOneSecond_GetTwoFiles()
    {
        var folder = new ReplayFolder(directory);
        var at = new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc);

        Assert.NotEqual(folder.Save(Made(at)), folder.Save(Made(at)));
        Assert.Equal(2, folder.Files().Count);
    }

    private static Replay Made(DateTime at) => new(new ReplayHeader
    {
        GameVersion = ReplayRules.GameVersion, SimulationVersion = ReplayRules.SimulationVersion, Scene = "MAIN04",
        Seed = 1, StartTime = 0f, RecordedAt = at, Seconds = 0f,
    }, new InputTapeWriter().ToBytes());

    public void Dispose()
    {
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }
}
