namespace Starlance.Procedural.Synthesis;

/// <summary>
/// A music loop of a whole number of bars. Notes are placed by beat; a note that rings past the end
/// comes back in at the start, so the last sample runs straight into the first. Notes are written when
/// the loop is finished, with the loop cut into stretches that threads fill side by side; every sample
/// still sums its notes in the order they were added, so the result is the same on any machine.
/// </summary>
public sealed class LoopBuilder
{
    private const int Stretches = 8;

    private readonly List<(ToneLayer Layer, int Offset)> _notes = [];
    private readonly int _length;

    public LoopBuilder(float bpm, int bars, int beatsPerBar = 4, int sampleRate = Synth.SampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bpm);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bars);
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        SampleRate = sampleRate;
        SamplesPerBeat = sampleRate * 60.0 / bpm;
        _length = (int)Math.Round(SamplesPerBeat * beatsPerBar * bars);
    }

    public float Bpm { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; }
    public int SampleRate { get; }
    public double SamplesPerBeat { get; }
    public float SecondsPerBeat => 60f / Bpm;
    public int Length => _length;

    /// <summary>Plays <paramref name="layer"/> from <paramref name="beat"/> (0 = the loop's first beat).</summary>
    public void Add(ToneLayer layer, double beat)
    {
        if (layer.Length * SampleRate >= _length)
            throw new ArgumentException($"a note of {layer.Length:F2} s is longer than the loop", nameof(layer));
        _notes.Add((layer, (int)Math.Round(beat * SamplesPerBeat)));
    }

    /// <summary>Renders the notes and finishes the loop at the given peak level.</summary>
    public float[] Finish(float peak, float drive = 1.1f)
    {
        var samples = new float[_length];
        int stretch = (_length + Stretches - 1) / Stretches;
        Parallel.For(0, Stretches, s =>
        {
            int from = s * stretch, to = Math.Min(_length, from + stretch);
            foreach (var (layer, offset) in _notes)
                if (Touches(layer, offset, from, to))
                    Synth.Render(layer, samples, offset, SampleRate, wrap: true, windowStart: from, windowEnd: to);
        });
        Synth.Finish(samples, peak, drive, loops: true, SampleRate);
        return samples;
    }

    /// <summary>Whether a note's samples, wrapped round the loop, fall anywhere in [from, to).</summary>
    private bool Touches(ToneLayer layer, int offset, int from, int to)
    {
        int start = ((offset + (int)MathF.Round(layer.Delay * SampleRate)) % _length + _length) % _length;
        int end = start + (int)MathF.Ceiling(layer.Envelope.Length * SampleRate);
        if (start < to && end > from) return true;
        // The part that wrapped round to the start.
        return end > _length && end - _length > from;
    }
}
