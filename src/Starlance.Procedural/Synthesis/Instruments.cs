/*
 * Builds layer settings only; sound appears when Synth.Render reads them, through a LoopBuilder or
 * a SoundEffect. Sustained voices take a length in seconds and subtract a fixed part of it to get
 * the hold, so attack, decay and release come on top: Bass at 0.5 s holds 0.38 s and lasts 0.514
 * s. The hold stops at zero, so a very short note still plays its other stages, and Pad lasts at
 * least 1.8 s. LoopBuilder.Add refuses a layer as long as its loop, which limits these lengths.
 */
namespace Starlance.Procedural.Synthesis;

/// <summary>The music's voices: each gives the tone layer of one note or drum hit.</summary>
public static class Instruments
{
    /// <summary>Punchy saw bass whose filter closes as the note dies.</summary>
    public static ToneLayer Bass(int midi, float seconds, float volume = 0.5f) => new()
    {
        Wave = Waveform.Saw,
        StartHz = Note.Hz(midi),
        Envelope = new Envelope(0.004f, 0.08f, 0.6f, MathF.Max(0, seconds - 0.12f), 0.05f),
        Filter = FilterKind.LowPass,
        CutoffHz = 1600,
        CutoffEndHz = 350,
        Resonance = 1.1f,
        Volume = volume,
    };

    /// <summary>Round sub bass for calm music.</summary>
    public static ToneLayer SoftBass(int midi, float seconds, float volume = 0.45f) => new()
    {
        Wave = Waveform.Triangle,
        StartHz = Note.Hz(midi),
        Envelope = new Envelope(0.02f, 0.2f, 0.7f, MathF.Max(0, seconds - 0.3f), 0.2f),
        Volume = volume,
    };

    /// <summary>Short plucked pulse for arpeggios.</summary>
    public static ToneLayer Arp(int midi, float volume = 0.16f, float decay = 0.14f) => new()
    {
        Wave = Waveform.Square,
        Duty = 0.25f,
        StartHz = Note.Hz(midi),
        Envelope = Envelope.Pluck(decay),
        Filter = FilterKind.LowPass,
        CutoffHz = 4200,
        CutoffEndHz = 1400,
        Volume = volume,
    };

    /// <summary>Bell-like triangle pluck for calm arpeggios.</summary>
    public static ToneLayer Bell(int midi, float volume = 0.2f) => new()
    {
        Wave = Waveform.Triangle,
        StartHz = Note.Hz(midi),
        Envelope = new Envelope(0.003f, 0.5f, 0f, 0f, 0.01f),
        Volume = volume,
    };

    /// <summary>Singing lead with a delayed-feel vibrato.</summary>
    public static ToneLayer Lead(int midi, float seconds, float volume = 0.22f) => new()
    {
        Wave = Waveform.Square,
        Duty = 0.4f,
        StartHz = Note.Hz(midi),
        VibratoHz = 5.5f,
        VibratoDepth = 0.18f,
        Envelope = new Envelope(0.012f, 0.1f, 0.75f, MathF.Max(0, seconds - 0.14f), 0.09f),
        Filter = FilterKind.LowPass,
        CutoffHz = 3200,
        CutoffEndHz = 2200,
        Volume = volume,
    };

    /// <summary>One voice of a soft pad; several slightly detuned make a chord shimmer.</summary>
    public static ToneLayer Pad(int midi, float seconds, float detuneCents, float volume = 0.09f) => new()
    {
        Wave = Waveform.Saw,
        StartHz = Note.Hz(midi) * MathF.Pow(2f, detuneCents / 1200f),
        Envelope = new Envelope(0.6f, 0.4f, 0.8f, MathF.Max(0, seconds - 1.2f), 0.8f),
        Filter = FilterKind.LowPass,
        CutoffHz = 1100,
        Volume = volume,
    };

    /// <summary>
    /// The pitch falls by a constant ratio per sample over the whole 0.302 s envelope, so halfway
    /// it is near 82 Hz, the geometric mean of 160 and 42. With sustain at zero the release is
    /// silent.
    /// </summary>
    public static ToneLayer Kick(float volume = 0.9f) => new()
    {
        Wave = Waveform.Sine,
        StartHz = 160,
        EndHz = 42,
        Envelope = new Envelope(0.002f, 0.28f, 0f, 0f, 0.02f),
        Volume = volume,
    };

    /// <summary>
    /// For noise, StartHz sets how often a new random value is drawn, not a pitch: 18000 at 44100
    /// samples a second holds each value for about 2.45 samples. The same seed repeats the same
    /// hit.
    /// </summary>
    public static ToneLayer SnareNoise(uint seed, float volume = 0.5f) => new()
    {
        Wave = Waveform.Noise,
        StartHz = 18000,
        Envelope = Envelope.Pluck(0.16f, 0.001f),
        Filter = FilterKind.BandPass,
        CutoffHz = 2200,
        Resonance = 0.6f,
        Volume = volume,
        Seed = seed,
    };

    /// <summary>
    /// The tonal part alone, 0.085 s long; a snare with both noise and body needs this and
    /// SnareNoise added at the same beat. The short attack matters because a triangle starts at -1,
    /// which would click at full level.
    /// </summary>
    public static ToneLayer SnareBody(float volume = 0.35f) => new()
    {
        Wave = Waveform.Triangle,
        StartHz = 210,
        EndHz = 150,
        Envelope = Envelope.Pluck(0.08f, 0.001f),
        Volume = volume,
    };

    /// <summary>
    /// Open and closed differ only in decay, giving 0.165 s or 0.04 s in total. At 44100 samples a
    /// second, 22000 is just under the renderer's cap of half a cycle per sample, so values change
    /// about every second sample.
    /// </summary>
    public static ToneLayer Hat(uint seed, bool open = false, float volume = 0.16f) => new()
    {
        Wave = Waveform.Noise,
        StartHz = 22000,
        Envelope = Envelope.Pluck(open ? 0.16f : 0.035f, 0.001f),
        Filter = FilterKind.HighPass,
        CutoffHz = 7500,
        Volume = volume,
        Seed = seed,
    };
}
