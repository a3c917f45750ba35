namespace Starlance.Engine.Audio;

/// <summary>Mono PCM samples in [-1, 1] at a fixed sample rate.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend's slot for its native handle; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }
}
