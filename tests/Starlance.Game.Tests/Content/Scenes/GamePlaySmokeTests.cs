/*
 * Runs the game scene end to end: its opening state, pointer control, the collision table and
 * repeatability. Most tests use a GamePlayRun, which supplies the world and the ship; the layer
 * test needs only a LayerMatrix. The repeatability test scripts its input through a HeadlessRunner
 * instead of calling Hold. The services are reached through static instances, so the tests share a
 * collection and do not overlap.
 */
using System.Numerics;
using Starlance.Engine.Hosting;
using Starlance.Engine.Physics;
using Starlance.Game.Content;
using Starlance.Game.Frame;
using Starlance.Game.Player;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.Content.Scenes;

[Collection("GameStatics")]
public sealed class GamePlaySmokeTests
{
    [Fact]
    public void TheSceneOpensWithItsServicesAndAFullHud()
    {
        using var run = new GamePlayRun();
        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(ScoreManager.Instance);
        Assert.NotNull(AudioManager.Instance);
        Assert.NotNull(TimeController.Instance);
        Assert.NotNull(ViewPort.Instance);
        Assert.NotNull(PlayerEnergy.Instance);
        Assert.NotNull(PlayerOverdrive.Instance);
        Assert.Equal(GameState.Playing, GameManager.GameState);
        // Same checks identity: the tag lookup has to find this very ship, not another object
        // tagged Player.
        Assert.Same(run.Ship.GameObject, run.World.FindWithTag("Player"));

        var health = run.Ship.statsBar_HUD;
        Assert.Equal(1f, health.front_Bar.FillAmount);
        Assert.Equal(1f, health.back_Bar.FillAmount);
        Assert.Equal("100%", health.percent_Text.Content);
        var energy = PlayerEnergy.Instance.energyBar;
        Assert.Equal(1f, energy.front_Bar.FillAmount);
        Assert.Equal("100%", energy.percent_Text.Content);
        Assert.Equal("0", ScoreDisplay.score_TXT!.Content);
        Assert.True(PlayerOverdrive.Instance.icon_IMG.IsVisible);
    }

    [Fact]
    public void DraggingMovesTheShipAndFires()
    {
        using var run = new GamePlayRun();
        var start = run.Ship.Transform.Position;
        var touch = new Vector2(270f, 300f);
        // The first hold sets the point that the drag is measured from, so the ship moves by the
        // pointer's offset and does not jump to the touch.
        run.Hold(touch);
        run.Hold(touch + new Vector2(96f, 48f), 30);
        var moved = run.Ship.Transform.Position - start;
        // A drag of 96 by 48 moves the ship 1 by 0.5, which is 96 pointer units to one world unit
        // on both axes.
        Assert.Equal(1f, moved.X, 3);
        Assert.Equal(0.5f, moved.Y, 3);
        Assert.True(run.ActiveCopies(run.Ship.player_Projectil_Prefab_Middle) > 0);
    }

    [Theory]
    [InlineData(Layers.Player, Layers.Enemy, true)]
    [InlineData(Layers.Player, Layers.EnemyShot, true)]
    [InlineData(Layers.Player, Layers.Pickup, true)]
    [InlineData(Layers.PlayerShot, Layers.Enemy, true)]
    [InlineData(Layers.Player, Layers.PlayerShot, false)]
    [InlineData(Layers.PlayerShot, Layers.EnemyShot, false)]
    [InlineData(Layers.Enemy, Layers.Enemy, false)]
    [InlineData(Layers.Enemy, Layers.Pickup, false)]
    [InlineData(Layers.PlayerShot, Layers.PlayerShot, false)]
    [InlineData(0, 0, false)]
    public void OnlyTheLayersOfFoesMeet(int a, int b, bool meet)
    {
        var matrix = new LayerMatrix();
        Layers.Configure(matrix);
        Assert.Equal(meet, matrix.Meet(a, b));
        // Asking in both orders proves the matrix symmetric, so each pair needs only one row
        // above.
        Assert.Equal(meet, matrix.Meet(b, a));
    }

    [Fact]
    public void TwoRunsWithTheSameSeedAndPointerEndTheSame()
    {
        // A static local function can't capture variables, and its run is disposed before the next
        // begins, so the two plays share nothing through this method.
        static (Vector3 Ship, int Shots) Play()
        {
            using var run = new GamePlayRun(seed: 99);
            var runner = new HeadlessRunner(run.World);
            // The pointer's path for all 400 ticks is queued before the first step, with the press
            // added separately at the pilot's own tick.
            for (long t = 0; t < 400; t++) runner.Script.Add(new PointerEvent(t, PointerAction.Move, DemoPilot.InputAt(t).PointerPosition));
            runner.Script.Press(DemoPilot.PressTick, DemoPilot.InputAt(DemoPilot.PressTick).PointerPosition);
            runner.Step(400);
            return (run.Ship.Transform.Position, run.ActiveCopies(run.Ship.player_Projectil_Prefab_Middle));
        }

        var first = Play();
        var second = Play();
        // The positions are compared exactly, without tolerance, so the smallest drift between the
        // plays fails.
        Assert.Equal(first, second);
        // Two idle plays would also be equal; requiring shots and a ship away from (0, -3.2, 0)
        // rules that out.
        Assert.True(first.Shots > 0);
        Assert.NotEqual(new Vector3(0f, -3.2f, 0f), first.Ship);
    }
}
