/*
 * Checks that a battle has exactly one engine loop playing while the player's plane flies, and
 * that switching the plane off stops it by the next frame.
 */
using Contrail.Game.Battle;
using Contrail.Game.Tests.Battle;

namespace Contrail.Game.Tests.Flight;

public class EngineSoundTests
{
    [Fact]
    public void PlayersPlane_RunsOneEngineLoop_WhileItFlies()
    {
        var host = BattleFixture.Open("MAIN");
        host.RunSeconds(1f);
        Assert.Single(host.Audio.Loops);

        host.Scene.FindObjectOfType<PlayerManager>()!.GameObject.SetActive(false);
        host.RunFrame();
        Assert.Empty(host.Audio.Loops);
        Assert.Equal(0, host.Engine.FaultCount);
    }
}
