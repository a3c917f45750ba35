/*
 * Checks the health rules of Character: damage, death, healing, timed regeneration and the
 * optional health bar. Build makes a scene with audio, a death-effect pool and one fighter, and
 * returns them in a Fixture. Tests call the character directly and use Tick only where
 * regeneration needs time. Deaths are observed from outside, through recorded sounds and active
 * copies in the effect pool.
 */
using Starlance.Engine.Objects;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.Tests.UI;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.Player;

[Collection("GameStatics")]
public sealed class CharacterTests
{
    /// <summary>
    /// Counts the updates sent to the bar and still passes them on, so the bar's own behaviour
    /// stays intact.
    /// </summary>
    private sealed class CountingBar : StatsBar
    {
        public int Updates;

        public override void UpdateStats(float curVal, float maxVal)
        {
            Updates++;
            base.UpdateStats(curVal, maxVal);
        }
    }

    private sealed class Fixture
    {
        public MiniWorld Mini = null!;
        public Character Character = null!;
        public CountingBar? Bar;
        public Pool DeathPool = null!;
        /// <summary>
        /// Counts effect copies that are still active, so a copy already returned to the pool would
        /// not show; the tests read it straight after the hit.
        /// </summary>
        public int Deaths => DeathPool.ParentTransform.ChildCount == 0 ? 0 : CountActive();

        private int CountActive()
        {
            int n = 0;
            for (int i = 0; i < DeathPool.ParentTransform.ChildCount; i++)
                if (DeathPool.ParentTransform.GetChild(i).GameObject.ActiveSelf) n++;
            return n;
        }
    }

    private static Fixture Build(float maxHealth, bool regenerate = false, bool withBar = false)
    {
        var fixture = new Fixture();
        var death = MiniWorld.Template("Death");
        fixture.DeathPool = new Pool(death, 2);
        fixture.Mini = new MiniWorld(scene =>
        {
            MiniWorld.AddCameraAndManager(scene);
            MiniWorld.AddAudio(scene);
            MiniWorld.AddPools(scene, fixture.DeathPool);
            // The bar must be made before the character, whose initializer copies fixture.Bar;
            // without a bar that value stays null.
            if (withBar) fixture.Bar = BarFixture.Bar<CountingBar>(scene);
            var go = new GameObject("Fighter");
            // Regeneration, when switched on, gives 10% of the maximum every 2 seconds: 10 health
            // per 120 ticks at a maximum of 100.
            fixture.Character = go.AddComponent(new Character
            {
                maxHealth = maxHealth,
                isRestoreHealth = regenerate,
                restoreHealth_Time = 2f,
                restoreHealth_Percent = 0.1f,
                death_VFX = death,
                death_SFX = [new AudioData(MiniWorld.Clip("death"), 1f)],
                isShowHealthBar = withBar,
                healthBar = fixture.Bar,
            });
            scene.Add(go);
        });
        return fixture;
    }

    /// <summary>
    /// 20 - 30 is held at 0, and a hit on the dead character must not play the sound or release the
    /// effect a second time.
    /// </summary>
    [Fact]
    public void OvershootingDamageKillsOnceAndLeavesHealthAtExactlyZero()
    {
        var f = Build(20f);
        f.Character.TakeDamage(30f);
        Assert.Equal(0f, f.Character.curHealth);
        Assert.False(f.Character.GameObject.ActiveSelf);
        Assert.Single(f.Mini.Sound.OneShots);
        Assert.Equal(1, f.Deaths);

        f.Character.TakeDamage(5f);
        Assert.Equal(0f, f.Character.curHealth);
        Assert.Single(f.Mini.Sound.OneShots);
        Assert.Equal(1, f.Deaths);
    }

    /// <summary>
    /// The limit is inclusive: 20 - 20 = 0 kills, while 19.5 leaves 0.5 and the character stays
    /// active.
    /// </summary>
    [Theory]
    [InlineData(20f, true)]
    [InlineData(19.5f, false)]
    public void DamageThatLandsOnZeroKills(float damage, bool dies)
    {
        var f = Build(20f);
        f.Character.TakeDamage(damage);
        Assert.Equal(!dies, f.Character.GameObject.ActiveSelf);
        Assert.Equal(dies ? 1 : 0, f.Deaths);
    }

