namespace Starlance.Engine.Audio;

/// <summary>
/// The world's sound: its output, a master volume, and the sources playing their own clip now
/// (music and other started sources; one-shots go straight to the output). With no sound device
/// the output is silent and the game runs the same.
/// </summary>
public sealed class AudioService
{
    private readonly List<AudioSource> _playing = [];
    private float _masterVolume = 1f;

    public IAudioOutput Output { get; set; } = new SilentAudioOutput();

    /// <summary>Multiplies every volume (0..1).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Started sources, in order of starting. An output reads their volume and pitch each frame.</summary>
    public IReadOnlyList<AudioSource> Playing => _playing;

    /// <summary>An output calls this when a source that does not loop has played its clip to the end.</summary>
    public void MarkFinished(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_playing.Remove(source)) return;
        Output.Stop(source);
    }

    internal void Started(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    internal void Stopped(AudioSource source) => _playing.Remove(source);

    /// <summary>Asks the output to get the clips ready now (at start) rather than at their first play.</summary>
    public void Preload(IEnumerable<SoundClip> clips)
    {
        foreach (var clip in clips) Output.Preload(clip);
    }
}
