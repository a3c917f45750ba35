namespace Starlance.Engine.Audio;

/// <summary>Plays nothing; counts what it was asked to play. Used headless and with no sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly HashSet<AudioSource> _playing = [];

    public long OneShotsPlayed { get; private set; }

    public void PlayOneShot(SoundClip clip, float volume, float pitch) => OneShotsPlayed++;

    public void Start(AudioSource source) => _playing.Add(source);

    public void Stop(AudioSource source) => _playing.Remove(source);

    public bool IsPlaying(AudioSource source) => _playing.Contains(source);
}
