using Raylib_cs;
using Starlance.Engine.Audio;

namespace Starlance.Desktop.Audio;

/// <summary>
/// One clip made ready for playing: its WAV bytes (pinned, for music streams that read them in
/// place) and a small pool of voices (the sound and aliases of it) so one-shots can overlap. Each
/// is made once, by whichever thread first asks for it: the output's <see cref="ClipLoader"/> makes
/// them ahead, off the game thread; a play that comes first makes them itself, or waits for the
/// loader to finish the one it is on.
/// </summary>
public sealed unsafe class ClipVoices : IDisposable
{
    public const int VoiceCount = 8;

    private readonly Lazy<byte[]> _waveBytes;
    private readonly Lazy<Sound[]> _voices;
    private int _next;

    public ClipVoices(SoundClip clip)
    {
        Clip = clip;
        _waveBytes = new Lazy<byte[]>(() => WaveEncoder.Encode(clip.Samples, clip.SampleRate, pinned: true));
        _voices = new Lazy<Sound[]>(LoadVoices);
    }

    public SoundClip Clip { get; }

    /// <summary>The clip as a WAV file; pinned for as long as this lives.</summary>
    public byte[] WaveBytes => _waveBytes.Value;

    /// <summary>Voices playing now (raylib's own count is missing from its library); none before the voices are made.</summary>
    public int Playing
    {
        get
        {
            if (!_voices.IsValueCreated) return 0;
            int n = 0;
            foreach (var voice in _voices.Value)
                if (Raylib.IsSoundPlaying(voice)) n++;
            return n;
        }
    }

    /// <summary>Makes the WAV bytes and the voices now, unless they are made already.</summary>
    public void Load() => _ = _voices.Value;

    private Sound[] LoadVoices()
    {
        var bytes = WaveBytes;
        Wave wave;
        fixed (byte* type = ".wav\0"u8)
        fixed (byte* data = bytes)
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, bytes.Length);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) return [];
        var voices = new Sound[VoiceCount];
        voices[0] = sound;
        // An alias of an invalid sound crashes raylib, hence the check above.
        for (int i = 1; i < VoiceCount; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        return voices;
    }

    /// <summary>Plays the clip on a free voice, or on the one that started longest ago.</summary>
    public void Play(float volume, float pitch)
    {
        var voices = _voices.Value;
        if (voices.Length == 0) return;
        int chosen = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            int index = (_next + i) % voices.Length;
            if (!Raylib.IsSoundPlaying(voices[index]))
            {
                chosen = index;
                break;
            }
        }
        if (chosen < 0) chosen = _next;
        _next = (chosen + 1) % voices.Length;
        var voice = voices[chosen];
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    /// <summary>Unloads the voices if they were made; call once nothing loads or plays them any more.</summary>
    public void Dispose()
    {
        if (!_voices.IsValueCreated) return;
        var voices = _voices.Value;
        if (voices.Length == 0) return;
        for (int i = voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
        Raylib.UnloadSound(voices[0]);
    }
}
