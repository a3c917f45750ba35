namespace Starlance.Engine.Audio;

/// <summary>The world's sound: its output, a master volume, and the sources playing now.</summary>
public sealed class AudioService
{
    private readonly List<AudioSource> _playing = [];

    public IAudioOutput Output { get; set; } = new SilentAudioOutput();

    /// <summary>Multiplies every source's volume (0..1).</summary>
    public float MasterVolume { get; set; } = 1f;

    public IReadOnlyList<AudioSource> Playing => _playing;

    internal void Started(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    internal void Stopped(AudioSource source) => _playing.Remove(source);
}
