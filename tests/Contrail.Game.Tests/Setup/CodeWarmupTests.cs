using System.Numerics;
using System.Runtime;
using System.Runtime.CompilerServices;
using Contrail.Platform.Core;
using Contrail.Platform.Headless;

namespace Contrail.Game.Tests.Setup;

public class CodeWarmupTests
{
    // The desktop runs the warm-up on a background task at start, where a throw would go unseen and leave the code
    // to be compiled mid-battle: it must get through the engine, the physics library and the game, generic code and all.
    [Fact]
    public void Warmup_CompilesTheEngineThePhysicsLibraryAndTheGame_WithoutThrowing()
    {
        int compiled = GameWarmup.Run();
        Assert.True(compiled > 3000, $"only {compiled} methods compiled");
    }

    // A method reached only through an interface (Jitter2's contact filter, the host's input) was left to its first
    // call, which in a battle was the first wreck to reach the ground.
    [Fact]
    public void Warmup_CompilesMethodsReachedOnlyThroughAnInterface()
    {
        CodeWarmup.CompileEngineAnd(typeof(CodeWarmupTests).Assembly);
        var probe = MakeProbe();
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        probe.Answer();
        Assert.Equal(0, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    // The tag grid sorts its keys with the runtime's sort over a value type, which compiling ahead cannot name: the
    // first cone search of a battle compiled it.
    [Fact]
    public void Warmup_CompilesTheTagGridsSort()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("sky", _ => { });
        host.Load("sky");
        for (int i = 0; i < 200; i++) host.Scene.CreateObject($"plane{i}", "Enemy").Transform.Position = new Vector3((i * 37) % 200 * 20f, 0f, (i * 53) % 200 * 20f);
        var found = new List<GameObject>();
        CodeWarmup.CompileEngineAnd(typeof(CodeWarmupTests).Assembly);
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        host.Scene.Tags.FindInBox("Enemy", Vector3.Zero, new Vector3(2000f), found);
        Assert.Equal(0, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    // Code over a value type is compiled per type: the instantiations that fields hold (Jitter2's contact tables)
    // were left to their first use, the first contact of a battle.
    [Fact]
    public void Warmup_CompilesGenericCodeOverTheValueTypesThatFieldsHold()
    {
        CodeWarmup.CompileEngineAnd(typeof(CodeWarmupTests).Assembly);
        var held = new HeldList();
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        for (int i = 0; i < 10; i++) held.Items.Add(new Sample(i));
        held.Items.RemoveAt(0);
        Assert.Equal(0, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    private readonly record struct Sample(int Value);

    private sealed class HeldList
    {
        public readonly List<Sample> Items = new();
    }

    public interface IAnswers { int Answer(); }

    private sealed class InterfaceOnly : IAnswers
    {
        public int Answer() => Environment.ProcessorCount + 41;
    }

    // Not inlined, so that the test's own compilation does not see which class answers and call it directly.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static IAnswers MakeProbe() => new InterfaceOnly();
}
