/*
 * Checks what a pickup gives, how its message moves, and when it goes back to its pool. Most tests
 * release a pickup from the pool right on the ship and tick twice, so that the physics step sees
 * the overlap and the pickup's effect can be read. The table-driven test pairs each kind with a
 * ship that can use it and one that is already full, where score is given instead. The last test
 * releases a pickup away from the ship to watch it fall, spin and leave the field.
 */
using System.Numerics;
using Starlance.Engine.Animation;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;
using Starlance.Game.Loot;
using Starlance.Game.Player;
using Starlance.Game.Tests.Enemies;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.Loot;

[Collection("GameStatics")]
public sealed class PickupTests
{
    /// <summary>
    /// Names the state the ship is put in before the pickup; Prepare sets it up and AssertBenefit
    /// checks the outcome, so a new value may need a case in both.
    /// </summary>
    public enum Setup
    {
        MissilesFull,
        MissilesFour,
        PowerTop,
        PowerThree,
        HealthFull,
        HealthFiveShort,
        Score,
    }

    /// <summary>
    /// A full ship gets 200 points and a ship with room gets the benefit and no points, but the
    /// pickup is counted under its kind either way.
    /// </summary>
    public static TheoryData<string, Setup, string, int, string> Cases => new()
    {
        // template, what the ship holds, message, score added, kind counted
        { "Loot Missile", Setup.MissilesFull, "SCORE + 200", 200, "missile" },
        { "Loot Missile", Setup.MissilesFour, "MISSILE + 1", 0, "missile" },
        { "Loot Power", Setup.PowerTop, "SCORE + 200", 200, "power" },
        { "Loot Power", Setup.PowerThree, "POWER UP!", 0, "power" },
        { "Loot Health", Setup.HealthFull, "SCORE + 200", 200, "health" },
        { "Loot Health", Setup.HealthFiveShort, "HP + 20", 0, "health" },
        { "Loot Score", Setup.Score, "SCORE + 500", LootTuning.ScoreBonusPoints, "score" },
    };

    private static void Prepare(EnemyRun run, Setup setup)
    {
        var ship = run.Ship;
        // HealthFull and Score have no case, so they use the ship as the run starts it and rely on
        // its health being at the maximum.
        switch (setup)
        {
            case Setup.MissilesFull: MissileSystem.Instance.missileAmount = 5; break;
            case Setup.MissilesFour: MissileSystem.Instance.missileAmount = 4; break;
            case Setup.PowerTop: ship.player_Projectile_Level = 4; break;
            case Setup.PowerThree: ship.player_Projectile_Level = 3; break;
            case Setup.HealthFiveShort: ship.curHealth = ship.maxHealth - 5f; break;
        }
    }

    /// <summary>
    /// Both setups of a kind end at the same cap: 5 missiles stay 5 and 4 become 5, power 4 stays 4
    /// and 3 becomes 4.
    /// </summary>
    private static void AssertBenefit(EnemyRun run, Setup setup)
    {
        var ship = run.Ship;
        switch (setup)
        {
            case Setup.MissilesFull:
            case Setup.MissilesFour: Assert.Equal(5, MissileSystem.Instance.MissileAmount); break;
            case Setup.PowerTop:
            case Setup.PowerThree: Assert.Equal(4, ship.player_Projectile_Level); break;
            // HealthFiveShort gains only the 5 it lacks although its message says 20, because
            // health stops at the maximum. Score also lands here, which shows that its pickup
            // leaves health alone.
            default: Assert.Equal(ship.maxHealth, ship.curHealth); break;
        }
    }

    /// <summary>Drops the pickup right on the ship, so the next physics step picks it up.</summary>
    private static LootItem DropOnShip(EnemyRun run, string template) =>
        PoolManager.Release(run.Template(template), run.Ship.Transform.Position).GetComponent<LootItem>()!;

