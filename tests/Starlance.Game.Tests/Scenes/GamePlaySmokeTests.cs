/*
 * Smoke test of one drag: the ship must follow it and have shots active by its end.
 */
using System.Numerics;

namespace Starlance.Game.Tests.Scenes;

[Collection("GameStatics")]
public sealed class GamePlaySmokeTests
{
    [Fact]
    public void DraggingMovesTheShipAndFires()
    {
        using var run = new GamePlayRun();
        var start = run.Ship.Transform.Position;
        var touch = new Vector2(270f, 300f);
        run.Hold(touch);
        run.Hold(touch + new Vector2(96f, 48f), 30);
        var moved = run.Ship.Transform.Position - start;
        // The drag of 96 by 48 gives 1 by 0.5 world units, 96 to the unit.
        Assert.Equal(1f, moved.X, 3);
        Assert.Equal(0.5f, moved.Y, 3);
        Assert.True(run.ActiveCopies(run.Ship.player_Projectil_Prefab_Middle) > 0);
    }
}
