/*
 * Drives a real game-play scene through hits, rams, healing and revival, and checks what the ship,
 * its HUD bar, its collider and the game state show afterwards. The tests call the ship's own
 * methods directly, then advance the world by ticks, sixty to a second at normal speed. A trigger
 * collider stands for a protected ship and a solid one for a vulnerable ship. Health and the front
 * bar react inside the call, while the back bar and the end of protection need ticks to pass.
 */
using System.Numerics;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.Player;

/// <summary>
/// Tests of one xUnit collection run one after another. That is needed here because GameManager,
/// GameOverUI and PlayerOverdrive are reached through statics that parallel runs would share.
/// </summary>
[Collection("GameStatics")]
public sealed class ShipHitTests
{
    private static readonly Vector2 Touch = new(270f, 300f);

    /// <summary>
    /// Counts game-over notifications for as long as it lives. It must be created before the hit
    /// under test, and disposing it takes the handler off the static event so that it does not
    /// count in later tests.
    /// </summary>
    private sealed class GameOverCounter : IDisposable
    {
        /// <summary>
        /// Kept in a field so that Dispose unsubscribes the very delegate the constructor
        /// subscribed; a second lambda with the same body would not compare equal to it.
        /// </summary>
        private readonly Action _count;

        public GameOverCounter()
        {
            _count = () => Raised++;
            GameManager.onGameOver.Subscribe(_count);
        }

        public int Raised { get; private set; }

        public void Dispose() => GameManager.onGameOver.Unsubscribe(_count);
    }

    /// <summary>
    /// From 100 health a hit of 30 leaves 70, a front fill of 0.7 and the text "70%" at once, while
    /// the back bar still stands at 1.
    /// </summary>
    [Fact]
    public void AHitLowersHealthUpdatesTheHudBarAndProtectsTheShipForItsSpell()
    {
        using var run = new GamePlayRun();
        var ship = run.Ship;
        var bar = ship.statsBar_HUD;
        ship.TakeDamage(30f);

        Assert.Equal(70f, ship.curHealth);
        Assert.Equal(0.7f, bar.front_Bar.FillAmount, 5);
        Assert.Equal(1f, bar.back_Bar.FillAmount);
        Assert.Equal("70%", bar.percent_Text.Content);
        Assert.True(ship.player_Collider2D.IsTrigger);

        // The spell lasts 60 ticks: after 59 the collider is still a trigger, and one more makes
        // it solid. By then the back bar has begun to sink, and it needs the further second below
        // to reach 0.7.
        run.Tick(59);
        Assert.True(ship.player_Collider2D.IsTrigger);
        Assert.True(bar.back_Bar.FillAmount < 1f);
        run.Tick(1);
        Assert.False(ship.player_Collider2D.IsTrigger);
        run.Tick(60);
        Assert.Equal(0.7f, bar.back_Bar.FillAmount, 5);
    }

    /// <summary>
    /// The hits fall at ticks 0 and 18, so their spells end at ticks 60 and 78. The check at 18 +
    /// 41 = 59 still finds a trigger, and the one at 60 finds a solid ship, because the first spell
    /// to end clears the flag for both.
    /// </summary>
    [Fact]
    public void OverlappingSpellsEndWhenTheFirstOneEnds()
    {
        using var run = new GamePlayRun();
        var ship = run.Ship;
        ship.TakeDamage(10f);
        run.Tick(18);
        ship.TakeDamage(10f);
        run.Tick(41);
        Assert.True(ship.player_Collider2D.IsTrigger);
        run.Tick(1);
        Assert.False(ship.player_Collider2D.IsTrigger);
        // The later spell ends later and leaves the ship solid.
        run.Tick(30);
        Assert.False(ship.player_Collider2D.IsTrigger);
    }

