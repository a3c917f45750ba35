using Raylib_cs;
using Starlance.Engine.Audio;

namespace Starlance.Desktop.Audio;

/// <summary>
/// The stream that plays an audio source's own clip (looping for music), refilled every frame and
/// between frames by the music feeder; its owner's lock keeps the two threads apart.
/// </summary>
public sealed unsafe class SourceVoice : IDisposable
{
    private Music _music;
    private bool _loaded;

    public SourceVoice(AudioSource source) => Source = source;

    public AudioSource Source { get; }
    public SoundClip? Clip { get; private set; }
    public bool Started { get; private set; }

    public bool IsPlaying => _loaded && Started && Raylib.IsMusicStreamPlaying(_music);

    public void Start(ClipVoices clip, float volume)
    {
        if (!ReferenceEquals(Clip, clip.Clip)) Load(clip);
        if (!_loaded) return;
        _music.Looping = Source.Loop;
        Raylib.StopMusicStream(_music);
        Raylib.SetMusicVolume(_music, volume);
        Raylib.SetMusicPitch(_music, Source.Pitch);
        Raylib.PlayMusicStream(_music);
        Started = true;
    }

    public void Stop()
    {
        if (_loaded) Raylib.StopMusicStream(_music);
        Started = false;
    }

    /// <summary>Feeds the stream and follows the source's volume and pitch.</summary>
    public void Update(float volume)
    {
        if (!_loaded || !Started) return;
        _music.Looping = Source.Loop;
        Raylib.SetMusicVolume(_music, volume);
        Raylib.SetMusicPitch(_music, Source.Pitch);
        Raylib.UpdateMusicStream(_music);
        if (!Raylib.IsMusicStreamPlaying(_music)) Started = false;
    }

    /// <summary>Refills the stream's processed buffers, nothing more (the feeder's share of <see cref="Update"/>).</summary>
    public void Feed()
    {
        if (_loaded && Started) Raylib.UpdateMusicStream(_music);
    }

    private void Load(ClipVoices clip)
    {
        Unload();
        Clip = clip.Clip;
        // The bytes stay pinned by their owner: the stream decoder keeps reading them in place.
        fixed (byte* t = ".wav\0"u8)
        fixed (byte* data = clip.WaveBytes)
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, data, clip.WaveBytes.Length);
        _loaded = Raylib.IsMusicValid(_music);
    }

    private void Unload()
    {
        if (_loaded) Raylib.UnloadMusicStream(_music);
        _loaded = false;
        Started = false;
    }

    public void Dispose() => Unload();
}
