/*
 * Checks the health an enemy starts with when it is activated in a given wave: one rule for
 * gunships, a capped one for curve flyers and none for mines. Activated sets the base health and
 * the director's wave number between two activations, and the tests read curHealth after the
 * second.
 */
using System.Numerics;
using Starlance.Game.Enemies;

namespace Starlance.Game.Tests.Enemies;

[Collection("GameStatics")]
public sealed class EnemyHealthTests
{
    private static readonly Vector3 Far = new(0f, 20f, 0f);

    /// <summary>A copy of the template activated in wave <paramref name="wave"/> with its base health set to <paramref name="baseHealth"/>.</summary>
    private static T Activated<T>(EnemyRun run, string template, int wave, float baseHealth) where T : EnemyController
    {
        var enemy = run.Place<T>(template, Far);
        // Placing has already activated the copy under the old values, so it goes off and on again
        // to work out its health from the new ones.
        enemy.GameObject.SetActive(false);
        enemy.maxHealth = baseHealth;
        run.Director.wave_Number = wave;
        enemy.GameObject.SetActive(true);
        return enemy;
    }

    /// <summary>
    /// The gain counts from wave 1: a base of 10 in wave 3 gives 10 * (1 + 0.1 * 2) = 12.
    /// </summary>
    [Theory]
    [InlineData(1, 40f, 40f)]
    [InlineData(11, 40f, 80f)]
    [InlineData(21, 40f, 120f)]
    [InlineData(3, 10f, 12f)]
    public void EnemiesStartWithATenthMoreHealthPerWave(int wave, float baseHealth, float start)
    {
        using var run = new EnemyRun();
        var gunship = Activated<MoveEnemy>(run, "Gunship A", wave, baseHealth);
        Assert.Equal(start, gunship.curHealth, 4);
        Assert.Equal(baseHealth, gunship.maxHealth); // the maximum itself is left alone
    }

    /// <summary>
    /// A base of 5 in wave 4 gives 5 + 3 * 3 = 14. The cap also cuts a larger base, so 40 starts at
    /// 32 even in wave 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 1, 5f)]
    [InlineData(5f, 4, 14f)]
    [InlineData(5f, 10, 32f)]
    [InlineData(5f, 11, 32f)]
    [InlineData(40f, 1, 32f)]
    [InlineData(40f, 7, 32f)]
    public void CurveFlyersGainThreePerWaveUpToThirtyTwo(float baseHealth, int wave, float start)
    {
        using var run = new EnemyRun();
        Assert.Equal(start, Activated<FlyEnemy>(run, "Flyer A", wave, baseHealth).curHealth);
    }

    [Fact]
    public void AMineHasItsBaseHealthInAnyWave()
    {
        using var run = new EnemyRun();
        Assert.Equal(25f, Activated<Mine>(run, "Mine", 30, 25f).curHealth);
    }

    [Fact]
    public void AReusedCopyGetsTheHealthOfTheWaveItIsReusedIn()
    {
        using var run = new EnemyRun();
        var gunship = Activated<MoveEnemy>(run, "Gunship B", 1, 50f);
        gunship.TakeDamage(30f);
        gunship.GameObject.SetActive(false);
        run.Director.wave_Number = 5;
        gunship.GameObject.SetActive(true);
        // The earlier damage is gone: 50 * (1 + 0.1 * 4) = 70.
        Assert.Equal(70f, gunship.curHealth, 4);
    }
}
