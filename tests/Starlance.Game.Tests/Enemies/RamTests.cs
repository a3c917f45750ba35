/*
 * Checks what contact between the ship and several kinds of enemy does to both sides: health,
 * score, kills and loot. The ramming tests place an enemy at Far, out of the ship's reach, note
 * the values to compare, and then call Ram, which moves it onto the ship and ticks so that physics
 * reports the contact. The boss's loot is tested without contact, by calling Die directly.
 */
using System.Numerics;
using Starlance.Game.Enemies;
using Starlance.Game.Frame;
using Starlance.Game.Loot;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class RamTests
{
    private static readonly Vector3 Far = new(0f, 20f, 0f);

    /// <summary>Puts the enemy on the ship; the next physics step finds the contact.</summary>
    private static void Ram(EnemyRun run, EnemyController enemy)
    {
        enemy.Transform.Position = run.Ship.Transform.Position;
        run.Tick();
    }

    [Theory]
    [InlineData("Gunship A")]
    [InlineData("Mine")]
    [InlineData("Bomb")]
    [InlineData("Boss 0")]
    public void RammingEndsTheShipFirstThenTheEnemyWithItsRewards(string template)
    {
        using var run = new EnemyRun();
        var enemy = run.Place<EnemyController>(template, Far);
        run.Seconds(2f); // past any spawn protection
        bool enemyAliveWhenShipDied = false;
        // The handler runs at the moment the game ends and notes whether the enemy is still
        // active. The final state alone could not show which of the two died first.
        Action onDeath = () => enemyAliveWhenShipDied = enemy.GameObject.ActiveSelf;
        GameManager.onGameOver.Subscribe(onDeath);
        try
        {
            int score = ScoreManager.Instance.curScore;
            Ram(run, enemy);
            Assert.True(enemyAliveWhenShipDied);
            Assert.Equal(0f, run.Ship.curHealth);
            Assert.False(run.Ship.isCanMove);
            Assert.False(enemy.GameObject.ActiveSelf);
            Assert.Equal(score + enemy.scorePoint, ScoreManager.Instance.curScore);
            Assert.Equal(1, run.Stats.Deaths);
            Assert.Equal(1, run.Stats.Kills);
        }
        finally
        {
            // The event is static, so the handler must come off even after a failed assert, or it
            // would run again on game overs in later tests.
            GameManager.onGameOver.Unsubscribe(onDeath);
        }
    }

    [Fact]
    public void AGunshipInItsProtectionCannotRam()
    {
        using var run = new EnemyRun();
        var gunship = run.Place<MoveEnemy>("Gunship A", Far);
        // There is no wait between placing and ramming, so the protection is still on: the
        // collider is a trigger and the contact harms neither side.
        Ram(run, gunship);
        Assert.True(gunship.move_Enemy_Collider.IsTrigger);
        Assert.Equal(100f, run.Ship.curHealth);
        Assert.True(gunship.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Shark")]
    [InlineData("Grey")]
    [InlineData("Red")]
    [InlineData("Sliver")]
    public void RammingABeamGunshipKillsTheShipButNotTheGunship(string template)
    {
        using var run = new EnemyRun();
        var gunship = run.Place<Shark>(template, Far);
        // Health and score are noted before the contact because both must come through it
        // unchanged, although the ship drops to zero.
        float health = gunship.curHealth;
        int score = ScoreManager.Instance.curScore;
        Ram(run, gunship);
        Assert.Equal(0f, run.Ship.curHealth);
        Assert.True(gunship.GameObject.ActiveSelf);
        Assert.Equal(health, gunship.curHealth);
        Assert.Equal(score, ScoreManager.Instance.curScore);
    }

    [Fact]
    public void ACurveFlyerHurtsTheShipByFiftyAndDiesWithoutLoot()
    {
        using var run = new EnemyRun();
        // A drop table that always drops, on a copy that has never been out: the flyer never looks for it.
        var pool = PoolManager.prefabs_Dic[run.Template("Flyer A")];
        // Place is expected to release the pool's first child. Assert.Same below confirms that the
        // loot dropper sits on the very flyer that rams; without that, finding no loot would prove
        // nothing.
        var fresh = pool.ParentTransform.GetChild(0).GameObject;
        fresh.AddComponent(new LootItemSpawner { lootItems = [new LootSetting(run.Template("Loot Power"), 100f)] });
        var flyer = run.Place<FlyEnemy>("Flyer A", Far);
        Assert.Same(fresh, flyer.GameObject);
        int score = ScoreManager.Instance.curScore;
        Ram(run, flyer);
        Assert.Equal(50f, run.Ship.curHealth);
        Assert.False(flyer.GameObject.ActiveSelf);
        Assert.Equal(score + flyer.scorePoint, ScoreManager.Instance.curScore);
        Assert.Empty(run.Active("Loot Power"));
    }

    [Fact]
    public void ABossDropsItsFullSetWithinAUnitOfWhereItDied()
    {
        using var run = new EnemyRun();
        var at = new Vector3(1f, 2f, 0f);
        var boss = run.Place<MoveEnemy>("Boss 0", at);
        Assert.NotNull(boss.spawner);
        boss.Die();
        string[] sure = ["Loot Power", "Loot Health", "Loot Missile", "Loot Score"];
        foreach (var loot in sure)
        {
            // Assert.Single fails on none as well as on several, so each kind of loot must drop
            // exactly once.
            var drop = Assert.Single(run.Active(loot));
            // The extra 0.0001 absorbs float rounding for a drop right at the edge of the one-unit
            // range.
            Assert.True(Vector3.Distance(drop.Transform.Position, at) <= 1.0001f);
            Assert.Equal(0f, drop.Transform.Position.Z);
        }
    }

    [Fact]
    public void AnInsectThatTouchesTheShipHurtsItOnceAndDies()
    {
        using var run = new EnemyRun();
        var insect = run.Place<Insect>("Insect", Far);
        run.Tick();
        Ram(run, insect);
        Assert.False(insect.GameObject.ActiveSelf);
        // This is three times the insect's half-second fuse, so a blast that still followed the
        // contact would take its damage a second time and fail the check below.
        run.Seconds(1.5f);
        Assert.Equal(100f - insect.explosion_Damage, run.Ship.curHealth);
    }
}
