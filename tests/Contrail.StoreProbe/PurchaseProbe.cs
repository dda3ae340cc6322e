using Contrail.Game;
using Contrail.Game.Progress.Planes;
using Contrail.Game.Progress.Shop;
using Contrail.Game.Progress.Upgrades;
using Contrail.Game.Shared;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Services;
using Contrail.Platform.Storage;

namespace Contrail.StoreProbe;

/// <summary>
/// Opens the screen that sells one kind of item on the real store, buys one in the middle of a frame as a click
/// would (or, for a reward, asks for the summary of a won mission), plays the next frame, prints
/// "done KEY VALUE GOLD" and plays on until it is killed. The store must already hold the gold, the pilot level the
/// item needs, and the won mission's results.
/// </summary>
internal static class PurchaseProbe
{
    private const float FrameTime = 1f / 60f;

    public static int Run(string folder, string kind)
    {
        var store = SqliteProgressStore.Open(folder, message => Console.Error.WriteLine(message));
        var host = new HeadlessHost(frameTime: FrameTime, services: new EngineServices { Store = store });
        GameSetup.Register(host.Engine, new GameOptions { NoAds = true });
        if (!Purchases.TryGetValue(kind, out var purchase))
        {
            Console.Error.WriteLine($"No purchase of kind \"{kind}\"; the kinds are {string.Join(", ", Purchases.Keys)}.");
            return 2;
        }
        host.Load(purchase.Scene);
        host.RunFrame();
        var (key, value, act) = purchase.Find(host);

        var clicker = new GameObject("Click");
        clicker.AddComponent(new CallOnce(act));
        host.Scene.Add(clicker);
        // The frame it happens in (a reward, a frame after the summary was asked for), then the frame after: by the
        // end of that one it must be on disk.
        host.RunUntil(key + " stored", () => store.GetInt(key) == value, maxFrames: 10);
        host.RunFrame();
        Console.Out.WriteLine($"done {key} {value} {store.GetFloat(StoreKeys.MyGold)}");
        while (true)
        {
            host.RunFrame();
            Thread.Sleep(16);
        }
    }

    /// <summary>The screen to open, and on it the key the act stores, the value it stores, and the act.</summary>
    private sealed record Purchase(string Scene, Func<HeadlessHost, (string Key, int Value, Action Act)> Find);

    private static readonly Dictionary<string, Purchase> Purchases = new()
    {
        ["weapon"] = new("SHOP", host =>
        {
            var w = First<ItemWEAPONS>(host, w => w._MSSung == 1);
            return (StoreKeys.Item(StoreKeys.WeaponPrefix, w._MSSung), 1, w.BUYSUNG);
        }),
        ["armour"] = new("SHOP", host =>
        {
            var a = First<ItemARMOR>(host, a => a._goldbuy > 0);
            return (StoreKeys.Item(StoreKeys.ArmourPrefix, a._MSArmor), 1, a.BUYARMOR);
        }),
        ["tier"] = new("SHOP", host =>
        {
            var t = First<ItemWeapon01>(host, t => t._MSUpdateWeapon01 == 1);
            return (StoreKeys.DamageLine, 2, t.BuyWeapon01);
        }),
        ["upgrade"] = new("UPGRADE", host => (StoreKeys.LevelHp, 1, First<ItemHPUpgrade>(host, _ => true).BUYUPGRADEHP)),
        ["plane"] = new("SKIN", host =>
        {
            var p = First<itemSelectMB>(host, p => p._MSSkin == 1);
            return (StoreKeys.Item(StoreKeys.PlanePrefix, p._MSSkin), 1, p.BUYmb);
        }),
        // A won mission on the newest map: the summary pays the gold and unlocks the next map as it opens.
        ["reward"] = new("SELECT", host => (StoreKeys.LevelMap, 2, () => host.Engine.LoadScene("SUMMARY"))),
    };

    private static T First<T>(HeadlessHost host, Func<T, bool> match) where T : class
    {
        var all = new List<T>();
        host.Scene.FindObjectsOfType(all, includeInactive: true);
        return all.First(match);
    }

    /// <summary>Calls its action in its first frame, from inside the frame, as a click on a button would be.</summary>
    private sealed class CallOnce(Action action) : Behaviour
    {
        protected override void OnUpdate()
        {
            action();
            Enabled = false;
        }
    }
}
