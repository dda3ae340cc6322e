/*
 * Compares the house advertisement cards with the rest of the game: the menu's plane cards for the
 * quoted speeds, and the saved progress for what may be offered. The second test first asks
 * HouseAdCards.Offered which cards fit a prepared store. It then installs the real advertising
 * service on the same host and collects the titles it puts on screen, so rule and service are
 * checked against one saved state.
 */
using Contrail.Game.Ads;
using Contrail.Game.Progress.Planes;
using Contrail.Game.Shared;
using Contrail.Game.Tests.Menus;
using Contrail.Platform.UI;

namespace Contrail.Game.Tests.Ads;

/// <summary>The house advertisements promote only what the player has not got, with the figures the screens show.</summary>
public class HouseAdTruthTests
{
    [Fact]
    public void PlaneCards_QuoteTheTopSpeedTheirPlaneCardShows()
    {
        var host = MenuFixture.Open("SKIN");
        // Planes with index 0 are skipped, so that one needs no advertisement. For the rest,
        // Single demands exactly one matching card, and a missing or doubled card fails here.
        foreach (var plane in host.All<itemSelectMB>().Where(p => p._MSSkin > 0))
        {
            var card = HouseAdCards.All.Single(c => c.Kind == "NEW PLANE" && c.Title == Assets.PlaneModels.Player[plane._MSSkin].Name);
            var texts = new List<UiText>();
            plane.GameObject.GetComponentsInChildren(texts, includeInactive: true);
            // Exactly one text under the plane card may end in " km/h"; a second one would make
            // Single throw.
            string speed = texts.Select(t => t.Text).Single(t => t.EndsWith(" km/h"));
            Assert.Contains("Top speed " + speed + ".", card.Text);
        }
    }

    [Fact]
    public void NoCardPromotesAPlaneThePlayerHasOrFlies_OrATheatreAlreadyReached_AndTheServiceShowsOnlyTheOthers()
    {
        var host = MenuFixture.Game();
        var store = host.Store();
        store.SetInt("SELECTMB", 3);
        store.SetInt("MSSKIN5", 1);
        store.SetInt("LEVELMAP", 9);
        var offered = HouseAdCards.All.Where(c => HouseAdCards.Offered(store, c)).Select(c => c.Title).ToList();
        Assert.DoesNotContain("Delta", offered);
        Assert.Equal(5, HouseAdCards.All.Count(c => c.Kind == "NEW PLANE" && offered.Contains(c.Title)));
        Assert.Equal(7, HouseAdCards.All.Count(c => c.Kind == "NEW THEATRE" && offered.Contains(c.Title)));
        Assert.Equal(4, HouseAdCards.All.Count(c => c.Kind == "UPGRADE" && offered.Contains(c.Title)));

        // Rewarded videos, which are never held back, go through the cards in turn.
        var ads = (SwitchedAds)HouseAds.Install(host.Engine, new GameOptions());
        // An empty scene keeps menu objects from asking for advertisements of their own during the
        // loop.
        host.Engine.Scenes.Register("blank", _ => { });
        host.Load("blank");
        var seen = new HashSet<string>();
        // One pass per existing card is at least as many as are offered, so a full turn fits.
        // Repeats after the turn wraps vanish in the set.
        for (int i = 0; i < HouseAdCards.All.Count; i++)
        {
            ads.LoadRewardedVideo();
            host.RunSeconds(2f);
            ads.ShowRewardedVideo();
            seen.Add(ads.House.ScreenCard!.Title);
            host.RunSeconds(6f);
            ads.House.Close();
        }
        Assert.Equal(offered.ToHashSet(), seen);
    }
}
