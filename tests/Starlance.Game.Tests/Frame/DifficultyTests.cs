/*
 * Checks what the chosen difficulty changes: enemy shots, the pause between bursts, damage from
 * ramming, which drops are marked as power, and what a run's record says. The difficulty is set on
 * GameManager.Instance before an enemy is placed or a run reloaded, because the values are taken
 * up at that moment. Expected numbers are worked out from the tuning tables rather than written
 * in, so retuning does not break the tests.
 */
using System.Numerics;
using System.Text.Json;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Stats;
using Starlance.Game.Tests.Enemies;
using Starlance.Game.Weapons;

namespace Starlance.Game.Tests.Frame;

[Collection("GameStatics")]
public sealed class DifficultyTests
{
    private static readonly Vector3 Far = new(0f, 20f, 0f);

    public static TheoryData<Difficulty> Difficulties => [Difficulty.Gentle, Difficulty.Normal, Difficulty.Hard];

    /// <summary>
    /// The enum's numeric value is the index, so the table's order must follow the order of the
    /// enum.
    /// </summary>
    private static DifficultyRules RulesOf(Difficulty difficulty) => DifficultyTuning.Table()[(int)difficulty];

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void AnEnemyShotFliesAndHurtsByTheDifficultyOfEachFiringNotOfItsFirst(Difficulty difficulty)
    {
        using var run = new EnemyRun();
        // Every copy of the pool is fired once on Hard first: a later firing must scale the template's numbers, not Hard's.
        GameManager.Instance.difficulty = Difficulty.Hard;
        // The number of children under the pool's holder is the number of copies, so the loop
        // places one shot for each of them.
        int copies = PoolManager.prefabs_Dic[run.Template("Enemy Orb 0")].ParentTransform.ChildCount;
        for (int i = 0; i < copies; i++) run.Place<EnemyProjectile>("Enemy Orb 0", Far).GameObject.SetActive(false);
        GameManager.Instance.difficulty = difficulty;
        var shot = run.Place<EnemyProjectile>("Enemy Orb 0", new Vector3(-2f, 4f, 0f));

        var rules = RulesOf(difficulty);
        Assert.Equal(EnemyTuning.OrbSpeed * rules.EnemyShotSpeed, shot.projectile_Speed);
        Assert.Equal(EnemyTuning.OrbDamage * rules.EnemyShotDamage, shot.damage);
        var start = shot.Transform.Position;
        run.Tick(30);
        // Thirty ticks are half a second, hence the factor 0.5; the minus sign is there because
        // the shot flies down.
        Assert.Equal(-EnemyTuning.OrbSpeed * rules.EnemyShotSpeed * 0.5f, (shot.Transform.Position - start).Y, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void AGunshipPausesAfterEachBurstByTheDifficultyAndNormalKeepsItsOwnWait(Difficulty difficulty)
    {
        using var run = new EnemyRun();
        GameManager.Instance.difficulty = difficulty;
        var gunship = run.Place<MoveEnemy>("Gunship A", Far);
        // The template's longest wait is multiplied by the difficulty's factor, so a factor of 1
        // leaves it as it was.
        Assert.Equal(EnemyTuning.GunshipA.MaxFireInterval * RulesOf(difficulty).FirePause, gunship.waitMaxFireInterval.Seconds);

        // Back on Normal the wait made at creation serves again: nothing is made per activation.
        var wait = gunship.waitMaxFireInterval;
        gunship.GameObject.SetActive(false);
        run.Place<MoveEnemy>("Gunship A", Far);
        Assert.Same(wait, gunship.waitMaxFireInterval);
    }

    [Theory]
    [InlineData("Gunship A")]
    [InlineData("Mine")]
    [InlineData("Shark")]
    [InlineData("Flyer A")]
    public void OnGentleARamIsAHeavyHitNotTheEndOfTheShip(string template)
    {
        using var run = new EnemyRun();
        GameManager.Instance.difficulty = Difficulty.Gentle;
        var enemy = run.Place<EnemyController>(template, Far);
        run.Seconds(2f); // past any spawn protection
        // The enemy is set right on the ship, so a single tick is enough for the ram to register.
        enemy.Transform.Position = run.Ship.Transform.Position;
        run.Tick();
        // The ship starts with 100 health, and exactly one ram's damage must be missing: a second
        // hit in the same tick would show here.
        Assert.Equal(100f - DifficultyTuning.Gentle.RamDamage!.Value, run.Ship.curHealth);
        Assert.True(run.Ship.isCanMove);
        Assert.Equal(0, run.Stats.Deaths);
    }

    [Fact]
    public void OnlyThePowerEntriesOfTheDropTablesAreScaled()
    {
        using var run = new EnemyRun();
        var power = PoolManager.prefabs_Dic.Keys.Single(t => t.Name == "Loot Power");
        int tables = 0, marked = 0;
        foreach (var pool in PoolManager.prefabs_Dic.Values)
        {
            var holder = pool.ParentTransform;
            // The first copy speaks for its pool, since the copies come from one template. Pools
            // with no copies or without a loot dropper are passed over.
            if (holder.ChildCount == 0 || holder.GetChild(0).GameObject.GetComponent<Game.Loot.LootItemSpawner>() is not { } spawner) continue;
            tables++;
            foreach (var entry in spawner.lootItems)
            {
                // The mark must be set exactly when the entry drops the power template, so both a
                // missing mark and a wrong one fail.
                Assert.Equal(entry.lootItem_Prefab == power, entry.isPowerDrop);
                if (entry.isPowerDrop) marked++;
            }
        }
        // The loop above would pass if it found nothing to check, so a minimum of tables and
        // marked entries is required.
        Assert.True(tables > 5 && marked > 5, $"{tables} tables, {marked} power entries");
    }

    [Fact]
    public void EachRunRecordsItsDifficultyAndNormalWritesNothingNew()
    {
        using var run = new EnemyRun();
        GameManager.Instance.difficulty = Difficulty.Gentle;
        // Each reload begins another run under the difficulty just set. With the run made at
        // creation that gives three: Normal, Gentle, Normal.
        run.Run.Reload();
        GameManager.Instance.difficulty = Difficulty.Normal;
        run.Run.Reload();

        Assert.Equal([Difficulty.Normal, Difficulty.Gentle, Difficulty.Normal], GameStats.Of(run.World).RunList.Select(r => r.Difficulty));
        var stream = new MemoryStream();
        // Leaving this block disposes the writer, which flushes it; the stream is read only after
        // that.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            GameStats.WriteJson(run.World, writer);
            writer.WriteEndObject();
        }
        var runs = JsonDocument.Parse(stream.ToArray()).RootElement.GetProperty("game").GetProperty("runs").EnumerateArray().ToList();
        // The names are compared as a complete ordered list, so any extra property on a Normal run
        // fails the test.
        Assert.Equal(["wave", "score", "deaths", "continued"], runs[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal("gentle", runs[1].GetProperty("difficulty").GetString());
        Assert.False(runs[2].TryGetProperty("difficulty", out _));
    }
}
