/*
 * Steps a 32-bit state and scales its top 24 bits, which a float holds exactly, to run from -1 to
 * just below 1. Copies of the struct repeat the same sequence.
 */
using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Synthesis;

/// <summary>Deterministic white noise (xorshift32) in [-1, 1].</summary>
public struct NoiseSource(uint seed)
{
    /// <summary>
    /// Shifts and XORs can never leave a zero state, so seed 0 is swapped for a fixed non-zero one.
    /// </summary>
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
