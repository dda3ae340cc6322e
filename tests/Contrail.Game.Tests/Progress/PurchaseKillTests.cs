using System.Globalization;
using Contrail.Platform.Storage;
using Contrail.Tests;

namespace Contrail.Game.Tests.Progress;

/// <summary>
/// A game killed (SIGKILL) the moment after a purchase keeps it whole: the gold is spent and the item owned. The child
/// runs the real store and the real screen, buys in the middle of a frame, plays the next frame, and is killed.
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
    public void KilledJustAfterAPurchase_TheGoldIsSpent_AndTheItemOwned(string kind)
    {
        using (var store = SqliteProgressStore.Open(folder, message => Assert.Fail(message)))
        {
            store.SetFloat("MYGOLD", Gold);
            store.SetInt("LEVEL", 50);
        }

        string[] bought;
        using (var probe = StoreProbeProcess.Start(folder, "buy", kind))
        {
            bought = probe.WaitForLine(line => line.StartsWith("bought ", StringComparison.Ordinal), TimeSpan.FromSeconds(60)).Split(' ');
            probe.Kill();
            Assert.Empty(probe.Errors);
        }

        string key = bought[1];
        int owned = int.Parse(bought[2], CultureInfo.InvariantCulture);
        float price = float.Parse(bought[3], CultureInfo.InvariantCulture);
        Assert.True(price > 0f);
        using var reopened = SqliteProgressStore.Open(folder, message => Assert.Fail(message));
        Assert.Equal((Gold - price, owned), (reopened.GetFloat("MYGOLD"), reopened.GetInt(key)));
    }
}
