using Contrail.Game;
using Contrail.Game.Progress;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;
using Contrail.Platform.Services;
using Contrail.Platform.Storage;

namespace Contrail.StoreProbe;

/// <summary>
/// Opens the screen that sells one kind of item on the real store, buys one in the middle of a frame as a click
/// would, plays the next frame, prints "bought KEY VALUE PRICE" and plays on until it is killed. The store must
/// already hold the gold and the pilot level the item needs.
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
        var (key, value, price, buy) = purchase.Find(host.Scene);

        var clicker = new GameObject("Click");
        clicker.AddComponent(new CallOnce(buy));
        host.Scene.Add(clicker);
        host.RunFrame();
        // The frame after the purchase: by its end the purchase must be on disk.
        host.RunFrame();
        Console.Out.WriteLine($"bought {key} {value} {price}");
        while (true)
        {
            host.RunFrame();
            Thread.Sleep(16);
        }
    }

    private sealed record Purchase(string Scene, Func<Scene, (string Key, int Value, float Price, Action Buy)> Find);

    private static readonly Dictionary<string, Purchase> Purchases = new()
    {
        ["weapon"] = new("SHOP", scene =>
        {
            var w = First<ItemWEAPONS>(scene, w => w._MSSung == 1);
            return (StoreKeys.Item(StoreKeys.WeaponPrefix, w._MSSung), 1, w._goldbuy, w.BUYSUNG);
        }),
        ["armour"] = new("SHOP", scene =>
        {
            var a = First<ItemARMOR>(scene, a => a._goldbuy > 0);
            return (StoreKeys.Item(StoreKeys.ArmourPrefix, a._MSArmor), 1, a._goldbuy, a.BUYARMOR);
        }),
        ["tier"] = new("SHOP", scene =>
        {
            var t = First<ItemWeapon01>(scene, t => t._MSUpdateWeapon01 == 1);
            return (StoreKeys.DamageLine, 2, t._goldbuy, t.BuyWeapon01);
        }),
        ["upgrade"] = new("UPGRADE", scene =>
        {
            var u = First<ItemHPUpgrade>(scene, _ => true);
            return (StoreKeys.LevelHp, 1, u._goldbuy, u.BUYUPGRADEHP);
        }),
        ["plane"] = new("SKIN", scene =>
        {
            var p = First<itemSelectMB>(scene, p => p._MSSkin == 1);
            return (StoreKeys.Item(StoreKeys.PlanePrefix, p._MSSkin), 1, p._goldbuy, p.BUYmb);
        }),
    };

    private static T First<T>(Scene scene, Func<T, bool> match) where T : class
    {
        var all = new List<T>();
        scene.FindObjectsOfType(all, includeInactive: true);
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
