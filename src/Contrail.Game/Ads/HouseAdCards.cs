using Contrail.Game.Assets;
using Contrail.Game.Battle.Setup;
using Contrail.Game.Combat.Injection;
using Contrail.Game.Flight;
using Contrail.Game.Progress;
using Contrail.Game.Progress.Planes;
using Contrail.Game.Shared;
using Contrail.Platform.Ads;
using Contrail.Platform.Math;
using Contrail.Platform.Storage;

namespace Contrail.Game.Ads;

/// <summary>
/// What the house advertisements promote: the planes of the hangar above the trainer, the ten theatres of the maps,
/// and the four upgrades, taken in that order and interleaved so that two cards in a row rarely promote the same kind of thing.
/// Their figures are the game's own, and a card is offered only while the player has not got what it promotes: a
/// plane not yet owned nor flown, a theatre not yet reached (the upgrades have no last level).
/// </summary>
public static class HouseAdCards
{
    /// <summary>One line about each player plane, by plane number; the trainer every pilot starts with is not promoted.</summary>
    private static readonly string[] PlaneLines =
    [
        "",
        "A nimble T-tailed jet for your first dogfights.",
        "Swept wings and a red nose: the classic day fighter.",
        "A tailless delta that slices through the turn.",
        "Light, quick and deadly: a multirole fighter.",
        "Twin tails, twin engines, air superiority.",
        "Canards and a delta wing for the tightest turns.",
        "The heavy twin-engined fighter at the top of the hangar.",
    ];

    private static readonly TheatreLook[] Theatres =
    [
        new(Color.FromHex(0x6FA8DC), Color.FromHex(0xCFE6F5), Color.FromHex(0x8DB39A), Color.FromHex(0x4C8C4A), Skyline.Hills),
        new(Color.FromHex(0x8DB7D9), Color.FromHex(0xF1D9B0), Color.FromHex(0xD69C6E), Color.FromHex(0xB8683C), Skyline.Mesas),
        new(Color.FromHex(0x5BB2E0), Color.FromHex(0xD4F0F7), Color.FromHex(0x9CC9B8), Color.FromHex(0x5FA85A), Skyline.Islands, Color.FromHex(0x2C96A8)),
        new(Color.FromHex(0x7FA9CF), Color.FromHex(0xE8F1F8), Color.FromHex(0xEEF4FA), Color.FromHex(0x8FB0CC), Skyline.Peaks),
        new(Color.FromHex(0xE0A85A), Color.FromHex(0xF7DDA8), Color.FromHex(0xD8B070), Color.FromHex(0xC98E2E), Skyline.Hills),
        new(Color.FromHex(0x8A9BA8), Color.FromHex(0xC9D2D8), Color.FromHex(0x8C9CA8), Color.FromHex(0x5E7384), Skyline.Peaks, Color.FromHex(0x4A5C6A)),
        new(Color.FromHex(0xA89C8E), Color.FromHex(0xD9CFC2), Color.FromHex(0x9C8E82), Color.FromHex(0x77695E), Skyline.Mesas),
        new(Color.FromHex(0x2F3E5C), Color.FromHex(0x6E7F9E), Color.FromHex(0x56689A), Color.FromHex(0x41568A), Skyline.Peaks),
        new(Color.FromHex(0x3B4D60), Color.FromHex(0x8296A8), Color.FromHex(0x4A6078), Color.FromHex(0x2D4256), Skyline.Peaks, Color.FromHex(0x1E3346)),
        new(Color.FromHex(0x7C6AA8), Color.FromHex(0xD8C8EE), Color.FromHex(0xB4A2D8), Color.FromHex(0x8C70B8), Skyline.Peaks),
    ];

    private const int MapsPerTheatre = 4;

    private static readonly Lazy<IReadOnlyList<HouseAd>> all = new(Build);

    // Whether each card is still worth showing to the player of a store; a card not listed always is.
    private static readonly Dictionary<HouseAd, Func<IProgressStore, bool>> offered = new();

