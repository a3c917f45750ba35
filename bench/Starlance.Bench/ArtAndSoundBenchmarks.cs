/*
 * Times the art and sound builds apart, together and for one piece of each, returning every result
 * so that BenchmarkDotNet consumes it and the work is not optimised away.
 */
using BenchmarkDotNet.Attributes;
using Starlance.Game.Content.Art;
using Starlance.Game.Content.Sound;
using Starlance.Procedural.Painting;

namespace Starlance.Bench;

/// <summary>What the game pays at start-up to paint its art and synthesise its sound.</summary>
[MemoryDiagnoser]
public class ArtAndSoundBenchmarks
{
    [Benchmark(Description = "GameArt.Build: atlas + backdrops")]
    public GameArtSet BuildArt() => GameArt.Build();

    [Benchmark(Description = "GameSounds.Build: effects + music")]
    public GameSoundSet BuildSounds() => GameSounds.Build();

    [Benchmark(Description = "Art and sound side by side")]
    public (GameArtSet, GameSoundSet) BuildBoth()
    {
        // Started before the sound, so the builds can overlap: builds of 30 and 50 ms would take
        // about 50, not 80.
        var art = Task.Run(() => GameArt.Build());
        var sound = Task.Run(() => GameSounds.Build());
        // Blocks until both tasks end; a failed build surfaces here as an AggregateException.
        return (art.Result, sound.Result);
    }

    [Benchmark(Description = "Battle music loop alone")]
    public float[] BattleMusic() => GameMusic.Battle();

    [Benchmark(Description = "Starfield backdrop alone")]
    public PixelCanvas Starfield() => BackdropArt.Starfield(1);
}
