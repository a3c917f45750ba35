/*
 * Holds a fixed recipe and renders it on demand: Render sums the layers into a fresh buffer,
 * finishes the mix and wraps it in a clip, leaving the recipe unchanged.
 */
using Starlance.Engine.Audio;

namespace Starlance.Procedural.Synthesis;

/// <summary>A recipe for one sound: layers mixed together, finished to a peak level.</summary>
public sealed class SoundEffect
{
    public SoundEffect(string name, float peak, params ToneLayer[] layers)
    {
        if (layers.Length == 0) throw new ArgumentException($"the sound '{name}' has no layers", nameof(layers));
        Name = name;
        Peak = peak;
        Layers = layers;
    }

    public string Name { get; }

    /// <summary>Loudest sample after finishing, 0 to 1.</summary>
    public float Peak { get; }

    public IReadOnlyList<ToneLayer> Layers { get; }

    /// <summary>
    /// Layers overlap rather than follow one another, so the longest one sets the length.
    /// </summary>
    public float Length => Layers.Max(l => l.Length);

    public SoundClip Render(int sampleRate = Synth.SampleRate)
    {
        var samples = new float[(int)MathF.Ceiling(Length * sampleRate)];
        foreach (var layer in Layers) Synth.Render(layer, samples, 0, sampleRate);
        // Must follow the last layer, because the soft clip and peak scaling work on the whole
        // sum.
        Synth.Finish(samples, Peak, sampleRate: sampleRate);
        return new SoundClip(Name, samples, sampleRate);
    }
}