    /// <summary>Every card, in the order they are shown.</summary>
    public static IReadOnlyList<HouseAd> All => all.Value;

    /// <summary>Whether <paramref name="card"/> promotes something the player of <paramref name="store"/> has not got.</summary>
    public static bool Offered(IProgressStore store, HouseAd card)
    {
        _ = all.Value;
        return !offered.TryGetValue(card, out var test) || test(store);
    }

    private static IReadOnlyList<HouseAd> Build()
    {
        var planes = new List<HouseAd>();
        for (int n = 1; n < PlaneModels.PlayerPlaneCount; n++) planes.Add(Plane(n));
        var maps = new List<HouseAd>();
        for (int t = 0; t < Theatres.Length; t++) maps.Add(Theatre(t));
        var upgrades = new List<HouseAd>
        {
            Upgrade("Tougher airframe", "+" + PlayerPlaneHitPoints.PerUpgradeLevel + " hit points for your own plane\nwith every level.", Color.FromHex(0x3E8E5E), AdPictures.Shield),
            Upgrade("Armoured wingmen", "+" + WingmanFigures.HitPointsPerLevel + " hit points for every wingman\nwith every level.", Color.FromHex(0x2E6FA8), AdPictures.ShieldedWingman),
            Upgrade("Bigger squadron", "Your side may lose one more wingman\nbefore a mission is lost, every level.", Color.FromHex(0x6A58A8), AdPictures.Squadron),
            Upgrade("Sharper gunnery", "Your wingmen's guns hit harder\nwith every level.", Color.FromHex(0xB0503A), AdPictures.Gunnery),
        };
        return Interleave(planes, maps, upgrades);
    }

    private static HouseAd Plane(int number)
    {
        var look = PlaneModels.Player[number];
        var tuning = PlaneTable.Player[number];
        // The top speed its card on the plane screen shows.
        string text = PlaneLines[number] + "\nTop speed " + SpeedUnits.Text(tuning.TopSpeed) + ".";
        var card = new HouseAd("NEW PLANE", look.Name, text, "FIND IT ON THE PLANES SCREEN", look.Accent, () => AdPictures.Plane(look));
        offered[card] = store => !PlaneOwnership.Owns(store, number, HangarBalance.Planes[number].Gold);
        return card;
    }

    private static HouseAd Theatre(int index)
    {
        int first = index * MapsPerTheatre + 1, last = first + MapsPerTheatre - 1;
        string name = TheatreOf(MapNames.For(first));
        string text = "Maps " + first + " to " + last + ": " + OperationOf(MapNames.For(first)) + ", " + OperationOf(MapNames.For(first + 1))
            + ",\n" + OperationOf(MapNames.For(first + 2)) + " and " + OperationOf(MapNames.For(last)) + ".";
        var look = Theatres[index];
        var card = new HouseAd("NEW THEATRE", name, text, "WIN YOUR NEWEST MAP TO GET THERE", look.Near, () => AdPictures.Theatre(name, look));
        // Map 1 is open to every player, whatever the store says.
        offered[card] = store => first > Math.Max(1, store.GetInt(StoreKeys.LevelMap));
        return card;
    }

    private static HouseAd Upgrade(string title, string text, Color colour, Action<PicturePainter, Color> emblem)
        => new("UPGRADE", title, text, "ON THE UPGRADES SCREEN NOW", colour, () => AdPictures.Emblem(title, colour, emblem));

    // Map names read "Theatre: Operation".
    private static string TheatreOf(string mapName) => mapName[..mapName.IndexOf(':')];

    private static string OperationOf(string mapName) => mapName[(mapName.IndexOf(':') + 2)..];

    /// <summary>One from each list in turn, until all are used.</summary>
    private static IReadOnlyList<HouseAd> Interleave(params List<HouseAd>[] lists)
    {
        var result = new List<HouseAd>();
        int total = lists.Sum(l => l.Count);
        for (int i = 0; result.Count < total; i++)
            foreach (var list in lists)
                if (i < list.Count) result.Add(list[i]);
        return result;
    }
}
