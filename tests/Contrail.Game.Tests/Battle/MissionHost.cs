using Contrail.Game.Shared;
using Contrail.Platform.Headless;

namespace Contrail.Game.Tests.Battle;

/// <summary>A battle scene opened on the headless host after the loading scene has worked out map 1's figures with nothing bought.</summary>
internal static class MissionHost
{
    public static HeadlessHost Open(string scene, int seed = 1, string? controls = null, float frameTime = 0.02f)
    {
        var host = new HeadlessHost(frameTime: frameTime, seed: seed);
        GameSetup.Register(host.Engine, new GameOptions { Seed = seed, Controls = controls });
        host.Engine.Services.Store.SetInt("SELECTMAP", 1);
        host.Load("LOADDING");
        host.RunFrame();
        host.Load(scene);
        return host;
    }
}
