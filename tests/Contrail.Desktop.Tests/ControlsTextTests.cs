using Contrail.Game.Settings;
using Contrail.Tests.Shared;

namespace Contrail.Desktop.Tests;

/// <summary>The README, --help and the game all name the keys from the one table of controls.</summary>
public class ControlsTextTests
{
    [Fact]
    public void Help_ListsEveryKeyOfTheTable()
    {
        using var output = new StringWriter();
        var before = Console.Out;
        Console.SetOut(output);
        try { Assert.Equal(0, Program.Main(["--help"])); }
        finally { Console.SetOut(before); }

        string help = output.ToString();
        Assert.Contains(CommandLine.Controls, help);
        foreach (var trigger in ControlKeys.Actions)
            Assert.Contains($"{trigger.Action}", help);
        Assert.Contains("  Fire missile: F; right mouse in the mouse schemes; pad right bumper\n", help.ReplaceLineEndings("\n"));
        foreach (string line in CommandLine.Controls.Split('\n')) Assert.True(line.Length <= 80, $"too wide: {line}");
    }

    [Fact]
    public void Readme_ControlsTable_IsTheTableOfTheGame()
    {
        var readme = File.ReadAllText(Path.Combine(RepositoryRoot.Path(), "README.md")).ReplaceLineEndings("\n");
        Assert.Contains(ControlKeys.MarkdownTable(), readme);
        // The camera is on V, not on the C of old.
        Assert.Contains("| camera | V | Y |", readme);
    }
}
