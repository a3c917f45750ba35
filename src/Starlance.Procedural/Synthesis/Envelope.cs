using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Synthesis;

/// <summary>
/// Attack, decay, sustain, release: the loudness of a sound over time. The level rises to 1 over
/// <see cref="Attack"/>, falls to <see cref="Sustain"/> over <see cref="Decay"/>, holds for <see cref="Hold"/>,
/// then fades to silence over <see cref="Release"/>. Times in seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Hold, float Release)
{
    /// <summary>A hit that starts at once and dies away over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f, 0.004f);

    public float Length => Attack + Decay + Hold + Release;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Level(float t)
    {
        if (t < 0) return 0;
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay)
        {
            // Exponential-looking fall: quick at first, gentle near the sustain level.
            float f = 1f - t / Decay;
            return Sustain + (1f - Sustain) * f * f;
        }
        t -= Decay;
        if (t < Hold) return Sustain;
        t -= Hold;
        if (t < Release)
        {
            float f = 1f - t / Release;
            return Sustain * f * f;
        }
        return 0;
    }
}
