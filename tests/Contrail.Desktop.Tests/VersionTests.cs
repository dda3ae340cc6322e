/*
 * Checks that the version set in the repository's build properties is the one the game reports, in
 * its code, in the assembly's metadata and on the console.
 */
using System.Reflection;
using System.Xml.Linq;
using Contrail.Game;

namespace Contrail.Desktop.Tests;

public class VersionTests
{
    // The title screen, --version and the release archives' names all read the one setting in Directory.Build.props.
    [Fact]
    public void TheVersion_IsTheRepositorysOneSetting_InEveryAssembly()
    {
        string props = FindUp("Directory.Build.props");
        // Single throws when the setting is missing or appears twice, so a second Version element
        // also fails the test.
        string set = XDocument.Load(props).Descendants("Version").Single().Value;
        // The pattern is open at the end, so a suffix as in 1.2.3-beta is allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", set);
        Assert.Equal(set, GameVersion.Text);
        Assert.Equal(set, typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion);
    }

    [Fact]
    public void VersionOption_PrintsTheVersion_AndExitsCleanly()
    {
        Assert.True(CommandLine.Parse(["--version"]).ShowVersion);
        using var output = new StringWriter();
        var before = Console.Out;
        // Console output is shared by the whole process, so the finally block restores it even if
        // Main throws.
        Console.SetOut(output);
        try { Assert.Equal(0, Program.Main(["--version"])); }
        finally { Console.SetOut(before); }
        Assert.Contains($"Contrail {GameVersion.Text}", output.ToString());
    }

    private static string FindUp(string file)
    {
        // Climbs from the test's output folder to the drive's root; the nearest match wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, file))) return Path.Combine(dir.FullName, file);
        throw new FileNotFoundException($"{file} was not found above {AppContext.BaseDirectory}.");
    }
}
