using System.Diagnostics;

namespace Contrail.Desktop.Tests;

/// <summary>A test that drives the real game with xdotool: skipped without an X display or without xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display; run under Xvfb";
        else if (!OnPath("xdotool")) Skip = "needs xdotool";
    }

    private static bool OnPath(string tool)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, tool)));
}

/// <summary>
/// The game in its own process on the virtual screen, given xdotool's instant clicks and key taps (press and release
/// with no time between, as a touchpad's tap-to-click sends them): QUIT and its question are answered either way,
/// and the game ends before its frame limit, where it would save a screenshot.
/// </summary>
public class InstantInputTests
{
    // The title's QUIT and the question's QUIT on the 1280×720 reference, which a window of that size shows at scale 1.
    private const string TitleQuit = "640 601", QuestionQuit = "780 448";

    [XdotoolFact]
    public void InstantClicks_OnQuitAndItsQuestion_EndTheGame()
        => AssertQuitBy(["mousemove --window {w} " + TitleQuit, "click 1", "mousemove --window {w} " + QuestionQuit, "click 1"]);

    [XdotoolFact]
    public void InstantKeyTaps_EscapeRightEnter_EndTheGame()
        => AssertQuitBy(["key --window {w} Escape", "key --window {w} Right", "key --window {w} Return"]);

    private static void AssertQuitBy(string[] steps)
    {
        string dir = Path.Combine(Path.GetTempPath(), "contrail-input-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(dir, "limit.png");
        Directory.CreateDirectory(dir);
        var start = new ProcessStartInfo("dotnet");
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Contrail.dll"), "--scene", "START", "--size", "1280x720",
                     "--data-dir", dir, "--no-audio", "--no-ads", "--frames", "1500", "--screenshot", shot }) start.ArgumentList.Add(a);
        start.Environment["XDG_STATE_HOME"] = dir;
        start.Environment["XDG_CONFIG_HOME"] = dir;
        using var game = Process.Start(start)!;
        try
        {
            string window = Xdotool("search --sync --onlyvisible --name ^Contrail$").Split('\n')[0].Trim();
            Thread.Sleep(1500);
            foreach (var step in steps)
            {
                Xdotool(step.Replace("{w}", window));
                Thread.Sleep(300);
            }
            Assert.True(game.WaitForExit(60_000), "the game did not end");
            Assert.Equal(0, game.ExitCode);
            Assert.False(File.Exists(shot), "the game ran to its frame limit: the input was lost");
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string Xdotool(string arguments)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true };
        foreach (var a in arguments.Split(' ')) info.ArgumentList.Add(a);
        using var tool = Process.Start(info)!;
        string output = tool.StandardOutput.ReadToEnd();
        if (!tool.WaitForExit(30_000)) tool.Kill();
        return output;
    }
}
