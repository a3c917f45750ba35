namespace Starlance.Procedural.Synthesis;

/// <summary>One voice of a sound effect: a waveform with its pitch path, loudness, filter and grit.</summary>
public sealed record ToneLayer
{
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Share of each period a square wave spends high, 0.05 to 0.95.</summary>
    public float Duty { get; init; } = 0.5f;

    public float StartHz { get; init; } = 440f;

    /// <summary>Pitch at the end of the envelope; the slide is exponential, so it sounds even. Same as start if not set.</summary>
    public float? EndHz { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    public Envelope Envelope { get; init; } = Envelope.Pluck(0.2f);

    public float Volume { get; init; } = 1f;

    /// <summary>Seconds of silence before the layer starts.</summary>
    public float Delay { get; init; }

    public FilterKind Filter { get; init; }
    public float CutoffHz { get; init; } = 2000f;

    /// <summary>Cutoff at the end of the envelope (exponential sweep); same as <see cref="CutoffHz"/> if not set.</summary>
    public float? CutoffEndHz { get; init; }

    public float Resonance { get; init; } = 0.707f;

    /// <summary>Bits kept per sample (2 to 16) for a crunchy sound; 0 keeps them all.</summary>
    public int CrushBits { get; init; }

    /// <summary>Holds each sample for this many samples (1 = off): a cheap lower sample rate.</summary>
    public int CrushHold { get; init; } = 1;

    public uint Seed { get; init; } = 1;

    public float Length => Delay + Envelope.Length;
}
