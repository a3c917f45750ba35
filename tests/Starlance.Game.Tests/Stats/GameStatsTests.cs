/*
 * Checks the figures GameStats gathers while enemies spawn, die and drop loot, both through its
 * properties and through the JSON it writes. Two kinds of count are told apart: deaths, kills and
 * the wave list start over with a new run, while overdrives, missiles, pickups and the highest
 * power level add up over the life of the world. Reloading the run is what separates the two.
 */
using System.Text.Json;
using Starlance.Game.Stats;
using Starlance.Game.Tests.Enemies;

namespace Starlance.Game.Tests.Stats;

[Collection("GameStatics")]
public sealed class GameStatsTests
{
    /// <summary>
    /// WriteJson adds a property named "game" to an object that is already open, so the caller
    /// supplies the braces around it.
    /// </summary>
    private static JsonElement Written(EnemyRun run)
    {
        var stream = new MemoryStream();
        // The writer has to be disposed before the stream is read, since that is when its buffered
        // output is flushed.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            GameStats.WriteJson(run.World, writer);
            writer.WriteEndObject();
        }
        return JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("game");
    }

    /// <summary>
    /// The wave number is set to 6 before time passes, and 14 seconds let that wave spawn without
    /// the next one being recorded.
    /// </summary>
    [Fact]
    public void TheGameMemberHoldsTheRunAndEachWavesSpawnsByKindLeavingOutAbsentKinds()
    {
        using var run = new EnemyRun(holdWaves: false);
        run.Ship.GameObject.SetActive(false);
        run.Director.wave_Number = 6;
        run.Seconds(14f);
        // One kill through the enemy's own Die is what gives the kill count of 1 and a score above
        // 0.
        run.Director.enemies_List[0].GetComponent<Game.Enemies.EnemyController>()!.Die();
        var game = Written(run);
        Assert.Equal(6, game.GetProperty("wave").GetInt32());
        Assert.Equal(1, game.GetProperty("kills").GetInt32());
        Assert.Equal(0, game.GetProperty("deaths").GetInt32());
        Assert.True(game.GetProperty("score").GetInt32() > 0);
        var wave = Assert.Single(game.GetProperty("waves").EnumerateArray().ToList());
        Assert.Equal(6, wave.GetProperty("wave").GetInt32());
        var spawned = wave.GetProperty("spawned").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        // The names are sorted before comparing, so the order they are written in does not matter.
        // An exact list also proves that kinds which did not spawn are left out rather than
        // written as 0.
        Assert.Equal(new[] { "flyer", "line", "middle", "mine", "upper" }, spawned.Keys.Order());
        Assert.Equal(6, spawned["flyer"]);
        Assert.All(spawned.Values, n => Assert.True(n > 0));
    }

    /// <summary>
    /// A stream of four mines starts in wave 7, and the number moves to 8 before time advances. All
    /// four must still be booked on wave 7.
    /// </summary>
    [Fact]
    public void CopiesOfAStreamCountForTheWaveThatStartedItEvenAfterTheNumberMovedOn()
    {
        using var run = new EnemyRun();
        run.Ship.GameObject.SetActive(false);
        var stats = run.Stats;
        run.Director.wave_Number = 7;
        stats.BeginWave(7);
        run.Director.StartRoutine("Show_Mine_Enemy_Coroutine", run.Director.Show_Mine_Enemy_Coroutine(4));
        run.Director.wave_Number = 8;
        stats.BeginWave(8);
        run.Seconds(2.5f);
        // Counted from the end, ^2 is wave 7 and ^1 is wave 8, whatever was listed before them.
        Assert.Equal(4, stats.Waves[^2][SpawnKind.Mine]);
        Assert.Equal(7, stats.Waves[^2].Wave);
        Assert.Equal(0, stats.Waves[^1][SpawnKind.Mine]);
    }

    /// <summary>
    /// Six seconds are enough for a wave to be on the list before the ship dies, so the empty list
    /// after Reload shows a real reset. The run count itself goes on, to 2.
    /// </summary>
    [Fact]
    public void TheShipsDeathsAreCountedAndANewRunStartsTheCountsOver()
    {
        using var run = new EnemyRun(holdWaves: false);
        run.Seconds(6f);
        run.Ship.Die();
        Assert.Equal(1, run.Stats.Deaths);
        Assert.NotEmpty(run.Stats.Waves);
        run.Run.Reload();
        Assert.Equal(2, run.Stats.Runs);
        Assert.Equal(0, run.Stats.Deaths);
        Assert.Equal(0, run.Stats.Kills);
        Assert.Empty(run.Stats.Waves);
    }

    /// <summary>
    /// The power level is set to 3, so the one power pickup raises it to 4, the maximum reported
    /// below.
    /// </summary>
    [Fact]
    public void ThePowersAreCountedOverEveryRunOfTheWorld()
    {
        using var run = new EnemyRun();
        run.Seconds(5f);
        Game.Player.PlayerOverdrive.Instance.OverDrive();
        Game.Player.MissileSystem.Instance.LunchMissile();
        run.Ship.player_Projectile_Level = 3;
        foreach (var template in new[] { "Loot Power", "Loot Score", "Loot Score" })
        {
            // Loot is released right on the ship so that the two overlap, and two ticks let it be
            // collected before the next piece appears.
            Game.Frame.PoolManager.Release(run.Template(template), run.Ship.Transform.Position);
            run.Tick(2);
        }

        var game = Written(run);
        Assert.Equal(1, game.GetProperty("overdrives").GetInt32());
        Assert.Equal(1, game.GetProperty("missiles").GetInt32());
        Assert.Equal(4, game.GetProperty("maxPowerLevel").GetInt32());
        var pickups = game.GetProperty("pickups");
        Assert.Equal(1, pickups.GetProperty("power").GetInt32());
        Assert.Equal(0, pickups.GetProperty("missile").GetInt32());
        Assert.Equal(0, pickups.GetProperty("health").GetInt32());
        Assert.Equal(2, pickups.GetProperty("score").GetInt32());

        // A soak run plays run after run: the figures add up over all of them.
        run.Run.Reload();
        run.Seconds(5f);
        Game.Player.MissileSystem.Instance.LunchMissile();
        // After the reload one more missile makes 1 + 1 = 2; the other figures must stand as they
        // were, though nothing in the second run repeated them.
        game = Written(run);
        Assert.Equal(1, game.GetProperty("overdrives").GetInt32());
        Assert.Equal(2, game.GetProperty("missiles").GetInt32());
        Assert.Equal(4, game.GetProperty("maxPowerLevel").GetInt32());
        Assert.Equal(2, game.GetProperty("pickups").GetProperty("score").GetInt32());
    }
}
