using Contrail.Platform.Core;

namespace Contrail.Platform.Tests.Core;

public class CodeWarmupTests
{
    // The desktop runs the warm-up on a background task, where a throw would go unseen and leave the code to be
    // compiled mid-battle: it must get through the engine and the physics library, generic code and all.
    [Fact]
    public void Warmup_CompilesTheEngineAndThePhysicsLibrary_WithoutThrowing()
    {
        int compiled = CodeWarmup.CompileEngineAnd(typeof(CodeWarmupTests).Assembly);
        Assert.True(compiled > 1000, $"only {compiled} methods compiled");
    }
}
