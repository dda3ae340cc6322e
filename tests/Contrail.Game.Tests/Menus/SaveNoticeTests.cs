/*
 * Damages or blocks the files that progress and settings are kept in, then opens the menus and
 * reads what the player is told. Each test prepares the folder first and opens the store after it,
 * because the store examines the file while opening. KeptProgressPanel reports an unreadable file
 * that was set aside under a new name; NotSavingNotice reports a store that cannot write. The
 * store's own messages are collected in log, and Dispose closes the store and removes the folder.
 */
using Contrail.Game.Progress.Menus;
using Contrail.Game.Settings;
using Contrail.Game.Shared;
using Contrail.Platform.Storage;
using static Contrail.Game.Tests.Menus.MenuFixture;

namespace Contrail.Game.Tests.Menus;

/// <summary>The menus tell the player when the old progress could not be read, and while progress is not being saved.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so folder, log and store are not shared between
    /// cases.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("contrail-notice-").FullName;
    private readonly List<string> log = [];
    private SqliteProgressStore? store;

    public void Dispose()
    {
        // The store goes first: on Windows a database file that is still open cannot be deleted
        // with its folder. It is null when a test failed before opening one.
        store?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string StorePath => Path.Combine(folder, "progress.db");

    /// <summary>
    /// Keeps the store in the field for Dispose as well as returning it. Call it once in a test,
    /// since Dispose closes only the store assigned last.
    /// </summary>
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
        // Single fails when the file was not set aside, and also when it was set aside twice.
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
            // Held for one frame and then released, so the key does not count as still down when
            // the title loads again.
            host.Input.SetKey(Platform.Input.Key.Escape, true);
            host.RunFrame();
            host.Input.SetKey(Platform.Input.Key.Escape, false);
        }
        else host.Press("OK");
        Assert.False(panel.IsOpen);
        Assert.Equal("START CAREER", canvas.Focused?.Text);

        // The same host and store open the title a second time, where the message must not come
        // back.
        host.Load("START");
        host.RunFrame();
        Assert.False(host.Find<KeptProgressPanel>().IsOpen);
        Assert.Equal(0, host.Engine.FaultCount);
    }

    // A damaged settings file is told like damaged progress, after it when both are, and once in a run.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DamagedSettings_AreToldOnTheTitleOnce_AfterDamagedProgress(bool progressDamaged)
    {
        File.WriteAllBytes(Path.Combine(folder, SettingsFile.FileName), [0xff, 0xfe, 0x00, 0x81]);
        if (progressDamaged) File.WriteAllText(StorePath, "this is not a database, whatever it once was");
        // One folder holds both the progress and the settings, so the two damaged files are met in
        // the same start.
        var host = Open("START", store: OpenStore(folder), options: new GameOptions { ConfigDirectory = folder });
        var panel = host.Find<KeptProgressPanel>();
        if (progressDamaged)
        {
            Assert.Equal(KeptProgressPanel.ProgressHeading, panel.Heading!.Text);
            // With both files damaged, OK on the first message brings up the second in the same
            // panel, so the panel is still open below.
            host.Press("OK");
        }

        Assert.True(panel.IsOpen);
        Assert.Equal(KeptProgressPanel.SettingsHeading, panel.Heading!.Text);
        string kept = Assert.Single(Directory.GetFiles(folder, SettingsFile.FileName + ".unreadable-*"));
        Assert.Equal($"It was kept as {Path.GetFileName(kept)}\nin the folder {folder}.\nThe default settings apply.", panel.Where!.Text);
        host.Press("OK");
        Assert.False(panel.IsOpen);
        Assert.Equal("START CAREER", host.Find<Platform.UI.Canvas>().Focused?.Text);

        host.Load("START");
        host.RunFrame();
        Assert.False(host.Find<KeptProgressPanel>().IsOpen);
    }

    [Fact]
    public void EmptyFileOfAnInterruptedFirstStart_IsUsedSilently()
    {
        // A file of no length counts as a new database, not a damaged one: no panel, no log entry
        // and no file set aside.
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
        // A plain file stands where the store expects its folder, so the store cannot create its
        // database there.
        string notAFolder = Path.Combine(folder, "data");
        File.WriteAllText(notAFolder, "");
        var host = Open(scene, store: OpenStore(notAFolder));

        var notice = host.Find<NotSavingNotice>();
        Assert.True(Shown(notice.GameObject));
        Assert.Equal($"Progress is not being saved: {notAFolder} is a file, not a folder.", notice.Label!.Text);
        // The log gets the same sentence as the player, and gets it once.
        Assert.Equal($"Progress is not being saved: {notAFolder} is a file, not a folder.", Assert.Single(log));
    }
}
