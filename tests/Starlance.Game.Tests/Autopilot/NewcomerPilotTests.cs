/*
 * Plays a seeded newcomer pilot to its first death and compares the results: equal for equal
 * arguments, and later on Gentle than on Normal.
 */
using Starlance.Game.Autopilot;
using Starlance.Game.Frame;

namespace Starlance.Game.Tests.Autopilot;

[Collection("GameStatics")]
public sealed class NewcomerPilotTests
{
    /// <summary>
    /// Upper bound on the ticks of one run, 21,600, so that a pilot that survives still ends the
    /// test.
    /// </summary>
    private const long Limit = 60 * 60 * 6;

    [Fact]
    public void ASeedPlaysTheSameNewcomerEveryTimeAndGentleKeepsItAliveLongerThanNormal()
    {
        var normal = NewcomerPilot.FirstDeath(2, Difficulty.Normal, Limit, GamePlayRun.Assets);
        Assert.Equal(normal, NewcomerPilot.FirstDeath(2, Difficulty.Normal, Limit, GamePlayRun.Assets));
        Assert.True(normal.Score > 0, "the newcomer fires and hits");
        var gentle = NewcomerPilot.FirstDeath(2, Difficulty.Gentle, Limit, GamePlayRun.Assets);
        // Gentle must last more than one and a half times as long: 1000 ticks on Normal ask for at
        // least 1501.
        Assert.True(gentle.Ticks > normal.Ticks * 3 / 2, $"gentle {gentle.Ticks} ticks, normal {normal.Ticks}");
    }
}
