/*
 * Runs particle systems in a loaded world for a set number of ticks and checks emission, motion,
 * lifetime and stop actions. Make configures a system on an inactive object and then activates it,
 * which starts play and emits any burst due at time 0 before the first tick. The expected counts
 * rest on 60 ticks a second at normal time scale, so 0.1 seconds is 6 ticks. Make's defaults give
 * a lifetime of 10 seconds, longer than any test runs, so particles die only where a test shortens
 * it.
 */
using Starlance.Engine.Objects;
using Starlance.Engine.Rendering;
using Starlance.Engine.Tests.SceneLoading;

namespace Starlance.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private static (World World, ParticleSystem System) Make(Action<ParticleSystem> setUp, bool startActive = true)
    {
        var (world, scene) = LoadedScene.Create();
        var go = new GameObject("Effect");
        // Inactive before the component is added, so activation cannot start play until setUp has
        // set the durations and bursts.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.MaxParticles = 200;
        system.MinLifetime = system.MaxLifetime = 10f;
        system.Duration = 5f;
        setUp(system);
        scene.Add(go);
        // Left inactive on request, so a caller can attach child systems before play starts.
        if (startActive) go.SetActive(true);
        return (world, system);
    }

    [Theory]
    // bursts (time, count) as pairs, ticks run -> live particles
    [InlineData(new[] { 0f, 5f }, 0, 5)]
    [InlineData(new[] { 0f, 5f, 0.1f, 3f }, 5, 5)]
    [InlineData(new[] { 0f, 5f, 0.1f, 3f }, 6, 8)]
    [InlineData(new[] { 0.5f, 7f }, 60, 7)]
    [InlineData(new[] { 0f, 150f, 0.1f, 150f }, 30, 200)] // capped at MaxParticles
    public void BurstsEmitTheirCountWhenTheirTimeComes(float[] bursts, int ticks, int expected)
    {
        var (world, system) = Make(s =>
        {
            for (int i = 0; i < bursts.Length; i += 2) s.Bursts.Add(new ParticleBurst(bursts[i], (int)bursts[i + 1]));
        });
        // A burst at 0.1 seconds is due on the sixth tick: five ticks leave the first 5 particles,
        // six give 5 + 3 = 8.
        world.Run(ticks);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Theory]
    // rate per second, ticks -> particles
    [InlineData(60f, 30, 30)]
    [InlineData(30f, 60, 30)]
    [InlineData(0f, 60, 0)]
    public void ContinuousEmissionFollowsTheRate(float rate, int ticks, int expected)
    {
        var (world, system) = Make(s => s.RateOverTime = rate);
        // At 30 a second each tick earns half a particle, so the fraction must carry over between
        // ticks for 60 ticks to give 30.
        world.Run(ticks);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void DampingSlowsEachStepByItsPowerOfTheStepAsTheStepAndTheDampingChange()
    {
        // A step's damping is kept while step and damping stay the same: a new time scale or a new
        // damping must be worked out again, to the same bits as a power taken at every step.
        var (world, system) = Make(s =>
        {
            s.Damping = 0.5f;
            s.Gravity = new System.Numerics.Vector2(0f, -1f);
            s.Bursts.Add(new ParticleBurst(0f, 1));
        });
        world.Run(1);
        // The starting velocity is read back after one tick, so the loop predicts only the steps
        // that follow.
        var velocity = system.Particles[0].Velocity;
        (float Scale, float Damping)[] steps = [(1f, 0.5f), (1f, 0.5f), (0.25f, 0.5f), (0.25f, 0.8f), (1f, 0.8f), (1f, 1f), (0.5f, 0f), (1f, 0.5f)];
        // The steps repeat one pair, then change the scale alone, the damping alone, and at the
        // end both at once. Damping 1 keeps the whole velocity and damping 0 removes it.
        foreach (var (scale, damping) in steps)
        {
            world.Time.TimeScale = scale;
            system.Damping = damping;
            world.Run(1);
            // Read after the tick, so it is the step length under the time scale just set.
            float dt = world.Time.DeltaTime;
            float keep = damping >= 1f ? 1f : MathF.Pow(Math.Max(damping, 0f), dt);
            // Gravity is added before the damping is applied; the other order would give different
            // bits.
            velocity = (velocity + system.Gravity * dt) * keep;
            var now = system.Particles[0].Velocity;
            // Comparing bits allows no tolerance and also tells -0 from 0, which a step with
            // damping 0 can produce.
            Assert.Equal(BitConverter.SingleToInt32Bits(velocity.X), BitConverter.SingleToInt32Bits(now.X));
            Assert.Equal(BitConverter.SingleToInt32Bits(velocity.Y), BitConverter.SingleToInt32Bits(now.Y));
        }
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLifetime()
    {
        var (world, system) = Make(s =>
        {
            s.MinLifetime = s.MaxLifetime = 0.25f;
            s.Bursts.Add(new ParticleBurst(0f, 10));
        });
        // A lifetime of 0.25 seconds is 15 ticks: after 14 the particles stand at 14/15 = 0.93 of
        // their life, and after 16 they are gone.
        world.Run(14);
        Assert.Equal(10, system.ParticleCount);
        foreach (var p in system.Particles) Assert.InRange(ParticleSystem.LifeFraction(p), 0.9f, 1f);
        world.Run(2);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void PooledEffectDeactivatesItselfOnceItsLastParticleIsGoneAndPlaysAgainWhenReused()
    {
        var (world, system) = Make(s =>
        {
            s.Duration = 0.1f;
            s.MinLifetime = s.MaxLifetime = 0.5f;
            s.StopAction = ParticleStopAction.Deactivate;
            s.Bursts.Add(new ParticleBurst(0f, 4));
        });
        var go = system.GameObject;
        // Ten ticks pass the 0.1 second duration but not the 0.5 second lifetime, so play has
        // ended while live particles still hold the object active.
        world.Run(10);
        Assert.False(system.IsPlaying);
        Assert.True(go.ActiveSelf);
        Assert.Equal(4, system.ParticleCount);

        world.Run(30);
        Assert.False(go.ActiveSelf);
        Assert.False(go.IsDestroyed);

        // Activation alone replays the burst at time 0; no tick runs before the count is checked.
        go.SetActive(true);
        Assert.True(system.IsPlaying);
        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void APooledEffectWaitsForTheSystemsBelowIt()
    {
        var (world, root) = Make(s =>
        {
            s.Duration = 0f;
            s.MinLifetime = s.MaxLifetime = 0.1f;
            s.StopAction = ParticleStopAction.Deactivate;
            s.Bursts.Add(new ParticleBurst(0f, 3));
        }, startActive: false);
        var sparks = new GameObject("Sparks");
        var child = sparks.AddComponent<ParticleSystem>();
        child.Duration = 0f;
        child.MinLifetime = child.MaxLifetime = 0.5f;
        child.Bursts.Add(new ParticleBurst(0f, 2));
        // The child is attached while the root is inactive, so activating the root starts both
        // systems together.
        sparks.Transform.SetParent(root.Transform, keepWorld: false);
        root.GameObject.SetActive(true);

        // After 12 ticks the root's particles, living 6 ticks, are gone, but the child's live 30.
        // Only past that, at 32 ticks in all, may the root deactivate.
        world.Run(12);
        Assert.Equal(0, root.ParticleCount);
        Assert.True(root.GameObject.ActiveSelf);
        Assert.Equal(2, child.ParticleCount);

        world.Run(20);
        Assert.False(root.GameObject.ActiveSelf);
    }

    [Fact]
    public void DestroyStopActionDestroysTheObject()
    {
        var (world, system) = Make(s =>
        {
            s.Duration = 0f;
            s.MinLifetime = s.MaxLifetime = 0.05f;
            s.StopAction = ParticleStopAction.Destroy;
            s.Bursts.Add(new ParticleBurst(0f, 1));
        });
        world.Run(5);
        Assert.True(system.GameObject.IsDestroyed);
    }

    [Fact]
    public void ASystemThatNeverPlayedKeepsItsObject()
    {
        var (world, system) = Make(s =>
        {
            s.PlayOnActivate = false;
            s.StopAction = ParticleStopAction.Deactivate;
        });
        world.Run(10);
        Assert.True(system.GameObject.ActiveSelf);
        Assert.False(system.IsAlive);

        // Play followed by Stop counts as having played even though nothing was emitted, so the
        // next tick carries out the stop action.
        system.Play();
        system.Stop();
        world.Run(1);
        Assert.False(system.GameObject.ActiveSelf);
    }

    [Fact]
    public void StopLetsParticlesRunOutAndClearRemovesThem()
    {
        var (world, system) = Make(s => s.RateOverTime = 60f);
        world.Run(10);
        system.Stop();
        // The ten particles emitted so far outlive this run, so an unchanged count shows that
        // emission has ended.
        world.Run(10);
        Assert.Equal(10, system.ParticleCount);
        Assert.True(system.IsAlive);

        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);

        system.Play();
        world.Run(3);
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void LoopingSystemRestartsItsBurstsEveryCycle()
    {
        var (world, system) = Make(s =>
        {
            s.Looping = true;
            s.Duration = 0.5f;
            s.Bursts.Add(new ParticleBurst(0f, 2));
        });
        // A cycle is 30 ticks, so tick 31 has passed one restart: 2 + 2 particles. Thirty more
        // pass a second restart, and the long lifetime keeps the earlier ones in the count.
        world.Run(31); // a bit over one cycle
        Assert.Equal(4, system.ParticleCount);
        world.Run(30);
        Assert.Equal(6, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void NothingMovesWhileTimeIsFrozen()
    {
        var (world, system) = Make(s =>
        {
            s.RateOverTime = 60f;
            s.Bursts.Add(new ParticleBurst(0f, 3));
        });
        world.Time.TimeScale = 0f;
        // The burst at activation has already put three particles here, so the comparison covers
        // real particle state as well as the lack of new emission.
        var before = system.Particles.ToArray();
        world.Run(20);
        Assert.Equal(before, system.Particles.ToArray());
    }
}
