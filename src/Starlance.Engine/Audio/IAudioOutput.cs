namespace Starlance.Engine.Audio;

/// <summary>Where sound goes: a real device on desktop, nowhere (or a recorder) headless.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once, overlapping anything already playing.</summary>
    void PlayOneShot(SoundClip clip, float volume, float pitch);

    /// <summary>Starts a looping or one-off source; its volume and pitch are read again every frame while it plays.</summary>
    void Start(AudioSource source);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);
}
