namespace Starlance.Engine.Audio;

/// <summary>Plays nothing and remembers everything it was asked to play, in order (for tests).</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly HashSet<AudioSource> _playing = [];

    public List<PlayedSound> OneShots { get; } = [];

    /// <summary>Sources started with <see cref="Start"/>, in order, repeats included.</summary>
    public List<AudioSource> Starts { get; } = [];

    public void PlayOneShot(SoundClip clip, float volume, float pitch) => OneShots.Add(new PlayedSound(clip, volume, pitch));

    public void Start(AudioSource source)
    {
        Starts.Add(source);
        _playing.Add(source);
    }

    public void Stop(AudioSource source) => _playing.Remove(source);

    public bool IsPlaying(AudioSource source) => _playing.Contains(source);
}
