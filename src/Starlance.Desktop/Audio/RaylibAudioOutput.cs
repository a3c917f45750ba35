using Raylib_cs;
using Starlance.Engine.Audio;

namespace Starlance.Desktop.Audio;

/// <summary>
/// Sound through raylib: one-shots on pooled voices per clip, each source's own clip on a stream
/// whose volume and pitch follow the source (and the master volume) every frame, refilled by the
/// <see cref="MusicFeeder"/>'s thread. Opened through <see cref="AudioDeviceOpening"/>; without a
/// device the game keeps the silent output.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<SoundClip, ClipVoices> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, SourceVoice> _sources = new(ReferenceEqualityComparer.Instance);
    private readonly List<SourceVoice> _voices = [];
    private readonly ClipLoader _loader = new();
    private readonly Lock _gate = new();
    private readonly MusicFeeder _feeder;
    private float _masterVolume = 1f;

    private RaylibAudioOutput() => _feeder = new MusicFeeder(Feed);

    /// <summary>How long opening may take before the game plays on silent (see <see cref="AudioDeviceOpening"/>).</summary>
    public static readonly TimeSpan OpenTimeout = TimeSpan.FromSeconds(3);

    /// <summary>The output over a device that <see cref="AudioDeviceOpening"/> has opened.</summary>
    internal static RaylibAudioOutput ForOpenDevice() => new();

    /// <summary>One-shot voices playing now, over every clip.</summary>
    public int PlayingVoices
    {
        get
        {
            int n = 0;
            foreach (var clip in _clips.Values) n += clip.Playing;
            return n;
        }
    }

    public void PlayOneShot(SoundClip clip, float volume, float pitch) => Voices(clip).Play(volume, pitch);

    /// <summary>Queues the clip to be made ready off the game thread; a play that comes first makes it ready itself.</summary>
    public void Preload(SoundClip clip) => _loader.Add(Voices(clip).Load);

    public void Start(AudioSource source)
    {
        if (source.Clip is not { } clip) return;
        var voices = Voices(clip);
        lock (_gate)
        {
            if (!_sources.TryGetValue(source, out var voice))
            {
                voice = new SourceVoice(source);
                _sources.Add(source, voice);
                _voices.Add(voice);
            }
            voice.Start(voices, source.Volume * _masterVolume);
        }
    }

    public void Stop(AudioSource source)
    {
        lock (_gate)
            if (_sources.TryGetValue(source, out var voice)) voice.Stop();
    }

    public bool IsPlaying(AudioSource source)
    {
        lock (_gate) return _sources.TryGetValue(source, out var voice) && voice.IsPlaying;
    }

    /// <summary>Once per drawn frame: apply volume and pitch (and refill, as the feeder does between frames).</summary>
    public void Update(AudioService audio)
    {
        lock (_gate)
        {
            _masterVolume = audio.MasterVolume;
            for (int i = 0; i < _voices.Count; i++)
            {
                var voice = _voices[i];
                voice.Update(voice.Source.Volume * _masterVolume);
            }
        }
    }

    /// <summary>On the feeder's thread: refill every playing stream.</summary>
    private void Feed()
    {
        lock (_gate)
            for (int i = 0; i < _voices.Count; i++) _voices[i].Feed();
    }

    private ClipVoices Voices(SoundClip clip)
    {
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(clip);
            _clips.Add(clip, voices);
        }
        return voices;
    }

    /// <summary>How long closing may take before the program leaves without waiting for it.</summary>
    public static readonly TimeSpan CloseTimeout = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Unloads everything and closes the device. If the sound server went away during the run,
    /// the device's thread never ends and closing would wait for it for ever: closing runs on a
    /// background thread, and after <see cref="CloseTimeout"/> the program goes on without it.
    /// </summary>
    public void Dispose()
    {
        _feeder.Stop(CloseTimeout);
        var close = new Thread(() =>
        {
            _loader.Stop(Timeout.InfiniteTimeSpan);
            foreach (var voice in _voices) voice.Dispose();
            foreach (var clip in _clips.Values) clip.Dispose();
            Raylib.CloseAudioDevice();
        })
        { IsBackground = true, Name = "sound device close" };
        close.Start();
        close.Join(CloseTimeout);
        _voices.Clear();
        _sources.Clear();
        _clips.Clear();
    }
}
