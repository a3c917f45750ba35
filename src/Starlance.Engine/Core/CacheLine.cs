using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Starlance.Engine.Core;

/// <summary>
/// Asks the processor to bring an object's first bytes into the cache ahead of use. A pass over
/// thousands of objects that lie apart on the heap spends its time waiting on memory, one object
/// behind the other; asked for some steps ahead, they arrive together. Only a hint: it changes no
/// value and cannot fault, and where the processor has no such instruction it does nothing.
/// </summary>
internal static class CacheLine
{
    /// <summary>
    /// How many steps of a pass ahead to ask for what a step reads, and again for what that leads
    /// to (an object's parts, read from it once it has come): enough for memory to answer, few
    /// enough that what came stays in the cache.
    /// </summary>
    public const int StepsAhead = 8;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? target)
    {
        if (!Sse.IsSupported || target is null) return;
        // The reference itself is the object's address; a move by the collector in between only
        // makes the hint miss.
        Sse.Prefetch0(*(void**)Unsafe.AsPointer(ref target));
    }
}
