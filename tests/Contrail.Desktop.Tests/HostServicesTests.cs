using Contrail.Desktop.Services;
using Contrail.Platform.Headless;

namespace Contrail.Desktop.Tests;

public class HostServicesTests
{
    [Theory]
    [InlineData("https://example.com/contrail", true)]
    [InlineData("http://example.com/?q=1&r=2", true)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--x", false)]
    [InlineData("https://user:secret@example.com/", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void OnlyWebAddresses_AreOpened(string url, bool accepted)
        => Assert.Equal(accepted, ProcessLinkOpener.TryAccept(url, out _));

    // Frame by frame: the window's focus, and whether that frame counts as losing it.
    [Theory]
    [InlineData(new[] { false, false, true, true, false, false, true, false }, new[] { false, false, false, false, true, false, false, true })]
    [InlineData(new[] { true, false }, new[] { false, true })]
    public void FocusIsLost_OnlyAfterItWasHad_OnceEachTime(bool[] focused, bool[] lost)
    {
        var watch = new FocusWatch();
        Assert.Equal(lost, focused.Select(watch.Lost).ToArray());
    }

    [Fact]
    public void LinkIsHandedToTheOpener_AsOneArgument_WithoutAShell()
    {
        Assert.True(ProcessLinkOpener.TryAccept("https://example.com/a;b$(c)", out var uri));
        var info = new ProcessLinkOpener(new MemoryLog(), "pages").StartInfoFor(uri.AbsoluteUri);
        if (OperatingSystem.IsWindows()) return;
        Assert.False(info.UseShellExecute);
        Assert.Equal([uri.AbsoluteUri], info.ArgumentList);
    }

    [Theory]
    [InlineData("about.html", true)]
    [InlineData("rate.html", true)]
    [InlineData("missing.html", false)]
    [InlineData("../pages/about.html", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("About.html", false)]
    [InlineData("about.html;rm -rf ~", false)]
    [InlineData("about", false)]
    public void OnlyThePagesTheGameShips_AreOpenedByName(string name, bool shipped)
    {
        var opener = new ProcessLinkOpener(new MemoryLog(), ProcessLinkOpener.ShippedPagesDirectory);
        string? path = opener.ShippedPage(name);
        Assert.Equal(shipped, path is not null);
        if (path is not null) Assert.Equal(Path.Combine(ProcessLinkOpener.ShippedPagesDirectory, name), path);
    }

    // An opener that cannot start fails at once; one that ends with an error fails when it ends; one that ends
    // well opens the page. Either way the failure is a notice on the console as well.
    [Theory]
    [InlineData("/nonexistent/opener", "No browser could be started")]
    [InlineData("false", "No browser opened the page")]
    [InlineData("true", null)]
    public void OpenerThatFails_FailsTheAttempt_WithAReasonToShow(string program, string? failure)
    {
        var log = new MemoryLog();
        var opening = new ProcessLinkOpener(log, ProcessLinkOpener.ShippedPagesDirectory, program).Open("about.html");
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!opening.IsSettled && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.True(opening.IsSettled);
        if (failure is null) Assert.Null(opening.Failure);
        else
        {
            Assert.StartsWith(failure, opening.Failure);
            Assert.EndsWith("The page is " + Path.Combine(ProcessLinkOpener.ShippedPagesDirectory, "about.html"), opening.Failure);
            Assert.StartsWith(opening.Failure!.Split('\n')[0], Assert.Single(log.Notices));
        }
    }

    [Fact]
    public void Screenshots_GoToThePicturesFolder_NeverTheWorkingDirectory()
    {
        var env = new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = "/home/p/Bilder" };
        var withXdg = Screenshots.FolderChoices(k => env.GetValueOrDefault(k), "/home/p", "/data").ToList();
        var relativeXdg = Screenshots.FolderChoices(k => k == "XDG_PICTURES_DIR" ? "Pictures" : null, "/home/p", "/data").ToList();

        Assert.Equal("/home/p/Bilder/Contrail", withXdg[0]);
        Assert.Equal("/home/p/Pictures/Contrail", relativeXdg[0]);
        Assert.Equal("/data/screenshots", withXdg[^1]);
        Assert.All(withXdg.Concat(relativeXdg), p => Assert.True(Path.IsPathRooted(p)));
    }

    [Fact]
    public void Log_KeepsThePreviousRunBesideIt()
    {
        string dir = Path.Combine(Path.GetTempPath(), "contrail-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = FileLog.Open(dir)) first.Line("first run");
            using (var second = FileLog.Open(dir)) second.Line("second run");
            Assert.Equal("second run", File.ReadAllText(Path.Combine(dir, FileLog.FileName)).Trim());
            Assert.Equal("first run", File.ReadAllText(Path.Combine(dir, FileLog.PreviousFileName)).Trim());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Theory]
    [InlineData(false, new[] { "No sound device answered" })]
    [InlineData(true, new[] { "DAM enemy : 10", "No sound device answered", "YOU WIN" })]
    public void Console_ShowsTheNotices_AndEveryLineOnlyWhenVerbose(bool verbose, string[] onConsole)
    {
        string dir = TempFolder();
        var console = new StringWriter();
        try
        {
            using (var log = FileLog.Open(dir, verbose, console))
            {
                log.Line("DAM enemy : 10");
                log.Notice("No sound device answered");
                log.Line("YOU WIN");
                log.Detail("a stack trace");
            }
            Assert.Equal(onConsole, console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal(["DAM enemy : 10", "No sound device answered", "YOU WIN", "a stack trace"], File.ReadAllLines(Path.Combine(dir, FileLog.FileName)));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void LogFile_IsWrittenThroughABuffer_FlushedByItsTimer_AndOnExit()
    {
        string dir = TempFolder();
        string path = Path.Combine(dir, FileLog.FileName);
        try
        {
            using (var held = FileLog.Open(dir, console: TextWriter.Null, flushInterval: Timeout.InfiniteTimeSpan))
            {
                for (int i = 0; i < 1000; i++) held.Line("DAM enemy : 10");
                Assert.Equal(0, ReadShared(path).Length);
            }
            Assert.Equal(1000, ReadShared(path).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);

            using var timed = FileLog.Open(dir, console: TextWriter.Null);
            timed.Line("YOU WIN");
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!ReadShared(path).Contains("YOU WIN") && DateTime.UtcNow < deadline) Thread.Sleep(50);
            Assert.Contains("YOU WIN", ReadShared(path));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static string TempFolder() => Path.Combine(Path.GetTempPath(), "contrail-log-" + Guid.NewGuid().ToString("N"));

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }
}
