/*
 * Checks that pooled effects return to their pool by themselves and that scaling an effect's
 * tuning changes only the intended fields. The theory takes its rows from PooledEffects, releases
 * each effect inside a GamePlayRun and ticks it until it burns out. The scaling test works on
 * tuning values alone and needs no run.
 */
using System.Numerics;
using Starlance.Engine.Rendering;
using Starlance.Game.Content.Tuning;
using Starlance.Game.Frame;

namespace Starlance.Game.Tests.Content.Effects;

/// <summary>
/// Tests in one xUnit collection don't run in parallel, which matters because PoolManager's
/// dictionary is static.
/// </summary>
[Collection("GameStatics")]
public sealed class EffectTests
{
    /// <summary>
    /// Each name must match exactly one pooled template, because the test looks it up with Single,
    /// which throws on none or several.
    /// </summary>
    public static TheoryData<string, int> PooledEffects => new()
    {
        { "Explosion Small", EffectTuning.SmallExplosionDebris },
        { "Explosion Large", EffectTuning.LargeExplosionDebris },
        { "Hit Spark", EffectTuning.HitSpark.BurstCount },
        { "Enemy Hit Spark", EffectTuning.EnemyHitSpark.BurstCount },
        { "Beam Spark", EffectTuning.BeamSpark.BurstCount },
    };

    [Theory]
    [MemberData(nameof(PooledEffects))]
    public void APooledEffectThrowsItsBurstAtOnceAndGoesBackToItsPoolWhenItsLastParticleIsGone(string name, int burst)
    {
        using var run = new GamePlayRun();
        var template = PoolManager.prefabs_Dic.Keys.Single(t => t.Name == name);
        var effect = PoolManager.Release(template, new Vector3(0.5f, 1f, 0f));
        var particles = effect.GetComponent<ParticleSystem>()!;

        Assert.Equal(burst, particles.ParticleCount);
        run.Tick(); // still burning a tick later
        Assert.True(effect.ActiveSelf);
        Assert.True(particles.ParticleCount > 0);

        // No particle of any of these lives a second.
        run.Tick(60);
        Assert.False(effect.ActiveSelf);
        Assert.Equal(0, run.ActiveCopies(template));
    }

    [Fact]
    public void AScaledEffectGrowsItsParticlesAndTheirSpeedOnly()
    {
        var unit = EffectTuning.ExplosionDebris;
        var big = unit.Scaled(2f);
        Assert.Equal(
            (unit.MinSpeed * 2f, unit.MaxSpeed * 2f, unit.MinSize * 2f, unit.MaxSize * 2f),
            (big.MinSpeed, big.MaxSpeed, big.MinSize, big.MaxSize));
        // The copy takes its four scaled fields from big, so this equality can fail only on a
        // field that Scaled should have left alone.
        Assert.Equal(unit with { MinSpeed = big.MinSpeed, MaxSpeed = big.MaxSpeed, MinSize = big.MinSize, MaxSize = big.MaxSize }, big);
    }
}
