/*
 * Stands in for the audio device in tests: one-shots are appended to a list in the order played
 * and looked up there by clip or count, while started sources stay in a set.
 */
using Starlance.Engine.Audio;

namespace Starlance.Game.Tests;

/// <summary>Remembers every one-shot it was asked to play.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    /// <summary>
    /// A source counts as playing from Start until Stop; it does not run out by itself, and
    /// starting it twice still takes only one Stop.
    /// </summary>
    private readonly HashSet<AudioSource> _playing = [];

    public List<(SoundClip Clip, float Volume, float Pitch)> OneShots { get; } = [];

    public void PlayOneShot(SoundClip clip, float volume, float pitch) => OneShots.Add((clip, volume, pitch));

    public void Start(AudioSource source) => _playing.Add(source);

    public void Stop(AudioSource source) => _playing.Remove(source);

    public bool IsPlaying(AudioSource source) => _playing.Contains(source);
}
