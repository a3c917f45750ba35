using Starlance.Engine.Audio;

namespace Starlance.Showcase;

/// <summary>The showcase's sounds: a pure tone of known pitch for the button, and the music it is given.</summary>
public sealed class ShowcaseSounds
{
    public const int SampleRate = 44100;

    /// <summary>Frequency of the recorded tone.</summary>
    public const float ToneHz = 440f;

    /// <summary>The button plays the tone at this pitch, so it is heard at <see cref="ToneHz"/> times this.</summary>
    public const float TonePitch = 1.5f;

    public const float ToneSeconds = 0.45f;

    private ShowcaseSounds(SoundClip tone, SoundClip music)
    {
        Tone = tone;
        Music = music;
    }

    public SoundClip Tone { get; }
    public SoundClip Music { get; }

    public static ShowcaseSounds Create(SoundClip music) => new(MakeTone(), music);

    private static SoundClip MakeTone()
    {
        int n = (int)(ToneSeconds * SampleRate);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float envelope = Math.Min(1f, t / 0.01f) * Math.Min(1f, (ToneSeconds - t) / 0.06f);
            samples[i] = 0.6f * envelope * MathF.Sin(MathF.Tau * ToneHz * t);
        }
        return new SoundClip("showcase-tone", samples, SampleRate);
    }
}
