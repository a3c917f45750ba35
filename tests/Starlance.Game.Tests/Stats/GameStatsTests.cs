/*
 * Checks what the run statistics count, both on the live GameStats object and in the JSON it
 * writes. Each test drives an EnemyRun by ticks, seconds or direct calls, then reads run.Stats or
 * the parsed result of Written. Deaths, kills and waves start over on Reload, while overdrives,
 * missiles and pickups add up over the runs of a world. The tests share statics such as
 * PoolManager and PlayerOverdrive.Instance, so they sit in one xUnit collection, whose tests do
 * not run in parallel with each other.
 */
using System.Text.Json;
using Starlance.Game.Content.Loot;
using Starlance.Game.Stats;
using Starlance.Game.Tests.Enemies;

namespace Starlance.Game.Tests.Stats;

[Collection("GameStatics")]
public sealed class GameStatsTests
{
    private static JsonElement Written(EnemyRun run)
    {
        // WriteJson adds a "game" member to an object that is already open, so the braces are
        // written here. The writer has to be disposed before the stream is read, because disposing
        // flushes what it still buffers.
        var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            GameStats.WriteJson(run.World, writer);
            writer.WriteEndObject();
        }
        return JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("game");
    }

    [Fact]
    public void TheGameMemberHoldsTheRunAndEachWavesSpawnsByKindLeavingOutAbsentKinds()
    {
        using var run = new EnemyRun(holdWaves: false);
        // With the ship switched off, the one Die call below accounts for the single kill, and
        // deaths stay at 0.
        run.Ship.GameObject.SetActive(false);
        run.Director.wave_Number = 6;
        run.Seconds(14f);
        run.Director.enemies_List[0].GetComponent<Game.Enemies.EnemyController>()!.Die();
        var game = Written(run);
        Assert.Equal(6, game.GetProperty("wave").GetInt32());
        Assert.Equal(1, game.GetProperty("kills").GetInt32());
        Assert.Equal(0, game.GetProperty("deaths").GetInt32());
        Assert.True(game.GetProperty("score").GetInt32() > 0);
        var wave = Assert.Single(game.GetProperty("waves").EnumerateArray().ToList());
        Assert.Equal(6, wave.GetProperty("wave").GetInt32());
        var spawned = wave.GetProperty("spawned").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        // The names are sorted before the comparison, so the order of writing is not tested. A
        // kind that did not spawn has no key, rather than a key with 0.
        Assert.Equal(new[] { "flyer", "line", "middle", "mine", "upper" }, spawned.Keys.Order());
        Assert.Equal(6, spawned["flyer"]);
        Assert.All(spawned.Values, n => Assert.True(n > 0));
    }

    [Fact]
    public void CopiesOfAStreamCountForTheWaveThatStartedItEvenAfterTheNumberMovedOn()
    {
        using var run = new EnemyRun();
        run.Ship.GameObject.SetActive(false);
        var stats = run.Stats;
        run.BeginWave(7);
        // The stream starts under wave 7 and the number moves to 8 before the 2.5 seconds pass.
        // The four mines must still land in the entry of wave 7, and the entry of wave 8 reads 0.
        run.Director.StartRoutine("Show_Mine_Enemy_Coroutine", run.Director.Show_Mine_Enemy_Coroutine(4));
        run.BeginWave(8);
        run.Seconds(2.5f);
        Assert.Equal(4, stats.Waves[^2]["mine"]);
        Assert.Equal(7, stats.Waves[^2].Wave);
        Assert.Equal(0, stats.Waves[^1]["mine"]);
    }

    [Fact]
    public void TheShipsDeathsAreCountedAndANewRunStartsTheCountsOver()
    {
        // The waves run by themselves here, so there is a wave entry for the reload to clear.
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

    [Fact]
    public void ThePowersAreCountedOverEveryRunOfTheWorld()
    {
        using var run = new EnemyRun();
        run.Seconds(5f);
        Game.Player.PlayerOverdrive.Instance.OverDrive();
        Game.Player.MissileSystem.Instance.LunchMissile();
        // Level 3 and one "Loot Power" make the 4 expected as maxPowerLevel.
        run.Ship.player_Projectile_Level = 3;
        foreach (var template in new[] { "Loot Power", "Loot Score", "Loot Score" })
        {
            // Each item is released right on the ship, so two ticks are enough for it to be picked
            // up.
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
        game = Written(run);
        // One missile before the reload and one after make 2. The other figures keep their values,
        // as nothing was added to them in the second run.
        Assert.Equal(1, game.GetProperty("overdrives").GetInt32());
        Assert.Equal(2, game.GetProperty("missiles").GetInt32());
        Assert.Equal(4, game.GetProperty("maxPowerLevel").GetInt32());
        Assert.Equal(2, game.GetProperty("pickups").GetProperty("score").GetInt32());
    }

    [Fact]
    public void AKindOfPickupBeyondTheFirstFourIsCountedAndWrittenAndAnotherWorldsNewsIsNot()
    {
        using var run = new EnemyRun();
        var stats = run.Stats;
        string[] pickups = [.. PickupRoster.StatsNames, "shield"];
        stats.SetKinds(stats.SpawnNames, new Dictionary<Engine.Objects.ObjectTemplate, int>(), pickups);
        var item = Game.Frame.PoolManager.Release(run.Template("Loot Score"), run.Ship.Transform.Position).GetComponent<Game.Loot.LootItem>()!;
        // The kind is an index into the names given to SetKinds: five names make this 4, which is
        // "shield". It is set before the tick that picks the item up.
        item.pickupKind = pickups.Length - 1; // as the content would mark a fifth kind's template
        run.Tick(2);

        using (var other = new MiniWorld(scene => scene.CreateObject("Elsewhere").AddComponent(new Game.Loot.ScoreBonus())))
        {
            var foreign = other.World.FindComponent<Game.Loot.ScoreBonus>()!;
            // The event is static, so a raise reaches listeners whatever world the item is in. If
            // the stats did not check the world, one of the zeros below would become 1.
            Game.Loot.LootItem.onPickedUp.Raise(foreign); // a pickup of another world, as a second game running beside this one would raise
        }

        Assert.Equal(1, stats.Pickups("shield"));
        Assert.Equal(0, stats.Pickups("score"));
        var written = Written(run).GetProperty("pickups").EnumerateObject().Select(p => (p.Name, p.Value.GetInt32())).ToArray();
        Assert.Equal([("power", 0), ("missile", 0), ("health", 0), ("score", 0), ("shield", 1)], written);
    }
}
