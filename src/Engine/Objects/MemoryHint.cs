using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Wavebound.Engine;

/// <summary>
/// Asks the memory for an object a walk will reach soon. Walks over thousands of objects that lie all over
/// the heap are bound by memory, not by their arithmetic; asking a few items ahead overlaps the waits.
/// </summary>
public static class MemoryHint
{
    /// <summary>
    /// Brings the first cache lines of <paramref name="item"/> closer. Only a hint: the address is the object's
    /// as it is now, and a stale one (the collector moved it) costs nothing but the wasted fetch.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Prefetch(object? item)
    {
        if (!Sse.IsSupported || item is null)
            return;
        var at = (byte*)Unsafe.As<object, nint>(ref item);
        Sse.Prefetch0(at);
        Sse.Prefetch0(at + 64);
    }

    /// <summary>Asks for the scene object <paramref name="component"/> belongs to, once the component itself is in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void PrefetchOwner(Component? component) => Prefetch(component?.AttachedObject);

    /// <summary>As <see cref="Prefetch(object?)"/>, for objects whose reads reach past their first two lines.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void PrefetchWide(object? item)
    {
        Prefetch(item);
        if (Sse.IsSupported && item is not null)
            Sse.Prefetch0((byte*)Unsafe.As<object, nint>(ref item) + 128);
    }
}
