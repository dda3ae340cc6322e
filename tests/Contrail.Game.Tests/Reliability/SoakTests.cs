using Contrail.Game.Combat;
using Contrail.Game.Battle;
using Contrail.Game.Shared;
using Contrail.Platform.Headless;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Reliability;

/// <summary>
/// An hour of game time of battles fought by the computer pilots alone, one after another on random maps: the
/// player's plane flies on untouched and cannot be shot down, so each battle ends on a side's quota (or a crash).
/// Live objects and memory must stay bounded from battle to battle.
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    private const float GameSeconds = 3600f;
    private const int MaxLiveObjects = 3000;
    private const long MaxMemoryGrowth = 64L << 20;

    [Fact]
    public void AiBattles_ForAnHour_KeepObjectsAndMemoryBounded()
    {
        // A coarse frame (four physics steps at most) keeps an hour of battles to a couple of minutes.
        var host = new HeadlessHost(frameTime: 1f / 15f, seed: 11);
        GameSetup.Register(host.Engine, new GameOptions { Seed = 11 });
        var store = host.Engine.Services.Store;
        var random = new Random(11);
        int battles = 0, peakObjects = 0;
        var places = new HashSet<string>();
        long startMemory = 0;

        host.Engine.SceneLoaded += s =>
        {
            if (!GameChecks.IsBattle(s.Name)) return;
            battles++;
            places.Add(s.Name);
            // The first battle has built the shared meshes and pools; memory is measured from there.
            if (battles == 2) startMemory = SettledMemory();
        };
        store.SetInt("SELECTMAP", 1);
        host.Load("LOADDING");
        while (host.Engine.Time.Time < GameSeconds)
        {
            host.RunFrame();
            if (GameChecks.Broken(host) is { } broken) Assert.Fail($"{host.Engine.Time.Time:0} s: {broken}");
            var scene = host.Scene;
            peakObjects = Math.Max(peakObjects, scene.CountObjects());
            if (GameChecks.IsBattle(scene.Name) && scene.FindObjectOfType<PlayerManager>() is { } player && player.GetComponent<DamageManager>() is { } hp)
                hp.HP = 1_000_000;
            if (scene.Name == "SUMMARY")
            {
                store.SetInt("SELECTMAP", random.Next(1, 41));
                host.Engine.LoadScene("LOADDING");
            }
        }
        long endMemory = SettledMemory();

        output.WriteLine($"{host.Engine.Time.Time:0} s of game time in {host.Engine.Time.FrameCount} frames, {battles} battles ({string.Join(", ", places.Order())}), peak {peakObjects} live objects, memory {startMemory >> 20} MB after the first battle, {endMemory >> 20} MB at the end");
        Assert.True(battles >= 10, $"only {battles} battles in an hour");
        Assert.Equal(5, places.Count);
        Assert.True(peakObjects <= MaxLiveObjects, $"{peakObjects} live objects at the peak");
        Assert.True(endMemory - startMemory <= MaxMemoryGrowth, $"memory grew from {startMemory >> 20} MB to {endMemory >> 20} MB");
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
