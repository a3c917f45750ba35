/*
 * Checks who is on the director's enemies_List and how enemies leave it. The tests add entries by
 * hand, then remove them directly, kill them or deactivate them, and compare the list with the
 * order expected. The list matters beyond bookkeeping: RandomEnemy draws from it and
 * waitNoEnemy_Until waits for it to empty, so a stale entry would hold a wave open. Score, energy
 * and kills are checked alongside, to tell a death from a mere deactivation.
 */
using System.Numerics;
using Starlance.Engine.Objects;
using Starlance.Game.Enemies;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class RosterTests
{
    private static readonly Vector3 Far = new(0f, 20f, 0f);

    [Fact]
    public void RandomEnemyIsNoneWhenEmptyAndTheOnlyOneWhenThereIsOne()
    {
        using var run = new EnemyRun();
        Assert.Null(run.Director.RandomEnemy);
        var one = run.Place<MoveEnemy>("Gunship A", Far).GameObject;
        run.Director.enemies_List.Add(one);
        // The draw is repeated because one correct answer could be luck; with a single entry each
        // draw must return it.
        for (int i = 0; i < 10; i++) Assert.Same(one, run.Director.RandomEnemy);
    }

    [Fact]
    public void RemovingIsByFirstOccurrenceAndRemovingAgainChangesNothing()
    {
        using var run = new EnemyRun();
        var list = run.Director.enemies_List;
        var a = new GameObject("a");
        var b = new GameObject("b");
        // The same object is listed twice on purpose: taking "a" off [a, b, a] must leave [b, a],
        // not [b] and not [a, b].
        list.AddRange([a, b, a]);
        run.Director.RemoveFromList(a);
        Assert.Equal([b, a], list);
        run.Director.RemoveFromList(new GameObject("never listed"));
        Assert.Equal([b, a], list);
        run.Director.RemoveFromList(a);
        // By now "a" is gone, so this second call must find nothing and leave "b" alone.
        run.Director.RemoveFromList(a);
        Assert.Equal([b], list);
    }

    [Fact]
    public void TheWaitForAnEmptyListEndsAtItsFirstTestWhenTheListIsEmpty()
    {
        using var run = new EnemyRun();
        bool done = false;
        run.Director.StartRoutine(Wait(run.Director, () => done = true));
        run.Tick();
        Assert.True(done);
    }

    /// <summary>
    /// Runs the callback only once the director's wait has ended, so the flag it sets shows when
    /// the wait let go.
    /// </summary>
    private static System.Collections.IEnumerator Wait(EnemyManager director, Action after)
    {
        yield return director.waitNoEnemy_Until;
        after();
    }

    [Fact]
    public void ADeathAndTheDeactivationThatFollowsTakeAnEnemyOffOnce()
    {
        using var run = new EnemyRun();
        var list = run.Director.enemies_List;
        var first = run.Place<MoveEnemy>("Gunship A", Far);
        var second = run.Place<MoveEnemy>("Gunship B", Far);
        list.Add(first.GameObject);
        list.Add(second.GameObject);
        list.Add(first.GameObject); // listed twice: one death takes off one entry, and its deactivation the other
        first.Die();
        Assert.Equal([second.GameObject], list);
        Assert.False(first.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnEnemyDeactivatedByAnyMeansLeavesTheListWithoutRewards()
    {
        using var run = new EnemyRun();
        var gunship = run.Place<MoveEnemy>("Gunship A", Far);
        run.Director.enemies_List.Add(gunship.GameObject);
        // Score and kills are noted beforehand, so the test compares changes and does not depend
        // on what they start from.
        int score = ScoreManager.Instance.curScore;
        int kills = run.Stats.Kills;
        gunship.GameObject.SetActive(false);
        Assert.Empty(run.Director.enemies_List);
        Assert.Equal(score, ScoreManager.Instance.curScore);
        Assert.Equal(kills, run.Stats.Kills);
    }

    [Fact]
    public void DieWithoutALootDropperStillGivesScoreAndEnergyAndLeavesTheList()
    {
        using var run = new EnemyRun();
        var energy = PlayerEnergy.Instance;
        // A known starting value lets the gain be checked exactly as 10 plus the flyer's own
        // reward.
        energy.curEnergy = 10;
        // A curve flyer never looks for a loot dropper.
        var flyer = run.Place<FlyEnemy>("Flyer A", Far);
        Assert.Null(flyer.spawner);
        int score = ScoreManager.Instance.curScore;
        flyer.Die();
        Assert.Equal(score + flyer.scorePoint, ScoreManager.Instance.curScore);
        Assert.Equal(10 + flyer.death_ObtainEnergy, energy.curEnergy);
        Assert.Equal(1, run.Stats.Kills);
    }

    [Fact]
    public void CurveFlyersMinesAndBombsAreNeverListed()
    {
        using var run = new EnemyRun();
        run.BeginWave(1);
        // Only the number changes here; the event is not raised again, so the record opened for
        // wave 1 stays in use while the director works from wave 9.
        run.Director.wave_Number = 9;
        run.Director.Show_Fly_Enemy();
        run.Director.StartRoutine("Show_Mine_Enemy_Coroutine", run.Director.Show_Mine_Enemy_Coroutine(3));
        run.Director.StartRoutine("Show_Bomb_Coroutine", run.Director.Show_Bomb_Coroutine());
        run.Seconds(2.5f);
        // Three mines and the first bomb make four. Without this check the empty list below would
        // also pass if nothing had been placed.
        Assert.True(run.Active("Mine").Count + run.Active("Bomb").Count >= 4);
        Assert.Empty(run.Director.enemies_List);
        Assert.Null(run.Director.RandomEnemy);
    }
}
