using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Starlance.Desktop.Audio;

/// <summary>
/// What happens to raylib's mix on its way to the device: the <see cref="MasterLimiter"/>, run on
/// the device's own thread through raylib's mixed-output hook. Raylib mixes in 32-bit float with
/// two channels (its defaults, which the game keeps).
/// </summary>
public static unsafe class MixedOutput
{
    /// <summary>Raylib's mix has two channels unless it is built otherwise.</summary>
    public const int Channels = 2;

    /// <summary>
    /// The limiter's release is counted in frames at this rate: the usual rate of a desktop's
    /// device (at 44.1 kHz the release is a tenth longer, which nobody hears).
    /// </summary>
    public const int AssumedSampleRate = 48000;

    private static readonly MasterLimiter Limiter = new(AssumedSampleRate);

    /// <summary>The gain the limiter applied last (1 when the mix is under its ceiling).</summary>
    public static float LimiterGain => Limiter.Gain;

    /// <summary>Hooks the limiter into the open device's mix; once per process, on the thread that opened it.</summary>
    public static void Attach() => Raylib.AttachAudioMixedProcessor(&OnMixed);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMixed(void* buffer, uint frames)
    {
        // Nothing may throw here: the device's thread is raylib's.
        if (buffer is null || frames == 0 || frames > int.MaxValue / Channels) return;
        Limiter.Process(new Span<float>(buffer, (int)frames * Channels), Channels);
    }
}
