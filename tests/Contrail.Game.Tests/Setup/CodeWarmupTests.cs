using Contrail.Platform.Core;

namespace Contrail.Game.Tests.Setup;

public class CodeWarmupTests
{
    // The desktop runs the warm-up on a background task at start, where a throw would go unseen and leave the code
    // to be compiled mid-battle: it must get through the engine, the physics library and the game, generic code and all.
    [Fact]
    public void Warmup_CompilesTheEngineThePhysicsLibraryAndTheGame_WithoutThrowing()
    {
        int compiled = CodeWarmup.CompileEngineAnd(typeof(GameSetup).Assembly);
        Assert.True(compiled > 3000, $"only {compiled} methods compiled");
    }
}
