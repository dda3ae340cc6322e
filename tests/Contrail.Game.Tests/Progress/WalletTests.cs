/*
 * Checks the gold kept under MYGOLD in the store through the components that spend, add and show
 * it. Open fills the store, builds a shop scene with a gold label and a hidden refusal message,
 * and runs one frame so that the label has its text. The tests then compare the store, the label
 * and the message after each payment, since all three have to agree. The menu counter and the high
 * score label get scenes of their own.
 */
using Contrail.Game.Progress.Wallet;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Progress;

public class WalletTests
{
    private sealed class Wallet
    {
        public required HeadlessHost Host;
        public required ManagerMyGold Buyer;
        public required UiText Label;
        public required GameObject Message;
        public float Gold => Host.Engine.Services.Store.GetFloat("MYGOLD");
    }

    /// <summary>
    /// The store is filled before the scene is loaded, so the first frame already shows the given
    /// gold. The locals are set by the scene callback.
    /// </summary>
    private static Wallet Open(float gold)
    {
        ManagerMyGold buyer = null!;
        UiText label = null!;
        GameObject message = null!;
        var host = ProgressScreen.Open(s =>
        {
            var labelObject = new GameObject("Gold");
            label = labelObject.AddComponent(new UiText());
            var myGold = labelObject.AddComponent(new MyGold());
            message = new GameObject("Not enough gold");
            message.SetActive(false);
            buyer = ProgressScreen.Add(s, new ManagerMyGold { _mygoldClass = myGold, _msg = message }, "Shop", labelObject, message);
        }, ProgressScreen.Store(("MYGOLD", gold)));
        host.RunFrame();
        return new Wallet { Host = host, Buyer = buyer, Label = label, Message = message };
    }

    [Fact]
    public void Wallet_EqualPrice_IsAcceptedAndLeavesZero()
    {
        // The price equals the balance, the boundary where a strict comparison would refuse the
        // purchase.
        var w = Open(300f);
        Assert.Equal("300", w.Label.Text);
        // The check takes nothing: the full 300 is still there for GetBUY on the next line.
        Assert.True(w.Buyer.CheckEnoughBUY(300f));
        Assert.True(w.Buyer.GetBUY(300f));
        Assert.Equal(0f, w.Gold);
        Assert.Equal("0", w.Label.Text);
        Assert.False(w.Message.ActiveSelf);
    }

    [Fact]
    public void Wallet_NoGold_RefusesEveryPriceWithTheMessage()
    {
        var w = Open(0f);
        Assert.False(w.Buyer.CheckEnoughBUY(1f));
        // Asking whether the gold is enough stays silent; the message appears only once GetBUY
        // refuses.
        Assert.False(w.Message.ActiveSelf);
        Assert.False(w.Buyer.GetBUY(1f));
        Assert.True(w.Message.ActiveSelf);
        Assert.Equal(0f, w.Gold);
        Assert.Equal("0", w.Label.Text);
    }

    [Fact]
    public void Wallet_TwoPaymentsInARow_EachSeesTheOthersDeduction()
    {
        var w = Open(500f);
        Assert.True(w.Buyer.GetBUY(200f));
        // BUYNOW returns no verdict here and deducts from what GetBUY left: 500 - 200 - 200 = 100.
        // The third payment of 200 is then refused and leaves the 100 untouched.
        w.Buyer.BUYNOW(200f);
        Assert.Equal(100f, w.Gold);
        Assert.Equal("100", w.Label.Text);
        Assert.False(w.Buyer.GetBUY(200f));
        Assert.Equal(100f, w.Gold);
        Assert.True(w.Message.ActiveSelf);
    }

    [Fact]
    public void Wallet_GainOfTheMenuCounter_AddsToTheStoredGoldAndShowsIt()
    {
        MyGoldMain counter = null!;
        UiText total = null!, gain = null!;
        var host = ProgressScreen.Open(s =>
        {
            var totalObject = new GameObject("Total");
            total = totalObject.AddComponent(new UiText());
            var gainObject = new GameObject("Gain");
            gain = gainObject.AddComponent(new UiText());
            counter = ProgressScreen.Add(s, new MyGoldMain { _lbMygold = total, _OlbmyGold = totalObject, _lbAddGold = gain, _OlbAddGold = gainObject }, "Counter", totalObject, gainObject);
        }, ProgressScreen.Store(("MYGOLD", 40f)));
        host.RunFrame();
        Assert.Equal("40", total.Text);

        // The store changes behind the counter's back while its label still says 40. The gain has
        // to start from the stored 60, giving 72.5; a remembered 40 would give 52.5.
        host.Engine.Services.Store.SetFloat("MYGOLD", 60f);
        counter.ADDMyGold(12.5f);
        Assert.Equal(72.5f, host.Engine.Services.Store.GetFloat("MYGOLD"));
        Assert.Equal("72.5", total.Text);
        Assert.Equal("+12.5", gain.Text);
    }

    [Fact]
    public void Wallet_HighScoreLabel_ShowsZeroAsNothingRecordsOne()
    {
        UiText label = null!;
        var host = ProgressScreen.Open(s =>
        {
            // The placeholder text proves that the component wrote the 0 and that it was not
            // simply the label's initial text.
            label = new UiText { Text = "?" };
            var go = new GameObject("High score");
            go.AddComponent(label);
            go.AddComponent(new HighScore());
            s.Add(go);
        });
        host.RunFrame();
        Assert.Equal("0", label.Text);
    }
}
