/*
 * Filters a signal one sample at a time. Set turns a kind, cutoff and q into coefficients, and
 * Process applies them to the current input and the last two inputs and outputs. Create starts
 * with that history at zero. As this is a mutable struct, a copy carries its own history, so one
 * variable must be used for the whole signal.
 */
using System.Runtime.CompilerServices;

namespace Starlance.Procedural.Synthesis;

/// <summary>Second-order filter (the usual audio cookbook forms); state and coefficients in one value.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad Create(FilterKind kind, float cutoffHz, float q, int sampleRate)
    {
        var f = new Biquad();
        f.Set(kind, cutoffHz, q, sampleRate);
        return f;
    }

    /// <summary>Changes the response and keeps the state, so a cutoff can sweep while the sound plays.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Set(FilterKind kind, float cutoffHz, float q, int sampleRate)
    {
        if (kind == FilterKind.None)
        {
            _b0 = 1;
            _b1 = _b2 = _a1 = _a2 = 0;
            return;
        }
        // The cutoff stays between 10 Hz and 0.45 of the sample rate (19845 Hz at 44100), below
        // the half-rate limit where the sine in alpha reaches zero. The floor on q avoids dividing
        // by zero.
        float w = 2 * MathF.PI * Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f) / sampleRate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2 * MathF.Max(q, 0.05f));
        float a0 = 1 + alpha;
        float b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2;
                break;
            case FilterKind.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2;
                break;
            default:
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }
        // Dividing by a0 here makes the output's own coefficient 1, so Process needs no division.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slot must be filled first; the other way round, both would hold the newest
        // sample.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
