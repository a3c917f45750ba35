using Raylib_cs;
using Starlance.Engine.Audio;

namespace Starlance.Desktop.Audio;

/// <summary>
/// One clip loaded for playing: its WAV bytes (pinned, for music streams that read them in place)
/// and a small pool of voices (the sound and aliases of it) so one-shots can overlap.
/// </summary>
public sealed unsafe class ClipVoices : IDisposable
{
    public const int VoiceCount = 8;

    private readonly Sound[] _voices;
    private int _next;

    public ClipVoices(SoundClip clip)
    {
        Clip = clip;
        WaveBytes = WaveEncoder.Encode(clip.Samples, clip.SampleRate, pinned: true);
        Wave wave;
        fixed (byte* type = ".wav\0"u8)
        fixed (byte* data = WaveBytes)
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, WaveBytes.Length);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        IsValid = Raylib.IsSoundValid(sound);
        if (!IsValid)
        {
            _voices = [];
            return;
        }
        _voices = new Sound[VoiceCount];
        _voices[0] = sound;
        // An alias of an invalid sound crashes raylib, hence the check above.
        for (int i = 1; i < VoiceCount; i++) _voices[i] = Raylib.LoadSoundAlias(sound);
    }

    public SoundClip Clip { get; }

    /// <summary>The clip as a WAV file; pinned for as long as this lives.</summary>
    public byte[] WaveBytes { get; }

    public bool IsValid { get; }

    /// <summary>Voices playing now (raylib's own count is missing from its library).</summary>
    public int Playing
    {
        get
        {
            int n = 0;
            foreach (var voice in _voices)
                if (Raylib.IsSoundPlaying(voice)) n++;
            return n;
        }
    }

    /// <summary>Plays the clip on a free voice, or on the one that started longest ago.</summary>
    public void Play(float volume, float pitch)
    {
        if (!IsValid) return;
        int chosen = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            int index = (_next + i) % _voices.Length;
            if (!Raylib.IsSoundPlaying(_voices[index]))
            {
                chosen = index;
                break;
            }
        }
        if (chosen < 0) chosen = _next;
        _next = (chosen + 1) % _voices.Length;
        var voice = _voices[chosen];
        Raylib.StopSound(voice);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.SetSoundPitch(voice, pitch);
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        if (!IsValid) return;
        for (int i = _voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(_voices[i]);
        Raylib.UnloadSound(_voices[0]);
    }
}
