using Contrail.Game.Shared;
using Contrail.Platform.Ads;
using Contrail.Platform.Core;
using Contrail.Platform.Services;

namespace Contrail.Game.Ads;

/// <summary>Puts the game's advertising service into an engine; the host calls this once, after registering the scenes.</summary>
public static class HouseAds
{
    /// <summary>
    /// The house advertisements, switchable in the options; with <see cref="GameOptions.NoAds"/> a service that is
    /// never ready instead. Returns the service it installed.
    /// </summary>
    public static IAdService Install(Engine engine, GameOptions options)
    {
        if (options.NoAds) return engine.Services.Ads = new NoAds();
        var cards = HouseAdCards.All;
        // The pictures take a moment each to paint; off the game's thread they are ready long before the first card shows.
        _ = Task.Run(() =>
        {
            foreach (var card in cards) _ = card.Picture;
        });
        var services = engine.Services;
        var house = new HouseAdService(services, cards, firstCard: options.Seed) { Offered = card => HouseAdCards.Offered(services.Store, card) };
        return services.Ads = new SwitchedAds(engine, house);
    }
}
