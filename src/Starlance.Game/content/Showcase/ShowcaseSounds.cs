using Starlance.Engine.Audio;

namespace Starlance.Game.Content.Showcase;

/// <summary>The showcase's sounds, synthesised: a pure tone for the button and a short looping tune.</summary>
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

    public static ShowcaseSounds Create() => new(MakeTone(), MakeMusic());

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

    /// <summary>Four bars of soft triangle-wave arpeggios over a low drone; loops without a click.</summary>
    private static SoundClip MakeMusic()
    {
        const float Bpm = 120f;
        const float Step = 60f / Bpm / 2f; // eighth notes
        int[] notes = [57, 60, 64, 67, 57, 60, 64, 69, 53, 57, 60, 65, 55, 59, 62, 67];
        int steps = notes.Length * 2;
        int n = (int)(steps * Step * SampleRate);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            int step = (int)(t / Step);
            float inStep = t - step * Step;
            int note = notes[step % notes.Length];
            float hz = 440f * MathF.Pow(2f, (note - 69) / 12f);
            float phase = (t * hz) % 1f;
            float triangle = 4f * MathF.Abs(phase - 0.5f) - 1f;
            float pluck = MathF.Exp(-inStep * 9f) * Math.Min(1f, inStep / 0.004f);
            float drone = 0.12f * MathF.Sin(MathF.Tau * 55f * t);
            samples[i] = 0.28f * pluck * triangle + drone;
        }
        return new SoundClip("showcase-music", samples, SampleRate);
    }
}
