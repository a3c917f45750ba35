using Starlance.Engine;
using Starlance.Game.Autopilot;
using Starlance.Game.Frame;
using Starlance.Game.Stats;

namespace Starlance.Game.Tests.Autopilot;

[Collection("GameStatics")]
public sealed class NewcomerPilotTests
{
    /// <summary>Ticks of play to the newcomer's first death (or the limit), and its score then.</summary>
    private static (long Ticks, int Score) FirstDeath(ulong seed, Difficulty difficulty, long limit = 60 * 60 * 6)
    {
        var world = new World(seed);
        StarlanceGame.Start(world, new GameOptions { Seed = seed, Headless = true, Play = true, Difficulty = difficulty, Assets = GamePlayRun.Assets });
        var pilot = new NewcomerPilot(world, seed);
        var stats = GameStats.Of(world);
        long tick = 0;
        while (stats.Deaths == 0 && tick < limit)
        {
            world.Tick(pilot.NextInput());
            tick++;
        }
        int score = Game.UI.ScoreManager.Instance.curScore;
        world.Scenes.Register(new Engine.SceneLoading.SceneDefinition("Empty", _ => { }));
        world.Scenes.Load("Empty");
        return (tick, score);
    }

    [Fact]
    public void ASeedPlaysTheSameNewcomerEveryTimeAndGentleKeepsItAliveLongerThanNormal()
    {
        var normal = FirstDeath(2, Difficulty.Normal);
        Assert.Equal(normal, FirstDeath(2, Difficulty.Normal));
        Assert.True(normal.Score > 0, "the newcomer fires and hits");
        var gentle = FirstDeath(2, Difficulty.Gentle);
        Assert.True(gentle.Ticks > normal.Ticks * 3 / 2, $"gentle {gentle.Ticks} ticks, normal {normal.Ticks}");
    }
}
