using Contrail.Game.Shared;
using Contrail.Platform.Headless;
using Contrail.Platform.Storage;

namespace Contrail.Game.Tests.Battle;

/// <summary>A battle scene opened as the game opens it: map 1's mission set up by the loading scene first.</summary>
internal static class BattleFixture
{
    public static HeadlessHost Open(string scene, Action<IProgressStore>? keys = null, int seed = 1)
    {
        var host = new HeadlessHost(frameTime: 0.02f, seed: seed);
        GameSetup.Register(host.Engine, new GameOptions { Seed = seed });
        host.Engine.Services.Store.SetInt("SELECTMAP", 1);
        keys?.Invoke(host.Engine.Services.Store);
        host.Load("LOADDING");
        host.RunFrame();
        host.Load(scene);
        host.RunFrame();
        return host;
    }
}