    [Theory]
    [MemberData(nameof(Cases))]
    public void APickupShowsItsMessageAndGrantsItsBenefitOrTwoHundredScore(string template, Setup setup, string message, int score, string kind)
    {
        using var run = new EnemyRun();
        Prepare(run, setup);
        // Score and count are read before the drop, so the asserts measure this pickup alone,
        // whatever the run began with.
        int scoreBefore = ScoreManager.Instance.curScore;
        int counted = run.Stats.Pickups(kind);
        var item = DropOnShip(run, template);
        run.Tick(2);

        Assert.Equal(message, item.lootMessage.Content);
        Assert.True(item.lootMessage.Enabled);
        Assert.Equal(scoreBefore + score, ScoreManager.Instance.curScore);
        Assert.Equal(counted + 1, run.Stats.Pickups(kind));
        Assert.True(item.GetComponent<Animator>()!.IsInState(LootItem.PickUpState));
        AssertBenefit(run, setup);

        // The pickup goes back to its pool as its flourish ends.
        run.Seconds(LootTuning.PickUpTime + 0.1f);
        Assert.False(item.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheMessageRisesFromWhereThePickupWasTakenWhileThePickupFallsOnAndIsDrawnOverTheHud()
    {
        using var run = new EnemyRun();
        // Below the top level the pickup grants power, so the message is the power one and not the
        // score one.
        run.Ship.player_Projectile_Level = 1;
        var item = DropOnShip(run, "Loot Power");
        run.Tick(2);
        var message = item.lootMessage;
        var heights = new List<float>();
        // Read after the pickup was taken, so the fall measured below is the one that goes on
        // afterwards.
        float fallenFrom = item.Transform.Position.Y;
        for (int i = 0; i < 36; i++)
        {
            // Sampled before each tick, so the 36 heights span 35 ticks of movement.
            heights.Add(message.Offset.Y);
            run.Tick();
        }

        Assert.Equal("POWER UP!", message.Content);
        Assert.True(item.Transform.Position.Y < fallenFrom - 1f, "the pickup fell on");
        for (int i = 1; i < heights.Count; i++) Assert.True(heights[i] >= heights[i - 1], $"the message sank at tick {i}");
        // The message must cover at least 80 percent of its full rise in that time and must not
        // overshoot it.
        Assert.InRange(heights[^1] - heights[0], LootTuning.MessageRise * 0.8f, LootTuning.MessageRise);
        var hud = run.World.FindComponent<HudSeeThrough>()!.GameObject.GetComponent<Engine.Widgets.Canvas>()!;
        Assert.True(message.Canvas!.SortOrder > hud.SortOrder);
    }

    [Fact]
    public void EachTriggerEntryBeforeTheEndPicksItUpAgain()
    {
        using var run = new EnemyRun();
        run.Ship.player_Projectile_Level = 1;
        var item = DropOnShip(run, "Loot Power");
        run.Tick(2);
        // The first entry raises the level from 1 to 2; staying on the ship adds nothing more, so
        // the next rise needs a new entry.
        Assert.Equal(2, run.Ship.player_Projectile_Level);
        // Out of the ship's reach and back in: a second entry.
        run.MoveShip(run.Ship.Transform.Position + new Vector3(3f, 0f, 0f));
        // These ticks let the physics see the two apart; without them the return would not count
        // as a new entry.
        run.Tick(2);
        // The pickup has kept falling, so the ship goes to where it is now and not to where it was
        // dropped.
        run.MoveShip(item.Transform.Position);
        run.Tick(2);
        Assert.Equal(3, run.Ship.player_Projectile_Level);
        Assert.True(item.GameObject.ActiveSelf);
    }

    [Fact]
    public void APickupFallsAndSpinsInScaledTimeAndIsRetiredWhenItLeavesTheField()
    {
        using var run = new EnemyRun();
        var item = PoolManager.Release(run.Template("Loot Score"), new Vector3(-2f, 3f, 0f)).GetComponent<LootItem>()!;
        // The spin is on the child that carries the picture, while the fall moves the parent, so
        // the two are checked separately.
        var picture = item.Transform.GetChild(0);
        run.Tick();
        var at = item.Transform.Position;
        var turn = picture.LocalRotation;
        run.World.Time.TimeScale = 0f;
        // A second of ticks at time scale 0 must change neither position nor rotation.
        run.Seconds(1f);
        Assert.Equal(at, item.Transform.Position);
        Assert.Equal(turn, picture.LocalRotation);

        run.World.Time.TimeScale = 1f;
        run.Seconds(1f);
        // One second of scaled time moves it down by FallSpeed units; the comparison is to one
        // decimal place.
        Assert.Equal(at.Y - LootItem.FallSpeed, item.Transform.Position.Y, 1);
        Assert.NotEqual(turn, picture.LocalRotation);

        // Down past the bottom edge it is taken back, never collected.
        run.Seconds(4f);
        Assert.False(item.GameObject.ActiveSelf);
    }
}
