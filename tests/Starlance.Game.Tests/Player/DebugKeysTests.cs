#if DEBUG
using Starlance.Engine.Input;

namespace Starlance.Game.Tests.Player;

[Collection("GameStatics")]
public sealed class DebugKeysTests
{
    [Fact]
    public void DeveloperKeysHurtTheShipAndRaiseItsPower()
    {
        using var run = new GamePlayRun();
        run.Keys(InputKeys.F1);
        Assert.Equal(80f, run.Ship.curHealth);
        run.Keys(InputKeys.F2);
        run.Keys(InputKeys.F2);
        Assert.Equal(2, run.Ship.player_Projectile_Level);
        run.Keys(InputKeys.F3);
        Assert.True(run.Ship.isOverDriving);
    }
}
#endif
