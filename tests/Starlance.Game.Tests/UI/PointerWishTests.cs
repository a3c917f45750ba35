/*
 * Checks when the pointer is shown during play: hidden while steering or lying still, shown when
 * moved unpressed or when the pause menu is up.
 */
using System.Numerics;
using Starlance.Engine.Input;
using Starlance.Game.Content.Tuning;

namespace Starlance.Game.Tests.UI;

[Collection("GameStatics")]
public sealed class PointerWishTests
{
    [Fact]
    public void InPlayThePointerHidesWhileItSteersAndWhenStillAndShowsWhenItMovesOrAPanelIsUp()
    {
        using var run = new GamePlayRun();
        var screen = run.World.Screen;
        var at = new Vector2(270f, 200f);
        run.Hold(at, 10);
        Assert.False(screen.PointerShown, "hidden while it steers");
        run.Release(at);
        run.World.Tick(InputFrame.Up(at + new Vector2(5f, 0f)));
        Assert.True(screen.PointerShown, "a pointer moved with no press shows");
        // Runs two ticks past the limit at 60 ticks a second, so a limit of 1 second would give
        // 62. The position repeats the last one, as any change would count as movement.
        for (int i = 0; i < (int)(MenuTuning.PointerStillSeconds * 60f) + 2; i++) run.World.Tick(InputFrame.Up(at + new Vector2(5f, 0f)));
        Assert.False(screen.PointerShown, "a pointer lying still over the field hides");

        run.Keys(InputKeys.Escape);
        Assert.True(screen.PointerShown, "the pause menu shows it");
    }
}
