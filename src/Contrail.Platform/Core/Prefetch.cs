using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Contrail.Platform.Core;

/// <summary>
/// Asks the processor to start loading memory that a pass will reach a few items from now. A crowded battle's
/// bodies and behaviours lie all over a heap far larger than the caches, so a pass over them waits on memory at
/// every item; loading some items ahead lets those waits overlap. A hint only: a stale address costs nothing,
/// and where the processor has no such instruction it does nothing.
/// </summary>
internal static unsafe class Prefetch
{
    // Items ahead: far enough for a load from main memory to arrive while the pass works through the ones between.
    private const int Distance = 8;

    /// <summary>The item <see cref="Distance"/> places after <paramref name="i"/> in a list that a pass walks in order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Ahead<T>(List<T> items, int i) where T : class
    {
        int ahead = i + Distance;
        if (ahead < items.Count) Object(items[ahead]);
    }

    /// <summary>The first two cache lines of an object: its header and the fields that follow.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Object(object? o)
    {
        if (!Sse.IsSupported || o is null) return;
        byte* at = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void At(void* at)
    {
        if (Sse.IsSupported) Sse.Prefetch0(at);
    }
}
