using Contrail.Game;
using Contrail.Game.Scenes;

namespace Contrail.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void NoOptions_RunTheDefaultWindow()
    {
        var o = Parse();
        Assert.Equal((1280, 720, false, false), (o.Width, o.Height, o.Fullscreen, o.NoAudio));
        Assert.Null(o.Game.Scene);
        Assert.Null(o.Frames);
    }

    [Fact]
    public void EveryOption_IsRead_InEitherForm()
    {
        var o = Parse("--scene", "UIDEMO", "--size=1920x1080", "--fullscreen", "--data-dir", "/tmp/c", "--frames", "90",
            "--screenshot=/tmp/a.png", "--seed", "-7", "--no-audio", "--controls", "mouse-aim", "--dev", "--no-ads", "--verbose",
            "--record-audio", "/tmp/mix.wav");

        Assert.Equal("UIDEMO", o.Game.Scene);
        Assert.Equal("/tmp/mix.wav", o.RecordAudio);
        Assert.Equal((1920, 1080), (o.Width, o.Height));
        Assert.True(o.Fullscreen && o.NoAudio && o.Game.Dev && o.Game.NoAds && o.Verbose);
        Assert.Equal("/tmp/c", o.DataDirectory);
        Assert.Equal(90, o.Frames);
        Assert.Equal("/tmp/a.png", o.Screenshot);
        Assert.Equal(-7, o.Game.Seed);
        Assert.Equal("mouse-aim", o.Game.Controls);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--scene", "START", "-h")]
    public void Help_IsShown(params string[] args) => Assert.True(CommandLine.Parse(args).ShowHelp);

    [Theory]
    [InlineData("Unknown option \"--speed\"", "--speed")]
    [InlineData("Unexpected argument \"START\"", "START")]
    [InlineData("--scene needs a scene name", "--scene")]
    [InlineData("--scene needs a scene name", "--scene", "--dev")]
    [InlineData("--size takes WIDTHxHEIGHT", "--size", "big")]
    [InlineData("--size takes WIDTHxHEIGHT", "--size", "100x100")]
    [InlineData("--size takes WIDTHxHEIGHT", "--size", "1280x-720")]
    [InlineData("--frames takes a whole number of frames above 0", "--frames", "0")]
    [InlineData("--frames takes a whole number of frames above 0", "--frames", "ten")]
    [InlineData("--seed takes a whole number", "--seed", "1.5")]
    [InlineData("--controls takes one of joystick, keyboard, mouse, touch, mouse-aim", "--controls", "wheel")]
    [InlineData("--screenshot writes a PNG file", "--frames", "5", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "shot.png")]
    [InlineData("--dev takes no value", "--dev=yes")]
    [InlineData("--record-audio writes a WAV file", "--record-audio", "mix.mp3")]
    [InlineData("--replay needs a replay file", "--replay")]
    [InlineData("--replay opens its own battle; leave out --scene.", "--replay", "a.replay", "--scene", "MAIN")]
    public void WrongOption_IsNamedWithWhatIsWrong(string message, params string[] args)
    {
        var parsed = CommandLine.Parse(args);
        Assert.Null(parsed.Options);
        Assert.StartsWith(message, parsed.Error);
    }

    [Fact]
    public void WrongCommandLine_ExitsWithCode2()
    {
        var (code, err) = RunMain("--size", "huge");
        Assert.Equal(2, code);
        Assert.Contains("--size takes", err);
        Assert.Contains("Usage: Contrail", err);
    }

    [Fact]
    public void Help_ListsThePlayersScenes_ApartFromTheDevelopmentOnes()
    {
        string help = CommandLine.Help(GameSetup.SceneNames());
        string[] lines = help[help.IndexOf("Scenes for --scene", StringComparison.Ordinal)..].Split('\n');
        int dev = Array.FindIndex(lines, l => l.StartsWith("  development", StringComparison.Ordinal));
        string players = string.Join(" ", lines[1..dev]), development = string.Join(" ", lines[dev..]);

        Assert.All(SceneCatalog.PlayerScenes, s => Assert.Contains(s + (s == "SUMMARY" ? "" : ","), players));
        Assert.All(["DEV", "FLIGHT", "UIDEMO", "WEAPONS"], s => Assert.Contains(s, development));
        Assert.All(SceneCatalog.PlayerScenes, s => Assert.DoesNotContain(" " + s + ",", development + ","));
        Assert.All(lines, l => Assert.True(l.Length <= 80, l));
    }

    [Theory]
    [InlineData("start", "START")]
    [InlineData("Main02", "MAIN02")]
    [InlineData("uiDemoDialog", "UIDEMODIALOG")]
    [InlineData("SUMMARY", "SUMMARY")]
    [InlineData("STAR", null)]
    public void SceneNames_AreMatchedInAnyCase(string asked, string? scene)
        => Assert.Equal(scene, SceneCatalog.Find(GameSetup.SceneNames(), asked));

    [Fact]
    public void UnknownScene_ExitsWithCode2_BeforeAnyWindow_ListingTheScenes()
    {
        var (code, err) = RunMain("--scene", "hangar");
        Assert.Equal(2, code);
        Assert.StartsWith("There is no scene named \"hangar\".", err);
        Assert.Contains("  the game's     START, NEWGAME", err);
    }

    [Fact]
    public void ReplayThatCannotBePlayed_ExitsWithCode2_AndOneSentence()
    {
        string file = Path.Combine(Path.GetTempPath(), $"contrail-{Guid.NewGuid():N}.replay");
        File.WriteAllText(file, "not a battle");
        try
        {
            var (code, err) = RunMain("--replay", file);
            Assert.Equal(2, code);
            Assert.Equal("This file is not a Contrail replay.", err.TrimEnd());
        }
        finally { File.Delete(file); }
    }

    public enum UnusableFolder { File, UnderAFile }

    [Theory]
    [InlineData(UnusableFolder.File, "is a file, not a folder")]
    [InlineData(UnusableFolder.UnderAFile, "progress-here is a file, not a folder")]
    public void DataFolderThatCannotHoldTheProgress_ExitsWithCode2_BeforeAnyWindow(UnusableFolder kind, string cause)
    {
        var temp = Directory.CreateTempSubdirectory("contrail-data-dir-");
        try
        {
            string file = Path.Combine(temp.FullName, "progress-here");
            File.WriteAllText(file, "");
            string dataDir = kind == UnusableFolder.File ? file : Path.Combine(file, "saves");
            var (code, error) = RunMain("--data-dir", dataDir, "--frames", "1");

            Assert.Equal(2, code);
            Assert.StartsWith($"--data-dir {dataDir} cannot hold the saved progress: ", error);
            Assert.Contains(cause, error);
            Assert.Equal("", File.ReadAllText(file));
        }
        finally
        {
            temp.Delete(recursive: true);
        }
    }

    /// <summary>Runs the program's entry point, returning its exit code and what it wrote on standard error.</summary>
    private static (int code, string err) RunMain(params string[] args)
    {
        using var err = new StringWriter();
        var before = Console.Error;
        Console.SetError(err);
        try { return (Program.Main(args), err.ToString()); }
        finally { Console.SetError(before); }
    }

    private static DesktopOptions Parse(params string[] args)
    {
        var parsed = CommandLine.Parse(args);
        Assert.Null(parsed.Error);
        return parsed.Options!;
    }
}
