using Contrail.Game.Progress;
using Contrail.Platform.Storage;
using static Contrail.Game.Tests.Menus.MenuFixture;

namespace Contrail.Game.Tests.Menus;

/// <summary>The menus tell the player when the old progress could not be read, and while progress is not being saved.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("contrail-notice-").FullName;
    private readonly List<string> log = [];
    private SqliteProgressStore? store;

    public void Dispose()
    {
        store?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string StorePath => Path.Combine(folder, "progress.db");

    private SqliteProgressStore OpenStore(string directory) => store = SqliteProgressStore.Open(directory, log.Add);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DamagedProgress_IsToldOnTheTitleOnce_WithTheKeptFileAndItsFolder(bool closeWithEscape)
    {
        File.WriteAllText(StorePath, "this is not a database, whatever it once was");
        var host = Open("START", store: OpenStore(folder));

        var panel = host.Find<KeptProgressPanel>();
        Assert.True(panel.IsOpen);
        string kept = Assert.Single(Directory.GetFiles(folder, "progress.db.unreadable-*"));
        string text = panel.Where!.Text;
        Assert.Contains(Path.GetFileName(kept), text);
        Assert.Contains("in the folder " + folder + ".", text);
        Assert.EndsWith("A new career starts.", text);
        Assert.False(Shown(host.Find<NotSavingNotice>().GameObject));

        var canvas = host.Find<Platform.UI.Canvas>();
        Assert.Equal("OK", canvas.Focused?.Text);
        if (closeWithEscape)
        {
            host.Input.SetKey(Platform.Input.Key.Escape, true);
            host.RunFrame();
            host.Input.SetKey(Platform.Input.Key.Escape, false);
        }
        else host.Press("OK");
        Assert.False(panel.IsOpen);
        Assert.Equal("START CAREER", canvas.Focused?.Text);

        host.Load("START");
        host.RunFrame();
        Assert.False(host.Find<KeptProgressPanel>().IsOpen);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    [Fact]
    public void EmptyFileOfAnInterruptedFirstStart_IsUsedSilently()
    {
        File.WriteAllBytes(StorePath, []);
        var host = Open("START", store: OpenStore(folder));

        Assert.False(host.Find<KeptProgressPanel>().IsOpen);
        Assert.False(Shown(host.Find<NotSavingNotice>().GameObject));
        Assert.Empty(log);
        Assert.Empty(Directory.GetFiles(folder, "*unreadable*"));
    }

    [Theory]
    [InlineData("START")]
    [InlineData("SHOP")]
    [InlineData("MAP")]
    [InlineData("SUMMARY")]
    public void ProgressNotSaved_IsToldOnEveryMenuScreen_WithTheCause(string scene)
    {
        string notAFolder = Path.Combine(folder, "data");
        File.WriteAllText(notAFolder, "");
        var host = Open(scene, store: OpenStore(notAFolder));

        var notice = host.Find<NotSavingNotice>();
        Assert.True(Shown(notice.GameObject));
        Assert.Equal($"Progress is not being saved: {notAFolder} is a file, not a folder.", notice.Label!.Text);
        Assert.Equal($"Progress is not being saved: {notAFolder} is a file, not a folder.", Assert.Single(log));
    }
}
