using Starlance.Engine.SceneGraph;

namespace Starlance.Engine.Audio;

/// <summary>
/// A sound player on an object: overlapping one-shots scaled by its volume and played at its
/// pitch, and one clip of its own that can loop (music).
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;

    public SoundClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnActivate { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Playback speed factor (1: as recorded); kept within 0.1..4.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.1f, 4f);
    }

    public bool IsPlaying => GameObject?.Scene is not null && World.Audio.Output.IsPlaying(this);

    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var audio = World.Audio;
        audio.Output.PlayOneShot(clip, Math.Clamp(_volume * volumeScale, 0f, 1f) * audio.MasterVolume, _pitch);
    }

    public void Play()
    {
        if (Clip is null) return;
        World.Audio.Started(this);
        World.Audio.Output.Start(this);
    }

    public void Stop()
    {
        if (GameObject?.Scene is null) return;
        World.Audio.Output.Stop(this);
        World.Audio.Stopped(this);
    }

    protected internal override void OnActivate()
    {
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivate() => Stop();
}
