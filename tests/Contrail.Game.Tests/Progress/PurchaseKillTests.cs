using System.Globalization;
using Contrail.Platform.Storage;
using Contrail.Tests.Shared;

namespace Contrail.Game.Tests.Progress;

/// <summary>
/// A game killed (SIGKILL) the moment after a purchase keeps it whole: the gold is spent and the item owned; after a
/// reward, the gold is paid and the map unlocked. The child runs the real store and the real screen, buys in the
/// middle of a frame (or opens the summary), plays the next frame, and is killed.
/// </summary>
public sealed class PurchaseKillTests : IDisposable
{
    private const float Gold = 1_000_000f;

    private readonly string folder = Directory.CreateTempSubdirectory("contrail-purchase-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("weapon")]
    [InlineData("armour")]
    [InlineData("tier")]
    [InlineData("upgrade")]
    [InlineData("plane")]
    [InlineData("reward")]
    public void KilledJustAfterAPurchaseOrAReward_KeepsItWhole(string kind)
    {
        var messages = new List<string>();
        using (var store = SqliteProgressStore.Open(folder, messages.Add))
        {
            store.SetFloat("MYGOLD", Gold);
            store.SetInt("LEVEL", 50);
            // The results of a won mission on the newest map, for the summary's reward.
            foreach (string result in new[] { "YOUWIN", "SELECTMAP", "LEVELMAP" }) store.SetInt(result, 1);
            store.SetInt("YOUKILL", 4);
        }

        string[] done;
        using (var probe = StoreProbeProcess.Start(folder, "buy", kind))
        {
            done = probe.WaitForLine(line => line.StartsWith("done ", StringComparison.Ordinal), TimeSpan.FromSeconds(60)).Split(' ');
            probe.Kill();
            Assert.Empty(probe.Errors);
        }

        string key = done[1];
        int value = int.Parse(done[2], CultureInfo.InvariantCulture);
        float gold = float.Parse(done[3], CultureInfo.InvariantCulture);
        Assert.NotEqual(Gold, gold);
        using var reopened = SqliteProgressStore.Open(folder, messages.Add);
        Assert.Equal((gold, value), (reopened.GetFloat("MYGOLD"), reopened.GetInt(key)));
        Assert.Empty(messages);
    }
}
