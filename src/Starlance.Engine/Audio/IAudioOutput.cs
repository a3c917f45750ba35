namespace Starlance.Engine.Audio;

/// <summary>Where sound goes: a real device on desktop, nowhere (or a recorder) headless. Called on the game thread.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once, overlapping anything already playing; volume already includes the master volume.</summary>
    void PlayOneShot(SoundClip clip, float volume, float pitch);

    /// <summary>
    /// Starts a source's clip from the beginning (looping when <see cref="AudioSource.Loop"/>); read
    /// <see cref="AudioSource.EffectiveVolume"/> and <see cref="AudioSource.Pitch"/> again every frame
    /// while it plays, and call <see cref="AudioService.MarkFinished"/> when a clip that does not loop ends.
    /// </summary>
    void Start(AudioSource source);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>Gets a clip ready to play, so its first play in the middle of a game costs nothing extra.</summary>
    void Preload(SoundClip clip) { }
}
