/*
 * Checks that the how-to-play card waits for the player's first move and then stays away. The test
 * plays a first run from the menu, dismisses the card, dies and starts again.
 */
using System.Numerics;
using Starlance.Engine.Input;
using Starlance.Game.Content.UI;
using Starlance.Game.Frame;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.UI;

[Collection("GameStatics")]
public sealed class HowToPlayCardTests
{
    /// <summary>
    /// Four inputs that each dismiss the card: a touch, an arrow key, the Z key and the stick at
    /// 0.8.
    /// </summary>
    public static TheoryData<InputFrame> FirstMoves => new()
    {
        InputFrame.Down(new Vector2(270f, 200f)),
        new InputFrame(false, Vector2.Zero, InputKeys.Left),
        new InputFrame(false, Vector2.Zero, InputKeys.Z),
        new InputFrame(false, Vector2.Zero, Stick: new Vector2(0f, 0.8f)),
    };

    [Theory]
    [MemberData(nameof(FirstMoves))]
    public void TheFirstRunShowsTheCardUntilTheFirstMoveAndLaterRunsDoNot(InputFrame move)
    {
        var preferences = new GamePreferences();
        using var run = new MenuRun(preferences: preferences);
        run.StartRun();
        var card = run.World.FindComponent<HowToPlayCard>()!;
        run.Tick(120);
        Assert.True(card.canvas.IsShown, "it waits for the player");
        Assert.Null(run.World.Widgets.HitTest(new Vector2(270f, 380f))); // the card catches no press

        run.World.Tick(move);
        run.Tick();
        Assert.False(card.canvas.IsShown);
        Assert.True(preferences.HowToPlaySeen);

        run.Kill();
        run.Click(GamePlayMenus.NoThanksButton);
        run.Tick(60);
        run.Click(GamePlayMenus.PlayAgainButton);
        // A restart builds a new card, so the wait asks for one that is not the first; the old
        // card would otherwise end it too early.
        Assert.True(run.TickUntil(() => !SceneLoader.Instance.IsLoading && run.World.FindComponent<HowToPlayCard>() is { } next && next != card));
        run.Tick();
        Assert.False(run.World.FindComponent<HowToPlayCard>()!.canvas.IsShown);
    }
}
