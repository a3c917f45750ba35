/*
 * Follows the attract demo through one full round: the menu is left idle, the demo starts, the
 * autopilot flies, and a key brings the menu back. Each tick passes the player's frame through the
 * demo's Filter and gives the result to the world, so the demo can put its own input in place of
 * the player's. The mark and the scene loader are reached through static instances, so the class
 * joins the GameStatics collection, whose tests xUnit does not run in parallel with each other.
 */
using System.Numerics;
using Starlance.Engine.Input;
using Starlance.Game.Autopilot;
using Starlance.Game.Content;
using Starlance.Game.Frame;
using Starlance.Game.Tests.UI;
using Starlance.Game.UI;

namespace Starlance.Game.Tests.Autopilot;

[Collection("GameStatics")]
public sealed class AttractDemoTests
{
    /// <summary>
    /// Ticks without player input after which the demo starts, kept short for the test.
    /// </summary>
    private const int Idle = 120;

    private static void Tick(MenuRun run, AttractDemo demo, InputFrame player) => run.World.Tick(demo.Filter(player));

    [Fact]
    public void TheMenuLeftAloneStartsADemoBehindTheMarkAndAKeyEndsItBackOnTheMenu()
    {
        using var run = new MenuRun();
        var demo = new AttractDemo(run.World, Idle);
        var still = InputFrame.Up(new Vector2(10f, 10f));
        // A pointer that moves now and then keeps the menu from counting as left alone.
        for (int i = 0; i < Idle * 2; i++) Tick(run, demo, i % 60 == 0 ? InputFrame.Up(new Vector2(10f + i, 10f)) : still);
        Assert.False(demo.IsPlaying);

        // One tick more than the idle limit, with the pointer at rest.
        for (int i = 0; i <= Idle; i++) Tick(run, demo, still);
        Assert.True(demo.IsPlaying);
        Assert.True(DemoMark.Instance.canvas.Enabled);
        // Waits until the game scene is in and the loader has finished. The cap of 600 ticks turns
        // a stuck load into a failed assert instead of an endless loop.
        for (int i = 0; i < 600 && !(run.SceneName == GameScenes.GamePlay && !SceneLoader.Instance.IsLoading); i++) Tick(run, demo, still);
        Assert.Equal(GameScenes.GamePlay, run.SceneName);
        for (int i = 0; i < 120; i++) Tick(run, demo, still);
        Assert.True(run.Ship.isDragging, "the autopilot flies the demo");

        // The pointer stays at the same place, so the key alone ends the demo.
        Tick(run, demo, new InputFrame(false, new Vector2(10f, 10f), InputKeys.Space));
        Assert.False(demo.IsPlaying);
        Assert.False(DemoMark.Instance.canvas.Enabled);
        // The demo and its mark stop at once, while the menu scene arrives some ticks later
        // through the loader.
        Assert.True(SceneLoader.Instance.IsLoading);
        for (int i = 0; i < 120 && run.SceneName != GameScenes.MainMenu; i++) Tick(run, demo, still);
        Assert.Equal(GameScenes.MainMenu, run.SceneName);
        Assert.False(demo.IsPlaying);
    }
}
