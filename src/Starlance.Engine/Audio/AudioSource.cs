using Starlance.Engine.Objects;

namespace Starlance.Engine.Audio;

/// <summary>
/// A sound player on an object: any number of overlapping one-shots, each at the source's volume
/// times its own volume scale and at the source's pitch as it stands when the one-shot starts; and
/// one clip of its own that can loop (music), whose volume and pitch follow the source while it
/// plays. A source on an inactive object (or disabled) plays nothing; deactivation stops its clip.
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
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed factor (1: as recorded); kept within 0.1..4.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 4f) : 1f;
    }

    /// <summary>The volume the output should play <see cref="Clip"/> at now: the source's volume times the master volume.</summary>
    public float EffectiveVolume => GameObject?.Scene is { } scene ? _volume * scene.World.Audio.MasterVolume : _volume;

    public bool IsPlaying => GameObject?.Scene is not null && World.Audio.Output.IsPlaying(this);

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing; the volume scale is clamped to the 0..1 result.</summary>
    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        var audio = World.Audio;
        float scale = float.IsNaN(volumeScale) ? 0f : volumeScale;
        audio.Output.PlayOneShot(clip, Math.Clamp(_volume * scale, 0f, 1f) * audio.MasterVolume, _pitch);
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning (again, if it was playing).</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        var audio = World.Audio;
        audio.Started(this);
        audio.Output.Start(this);
    }

    public void Stop()
    {
        if (GameObject?.Scene is null) return;
        var audio = World.Audio;
        audio.Output.Stop(this);
        audio.Stopped(this);
    }

    protected internal override void OnActivate()
    {
        if (PlayOnActivate) Play();
    }

    protected internal override void OnDeactivate() => Stop();
}
