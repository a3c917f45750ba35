using BenchmarkDotNet.Attributes;
using Starlance.Engine;
using Starlance.Game;

namespace Starlance.Bench;

/// <summary>
/// The whole game headless: one second of play (60 ticks) with the autopilot flying, from a run
/// warmed up to a busy wave. Allocated is per second of play; divided by 60 it is the bytes per tick.
/// </summary>
[MemoryDiagnoser]
public class PlayBenchmarks
{
    private World _world = null!;
    private Func<Engine.Input.InputFrame> _pilot = null!;

    /// <summary>Ticks played before measuring: about wave 3 at 1800, wave 9 at 5400.</summary>
    [Params(1800, 5400)]
    public int WarmTicks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        var session = StarlanceGame.Start(_world, new GameOptions { Seed = 1, Headless = true, Autoplay = true, Play = true });
        _pilot = session.Autopilot!;
        for (int i = 0; i < WarmTicks; i++) _world.Tick(_pilot());
    }

    [Benchmark]
    public void OneSecondOfPlay()
    {
        for (int i = 0; i < 60; i++) _world.Tick(_pilot());
    }
}