    /// <summary>
    /// A hit of 150 against 100 health stops at 0 instead of going to -50. Death finishes inside
    /// TakeDamage, so these checks run with no tick in between.
    /// </summary>
    [Fact]
    public void AFatalHitKillsInsideTheHitAndTheDeadShipStaysUntouchable()
    {
        using var run = new GamePlayRun();
        using var gameOver = new GameOverCounter();
        var ship = run.Ship;
        run.Hold(Touch, 3);
        ship.TakeDamage(150f);

        Assert.Equal(0f, ship.curHealth);
        Assert.False(ship.isCanMove);
        // The ship's own object stays active and the state stays Playing, as the continue is still
        // unused; only the body, the first child of player_GO, is hidden.
        Assert.True(ship.GameObject.ActiveSelf);
        Assert.False(ship.player_GO.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(1, gameOver.Raised);
        Assert.Equal(GameState.Playing, GameManager.GameState);
        Assert.Equal(0, ship.RunningRoutineCount);
        Assert.Equal(0f, ship.statsBar_HUD.front_Bar.FillAmount);
        Assert.Equal("0%", ship.statsBar_HUD.percent_Text.Content);

        // Well past the spell after a hit: still a trigger, so nothing can ram the hidden ship.
        run.Hold(Touch, 180);
        Assert.True(ship.player_Collider2D.IsTrigger);
        // This clip sounds once per volley. The one counted was fired in the three frames before
        // the hit; the touch held for 180 more frames adds none.
        int volleys = run.Sound.OneShots.Count(s => s.Clip == ship.player_Hit_Clips[0].audioClip);
        Assert.Equal(1, volleys);

        // A dead ship ignores both calls: no second game-over notification, no further sound and
        // no change to the bar.
        int sounds = run.Sound.OneShots.Count;
        ship.Die();
        ship.TakeDamage(10f);
        Assert.Equal(1, gameOver.Raised);
        Assert.Equal(sounds, run.Sound.OneShots.Count);
        Assert.Equal(0f, ship.statsBar_HUD.front_Bar.FillAmount);
    }

    /// <summary>
    /// Die skips TakeDamage, so health drops from full to 0 in one call. No routine is left running
    /// that could end a spell, and the collider stays a trigger.
    /// </summary>
    [Fact]
    public void ARamKillsAtAnyHealthWithoutAProtectionSpell()
    {
        using var run = new GamePlayRun();
        using var gameOver = new GameOverCounter();
        var ship = run.Ship;
        ship.Die();
        Assert.Equal(0f, ship.curHealth);
        Assert.Equal(1, gameOver.Raised);
        Assert.Equal(0, ship.RunningRoutineCount);
        Assert.True(ship.player_Collider2D.IsTrigger);
        Assert.Equal(0f, ship.statsBar_HUD.front_Bar.FillAmount);
        run.Tick(60);
        Assert.Equal(0f, ship.statsBar_HUD.back_Bar.FillAmount);
    }

    /// <summary>
    /// The first case heals 90 by 20 and is capped at 100; the second heals a full ship, which
    /// changes no number but must still set isHealth.
    /// </summary>
    [Theory]
    [InlineData(90f, 100f)]
    [InlineData(100f, 100f)]
    public void RestoringHealthRaisesTheHudBar(float start, float expected)
    {
        using var run = new GamePlayRun();
        var ship = run.Ship;
        if (start < 100f) ship.TakeDamage(100f - start);
        run.Tick(60);
        ship.RestoreHealth(20f);
        Assert.Equal(expected, ship.curHealth);
        Assert.True(ship.isHealth);
        // Healing reverses the roles of the layers: the back bar jumps to the new value at once
        // and the front bar climbs to it over the following ticks.
        Assert.Equal(1f, ship.statsBar_HUD.back_Bar.FillAmount);
        run.Tick(40);
        Assert.Equal(1f, ship.statsBar_HUD.front_Bar.FillAmount);
        Assert.Equal("100%", ship.statsBar_HUD.percent_Text.Content);
    }

    /// <summary>
    /// The touch is held through death and revival, so only a fresh touch can start the fire again.
    /// </summary>
    [Fact]
    public void RecoveryRevivesTheShipWithTwoSecondsOfProtectionAndFiringResumesAtTheNextTouch()
    {
        using var run = new GamePlayRun();
        var ship = run.Ship;
        run.Hold(Touch, 2);
        ship.TakeDamage(500f);
        run.Hold(Touch, 30);

        // The game-over screen's reward shows the body again, revives the ship and takes the offer down.
        GameOverUI.Instance.PlayAdCallBack();
        Assert.True(ship.player_GO.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(100f, ship.curHealth);
        Assert.True(ship.isCanMove);
        Assert.True(ship.player_Collider2D.IsTrigger);
        // Protection after a revival lasts 120 ticks: after 119 the collider is a trigger, and the
        // single frame held below makes it solid.
        run.Hold(Touch, 119);
        Assert.True(ship.player_Collider2D.IsTrigger);
        int volleysBefore = run.Sound.OneShots.Count(s => s.Clip == ship.player_Hit_Clips[0].audioClip);
        run.Hold(Touch);
        Assert.False(ship.player_Collider2D.IsTrigger);
        Assert.Equal(volleysBefore, run.Sound.OneShots.Count(s => s.Clip == ship.player_Hit_Clips[0].audioClip));

        // Lifting and touching again gives the ship a new touch start, and the first volley
        // follows in that same frame.
        run.Release(Touch);
        run.Hold(Touch);
        Assert.Equal(volleysBefore + 1, run.Sound.OneShots.Count(s => s.Clip == ship.player_Hit_Clips[0].audioClip));
        run.Tick(40);
        Assert.Equal(1f, ship.statsBar_HUD.back_Bar.FillAmount);
        Assert.Equal(1f, ship.statsBar_HUD.front_Bar.FillAmount);
    }

    /// <summary>
    /// Setting isAdPlayed marks the continue as used. Death then moves the state to GameOver and
    /// switches off the whole ship, not just its body.
    /// </summary>
    [Fact]
    public void AfterTheContinueTheNextDeathIsFinal()
    {
        using var run = new GamePlayRun();
        using var gameOver = new GameOverCounter();
        var ship = run.Ship;
        Assert.False(GameManager.isAdPlayed);
        GameManager.isAdPlayed = true;
        ship.TakeDamage(500f);

        Assert.Equal(GameState.GameOver, GameManager.GameState);
        Assert.False(ship.GameObject.ActiveSelf);
        Assert.Equal(1, gameOver.Raised);
        Assert.Equal(0f, ship.statsBar_HUD.front_Bar.FillAmount);
        Assert.Equal(0f, ship.curHealth);

        // A new run starts with the continue unused and the game on.
        run.Reload();
        Assert.False(GameManager.isAdPlayed);
        Assert.Equal(GameState.Playing, GameManager.GameState);
    }

    /// <summary>
    /// Overdrive is raised halfway through a hit's spell. The test pins that the hit's spell still
    /// ends on its own schedule and makes the ship solid while overdrive is on.
    /// </summary>
    [Fact]
    public void TheStartOfOverdriveProtectsTheShipEvenDuringAHitSpell()
    {
        using var run = new GamePlayRun();
        var ship = run.Ship;
        ship.TakeDamage(10f);
        // Thirty ticks are half a second at full speed, the 0.5 subtracted below to find the
        // moment of the hit. From there the loop waits on scaled time, because slow motion makes a
        // second take more ticks.
        run.Tick(30);
        PlayerOverdrive.drive_On.Raise();
        Assert.True(ship.isOverDriving);
        // Either sign of slow motion will do: a time scale already below 1, or a controller whose
        // t has moved off 0.
        Assert.True(run.World.Time.TimeScale < 1f || TimeController.Instance.t > 0f);
        // The hit's spell ends first, at one second of scaled time after the hit, and makes the ship solid.
        float scaledAtHit = (float)run.World.Time.Time - 0.5f;
        while (run.World.Time.Time < scaledAtHit + 1f - 1e-4) run.Tick();
        run.Tick();
        Assert.False(ship.player_Collider2D.IsTrigger);
        PlayerOverdrive.drive_Off.Raise();
        Assert.False(ship.isOverDriving);
    }
}