    [Fact]
    public void TheDeathEffectAppearsWhereTheCharacterDied()
    {
        var f = Build(10f);
        // A place away from the origin shows that the effect takes the character's position and
        // not a default one.
        f.Character.Transform.Position = new System.Numerics.Vector3(1f, 2f, 0f);
        f.Character.Die();
        var effect = f.DeathPool.ParentTransform.GetChild(0).GameObject;
        Assert.True(effect.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 0f), effect.Transform.Position);
    }

    /// <summary>
    /// Health that starts above the maximum is brought down to it: 150 + 10 ends at 100. 90 + 500
    /// is capped, and 40 + 25 = 65 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(150f, 100f, 10f, 100f)]
    [InlineData(90f, 100f, 500f, 100f)]
    [InlineData(40f, 100f, 25f, 65f)]
    public void RestoringNeverGoesAboveTheMaximum(float start, float max, float heal, float expected)
    {
        var f = Build(max, withBar: true);
        // Written to the field directly, so the single bar update counted below comes from
        // RestoreHealth.
        f.Character.curHealth = start;
        f.Character.RestoreHealth(heal);
        Assert.Equal(expected, f.Character.curHealth);
        Assert.Equal(1, f.Bar!.Updates);
    }

    [Fact]
    public void RestoringAtExactlyFullHealthChangesNothingAndLeavesTheBarAlone()
    {
        var f = Build(100f, withBar: true);
        f.Character.RestoreHealth(20f);
        Assert.Equal(100f, f.Character.curHealth);
        // Zero also shows that filling the bar at activation does not go through UpdateStats;
        // otherwise the count would already be 1.
        Assert.Equal(0, f.Bar!.Updates);
    }

    [Fact]
    public void RegenerationStepsEveryIntervalAfterTheLastHit()
    {
        var f = Build(100f, regenerate: true);
        f.Character.TakeDamage(45f);
        var seen = new List<(int Frame, float Health)>();
        float last = f.Character.curHealth;
        for (int frame = 1; frame <= 12 * 60; frame++)
        {
            f.Mini.Tick();
            // The tuple also assigns last, so a change is recorded once, on the frame it happened.
            if (f.Character.curHealth != last) seen.Add((frame, last = f.Character.curHealth));
        }
        // 100 - 45 = 55, then steps of 10 up to 95; the fifth step is cut to 5 by the maximum.
        Assert.Equal([65f, 75f, 85f, 95f, 100f], seen.Select(s => s.Health));
        Assert.Equal([120, 240, 360, 480, 600], seen.Select(s => s.Frame));
        // The routine must end by itself at full health rather than keep waiting.
        Assert.Equal(0, f.Character.RunningRoutineCount);
    }

    /// <summary>
    /// The first hit leaves 55, and one step by tick 180 makes it 65. The second hit returns it to
    /// 55 and starts a new 120-tick wait; the old timing would have healed after only 60 more
    /// ticks.
    /// </summary>
    [Fact]
    public void ASecondHitRestartsTheRegenerationCount()
    {
        var f = Build(100f, regenerate: true);
        f.Character.TakeDamage(45f);
        f.Mini.Tick(180);
        Assert.Equal(65f, f.Character.curHealth);
        f.Character.TakeDamage(10f);
        f.Mini.Tick(119);
        Assert.Equal(55f, f.Character.curHealth);
        f.Mini.Tick(1);
        Assert.Equal(65f, f.Character.curHealth);
        // One running routine means the second hit replaced the first wait instead of adding
        // another beside it.
        Assert.Equal(1, f.Character.RunningRoutineCount);
    }

    [Fact]
    public void ActivationFillsHealthAndShowsOrHidesTheOwnBar()
    {
        var withBar = Build(50f, withBar: true);
        Assert.Equal(50f, withBar.Character.curHealth);
        Assert.True(withBar.Bar!.GameObject.ActiveSelf);
        Assert.Equal(1f, withBar.Bar.front_Bar.FillAmount);
        withBar.Character.TakeDamage(10f);
        Assert.Equal(1, withBar.Bar.Updates);

        // Without a bar, damage and healing must work the same: 50 - 10 + 5 = 45.
        var without = Build(50f);
        without.Character.TakeDamage(10f);
        without.Character.RestoreHealth(5f);
        Assert.Equal(45f, without.Character.curHealth);
        Assert.Null(without.Character.healthBar);
    }
}
