using Contrail.Game.Settings;
using Contrail.Tests.Shared;

namespace Contrail.Game.Tests.Options;

/// <summary>The settings file in the user's folder: whole after a kill while saving, moved aside when unreadable.</summary>
public sealed class SettingsFileOnDiskTests : IDisposable
{
    private const int Kills = 12;

    // What the probe saves in turn.
    private static readonly GameSettings[] Turns =
    [
        new() { MasterVolume = 0.25f, Fullscreen = true, Hints = false },
        new() { MasterVolume = 0.75f, Music = false, Hints = false },
    ];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "contrail-settings-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    // The child saves two different settings in turn as fast as it can, so kills land in every part of a save.
    [Fact]
    public void KilledWhileSaving_LeavesTheOldOrTheNewFile_Whole()
    {
        var random = new Random(29);
        for (int kill = 0; kill < Kills; kill++)
        {
            using (var probe = StoreProbeProcess.StartProbe("Contrail.SettingsProbe", folder))
            {
                probe.WaitForLine(line => line == "saved", TimeSpan.FromSeconds(30));
                Thread.Sleep(random.Next(5, 120));
                probe.Kill();
                Assert.Empty(probe.Errors);
            }

            string text = File.ReadAllText(Path.Combine(folder, SettingsFile.FileName));
            var reports = new List<string>();
            var read = SettingsFile.Load(folder, reports.Add);
            Assert.Empty(reports);
            Assert.Contains(read, Turns);
            Assert.Equal(SettingsFile.Format(read), text);
        }
        Assert.Empty(Directory.GetFileSystemEntries(folder, "*unreadable*"));
    }

    [Theory]
    [InlineData("invalid UTF-8")]
    [InlineData("NUL bytes")]
    [InlineData("a folder")]
    public void UnreadableFile_IsMovedAside_Reported_AndTheDefaultsApply(string damage)
    {
        string path = Path.Combine(folder, SettingsFile.FileName);
        Directory.CreateDirectory(folder);
        switch (damage)
        {
            case "invalid UTF-8": File.WriteAllBytes(path, [0x6D, 0x75, 0x73, 0x69, 0x63, 0xFF, 0xFE, 0x80]); break;
            case "NUL bytes": File.WriteAllBytes(path, new byte[4096]); break;
            default: Directory.CreateDirectory(path); break;
        }

        var reports = new List<string>();
        Assert.Equal(new GameSettings(), SettingsFile.Load(folder, reports.Add));
        string aside = Assert.Single(Directory.GetFileSystemEntries(folder, "*unreadable*"));
        Assert.Contains(aside, Assert.Single(reports));
        Assert.False(Path.Exists(path));

        // The next save writes a fresh file and leaves the moved one alone.
        Assert.True(SettingsFile.Save(folder, new GameSettings { Music = false }, reports.Add));
        Assert.Equal(new GameSettings { Music = false }, SettingsFile.Load(folder, reports.Add));
        Assert.True(Path.Exists(aside));
        Assert.Single(reports);
    }
}
