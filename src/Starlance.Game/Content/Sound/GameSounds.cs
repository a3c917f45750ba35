using System.Collections.Concurrent;
using Starlance.Engine.Audio;
using Starlance.Procedural.Synthesis;

namespace Starlance.Game.Content.Sound;

/// <summary>Synthesises every sound effect and both music loops at start-up, side by side on the thread pool.</summary>
public static class GameSounds
{
    public static GameSoundSet Build(int sampleRate = Synth.SampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        var effects = SoundEffects.All();
        var jobs = new List<Func<SoundClip>>
        {
            () => new SoundClip(SoundNames.MusicGame, GameMusic.Battle(sampleRate), sampleRate),
            () => new SoundClip(SoundNames.MusicMenu, GameMusic.Menu(sampleRate), sampleRate),
        };
        foreach (var effect in effects) jobs.Add(() => effect.Render(sampleRate));
        var clips = new SoundClip[jobs.Count];
        // One job at a time per thread, so the two long music loops never queue behind each other.
        Parallel.ForEach(Partitioner.Create(Enumerable.Range(0, jobs.Count).ToArray(), loadBalance: true), i => clips[i] = jobs[i]());
        return new GameSoundSet(clips);
    }
}
